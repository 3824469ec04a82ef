using FortuneStride.DevAids;
using FortuneStride.Desktop.Ui;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// Builds the engine the options ask for (data folder, log, preferences, settings, scenes, services) and runs it with a
/// window or headless. Every launch sets up in the same steps and order; a windowed one runs them on a worker while its
/// window opens, a headless one on the spot.
/// </summary>
internal static class GameLauncher
{
    private const double FixedFrameSeconds = 1.0 / 60;

    /// <summary>
    /// Everything before the window, on any thread: the font's glyphs start rasterising, the painted art is given its
    /// folder, the engine and the log are made and the set-up starts (on a worker for a window, then the first scene
    /// builds on one of its own).
    /// </summary>
    /// <param name="registerServices">Registers the outside services; the desktop stand-ins unless a caller brings its own.</param>
    /// <param name="folderLock">The lock on the data folder this launch holds.</param>
    /// <param name="lockRefused">The folder could not be locked at all: progress stays in memory.</param>
    public static PreparedLaunch Prepare(HostOptions options, Action<ServiceRegistry, LaunchOptions, GameSettings, DateTime>? registerServices = null, DataFolderLock? folderLock = null, bool lockRefused = false)
    {
        var windowed = !options.Headless;
        // the font's glyphs need no window: they rasterise beside everything up to the first frame
        var fontRaster = windowed ? Task.Run(() => FontAtlas.Rasterize(FontAtlas.Candidates)) : null;

        StartupTrace.Mark("options read");
        var folderProblem = DataFolderCheck.Problem(options.DataFolder) ?? (lockRefused ? "the folder cannot be locked for this copy of the game" : null);
        // painted pictures the first screen shows are kept in the data folder between launches
        if (folderProblem == null) PaintedArtCache.KeepArtKitIn(Path.Combine(options.DataFolder, "painted"));
        if (windowed) WindowIcon.PaintAhead();
        // headless runs and screenshots step a fixed 1/60 s, so what they show does not depend on the machine
        IClock clock = !windowed || options.ScreenshotPath != null ? new ManualClock(FixedFrameSeconds, DateTime.Now) : new FrameClock();
        IInputSource input = options.Autoplay ? BotLaunch.Driver(options) : windowed ? new RaylibInput() : new ScriptedInput();
        var engine = new GameEngine(clock, input, new MemoryPreferenceStore(), options.Seed ?? Environment.TickCount);
        var logPath = folderProblem == null ? Path.Combine(options.DataFolder, "game.log") : null;
        string? logProblem = null;
        var fileLog = logPath != null ? OpenLog(logPath, out logProblem) : null;
        var launch = new PreparedLaunch(options, folderProblem, fileLog, logPath, engine)
        {
            FolderLock = folderLock,
            FontRaster = fontRaster,
            RegisterServices = registerServices ?? DesktopServices.Register,
        };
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
        if (windowed) (engine.InputState.ScreenWidth, engine.InputState.ScreenHeight) = options.WindowSize ?? (RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);
        // the set-up runs on a worker while the window opens; headless there is nothing to wait beside, so it runs here
        launch.SetUp = windowed ? Task.Run(() => SetUp(launch)) : Inline(() => SetUp(launch));
        return launch;
    }

    /// <summary>Runs a prepared launch on the main thread, in a window (the one opened ahead if there is one) or headless; returns the exit code.</summary>
    public static int Play(PreparedLaunch launch, WindowAhead? opened)
    {
        var engine = launch.Engine;
        using var signals = new QuitSignals();
        try
        {
            if (launch.Options.Headless)
            {
                launch.SetUp.GetAwaiter().GetResult();
                return RunHeadless(engine, launch.Options.Frames, BotLaunch.RunOver(launch.Options), signals, launch.Options.FrameStats ? new FrameStats() : null);
            }
            try
            {
                return new RaylibHost(engine, launch.Options, launch.SetUp, launch.Renderer, beforeFirstFrame: () => engine.Scenes.ActivateBuilt(launch.FirstScene!), fontRaster: launch.FontRaster, opened: opened) { Signals = signals }.Run();
            }
            finally
            {
                // the set-up works on the engine: it ends before the engine is shut down, however the window fared
                ((Task)launch.SetUp).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            }
        }
        catch (Exception e)
        {
            return Stopped(engine, launch.FileLog, launch.LogPath, e);
        }
    }

