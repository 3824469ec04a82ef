namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// The renderer caches' one sweep: every so many frames it frees and drops the entries nothing has drawn for as many
/// frames, and on a scene change those nothing has drawn since the scene began.
/// </summary>
internal sealed class UnusedSweep<TKey, TValue>
    where TKey : notnull
    where TValue : IFrameStamped
{
    private readonly Dictionary<TKey, TValue> _entries;
    private readonly int _everyFrames;
    private readonly Action<TValue> _free;
    private readonly Action<int>? _alsoSince;
    private readonly List<TKey> _stale = [];
    private int _lastSweep;

    /// <param name="entries">The cache's entries; the sweep removes from it.</param>
    /// <param name="everyFrames">Frames between sweeps, and how long an entry may go undrawn.</param>
    /// <param name="free">Frees an entry's upload once it is out of <paramref name="entries"/>.</param>
    /// <param name="alsoSince">Run after each sweep with its frame, for what else the cache forgets with its entries.</param>
    public UnusedSweep(Dictionary<TKey, TValue> entries, int everyFrames, Action<TValue> free, Action<int>? alsoSince = null)
    {
        _entries = entries;
        _everyFrames = everyFrames;
        _free = free;
        _alsoSince = alsoSince;
    }

    /// <summary>Frees what nothing has drawn for a while, when a sweep is due at <paramref name="frame"/>.</summary>
    public void Sweep(int frame)
    {
        if (frame - _lastSweep < _everyFrames) return;
        _lastSweep = frame;
        FreeUnusedSince(frame - _everyFrames);
    }

    /// <summary>Frees the entries nothing has drawn since <paramref name="frame"/>.</summary>
    public void FreeUnusedSince(int frame)
    {
        foreach (var (key, entry) in _entries)
        {
            if (entry.LastUsedFrame < frame) _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            var entry = _entries[key];
            _entries.Remove(key);
            _free(entry);
        }
        // the keys go too, so a freed entry's key is not kept alive until the next sweep
        _stale.Clear();
        _alsoSince?.Invoke(frame);
    }
}
