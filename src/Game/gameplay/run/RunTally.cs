namespace FortuneStride.Game;

/// <summary>Runs won over the player's whole history, kept in the store: the store's rating prompt waits for a few.</summary>
public static class RunTally
{
    /// <summary>Int key of the count of won runs.</summary>
    public const string WonRunsKey = "wonRuns";

    public static int WonRuns => Math.Max(0, Preferences.GetInt(WonRunsKey, 0));

    /// <summary>Counts a won run, for this launch's house ad and in the store.</summary>
    public static void RunWon()
    {
        Preferences.SetInt(WonRunsKey, Saturating.Add(WonRuns, 1));
        HouseAdPacing.RunWasWon();
    }
}
