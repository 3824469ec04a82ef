namespace FortuneStride.Desktop.Ui;

/// <summary>Breaks text into lines and places them in a box; the renderer draws the glyphs where this says.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/> with the text broken at new lines and, where a line would be wider than
    /// <paramref name="maxWidth"/>, at its last space; a single word wider than the box runs over it.
    /// </summary>
    public static void Break(ReadOnlySpan<char> text, IFontMetrics font, float scale, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var space = -1;
        var widthBeforeSpace = 0f;
        var widthAfterSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(start, TrimEnd(text, start, i), width));
                i++;
                start = i;
                width = 0;
                space = -1;
                continue;
            }
            var codepoint = NextCodepoint(text, i, out var length);
            var advance = c == '\r' ? 0f : font.Advance(codepoint) * scale;
            if (c == ' ')
            {
                space = i;
                widthBeforeSpace = width;
                width += advance;
                widthAfterSpace = width;
                i += length;
                continue;
            }
            width += advance;
            if (width > maxWidth && space > start)
            {
                lines.Add(new TextLine(start, space, widthBeforeSpace));
                start = space + 1;
                width -= widthAfterSpace;
                space = -1;
            }
            i += length;
        }
        lines.Add(new TextLine(start, TrimEnd(text, start, text.Length), width));
    }

    // a carriage return before a new line takes no room
    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end) => end > start && text[end - 1] == '\r' ? end - 1 : end;

    /// <summary>The top-left corner of a line in the box (x right, y down from the box's top), in canvas units.</summary>
    public static Vector2 LineOrigin(TextAlignment alignment, Vector2 box, float lineWidth, int line, int lineCount, float lineHeight)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = column switch { 0 => 0f, 1 => (box.X - lineWidth) * 0.5f, _ => box.X - lineWidth };
        var block = lineCount * lineHeight;
        var top = row switch { 0 => 0f, 1 => (box.Y - block) * 0.5f, _ => box.Y - block };
        return new Vector2(x, top + line * lineHeight);
    }

    /// <summary>The code point at <paramref name="index"/>, joining a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, int index, out int length)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }
}
