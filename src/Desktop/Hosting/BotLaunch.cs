using FortuneStride.DevAids;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Hosting;

/// <summary>What a launch with autoplay or a bot sets up: the driver with its pilot, the chosen level, and the end after one run.</summary>
internal static class BotLaunch
{
    public static AutoplayDriver Driver(HostOptions options) =>
        new()
        {
            Pilot = RunPilots.For(options.Bot, options.Seed ?? Environment.TickCount, options.BotReaction, options.BotNoise,
                seekTraps: Environment.GetEnvironmentVariable("FORTUNE_STRIDE_AUTOPLAY_TRAPS") == "1"),
            Roams = Environment.GetEnvironmentVariable("FORTUNE_STRIDE_AUTOPLAY_ROAM") == "1",
        };

    /// <summary>Stores the level to play, when the launch names one.</summary>
    public static void SelectLevel(GameEngine engine, HostOptions options)
    {
        if (options.Level is { } level) engine.Preferences.SetInt("SelectedLevel", level);
    }

    /// <summary>True once a bot's run has reported, for a headless launch to stop on; never for other launches.</summary>
    public static Func<bool> RunOver(HostOptions options)
    {
        if (options.Bot == null) return () => false;
        var over = false;
        RunReporter.Reported += _ => over = true;
        return () => over;
    }
}
