namespace FortuneStride.Game;

/// <summary>The stored level numbers ("Level" cleared, "SelectedLevel" chosen) as the game can use them: a tampered value reads back in range.</summary>
public static class LevelProgress
{
    /// <summary>Highest level index: its one-based number still fits in 32 bits.</summary>
    public const int MaxIndex = int.MaxValue - 1;

    /// <summary>Levels cleared, which is the index of the first level not yet cleared; 0 to <see cref="MaxIndex"/>.</summary>
    public static int Cleared => Math.Clamp(Preferences.GetInt("Level", 0), 0, MaxIndex);

    /// <summary>The chosen 0-based level index, with the caller's default when absent; 0 to <see cref="MaxIndex"/>.</summary>
    public static int Selected(int defaultValue = 0) => Math.Clamp(Preferences.GetInt("SelectedLevel", defaultValue), 0, MaxIndex);

    /// <summary>The next index after <paramref name="index"/>, staying at the last one.</summary>
    public static int After(int index) => index >= MaxIndex ? MaxIndex : Math.Max(0, index) + 1;

    /// <summary>A star grade as the level grid shows it: 0 to 2.</summary>
    public static int Stars(int index) => Math.Clamp(Preferences.GetInt(StarsKey(index), 0), 0, 2);

    /// <summary>The key of a level's star grade, "levelStars" and the index; made once per level, as the grid scrolls by them.</summary>
    public static string StarsKey(int index)
    {
        lock (StarsKeys)
        {
            if (StarsKeys.TryGetValue(index, out var key)) return key;
            key = "levelStars" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            StarsKeys[index] = key;
            return key;
        }
    }

    [ProcessCache("stored key names made from the level number")]
    private static readonly Dictionary<int, string> StarsKeys = new();
}
