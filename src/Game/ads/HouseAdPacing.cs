namespace FortuneStride.Game;

/// <summary>When a screen's own house ad may pop up: once a launch, and only after a run was won in it.</summary>
public static class HouseAdPacing
{
    static HouseAdPacing() => ProcessWideState.Register(() => (RunWon, Shown) = (false, false));

    /// <summary>A run was won since the game started.</summary>
    public static bool RunWon { get; private set; }

    /// <summary>A house ad popped up by itself since the game started.</summary>
    public static bool Shown { get; private set; }

    /// <summary>Whether a house ad may pop up now.</summary>
    public static bool MayShow => RunWon && !Shown;

    public static void RunWasWon() => RunWon = true;

    public static void WasShown() => Shown = true;
}
