namespace FortuneStride.Game;

/// <summary>The trophies' counts in the preference store, each under its own "trophies.stat." key, never below zero.</summary>
public static class TrophyStats
{
    /// <summary>The start of every key the trophies store; no key of the game before them starts so.</summary>
    public const string KeyPrefix = "trophies.";

    [FixedData("the stored key of each count")]
    private static readonly string[] Keys = [.. Enum.GetNames<TrophyStat>().Select(n => KeyPrefix + "stat." + n)];

    /// <summary>The stored key of a count, e.g. "trophies.stat.RunsPlayed".</summary>
    public static string KeyOf(TrophyStat stat) => Keys[(int)stat];

    public static int Get(TrophyStat stat) => Math.Max(0, Preferences.GetInt(Keys[(int)stat], 0));

    /// <summary>Adds to a count, stopping at the top of the range; returns the new count.</summary>
    public static int Add(TrophyStat stat, long amount)
    {
        var value = Math.Max(0, Saturating.Add(Get(stat), amount));
        Preferences.SetInt(Keys[(int)stat], value);
        return value;
    }

    /// <summary>Keeps the larger of the stored count and <paramref name="value"/>; true when it grew.</summary>
    public static bool Raise(TrophyStat stat, int value)
    {
        if (value <= Get(stat)) return false;
        Preferences.SetInt(Keys[(int)stat], value);
        return true;
    }
}
