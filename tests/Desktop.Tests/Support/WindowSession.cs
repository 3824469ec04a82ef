using System.Diagnostics;
using System.Text;

namespace FortuneStride.Desktop.Tests.Support;

/// <summary>
/// The game in a real window on the (virtual) display, driven by real key events from xdotool: it starts the
/// executable, finds its window, gives it the focus and watches its console and game.log.
/// </summary>
public sealed class WindowSession : IDisposable
{
    private static readonly TimeSpan FindWindow = TimeSpan.FromSeconds(30);

    /// <summary>How long a wait may last before it fails the test; only a game that never answers reaches it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How long a key may go unanswered before it is pressed again. The game answers a key it takes within a frame or
    /// two; one it did not take (an ad's card that may not close yet, a dialog that closes without a word) is repeated.
    /// </summary>
    private static readonly TimeSpan Unanswered = TimeSpan.FromSeconds(4);

    private readonly string _xdotool;
    private readonly Process _game;
    /// <summary>
    /// The output handlers run on other threads than the test, so each builder also serves as the
    /// lock for its own reads and appends.
    /// </summary>
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    public WindowSession(string dataFolder, params string[] args)
    {
        _xdotool = Tools.Require("xdotool", "xdotool");
        DataFolder = dataFolder;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The process started is the dotnet host, so the game's DLL must come first; what follows
        // it goes to the game.
        start.ArgumentList.Add(GameProcess.GameDll());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        start.Environment["DISPLAY"] = PrivateDisplay.Name;
        _game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        _game.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _game.ErrorDataReceived += (_, e) => { lock (_errors) _errors.AppendLine(e.Data); };
        // Reading starts before the window search, so a full pipe can't stall the game and a
        // failed search can report what was printed.
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
        Window = FindGameWindow();
        // Key presses name no window and go to whichever has the focus, so this must finish before
        // the first one.
        Xdotool("windowfocus", "--sync", Window);
    }

    public string DataFolder { get; }

    /// <summary>The game's process id.</summary>
    public int ProcessId => _game.Id;
    public string Window { get; }

    public string Output { get { lock (_output) return _output.ToString(); } }
    public string Errors { get { lock (_errors) return _errors.ToString(); } }
    public string Log => File.Exists(LogPath) ? ReadShared(LogPath) : "";
    private string LogPath => Path.Combine(DataFolder, "game.log");

    /// <summary>The scene names in the order game.log saw them start.</summary>
    public IReadOnlyList<string> Scenes =>
        Log.Split('\n').Select(l => l.IndexOf("Scene '", StringComparison.Ordinal) is var i and >= 0 ? l[(i + 7)..l.IndexOf('\'', i + 7)] : null).OfType<string>().ToList();

    /// <summary>
    /// Null until a scene has been logged. For a line containing "Scene 'Hub'", the name starts 7
    /// characters after the match and runs to the next quote, giving Hub.
    /// </summary>
    public string? CurrentScene => Scenes.LastOrDefault();

    /// <summary>How many lines of game.log hold <paramref name="part"/>.</summary>
    public int LogCount(string part) => Log.Split('\n').Count(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>Presses and releases keys in turn, as xdotool names them (Return, Escape, space, Tab, F11, alt+Return).</summary>
    public void Key(params string[] keys)
    {
        foreach (var key in keys)
        {
            Xdotool("key", key);
            Thread.Sleep(150);
        }
    }

    /// <summary>
    /// The key stays held until KeyUp is called with the same name.
    /// </summary>
    public void KeyDown(string key) => Xdotool("keydown", key);
    public void KeyUp(string key) => Xdotool("keyup", key);

    /// <summary>
    /// Only the latest scene is compared, so one that starts and gives way to another between two
    /// polls goes unnoticed.
    /// </summary>
    public void WaitForScene(string scene, TimeSpan? timeout = null) =>
        WaitFor(() => CurrentScene == scene, $"the scene {scene}", timeout);

    /// <summary>Waits until the condition holds; fails with what the game said when it does not in time.</summary>
    public void WaitFor(Func<bool> condition, string what, TimeSpan? timeout = null)
    {
        var watch = Stopwatch.StartNew();
        while (!condition()) Poll(watch, timeout ?? Patience, what);
    }

    /// <summary>
    /// Presses a key until the game answers it as <paramref name="answered"/> tells (a scene started, a card closed),
    /// pressing again only when a press went unanswered for a while; fails when no answer comes in time.
    /// </summary>
    public void PressUntil(string key, Func<bool> answered, string what, TimeSpan? timeout = null)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            Key(key);
            var pressed = watch.Elapsed;
            while (!answered())
            {
                if (watch.Elapsed - pressed > Unanswered) break;
                Poll(watch, timeout ?? Patience, what);
            }
            if (answered()) return;
        }
    }

    private void Poll(Stopwatch watch, TimeSpan timeout, string what)
    {
        if (_game.HasExited) Assert.Fail($"The game quit (exit {_game.ExitCode}) while waiting for {what}.\n{Describe()}");
        if (watch.Elapsed > timeout) Assert.Fail($"Waited in vain for {what}.\n{Describe()}");
        Thread.Sleep(50);
    }

    /// <summary>The window's size in pixels, as the display reports it.</summary>
    public (int Width, int Height) Geometry()
    {
        var text = Xdotool("getwindowgeometry", Window);
        // From "Geometry: 540x960" this takes the part after the colon and splits it at the x into
        // 540 and 960.
        var size = text.Split('\n').First(l => l.Contains("Geometry:")).Split(':')[1].Trim().Split('x');
        return (int.Parse(size[0]), int.Parse(size[1]));
    }

    public void Resize(int width, int height) => Xdotool("windowsize", "--sync", Window, width.ToString(), height.ToString());

    public string Describe() => $"scenes: {string.Join(" > ", Scenes)}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}\n--- log tail ---\n{string.Join('\n', Log.Split('\n').TakeLast(25))}";

    private string FindGameWindow()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < FindWindow)
        {
            // A search without a match prints nothing and yields an empty array, which means try
            // again.
            var ids = Xdotool("search", "--onlyvisible", "--pid", _game.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (ids.Length > 0) return ids[0].Trim();
            // A game that has quit will show no window, so fail now instead of using up the 30 s.
            if (_game.HasExited) break;
            Thread.Sleep(100);
        }
        Assert.Fail($"The game's window did not show.\n{Describe()}");
        return "";
    }

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo(_xdotool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = PrivateDisplay.Name;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Sends the game a signal by its name (TERM, INT, HUP) and waits for it to end; returns its exit code.</summary>
    public int Signal(string name, TimeSpan? wait = null)
    {
        using var kill = Process.Start("kill", ["-" + name, _game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        if (!_game.WaitForExit(wait ?? Patience)) Assert.Fail($"The game did not end after SIG{name}.\n{Describe()}");
        return _game.ExitCode;
    }

    public void Dispose()
    {
        if (!_game.HasExited)
        {
            _game.Kill(entireProcessTree: true);
            // Kill only requests the end; waiting ensures the process is gone before the caller,
            // who owns the data folder, goes on.
            _game.WaitForExit();
        }
        _game.Dispose();
    }
}
