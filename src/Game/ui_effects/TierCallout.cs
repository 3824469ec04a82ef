namespace FortuneStride.Game;

/// <summary>
/// Calls out each change of wealth tier over the road: a rise pops a big "Rich!" in the tier's colour with a bright
/// rising chime, a fall shows the name smaller and sinking with a soft falling tone; the tier the run starts in gets none.
/// </summary>
public class TierCallout : Component
{
    /// <summary>Seconds a callout stays on screen, its pop and fade included.</summary>
    public const float RiseSeconds = 1.15f;

    /// <summary>Seconds the softer callout of a fall stays.</summary>
    public const float FallSeconds = 0.95f;

    public PlayerBehaviorController Behavior = null!;

    /// <summary>The callout's root, scaled and moved as it plays; hidden between callouts.</summary>
    public RectTransform Root = null!;

    public Text Label = null!;
    public Text Caption = null!;
    public AudioSource? Sfx;

    /// <summary>The meter's flash in the tier's colour on each change; none when unset.</summary>
    public MeterPulse? Pulse;

    public float RiseFontSize = 150f;
    public float FallFontSize = 88f;

    /// <summary>Canvas units the callout's name may take across.</summary>
    public float FitWidth = 880f;

    private const float FadeSeconds = 0.3f;

    // each tier's texts, made once so a change allocates nothing
    private string[] _riseTexts = [];
    private string[] _fallTexts = [];
    private Vector2 _home;
    private int _shown = -1;
    private float _age;
    private bool _rising;
    private Color _labelColor;
    private Color _captionColor;

    // the clips, fetched once when the effect wakes
    private AudioClip? _upClip;
    private AudioClip? _downClip;

    /// <summary>Whether a callout is on screen now.</summary>
    public bool IsShowing => Root.GameObject.ActiveSelf;

    /// <summary>Whether the callout on show (or the last one) was for a rise.</summary>
    public bool LastWasRise => _rising;

    /// <summary>The tier of the last callout; -1 before any.</summary>
    public int LastTier { get; private set; } = -1;

    protected override void Awake()
    {
        var count = Enum.GetValues<welthStatus>().Length;
        _riseTexts = new string[count];
        _fallTexts = new string[count];
        for (var i = 0; i < count; i++)
        {
            _riseTexts[i] = TierLabel.NameOf((welthStatus)i) + "!";
            _fallTexts[i] = TierLabel.NameOf((welthStatus)i);
        }
        _home = Root.AnchoredPosition;
        _upClip = SoundFactory.TierUp;
        _downClip = SoundFactory.TierDown;
        Root.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        // the runner sets its first tier in its own start; that one is where the run begins, not a change
        if (Behavior.isFirst) return;
        var tier = (int)GameManager.welthStatus;
        if (_shown < 0) _shown = tier;
        else if (tier != _shown)
        {
            Show(tier, tier > _shown);
            _shown = tier;
        }
        if (IsShowing) Animate(Time.DeltaTime);
    }

    private void Show(int tier, bool rising)
    {
        _rising = rising;
        LastTier = tier;
        _age = 0f;
        var index = Math.Clamp(tier, 0, _riseTexts.Length - 1);
        var color = Palette.Tier(tier);
        Label.Content = rising ? _riseTexts[index] : _fallTexts[index];
        // a long name shrinks to fit across the road
        var fit = FitWidth / (0.6f * Label.Content.Length);
        Label.FontSize = MathF.Min(rising ? RiseFontSize : FallFontSize, rising ? fit : fit * 0.7f);
        Label.OutlineWidth = rising ? 10f : 6f;
        Caption.Content = rising ? "WEALTH UP" : "wealth down";
        Caption.FontSize = rising ? 56f : 42f;
        _labelColor = rising ? Palette.Lighten(color, 0.1f) : Palette.Darken(color, 0.1f).WithAlpha(0.92f);
        _captionColor = rising ? Palette.TextWhite : Palette.TextWhite.WithAlpha(0.85f);
        Root.GameObject.SetActive(true);
        Animate(0f);
        if (Sfx != null) Sfx.PlayOneShot((rising ? _upClip : _downClip)!, rising ? 0.9f : 0.6f);
        Pulse?.Play(color, rising);
    }

    private void Animate(float dt)
    {
        _age += dt;
        var life = _rising ? RiseSeconds : FallSeconds;
        if (_age >= life)
        {
            Root.GameObject.SetActive(false);
            return;
        }
        float scale;
        float y;
        if (_rising)
        {
            // a bouncy pop, then it floats up a little as it fades
            scale = 0.3f + 0.7f * Ease.Evaluate(TweenType.EaseOutBack, _age / 0.35f);
            y = 40f * MathX.Clamp01((_age - (life - FadeSeconds)) / FadeSeconds);
        }
        else
        {
            // a gentle settle, then it sinks as it fades
            scale = 0.8f + 0.2f * Ease.Evaluate(TweenType.EaseOutQuad, _age / 0.25f);
            y = -70f * Ease.Evaluate(TweenType.EaseOutQuad, _age / life);
        }
        var alpha = 1f - MathX.Clamp01((_age - (life - FadeSeconds)) / FadeSeconds);
        Root.LocalScale = new Vector3(scale, scale, 1f);
        Root.AnchoredPosition = _home + new Vector2(0, y);
        Label.Color = _labelColor.WithAlpha(_labelColor.A * alpha);
        Label.OutlineColor = Palette.Ink.WithAlpha(alpha);
        Caption.Color = _captionColor.WithAlpha(_captionColor.A * alpha);
        Caption.OutlineColor = Palette.Ink.WithAlpha(alpha);
    }
}
