using System.Globalization;
using System.Text;

namespace FortuneStride.Engine.Logging;

/// <summary>Text made safe for the log: outside text (names, keys, addresses) escaped and cut to a line, whole messages kept to their own lines.</summary>
public static class LogText
{
    /// <summary>Longest message a log sink writes; the rest is cut with a note.</summary>
    public const int MaxMessageChars = 16 * 1024;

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

    /// <summary>The message as it is written: line breaks as indented continuation lines, other control characters escaped, cut at <see cref="MaxMessageChars"/>.</summary>
    public static string Message(string message)
    {
        var cut = message.Length > MaxMessageChars;
        var text = cut ? message[..MaxMessageChars] : message;
        var plain = true;
        foreach (var c in text)
        {
            if (char.IsControl(c) && c != '\t') { plain = false; break; }
        }
        if (plain && !cut) return text;
        var clean = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') continue;
            if (c == '\n') clean.Append(Environment.NewLine).Append("    ");
            else if (c == '\t' || !char.IsControl(c)) clean.Append(c);
            else clean.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
        }
        if (cut) clean.Append(CultureInfo.InvariantCulture, $"… (cut at {MaxMessageChars} of {message.Length} characters)");
        return clean.ToString();
    }
}
