namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Numbers each text's characters, a new number whenever they change, so item keys compare texts without making
/// strings of them. Numbers are never reused, so a forgotten text that comes back cannot match an old picture.
/// </summary>
internal sealed class TextVersions
{
    private readonly Dictionary<Text, Entry> _entries = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<Text> _stale = [];
    private int _next;

    public int Of(Text text, int frame)
    {
        var characters = text.Characters;
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            _entries[text] = entry;
            Store(entry, characters);
        }
        else if (!characters.SequenceEqual(entry.Characters.AsSpan(0, entry.Length)))
        {
            Store(entry, characters);
        }
        entry.LastSeen = frame;
        return entry.Version;
    }

    private void Store(Entry entry, ReadOnlySpan<char> characters)
    {
        if (entry.Characters.Length < characters.Length) entry.Characters = new char[Math.Max(characters.Length, 2 * entry.Characters.Length)];
        characters.CopyTo(entry.Characters);
        entry.Length = characters.Length;
        entry.Version = ++_next;
    }

    /// <summary>Forgets texts not seen for more than <paramref name="frames"/> frames.</summary>
    public void Sweep(int frame, int frames)
    {
        _stale.Clear();
        foreach (var (text, entry) in _entries)
        {
            if (frame - entry.LastSeen > frames) _stale.Add(text);
        }
        foreach (var text in _stale) _entries.Remove(text);
        _stale.Clear();
    }

    private sealed class Entry
    {
        public char[] Characters = [];
        public int Length;
        public int Version;
        public int LastSeen;
    }
}
