using FortuneStride.Engine.Rendering;

namespace FortuneStride.Engine.UI;

/// <summary>A line or block of text in the element's rectangle; the renderer measures and draws it.</summary>
public sealed class Text : Graphic
{
    public string Content = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 40;

    public TextAlignment Alignment = TextAlignment.MiddleCenter;
    public bool Bold;

    /// <summary>Colour of an outline around the glyphs; none draws no outline.</summary>
    public Color? OutlineColor;

    /// <summary>Outline thickness in canvas units, used when an outline colour is set.</summary>
    public float OutlineWidth = 2;

    protected internal override bool HasVisibleContent =>
        !string.IsNullOrEmpty(Content) && (DrawColor.A > 0 || OutlineColor is { A: > 0 });
}
