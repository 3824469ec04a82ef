namespace FortuneStride.Game;

/// <summary>A trap reddens the screen's edges: a vignette that flashes on and fades out, hidden between hits.</summary>
public class HitFlash : Component
{
    public PlayerBehaviorController Behavior = null!;
    public Image Vignette = null!;

    /// <summary>Seconds from the flash to nothing.</summary>
    public float Seconds = 0.3f;

    /// <summary>The vignette's strength at the flash.</summary>
    public float Peak = 0.9f;

    private float _age = float.MaxValue;
    private Color _color;
    private Action _onHurt = null!;

    /// <summary>True while the flash shows.</summary>
    public bool Flashing => Vignette.GameObject.ActiveSelf;

    protected override void Awake()
    {
        _onHurt = Begin;
        _color = Vignette.Color;
        Vignette.GameObject.SetActive(false);
    }

    protected override void OnEnable() => Behavior.Hurt += _onHurt;

    protected override void OnDisable() => Behavior.Hurt -= _onHurt;

    private void Begin()
    {
        _age = 0f;
        Vignette.Color = _color.WithAlpha(Peak);
        Vignette.GameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (_age >= Seconds) return;
        _age += Time.UnscaledDeltaTime;
        if (_age >= Seconds)
        {
            Vignette.GameObject.SetActive(false);
            return;
        }
        var k = 1f - _age / Seconds;
        Vignette.Color = _color.WithAlpha(Peak * k * k);
    }
}
