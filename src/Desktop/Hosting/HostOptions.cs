using FortuneStride.DevAids;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Hosting;

/// <summary>How the game was started: the host's own options, and the part the game reads.</summary>
internal sealed record HostOptions
{
    /// <summary>The first scene; the launch scene when empty.</summary>
    public string Scene { get; init; } = SceneNames.LaunchScene;

    public string DataFolder { get; init; } = "";
    public string? SettingsFile { get; init; }
    public int? Seed { get; init; }

    /// <summary>The payload of the reminder whose tap opened the game, if any.</summary>
    public string? OpenedFromNotification { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public bool Headless { get; init; }
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; } = 60;
    public bool Autoplay { get; init; }

    /// <summary>The bot that steers runs; set, it also plays the screens (as autoplay) and a headless launch ends after its first run.</summary>
    public BotKind? Bot { get; init; }

    /// <summary>The human-like bot's reaction time in seconds; its default when null.</summary>
    public float? BotReaction { get; init; }

    /// <summary>The human-like bot's steering noise in road units; its default when null.</summary>
    public float? BotNoise { get; init; }

    /// <summary>The level index to select at launch (as the level grid would), or null to keep the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>The window's size in pixels at start; none opens the default portrait window.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Print frame-time statistics per scene when the window closes.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Print the scheduled reminders and quit, instead of playing.</summary>
    public bool ListReminders { get; init; }

    /// <summary>Echo every log line on the console, not only warnings, errors and run results.</summary>
    public bool Verbose { get; init; }

    /// <summary>Write the icon to this PNG file and quit, instead of playing.</summary>
    public string? WriteIconPath { get; init; }

    /// <summary>What the game reads of these options; without a usable data folder it is told of none, and keeps everything in memory.</summary>
    public LaunchOptions ForGame(bool dataFolderUsable) => new()
    {
        DataFolder = dataFolderUsable ? DataFolder : "",
        OpenedFromNotification = OpenedFromNotification,
        PrintRunLines = Autoplay || Headless,
    };
}
