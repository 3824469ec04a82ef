namespace FortuneStride.Game;

/// <summary>
/// When a screen's own house ad may pop up: once a launch, only after a run was won in it, and never on a screen change
/// that an interstitial already interrupted.
/// </summary>
public static class HouseAdPacing
{
    /// <summary>Seconds before a screen's arrival in which a shown interstitial belongs to that screen change: the one asked for on leaving the screen before.</summary>
    public const float ArrivalSlack = 1f;

    static HouseAdPacing() => ProcessWideState.Register(() => (RunWon, Shown, InterstitialAt) = (false, false, null));

    /// <summary>A run was won since the game started.</summary>
    public static bool RunWon { get; private set; }

    /// <summary>A house ad popped up by itself since the game started.</summary>
    public static bool Shown { get; private set; }

    /// <summary>Unscaled time of the last interstitial shown, if any.</summary>
    public static float? InterstitialAt { get; private set; }

    /// <summary>Whether a house ad may pop up now.</summary>
    public static bool MayShow => RunWon && !Shown;

    public static void RunWasWon() => RunWon = true;

    public static void WasShown() => Shown = true;

    public static void InterstitialWasShown(float at) => InterstitialAt = at;

    /// <summary>Whether an interstitial interrupted the change into a screen that arrived at <paramref name="arrivedAt"/>, or has been shown on it since.</summary>
    public static bool Interrupted(float arrivedAt) => InterstitialAt is { } at && at >= arrivedAt - ArrivalSlack;
}
