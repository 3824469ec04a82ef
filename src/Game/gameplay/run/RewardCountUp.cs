using System.Globalization;

namespace FortuneStride.Game;

/// <summary>
/// Counts the won run's reward up on screen with coin ticks, from 0 to what the result panel pays, while the runner
/// cheers: it starts with the win event and has reached the reward well before the panel opens.
/// </summary>
public class RewardCountUp : Component
{
    /// <summary>Seconds after the win event before the count starts.</summary>
    public const float DelaySeconds = 0.35f;

    /// <summary>Seconds the count takes, whatever the reward.</summary>
    public const float CountSeconds = 1.5f;

    private const float TickSeconds = 0.07f;

    // thousands grouped, and a plain 0 at the start
    private const string AmountFormat = "#,0";

    /// <summary>The plate holding the amount, hidden until the win.</summary>
    public RectTransform Plate = null!;

    public Text Amount = null!;
    public AudioSource? Sfx;

    /// <summary>The result panel; once it is open the plate leaves.</summary>
    public GameObject? ResultPanel;

    private Action _onWin = null!;
    private float _age;
    private float _nextTick;
    private bool _landed;

    // the clips, fetched once when the effect wakes
    private AudioClip _tick = null!;
    private AudioClip _ding = null!;

    /// <summary>The reward being counted to.</summary>
    public int Target { get; private set; }

    /// <summary>The amount on show now.</summary>
    public int Shown { get; private set; }

    public bool IsShowing => Plate.GameObject.ActiveSelf;

    protected override void Awake()
    {
        _tick = SoundFactory.CoinTick;
        _ding = SoundFactory.Coin;
        // the first grouped number the runtime writes builds its format's parts; done here, not as the count starts
        Span<char> warm = stackalloc char[16];
        12345.TryFormat(warm, out _, AmountFormat, CultureInfo.InvariantCulture);
        // the text gets its buffer now, not on the count's first step
        Write();
        Plate.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        _onWin ??= OnWin;
        GameManager.RegisterOnGameWin(_onWin);
    }

    protected override void OnDisable() => GameManager.DeRegisterOnGameWin(_onWin);

    private void OnWin()
    {
        // the same reward the win's scoring hands the result panel
        Target = Math.Max(ScoreUpdate.Reward(GameManager.CurrentMoney), 0);
        Shown = 0;
        _age = 0f;
        _nextTick = DelaySeconds;
        _landed = false;
        Write();
        Plate.GameObject.SetActive(true);
        Animate();
    }

    protected override void LateUpdate()
    {
        if (!IsShowing) return;
        if (ResultPanel != null && ResultPanel.ActiveSelf)
        {
            Plate.GameObject.SetActive(false);
            return;
        }
        _age += Time.DeltaTime;
        var t = MathX.Clamp01((_age - DelaySeconds) / CountSeconds);
        var shown = t >= 1f ? Target : (int)(Target * Ease.Evaluate(TweenType.EaseOutCubic, t));
        if (shown != Shown)
        {
            Shown = shown;
            Write();
        }
        if (Sfx != null && !_landed && _age >= _nextTick)
        {
            Sfx.Pitch = 1f + 0.5f * t;
            Sfx.PlayOneShot(_tick, 0.55f);
            _nextTick = _age + TickSeconds;
        }
        if (t >= 1f && !_landed)
        {
            _landed = true;
            if (Sfx != null)
            {
                Sfx.Pitch = 1f;
                Sfx.PlayOneShot(_ding, 0.8f);
            }
        }
        Animate();
    }

    private void Write() => Amount.SetFormatted("+", Shown, AmountFormat);

    // pops in, then punches once more as the count lands
    private void Animate()
    {
        var scale = 0.3f + 0.7f * Ease.Evaluate(TweenType.EaseOutBack, _age / 0.35f);
        var landedAt = DelaySeconds + CountSeconds;
        if (_age >= landedAt) scale += 0.15f * (1f - Ease.Evaluate(TweenType.EaseOutQuad, (_age - landedAt) / 0.3f));
        Plate.LocalScale = new Vector3(scale, scale, 1f);
    }
}
