using FortuneStride.Game;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// A launch as the one parse of its command line finds it, read on any thread and run on the main one: the parser's
/// own answer (help, version, a bad option), a job that quits (the reminders, the icon), no display to play on, or the
/// game with its log, engine and set-up under way.
/// </summary>
internal sealed class CommandLineLaunch
{
    private readonly Func<int>? _answer;
    private readonly PreparedLaunch? _game;

    private CommandLineLaunch(Func<int>? answer, PreparedLaunch? game)
    {
        _answer = answer;
        _game = game;
    }

    /// <summary>Parses the arguments, once, and prepares the game when they ask for it.</summary>
    public static CommandLineLaunch Read(IReadOnlyList<string> args)
    {
        var command = new LaunchCommand();
        StartupTrace.Mark("command line built");
        var result = command.Parse(args);
        StartupTrace.Mark("command line parsed");
        if (command.Launch(result) is not { } options) return new(() => command.Invoke(result, Console.Error), null);
        if (options.ListReminders)
        {
            return new(() =>
            {
                ReminderListing.PrintSchedule(options.DataFolder, Console.Out);
                return 0;
            }, null);
        }
        if (options.WriteIconPath is { } icon)
        {
            return new(() =>
            {
                WindowIcon.WritePng(icon);
                return 0;
            }, null);
        }
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            return new(() =>
            {
                Console.Error.WriteLine(noDisplay);
                return 1;
            }, null);
        }
        var folderLock = DataFolderLock.Take(options.DataFolder, out var heldElsewhere);
        if (heldElsewhere)
        {
            return new(() =>
            {
                Console.WriteLine($"{new GameSettings().displayName} is already running with the data folder '{options.DataFolder}'.");
                return 0;
            }, null);
        }
        var game = GameLauncher.Prepare(options, folderLock: folderLock, lockRefused: folderLock == null);
        return new(null, game);
    }

    /// <summary>
    /// Runs the launch on this thread and returns its exit code. A window opened ahead is taken when it is the one the
    /// launch needs; otherwise it closes unseen first, and the launch goes as it would have without it.
    /// </summary>
    public int Run(WindowAhead? ahead)
    {
        var taken = _game != null && ahead is { IsOpen: true } && ahead.Fits(_game.Options) ? ahead : null;
        if (taken == null) ahead?.Close();
        if (_game == null) return _answer!();
        using (_game) return GameLauncher.Play(_game, taken);
    }
}
