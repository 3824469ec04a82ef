namespace FortuneStride.Game;

/// <summary>
/// On each pickup a note and a coin leave the runner and arc into the meter, which punches as each lands. The sprites
/// are the children of <see cref="Layer"/>, built once and taken in turn, so a pickup allocates nothing.
/// </summary>
public class PickupFlight : Component
{
    /// <summary>Seconds one sprite takes from the runner to the meter.</summary>
    public const float FlightSeconds = 0.5f;

    /// <summary>Seconds between the sprites of one pickup leaving.</summary>
    public const float StaggerSeconds = 0.08f;

    /// <summary>Sprites sent for each pickup.</summary>
    public const int PerPickup = 2;

    public PlayerBehaviorController Behavior = null!;
    public Camera Camera = null!;
    public RectTransform Layer = null!;

    /// <summary>The meter the sprites land on; it punches on each landing.</summary>
    public RectTransform Meter = null!;

    /// <summary>Height above the runner's feet, in world units, where the sprites start.</summary>
    public float StartHeight = 1.1f;

    private RectTransform[] _sprites = [];
    private Vector2[] _start = [];
    private Vector2[] _bend = [];
    private float[] _age = [];
    private int _next;
    private int _flying;
    private Action _onPickup = null!;

    /// <summary>How many sprites are in the air now.</summary>
    public int Flying => _flying;

    protected override void Awake()
    {
        var count = Layer.ChildCount;
        _sprites = new RectTransform[count];
        _start = new Vector2[count];
        _bend = new Vector2[count];
        _age = new float[count];
        for (var i = 0; i < count; i++)
        {
            _sprites[i] = (RectTransform)Layer.GetChild(i);
            _sprites[i].GameObject.SetActive(false);
            _age[i] = float.MaxValue;
        }
        _onPickup = Launch;
    }

    protected override void OnEnable() => Behavior.PickedUp += _onPickup;

    protected override void OnDisable() => Behavior.PickedUp -= _onPickup;

    /// <summary>Sends the next sprites of the pool from the runner to the meter.</summary>
    public void Launch()
    {
        if (_sprites.Length == 0) return;
        var origin = CanvasProjection.ToLayer(Camera, Behavior.Transform.Position + new Vector3(0, StartHeight, 0), Layer, Vector2.Zero);
        var end = Layer.CanvasToLocalPoint(Meter.CanvasCenter);
        for (var k = 0; k < PerPickup; k++)
        {
            var i = _next;
            _next = (_next + 1) % _sprites.Length;
            if (_age[i] <= FlightSeconds) _flying--;
            var side = k % 2 == 0 ? -1f : 1f;
            _start[i] = origin + new Vector2(side * 40f, 0);
            // out to one side first, so the two read as separate things flying and not one smear
            _bend[i] = Vector2.Lerp(_start[i], end, 0.35f) + new Vector2(side * 260f, 120f);
            _age[i] = -k * StaggerSeconds;
            _flying++;
            var sprite = _sprites[i];
            sprite.AnchoredPosition = _start[i];
            sprite.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (_flying == 0) return;
        var dt = Time.UnscaledDeltaTime;
        var end = Layer.CanvasToLocalPoint(Meter.CanvasCenter);
        for (var i = 0; i < _sprites.Length; i++)
        {
            if (_age[i] > FlightSeconds) continue;
            _age[i] += dt;
            var sprite = _sprites[i];
            if (_age[i] < 0f) continue;
            if (_age[i] > FlightSeconds)
            {
                sprite.GameObject.SetActive(false);
                _flying--;
                Land();
                continue;
            }
            sprite.GameObject.SetActive(true);
            var t = _age[i] / FlightSeconds;
            // slow out of the runner, fast into the meter
            var e = t * t * (3f - 2f * t) * 0.4f + t * t * 0.6f;
            var a = Vector2.Lerp(_start[i], _bend[i], e);
            var b = Vector2.Lerp(_bend[i], end, e);
            sprite.AnchoredPosition = Vector2.Lerp(a, b, e);
            var s = 1.25f - 0.6f * t;
            sprite.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private void Land()
    {
        var meter = Meter.GameObject;
        Tween.Cancel(meter);
        Meter.LocalScale = new Vector3(1.08f, 1.08f, 1f);
        Tween.Scale(meter, Vector3.One, 0.25f).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
    }
}
