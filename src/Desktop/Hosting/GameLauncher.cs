using FortuneStride.DevAids;
using FortuneStride.Desktop.Ui;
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
        if (options.WriteIconPath != null)
        {
            WindowIcon.WritePng(options.WriteIconPath);
            return 0;
        }
        var windowed = !options.Headless;
        if (windowed && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        using var launch = Prepare(options);
        return windowed ? Play(launch, opened: null) : PlayHeadless(launch);
    }

    /// <summary>
    /// Everything before the window, on any thread: the font's glyphs start rasterising, the log and the engine are
    /// made and, for a window, the engine's set-up starts on a worker (then the first scene builds on one of its own).
    /// </summary>
    public static PreparedLaunch Prepare(HostOptions options)
    {
        var windowed = !options.Headless;
        // the font's glyphs need no window: they rasterise beside everything up to the first frame
        var fontRaster = windowed ? Task.Run(() => FontAtlas.Rasterize(FontAtlas.Candidates)) : null;

        StartupTrace.Mark("options read");
        var folderProblem = DataFolderCheck.Problem(options.DataFolder);
        // painted pictures the first screen shows are kept in the data folder between launches
        if (folderProblem == null) PaintedArtCache.Shared = new PaintedArtCache(Path.Combine(options.DataFolder, "painted"));
        if (windowed) WindowIcon.PaintAhead();
        var logPath = folderProblem == null ? Path.Combine(options.DataFolder, "game.log") : null;
        string? logProblem = null;
        var fileLog = logPath != null ? OpenLog(logPath, out logProblem) : null;
        GameEngine engine;
        try
        {
            // headless runs and screenshots step a fixed 1/60 s, so what they show does not depend on the machine
            IClock clock = !windowed || options.ScreenshotPath != null ? new ManualClock(FixedFrameSeconds, DateTime.Now) : new FrameClock();
            IInputSource input = options.Autoplay ? BotLaunch.Driver(options) : windowed ? new RaylibInput() : new ScriptedInput();
            engine = new GameEngine(clock, input, new MemoryPreferenceStore(), options.Seed ?? Environment.TickCount);
        }
        catch
        {
            fileLog?.Dispose();
            throw;
        }
        var launch = new PreparedLaunch(options, folderProblem, fileLog, logPath, engine) { FontRaster = fontRaster };
        // a player's console shows warnings, errors, run results and asked-for screenshots; game.log gets everything
        // (with no file log the console is all there is, so it echoes everything)
        engine.Log.Add(new ConsoleLogSink { Verbose = options.Verbose || fileLog == null, AlwaysShown = ["run:", "Screenshot saved"] });
        if (fileLog != null) engine.Log.Add(fileLog);
        // an exception on a worker thread still ends the process, but leaves its stack in the log and one line on the console
        UnhandledExceptionEventHandler onWorkerError = (_, e) => Report(fileLog, logPath, e.ExceptionObject as Exception ?? new InvalidOperationException(Convert.ToString(e.ExceptionObject, System.Globalization.CultureInfo.InvariantCulture)));
        AppDomain.CurrentDomain.UnhandledException += onWorkerError;
        launch.Unhook = () => AppDomain.CurrentDomain.UnhandledException -= onWorkerError;
        StartupTrace.Mark("log and engine");
        if (folderProblem != null)
        {
            Debug.LogError($"The data folder '{options.DataFolder}' cannot be used ({folderProblem}); progress is kept in memory only and will be lost when the game quits.");
        }
        else if (logProblem != null)
        {
            Debug.LogError($"The log '{logPath}' cannot be written ({logProblem}); logging to the console only.");
        }
        if (windowed)
        {
            (engine.InputState.ScreenWidth, engine.InputState.ScreenHeight) = options.WindowSize ?? (RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);
            // preferences, settings and scenes are set up on a worker while the window opens; the first scene then
            // builds on a worker of its own
            launch.SetUp = Task.Run(() =>
            {
                if (folderProblem == null) StartupJitProfile.Start(options.DataFolder);
                var (settings, known) = SetUp(engine, options, folderProblem);
                launch.FirstScene = engine.Scenes.BuildInBackground(known.Scene);
                StartupTrace.Mark("first scene building");
                return settings.displayName;
            });
        }
        return launch;
    }

    /// <summary>Runs a prepared windowed launch on the main thread, in the window opened ahead if there is one; returns the exit code.</summary>
    public static int Play(PreparedLaunch launch, WindowAhead? opened)
    {
        var engine = launch.Engine;
        try
        {
            try
            {
                return new RaylibHost(engine, launch.Options, launch.SetUp!, beforeFirstFrame: () => engine.Scenes.ActivateBuilt(launch.FirstScene!), fontRaster: launch.FontRaster, opened: opened).Run();
            }
            finally
            {
                // the set-up works on the engine: it ends before the engine is shut down, however the window fared
                ((Task)launch.SetUp!).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            }
        }
        catch (Exception e)
        {
            return Stopped(engine, launch.FileLog, launch.LogPath, e);
        }
    }

    private static int PlayHeadless(PreparedLaunch launch)
    {
        var engine = launch.Engine;
        try
        {
            var (_, headless) = SetUp(engine, launch.Options, launch.FolderProblem);
            if (headless.ScreenshotPath != null) Debug.LogWarning("--screenshot needs a window; it is ignored in a headless run.");
            engine.Scenes.LoadSceneImmediately(headless.Scene);
            return RunHeadless(engine, headless.Frames, BotLaunch.RunOver(headless));
        }
        catch (Exception e)
        {
            return Stopped(engine, launch.FileLog, launch.LogPath, e);
        }
    }

    /// <summary>Opens the preferences, reads the settings file beside them, registers the scenes and the services; returns the settings and the options with a start scene that exists.</summary>
    private static (GameSettings Settings, HostOptions Options) SetUp(GameEngine engine, HostOptions options, string? folderProblem)
    {
        var settingsFile = options.SettingsFile ?? Path.Combine(AppContext.BaseDirectory, "content", "settings.json");
        var settingsLoad = Task.Run(() => GameSettings.Load(settingsFile));
        // opened once the log is listening, so a store that had to be moved aside says so
        string? saveProblem = folderProblem;
        if (folderProblem == null)
        {
            var store = SqlitePreferenceStore.Open(Path.Combine(options.DataFolder, "preferences.db"));
            engine.Preferences = store;
            if (!store.IsPersistent) saveProblem = "the preferences file cannot be written";
        }
        engine.Services.Set(new SaveStatus(saveProblem));
        StartupTrace.Mark("preferences opened");
        if (folderProblem != null)
        {
            // no folder: reminders and analytics live in memory too, rather than in some other folder
            engine.Services.Set<IReminderService>(new DesktopReminderService("", options.OpenedFromNotification, WallClock.Now));
            engine.Services.Set<IAnalyticsClient>(new DesktopAnalyticsClient(""));
        }
        BotLaunch.SelectLevel(engine, options);
        var settings = settingsLoad.GetAwaiter().GetResult();
        StartupTrace.Mark("settings loaded");
        GameScenes.RegisterAll(engine.Scenes);
        engine.Scenes.SceneLoaded += scene => Debug.Log($"Scene '{LogText.Clean(scene.Name)}' started at frame {engine.TimeState.FrameCount}");
        DevScenes.Register(engine.Scenes);
        options = WithKnownScene(engine.Scenes, options);
        engine.Services.Set(options.ForGame());
        engine.Services.Set(settings);
        return (settings, options);
    }

    /// <summary>An unknown start scene is reported once and replaced by the launch scene.</summary>
    internal static HostOptions WithKnownScene(SceneSystem scenes, HostOptions options)
    {
        // a missing launch scene is reported by the scene system itself
        if (scenes.IsRegistered(options.Scene) || options.Scene == SceneNames.LaunchScene) return options;
        Debug.LogError($"There is no scene named '{LogText.Clean(options.Scene)}'; starting {SceneNames.LaunchScene} instead.");
        return options with { Scene = SceneNames.LaunchScene };
    }

    private static FileLogSink? OpenLog(string path, out string? problem)
    {
        problem = null;
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>An exception that escaped the game: its stack goes to the log file, what was saved so far is committed, and the console gets one line.</summary>
    private static int Stopped(GameEngine engine, FileLogSink? fileLog, string? logPath, Exception e)
    {
        engine.Shutdown();
        Report(fileLog, logPath, e);
        return 1;
    }

    private static void Report(FileLogSink? fileLog, string? logPath, Exception e)
    {
        if (fileLog != null) fileLog.Write(LogLevel.Error, "The game stopped on an unexpected error: " + e);
        var where = fileLog != null ? $"; the details are in {logPath}" : "";
        var message = e.Message.ReplaceLineEndings(" ");
        if (message.Length > 200) message = message[..200] + "…";
        Console.Error.WriteLine($"The game stopped on an unexpected error ({e.GetType().Name}: {message}){where}.");
        if (fileLog == null) Console.Error.WriteLine(e);
    }

    private static int RunHeadless(GameEngine engine, int frames, Func<bool> done)
    {
        for (var i = 0; i < frames && !done(); i++) engine.Frame();
        engine.Shutdown();
        return 0;
    }
}
