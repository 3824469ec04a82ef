using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using FortuneStride.DevAids;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Hosting;

/// <summary>The command line: every launch option with its help text, read into <see cref="HostOptions"/>.</summary>
internal sealed class LaunchCommand
{
    /// <summary>Frames a headless run lasts when no --frames is given: ten seconds of game time.</summary>
    public const int DefaultHeadlessFrames = 600;

    private readonly Option<string?> _scene = new("--scene")
    {
        // the scene list is added when the help is asked for: making it builds an engine, which a launch need not wait for
        Description = $"Start in this scene instead of the launch scene ({SceneNames.LaunchScene}).",
        HelpName = "NAME",
    };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Folder for preferences, the log and reminders [default: " + DataFolder.Default + "].", HelpName = "DIR" };
    private readonly Option<string?> _settings = new("--settings") { Description = "Build settings file [default: content/settings.json beside the executable].", HelpName = "FILE" };
    private readonly Option<int?> _seed = new("--seed") { Description = "Seed of the game's random numbers, for repeatable runs.", HelpName = "N", CustomParser = r => OptionValues.WholeNumber(r, int.MinValue) };
    private readonly Option<string?> _notification = new("--opened-from-notification") { Description = "Start as if the reminder with this payload had been tapped.", HelpName = "PAYLOAD" };
    private readonly Option<int> _frames = new("--frames") { Description = "Quit after this many frames (0: run until the window closes).", HelpName = "N", CustomParser = r => OptionValues.WholeNumber(r, 0) ?? 0 };
    private readonly Option<bool> _headless = new("--headless") { Description = $"No window, no sound: fixed 1/60 s frames as fast as possible, for --frames frames (default {DefaultHeadlessFrames})." };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the window as a PNG file at --screenshot-frame; frames then advance a fixed 1/60 s so the picture does not depend on the machine.", HelpName = "PATH" };
    private readonly Option<int> _screenshotFrame = new("--screenshot-frame") { Description = "The frame --screenshot saves.", HelpName = "N", DefaultValueFactory = _ => new HostOptions().ScreenshotFrame, CustomParser = r => OptionValues.WholeNumber(r, 1) ?? 1 };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let a driver play: it steers runs and presses each screen's main button." };
    private readonly Option<string?> _windowSize = new("--window-size") { Description = "Open the window at this size in pixels, WIDTHxHEIGHT [default: 540x960].", HelpName = "WxH" };
    private readonly Option<bool> _listReminders = new("--list-reminders") { Description = "Print the scheduled reminders and quit." };
    private readonly Option<bool> _frameStats = new("--frame-stats") { Description = "At exit, print per scene the frame-time median, 95th and 99th percentiles, the worst frame and the frames over 16.7 and 33 ms." };
    private readonly BotOptions _bots = new();
    private readonly Option<bool> _verbose = new("--verbose") { Description = "Echo every log line on the console; by default it shows warnings, errors and run results, and game.log gets everything." };
    private readonly Option<string?> _writeIcon = new("--write-icon") { Description = "Write the game's icon as a PNG file and quit (for desktop entries).", HelpName = "PATH" };

    public LaunchCommand()
    {
        _windowSize.Validators.Add(r =>
        {
            if (ParseSize(r.GetValueOrDefault<string?>()) == null) r.AddError("--window-size takes WIDTHxHEIGHT, both 1 or more, for example 1280x960.");
        });
        Root = new RootCommand($"{new GameSettings().displayName}: a casual 3D runner.")
        {
            _scene, _dataDir, _settings, _seed, _notification, _frames, _headless, _screenshot, _screenshotFrame, _autoplay, _windowSize, _listReminders, _frameStats, _verbose, _writeIcon,
        };
        foreach (var option in _bots.All) Root.Options.Add(option);
    }

    public RootCommand Root { get; }

    /// <summary>The names --scene takes, from the scenes the game and the development aids register.</summary>
    private static string SceneList()
    {
        using var engine = new GameEngine(new ManualClock(1.0 / 60), new ScriptedInput(), new MemoryPreferenceStore());
        GameScenes.RegisterAll(engine.Scenes);
        var game = engine.Scenes.RegisteredNames.ToList();
        DevScenes.Register(engine.Scenes);
        var dev = engine.Scenes.RegisteredNames.Except(game);
        return $"Scenes: {string.Join(", ", game)}; for developers: {string.Join(", ", dev)}.";
    }

    /// <summary>Exit code of a launch with a bad option, as the command-line library's own errors use.</summary>
    public const int BadOptionExitCode = 2;

    /// <summary>Printed after the line that names a bad option.</summary>
    public const string UsageHint = "Run with --help to list the options.";

    /// <summary>"1280x960" as a size, or none when the text is not two positive numbers joined by an x.</summary>
    internal static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Split('x', 'X') ?? [];
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 1 || h < 1) return null;
        return (w, h);
    }

    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>The options of a parse that asks for the game (or one of its jobs that quit); none when the parse has errors or its own action (help, version), which <see cref="Invoke"/> runs.</summary>
    public HostOptions? Launch(ParseResult result) => result.Errors.Count == 0 && result.Action == null ? Read(result) : null;

    /// <summary>Runs a parse that is no launch: its action, or for bad options one line naming the first, the usage hint and <see cref="BadOptionExitCode"/>.</summary>
    public int Invoke(ParseResult result, TextWriter errors)
    {
        if (result.Errors.Count == 0)
        {
            if (result.Action is HelpAction) _scene.Description += " " + SceneList();
            return result.Invoke();
        }
        errors.WriteLine(result.Errors[0].Message);
        errors.WriteLine(UsageHint);
        return BadOptionExitCode;
    }

    /// <summary>The options of a parse without errors; the data folder is filled in when none was named.</summary>
    public HostOptions Read(ParseResult result)
    {
        var headless = result.GetValue(_headless);
        var frames = result.GetValue(_frames);
        return _bots.Apply(result, new HostOptions
        {
            Scene = string.IsNullOrWhiteSpace(result.GetValue(_scene)) ? SceneNames.LaunchScene : result.GetValue(_scene)!,
            // an empty --data-dir stays empty: the launcher reports it as a folder it cannot use
            DataFolder = result.GetValue(_dataDir) is { } dir ? dir.Length == 0 ? "" : Path.GetFullPath(dir) : Path.GetFullPath(DataFolder.Default),
            SettingsFile = result.GetValue(_settings) is { } settings ? Path.GetFullPath(settings) : null,
            Seed = result.GetValue(_seed),
            OpenedFromNotification = result.GetValue(_notification),
            Frames = headless && frames == 0 ? DefaultHeadlessFrames : frames,
            Headless = headless,
            ScreenshotPath = result.GetValue(_screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            ScreenshotFrame = result.GetValue(_screenshotFrame),
            Autoplay = result.GetValue(_autoplay),
            WindowSize = ParseSize(result.GetValue(_windowSize)),
            ListReminders = result.GetValue(_listReminders),
            FrameStats = result.GetValue(_frameStats),
            Verbose = result.GetValue(_verbose),
            WriteIconPath = result.GetValue(_writeIcon) is { } icon ? Path.GetFullPath(icon) : null,
        });
    }
}
