namespace FortuneStride.Game;

/// <summary>
/// The sight of a pickup streak beside the runner: "x2", "x3"... grows and pops with each pickup in a row, and goes
/// when the streak ends (the pause <see cref="RunSounds"/> counts) or at once on a trap.
/// </summary>
public class StreakCount : Component
{
    /// <summary>Seconds the count takes to go once the streak has ended.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>Seconds of the pop after each pickup.</summary>
    public const float PopSeconds = 0.3f;

    public PlayerBehaviorController Behavior = null!;
    public RunSounds Sounds = null!;
    public Camera Camera = null!;
    public Text Label = null!;

    /// <summary>Where the count sits from the runner's feet, in world units: beside the head.</summary>
    public Vector3 Offset = new(0.95f, 1.75f, 0f);

    /// <summary>The colour of the count at full strength.</summary>
    public Color Color = Palette.GoldLight;

    private Color _outline;
    private int _count;
    private float _pop = float.MaxValue;
    private float _fade = float.MaxValue;
    private Action _onPickup = null!;
    private Action _onHurt = null!;

    /// <summary>The streak shown now; 0 when none is.</summary>
    public int Count => Label.GameObject.ActiveSelf ? _count : 0;

    protected override void Awake()
    {
        _onPickup = Picked;
        _onHurt = Hide;
        _outline = Label.OutlineColor ?? Color.Clear;
        Label.Reserve(4);
        Label.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Behavior.PickedUp += _onPickup;
        Behavior.Hurt += _onHurt;
    }

    protected override void OnDisable()
    {
        Behavior.PickedUp -= _onPickup;
        Behavior.Hurt -= _onHurt;
    }

    private void Picked()
    {
        _count = Sounds.Streak;
        if (_count < 2) return;
        Label.SetFormatted("x", _count);
        Label.Color = Color;
        Label.OutlineColor = _outline;
        _pop = 0f;
        _fade = float.MaxValue;
        Label.GameObject.SetActive(true);
        Place();
    }

    private void Hide()
    {
        _count = 0;
        _fade = float.MaxValue;
        Label.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!Label.GameObject.ActiveSelf) return;
        var dt = Time.UnscaledDeltaTime;
        if (_fade == float.MaxValue && !Sounds.StreakLive) _fade = 0f;
        if (_fade != float.MaxValue)
        {
            _fade += dt;
            if (_fade >= FadeSeconds)
            {
                Hide();
                return;
            }
            var a = 1f - _fade / FadeSeconds;
            Label.Color = Color.WithAlpha(a);
            Label.OutlineColor = _outline.WithAlpha(_outline.A * a);
        }
        if (_pop < PopSeconds) _pop += dt;
        Place();
    }

    /// <summary>Beside the runner as the camera sees it, larger the longer the streak, with a pop that settles.</summary>
    private void Place()
    {
        var rect = (RectTransform)Label.Transform;
        if (rect.Parent is RectTransform layer)
        {
            rect.AnchoredPosition = CanvasProjection.ToLayer(Camera, Behavior.Transform.Position + Offset, layer, rect.AnchoredPosition);
        }
        var size = 1f + 0.07f * Math.Min(_count - 2, 8);
        var t = Math.Min(_pop / PopSeconds, 1f);
        var pop = 0.45f * (1f - t) * (1f - t);
        var s = size * (1f + pop);
        rect.LocalScale = new Vector3(s, s, 1f);
    }
}
