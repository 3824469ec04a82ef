using FortuneStride.Engine.Rendering;

namespace FortuneStride.Engine.UI;

/// <summary>
/// One graphic for the renderer, in drawing order: its quad in canvas units (top-left origin, y down), the colour to
/// draw with, and the axis-aligned clip it must be drawn inside when a scroll view's viewport holds it.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, UiQuad Quad, Color Color, UiRect? Clip)
{
    /// <summary>The graphic as an image, or none when it is text.</summary>
    public Image? Image => Graphic as Image;

    /// <summary>The graphic as text, or none when it is an image.</summary>
    public Text? Text => Graphic as Text;

    /// <summary>The axis-aligned rectangle of the quad in canvas units.</summary>
    public UiRect Rect => Quad.Bounds;
}
