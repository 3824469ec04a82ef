namespace FortuneStride.Desktop.Ui;

/// <summary>Glyph widths of a font at its base size, in pixels.</summary>
internal interface IFontMetrics
{
    /// <summary>Pixel height of a line at the size the font was loaded.</summary>
    float BaseSize { get; }

    /// <summary>How far the pen moves after the character, in pixels at the base size.</summary>
    float Advance(int codepoint);
}
