using System.Globalization;
using FortuneStride.Engine.Rendering;

namespace FortuneStride.Engine.UI;

/// <summary>A line or block of text in the element's rectangle; the renderer measures and draws it.</summary>
/// <remarks>
/// A text that changes often (a counter, a countdown) takes its characters with <see cref="SetCharacters"/> or
/// <see cref="SetFormatted{T}"/> into a buffer it keeps, so a change makes no new string; <see cref="Content"/> builds
/// one only when read, and the renderer reads <see cref="Characters"/>.
/// </remarks>
public sealed class Text : Graphic
{
    // the current text is _content when set as a string, else _buffer[.._length] until Content is read
    private string? _content = "";
    private char[]? _buffer;
    private int _length;

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 40;

    public TextAlignment Alignment = TextAlignment.MiddleCenter;
    public bool Bold;

    /// <summary>Colour of an outline around the glyphs; none draws no outline.</summary>
    public Color? OutlineColor;

    /// <summary>Outline thickness in canvas units, used when an outline colour is set.</summary>
    public float OutlineWidth = 2;

    // the last number handed out to a text's characters, shared by every text (scenes are built on workers too)
    private static int _lastVersion;

    /// <summary>
    /// A number the characters get each time they change, never one another text or an earlier change had, so a
    /// renderer can tell a text it drew before without comparing its characters.
    /// </summary>
    public int Version { get; private set; } = Interlocked.Increment(ref _lastVersion);

    /// <summary>The text as a string; one set with characters becomes a string the first time it is read after a change.</summary>
    public string Content
    {
        get => _content ??= new string(_buffer!, 0, _length);
        set
        {
            value ??= "";
            if (!value.AsSpan().SequenceEqual(Characters)) Version = Interlocked.Increment(ref _lastVersion);
            _content = value;
            _length = 0;
        }
    }

    /// <summary>The current characters, read without making a string.</summary>
    public ReadOnlySpan<char> Characters => _content != null ? _content.AsSpan() : new ReadOnlySpan<char>(_buffer, 0, _length);

    /// <summary>Sets the text from characters, copied into a buffer the text keeps; the same characters again change nothing.</summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters)) return;
        if (_buffer == null || _buffer.Length < characters.Length) _buffer = new char[Math.Max(characters.Length, Math.Max(16, 2 * (_buffer?.Length ?? 0)))];
        characters.CopyTo(_buffer);
        _length = characters.Length;
        _content = null;
        Version = Interlocked.Increment(ref _lastVersion);
    }

    /// <summary>Makes room for <paramref name="characters"/> characters now, so the first change during play makes no buffer.</summary>
    public void Reserve(int characters)
    {
        if (_buffer != null && _buffer.Length >= characters) return;
        var kept = Characters;
        var buffer = new char[Math.Max(characters, 16)];
        if (_content == null) kept.CopyTo(buffer);
        _buffer = buffer;
    }

    /// <summary>
    /// Sets the text to <paramref name="prefix"/>, the value written with <paramref name="format"/> in the invariant
    /// culture, then <paramref name="suffix"/>, without a new string.
    /// </summary>
    public void SetFormatted<T>(ReadOnlySpan<char> prefix, T value, ReadOnlySpan<char> format = default, ReadOnlySpan<char> suffix = default)
        where T : ISpanFormattable
    {
        Span<char> chars = stackalloc char[128];
        if (!prefix.TryCopyTo(chars)
            || !value.TryFormat(chars[prefix.Length..], out var written, format, CultureInfo.InvariantCulture)
            || !suffix.TryCopyTo(chars[(prefix.Length + written)..]))
        {
            // longer than any label: the string way
            Content = string.Concat(prefix, value.ToString(format.ToString(), CultureInfo.InvariantCulture), suffix);
            return;
        }
        SetCharacters(chars[..(prefix.Length + written + suffix.Length)]);
    }

    /// <summary>Sets the text to the value written with <paramref name="format"/> in the invariant culture, without a new string.</summary>
    public void SetFormatted<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable =>
        SetFormatted(default, value, format);

    protected internal override bool HasVisibleContent =>
        !Characters.IsEmpty && (DrawColor.A > 0 || OutlineColor is { A: > 0 });
}
