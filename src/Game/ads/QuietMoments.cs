namespace FortuneStride.Game;

/// <summary>
/// Whether the screen is quiet enough for a prompt: no payout waiting or being paid, no coin flight and no "You won!"
/// card for a couple of seconds. Each of those calls <see cref="Busy"/> on every frame it is on screen.
/// </summary>
public static class QuietMoments
{
    /// <summary>Seconds after the last busy frame before the screen counts as quiet.</summary>
    public const float QuietSeconds = 2f;

    static QuietMoments() => ProcessWideState.Register(() => LastBusyAt = null);

    /// <summary>Unscaled time of the last busy frame, if any.</summary>
    public static float? LastBusyAt { get; private set; }

    public static void Busy()
    {
        if (Now is { } now) LastBusyAt = now;
    }

    public static bool IsQuiet => LastBusyAt is not { } at || Now is not { } now || now - at >= QuietSeconds;

    private static float? Now => GameEngine.Current is { } engine ? (float)engine.TimeState.UnscaledTime : null;
}
