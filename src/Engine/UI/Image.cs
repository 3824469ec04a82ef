using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Rendering;

namespace FortuneStride.Engine.UI;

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
        set => _fillAmount = float.IsNaN(value) ? 0 : MathX.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the sprite's size in pixels, one canvas unit a pixel.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(Sprite.Size);
    }

    /// <summary>
    /// Where the sprite goes, as fractions (0..1, x right, y up): the part of the rectangle covered and the part of the
    /// sprite shown there. The area is narrowed to the sprite's shape when <see cref="PreserveAspect"/> is set, then cut
    /// by a horizontal or vertical fill; a radial fill leaves it whole for the renderer to sweep.
    /// </summary>
    public void GetDrawRegion(out Vector2 rectMin, out Vector2 rectMax, out Vector2 spriteMin, out Vector2 spriteMax)
    {
        rectMin = Vector2.Zero;
        rectMax = Vector2.One;
        spriteMin = Vector2.Zero;
        spriteMax = Vector2.One;
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced)
        {
            var size = RectTransform.Size;
            var native = Sprite.Size;
            if (size.X > 0 && size.Y > 0 && native.X > 0 && native.Y > 0)
            {
                var ratio = native.X / native.Y / (size.X / size.Y);
                if (ratio > 1)
                {
                    rectMin.Y = (1 - 1 / ratio) * 0.5f;
                    rectMax.Y = 1 - rectMin.Y;
                }
                else
                {
                    rectMin.X = (1 - ratio) * 0.5f;
                    rectMax.X = 1 - rectMin.X;
                }
            }
        }
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360 || _fillAmount >= 1) return;
        var axis = FillMethod == FillMethod.Horizontal ? 0 : 1;
        var span = rectMax[axis] - rectMin[axis];
        if (FillOrigin == 1)
        {
            // filling from the right or top edge
            rectMin[axis] = rectMax[axis] - span * _fillAmount;
            spriteMin[axis] = 1 - _fillAmount;
        }
        else
        {
            rectMax[axis] = rectMin[axis] + span * _fillAmount;
            spriteMax[axis] = _fillAmount;
        }
    }

    protected internal override bool HasVisibleContent =>
        (DrawColor.A > 0 || (OutlineWidth > 0 && OutlineColor.A > 0) || ShadowColor.A > 0)
        && !(Type == ImageType.Filled && _fillAmount <= 0);
}
