namespace FortuneStride.Game;

/// <summary>A trap reddens the screen's edges: a vignette that flashes on and fades out, hidden between hits.</summary>
public class HitFlash : HitReaction
{
    public Image Vignette = null!;

    /// <summary>The vignette's strength at the flash.</summary>
    public float Peak = 0.9f;

    private Color _color;

    /// <summary>True while the flash shows.</summary>
    public bool Flashing => Vignette.GameObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        _color = Vignette.Color;
        Vignette.GameObject.SetActive(false);
    }

    protected override void Started()
    {
        Vignette.Color = _color.WithAlpha(Peak);
        Vignette.GameObject.SetActive(true);
    }

    protected override void Play(float progress, float age)
    {
        var k = 1f - progress;
        Vignette.Color = _color.WithAlpha(Peak * k * k);
    }

    protected override void Ended() => Vignette.GameObject.SetActive(false);
}
