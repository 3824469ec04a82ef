namespace FortuneStride.Desktop;

/// <summary>An upload a renderer cache keeps, stamped with the last frame that drew it.</summary>
internal interface IFrameStamped
{
    int LastUsedFrame { get; }
}

/// <summary>Finds what a cache holds that nothing has drawn since a frame, for the cache to free.</summary>
internal static class UnusedSince
{
    /// <summary>Fills <paramref name="stale"/> (cleared first) with the keys of entries last drawn before <paramref name="frame"/>.</summary>
    public static void Collect<TKey, TValue>(Dictionary<TKey, TValue> entries, int frame, List<TKey> stale)
        where TKey : notnull
        where TValue : IFrameStamped
    {
        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsedFrame < frame) stale.Add(key);
        }
    }
}
