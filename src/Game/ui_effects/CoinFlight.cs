namespace FortuneStride.Game;

/// <summary>
/// Coins that burst from one element and fly in an arc to a coin counter, one after another, the counter bumping as each lands.
/// The coins are the children of this layer, built once and hidden while not flying.
/// </summary>
public class CoinFlight : Component
{
    /// <summary>Seconds one coin takes from its start to the counter.</summary>
    public const float FlightSeconds = 0.55f;

    /// <summary>Seconds between two coins leaving.</summary>
    public const float StaggerSeconds = 0.05f;

    public RectTransform Layer = null!;

    /// <summary>The counter the coins land on; it bumps on each landing.</summary>
    public RectTransform target = null!;

    public AudioSource? Sfx;

    private Vector2[] _start = [];
    private Vector2[] _bend = [];
    private float[] _age = [];
    private Vector2 _end;
    private int _flying;

    /// <summary>True while any coin is still in the air.</summary>
    public bool IsFlying => _flying > 0;

    protected override void Awake()
    {
        var count = Layer.ChildCount;
        _start = new Vector2[count];
        _bend = new Vector2[count];
        _age = new float[count];
        for (var i = 0; i < count; i++) Layer.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>Sends every coin of the layer from <paramref name="from"/> to the counter.</summary>
    public void Fly(RectTransform from)
    {
        var origin = Layer.CanvasToLocalPoint(from.CanvasCenter);
        _end = Layer.CanvasToLocalPoint(target.CanvasCenter);
        _flying = _age.Length;
        for (var i = 0; i < _age.Length; i++)
        {
            // a small ring around the origin, so the burst reads as many coins and not one
            var a = i * 2.4f;
            _start[i] = origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (30f + i % 3 * 22f);
            _bend[i] = Vector2.Lerp(_start[i], _end, 0.4f) + new Vector2((i % 2 == 0 ? -1 : 1) * (120f + i * 9f), 160f);
            _age[i] = -i * StaggerSeconds;
            var coin = (RectTransform)Layer.GetChild(i);
            coin.AnchoredPosition = _start[i];
            coin.LocalScale = Vector3.One;
            coin.GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (_flying == 0) return;
        QuietMoments.Busy();
        var dt = Time.UnscaledDeltaTime;
        for (var i = 0; i < _age.Length; i++)
        {
            if (_age[i] > FlightSeconds) continue;
            _age[i] += dt;
            var coin = (RectTransform)Layer.GetChild(i);
            if (_age[i] < 0f) continue;
            if (_age[i] > FlightSeconds)
            {
                coin.GameObject.SetActive(false);
                _flying--;
                Land();
                continue;
            }
            coin.GameObject.SetActive(true);
            var t = _age[i] / FlightSeconds;
            var e = t * t;
            var a = Vector2.Lerp(_start[i], _bend[i], e);
            var b = Vector2.Lerp(_bend[i], _end, e);
            coin.AnchoredPosition = Vector2.Lerp(a, b, e);
            var s = 1.2f - 0.5f * t;
            coin.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private void Land()
    {
        if (Sfx != null) Sfx.PlayOneShot(SoundFactory.Coin, 0.35f);
        target.LocalScale = new Vector3(1.12f, 1.12f, 1f);
        Tween.Scale(target.GameObject, Vector3.One, 0.18f).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
    }
}
