namespace FortuneStride.Game;

/// <summary>What the game itself reads of how it was started; the desktop host fills it from the command line and registers it as a service.</summary>
public sealed record LaunchOptions
{
    /// <summary>Folder of the preferences, the log, the reminders and the analytics file; empty when none can be used, and the session lives in memory.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The payload of the reminder whose tap opened the game, if any.</summary>
    public string? OpenedFromNotification { get; init; }

    /// <summary>Smoke runs (autoplay or headless) print each run's result line to standard output, not only to the log.</summary>
    public bool PrintRunLines { get; init; }

    /// <summary>The options of the running game, as the host registered them.</summary>
    public static LaunchOptions Current => Services.Get<LaunchOptions>();
}