    /// <summary>
    /// The set-up, in this order for every launch: the start-up profile (for a window), the preferences with the
    /// settings file read beside them, the scenes, the services (registered, then checked), then the first scene,
    /// built on a worker for a window to activate before its first frame, loaded at once headless. Returns the
    /// window's title.
    /// </summary>
    private static string SetUp(PreparedLaunch launch)
    {
        var (engine, options, folderProblem) = (launch.Engine, launch.Options, launch.FolderProblem);
        var windowed = !options.Headless;
        if (windowed && folderProblem == null) StartupJitProfile.Start(options.DataFolder);
        var settingsFile = options.SettingsFile ?? Path.Combine(AppContext.BaseDirectory, "content", "settings.json");
        var settingsLoad = Task.Run(() => GameSettings.Load(settingsFile));
        // opened once the log is listening, so a store that had to be moved aside says so
        Func<string?> saveProblem = () => folderProblem;
        if (folderProblem == null)
        {
            var store = SqlitePreferenceStore.Open(Path.Combine(options.DataFolder, "preferences.db"));
            engine.Preferences = store;
            // asked each time a screen shows it: a file the system would not let us write may become writable
            saveProblem = () => store.IsPersistent ? null : "the preferences file cannot be written";
        }
        StartupTrace.Mark("preferences opened");
        BotLaunch.SelectLevel(engine, options);
        var settings = settingsLoad.GetAwaiter().GetResult();
        StartupTrace.Mark("settings loaded");
        GameScenes.RegisterAll(engine.Scenes);
        engine.Scenes.SceneLoaded += scene => Debug.Log($"Scene '{LogText.Clean(scene.Name)}' started at frame {engine.TimeState.FrameCount}");
        DevScenes.Register(engine.Scenes);
        options = WithKnownScene(engine.Scenes, options);
        RegisterServices(launch, settings, saveProblem);
        if (windowed)
        {
            launch.FirstScene = engine.Scenes.BuildInBackground(options.Scene);
            StartupTrace.Mark("first scene building");
        }
        else
        {
            if (options.ScreenshotPath != null) Debug.LogWarning("--screenshot needs a window; it is ignored in a headless run.");
            engine.Scenes.LoadSceneImmediately(options.Scene);
        }
        return settings.displayName;
    }

    /// <summary>Registers everything the game looks up, then checks that nothing it needs is missing (which stops the launch, naming it).</summary>
    private static void RegisterServices(PreparedLaunch launch, GameSettings settings, Func<string?> saveProblem)
    {
        var services = launch.Engine.Services;
        // no usable folder: the game is told of none, so reminders and analytics live in memory too, rather than in some other folder
        var game = launch.Options.ForGame(dataFolderUsable: launch.FolderProblem == null);
        services.Set(new SaveStatus(saveProblem));
        services.Set(game);
        services.Set(settings);
        services.Set(launch.Renderer);
        launch.RegisterServices(services, game, settings, WallClock.Now);
        RequiredServices.Check(services);
    }

    /// <summary>Runs <paramref name="steps"/> on this thread; what they throw waits in the task for whoever waits on it.</summary>
    private static Task<string> Inline(Func<string> steps)
    {
        var task = new Task<string>(steps);
        task.RunSynchronously();
        return task;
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
        // the launcher logs the problem once the console is listening
        catch (IOException e) { problem = e.Message; }
        catch (UnauthorizedAccessException e) { problem = e.Message; }
        return null;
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
        if (e is MissingServiceException)
        {
            // the host left a service out: its name says all the console needs
            Console.Error.WriteLine(e.Message);
            return;
        }
        var where = fileLog != null ? $"; the details are in {logPath}" : "";
        var message = e.Message.ReplaceLineEndings(" ");
        if (message.Length > 200) message = message[..200] + "…";
        Console.Error.WriteLine($"The game stopped on an unexpected error ({e.GetType().Name}: {message}){where}.");
        if (fileLog == null) Console.Error.WriteLine(e);
    }

    /// <summary>Plays fixed-step frames without a window; with <paramref name="stats"/> it prints what each frame took to compute.</summary>
    private static int RunHeadless(GameEngine engine, int frames, Func<bool> done, QuitSignals signals, FrameStats? stats)
    {
        stats?.Restart();
        for (var i = 0; i < frames && !done() && !signals.Requested; i++)
        {
            var scene = engine.Scenes.ActiveScene.Name;
            engine.Frame();
            stats?.FrameEnded(scene);
        }
        if (signals.Requested) Debug.Log($"Quit on {signals.Name}");
        engine.Shutdown();
        if (stats != null)
        {
            Console.WriteLine("Frame times of the headless fixed-step frames (update only, nothing drawn):");
            stats.Print(Console.Out);
        }
        return signals.Requested ? signals.ExitCode : 0;
    }
}
