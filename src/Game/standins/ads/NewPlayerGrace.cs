namespace FortuneStride.Game;

/// <summary>
/// The test networks' grace for a new player, as real networks let an app hold full-screen ads back at first: a network
/// that keeps it fills no interstitial until the player has won their first runs. Rewarded videos and banners are not held back.
/// </summary>
public static class NewPlayerGrace
{
    /// <summary>Won runs before the first interstitial.</summary>
    public const int WonRuns = 2;

    /// <summary>Whether interstitials may be shown: the player has won enough runs (a session without a game engine has no player to spare).</summary>
    public static bool IsOver => GameEngine.Current == null || RunTally.WonRuns >= WonRuns;
}
