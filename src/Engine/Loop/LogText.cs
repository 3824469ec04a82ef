using System.Globalization;
using System.Text;

namespace FortuneStride.Engine.Loop;

/// <summary>Outside text (names, keys, addresses) made safe for a log line: control characters escaped and the length cut.</summary>
public static class LogText
{
    /// <summary>Characters of outside text a line keeps; the rest is cut with a note of the full length.</summary>
    public const int MaxLength = 200;

    /// <summary>The text with line breaks and other control characters written as escapes, cut at <see cref="MaxLength"/>.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var length = Math.Min(text.Length, MaxLength);
        var clean = true;
        for (var i = 0; i < length && clean; i++) clean = !char.IsControl(text[i]) && !char.IsSurrogate(text[i]);
        if (clean && text.Length <= MaxLength) return text;
        var line = new StringBuilder(length + 32);
        for (var i = 0; i < length; i++)
        {
            var c = text[i];
            if (c == '\n') line.Append("\\n");
            else if (c == '\r') line.Append("\\r");
            else if (c == '\t') line.Append("\\t");
            else if (char.IsControl(c) || (char.IsSurrogate(c) && !IsPairAt(text, i, length))) line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else line.Append(c);
        }
        if (text.Length > MaxLength) line.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return line.ToString();
    }

    /// <summary>The cleaned text in single quotes, as the game's lines quote names.</summary>
    public static string Quote(string? text) => "'" + Clean(text) + "'";

    // a surrogate is kept only as half of a whole pair that the cut does not split
    private static bool IsPairAt(string text, int i, int length) =>
        char.IsHighSurrogate(text[i]) ? i + 1 < length && char.IsLowSurrogate(text[i + 1]) : i > 0 && char.IsHighSurrogate(text[i - 1]);
}
