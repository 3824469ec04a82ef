using FortuneStride.DevAids;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Hosting;

/// <summary>Builds the engine the options ask for (data folder, log, preferences, settings, services, scenes) and runs it with a window or headless.</summary>
internal static class GameLauncher
{
    private const double FixedFrameSeconds = 1.0 / 60;

    public static int Run(HostOptions options)
    {
        if (options.ListReminders)
        {
            ReminderListing.PrintSchedule(options.DataFolder, Console.Out);
            return 0;
        }
        Directory.CreateDirectory(options.DataFolder);
        using var fileLog = new FileLogSink(Path.Combine(options.DataFolder, "game.log"));
        var windowed = !options.Headless;
        // headless runs and screenshots step a fixed 1/60 s, so what they show does not depend on the machine
        IClock clock = !windowed || options.ScreenshotPath != null ? new ManualClock(FixedFrameSeconds, DateTime.Now) : new FrameClock();
        IInputSource input = options.Autoplay ? BotLaunch.Driver(options) : windowed ? new RaylibInput() : new ScriptedInput();
        using var engine = new GameEngine(clock, input, new MemoryPreferenceStore(), options.Seed ?? Environment.TickCount);
        engine.Log.Add(new ConsoleLogSink());
        engine.Log.Add(fileLog);
        try
        {
            // opened once the log is listening, so a store that had to be moved aside says so
            engine.Preferences = SqlitePreferenceStore.Open(Path.Combine(options.DataFolder, "preferences.db"));
            BotLaunch.SelectLevel(engine, options);
            var settings = GameSettings.Load(options.SettingsFile ?? Path.Combine(AppContext.BaseDirectory, "content", "settings.json"));
            GameScenes.RegisterAll(engine.Scenes);
            engine.Scenes.SceneLoaded += scene => Debug.Log($"Scene '{scene.Name}' started at frame {engine.TimeState.FrameCount}");
            DevScenes.Register(engine.Scenes);
            options = WithKnownScene(engine.Scenes, options);
            engine.Services.Set(options.ForGame());
            engine.Services.Set(settings);

            if (windowed)
            {
                (engine.InputState.ScreenWidth, engine.InputState.ScreenHeight) = options.WindowSize ?? (RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);
            }
            else if (options.ScreenshotPath != null)
            {
                Debug.LogWarning("--screenshot needs a window; it is ignored in a headless run.");
            }

            engine.Scenes.LoadSceneImmediately(options.Scene);
            return windowed ? new RaylibHost(engine, options, settings.displayName).Run() : RunHeadless(engine, options.Frames, BotLaunch.RunOver(options));
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return 1;
        }
    }

    /// <summary>An unknown start scene is reported once and replaced by the launch scene.</summary>
    internal static HostOptions WithKnownScene(SceneSystem scenes, HostOptions options)
    {
        // a missing launch scene is reported by the scene system itself
        if (scenes.IsRegistered(options.Scene) || options.Scene == SceneNames.LaunchScene) return options;
        Debug.LogError($"There is no scene named '{options.Scene}'; starting {SceneNames.LaunchScene} instead.");
        return options with { Scene = SceneNames.LaunchScene };
    }

    private static int RunHeadless(GameEngine engine, int frames, Func<bool> done)
    {
        for (var i = 0; i < frames && !done(); i++) engine.Frame();
        engine.Shutdown();
        return 0;
    }
}
