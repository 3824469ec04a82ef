using FortuneStride.Game;
using Raylib_cs;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The window of a plain windowed launch, opened hidden first of all while the command line is parsed and the engine is
/// made on a worker. A cheap scan of the arguments guesses what the window needs (the data folder and a size asked
/// for); the launch takes the window only when the full parse agrees, else it closes it and starts as it would have.
/// </summary>
internal sealed class WindowAhead
{
    /// <summary>Options after which the launch opens no window, or not at once: these launches take the usual path.</summary>
    private static readonly string[] NotPlain = ["--help", "-h", "-?", "/h", "/?", "--version", "--headless", "--list-reminders", "--write-icon", "--screenshot"];

    private readonly string _dataFolder;
    private readonly (int Width, int Height)? _size;
    private Task<WindowKeeper>? _keeper;

    private WindowAhead(string dataFolder, (int Width, int Height)? size)
    {
        _dataFolder = dataFolder;
        _size = size;
    }

    /// <summary>The placement kept in the data folder; the host restores it and saves it later.</summary>
    public WindowKeeper Keeper { get; private set; } = null!;

    /// <summary>Whether the window opened multisampled (as it was last time).</summary>
    public bool SmoothEdges { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>What the window needs from arguments that ask for a plain windowed launch on a reachable display; none otherwise.</summary>
    public static WindowAhead? Scan(IReadOnlyList<string> args)
    {
        if (Guess(args) is not { } ahead) return null;
        // the placement is read beside the display check
        ahead._keeper = Task.Run(() => new WindowKeeper(ahead._dataFolder, restore: ahead._size == null));
        return DisplayCheck.Problem() == null ? ahead : null;
    }

    /// <summary>What the window needs, as far as the arguments tell without the parser; none when they ask for anything but a plain windowed launch.</summary>
    internal static WindowAhead? Guess(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        string? size = null;
        for (var i = 0; i < args.Count; i++)
        {
            var token = args[i];
            // response files and the end of options are the parser's business
            if (token.StartsWith('@') || token == "--") return null;
            var cut = token.StartsWith("--", StringComparison.Ordinal) ? token.IndexOfAny(['=', ':']) : -1;
            var name = cut > 0 ? token[..cut] : token;
            if (Array.IndexOf(NotPlain, name) >= 0) return null;
            if (name is not ("--data-dir" or "--window-size")) continue;
            string? value = cut > 0 ? token[(cut + 1)..] : i + 1 < args.Count ? args[++i] : null;
            if (name == "--data-dir") dataDir = value;
            else size = value;
        }
        if (dataDir is { Length: 0 }) return null;
        (int Width, int Height)? windowSize = null;
        if (size != null && (windowSize = LaunchCommand.ParseSize(size)) == null) return null;
        return new WindowAhead(Path.GetFullPath(dataDir ?? DataFolder.Default), windowSize);
    }

    /// <summary>Opens the window hidden as it was last time; false when nothing says how (a first start waits for the preferences) or it cannot open.</summary>
    public bool Open()
    {
        Keeper = _keeper?.GetAwaiter().GetResult() ?? new WindowKeeper(_dataFolder, restore: _size == null);
        if (Keeper.SmoothEdgesLastTime is not { } smoothEdges) return false;
        if (!RaylibHost.TryOpenWindow(new GameSettings().displayName, vsync: true, smoothEdges, _size ?? Keeper.OpeningSize, hidden: true)) return false;
        SmoothEdges = Keeper.SmoothEdges = smoothEdges;
        StartupTrace.Mark("InitWindow");
        return IsOpen = true;
    }

    /// <summary>Whether the launch the full parse found is the one this window was opened for.</summary>
    public bool Fits(HostOptions options) =>
        !options.Headless && !options.ListReminders && options.WriteIconPath == null && options.ScreenshotPath == null
        && options.DataFolder == _dataFolder && options.WindowSize == _size;

    /// <summary>The launch went another way: the window it did not need goes.</summary>
    public void Close()
    {
        if (IsOpen) Raylib.CloseWindow();
        IsOpen = false;
    }
}
