namespace FortuneStride.Engine;

/// <summary>A sprite or a plain colour over the element's rectangle, with fill, rounded corners, outline and shadow for the renderer.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1;

    /// <summary>The picture; none draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite;

    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;

    /// <summary>Direction of a radial fill as seen on the screen.</summary>
    public bool FillClockwise = true;

    /// <summary>Keeps the sprite's width-to-height ratio inside the rectangle.</summary>
    public bool PreserveAspect;

    /// <summary>Radius of rounded corners in canvas units; 0 draws square corners.</summary>
    public float CornerRadius;

    public Color OutlineColor = Color.Clear;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth;

    /// <summary>Shadow offset in canvas units, x right and y up like anchored positions.</summary>
    public Vector2 ShadowOffset;

    /// <summary>Shadow colour; a clear colour draws no shadow.</summary>
    public Color ShadowColor = Color.Clear;

    /// <summary>The part drawn when <see cref="Type"/> is filled, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathX.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's size in pixels, one canvas unit a pixel.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(Sprite.Size);
    }
}
