using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop;

/// <summary>Starts the game from the command line; --help lists the options.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        NativeHeapTrim.KeepLargeBlocksApart();
        if (WindowAhead.Scan(args) is { } ahead) return LaunchAhead(args, ahead);
        var command = new LaunchCommand();
        StartupTrace.Mark("command line built");
        command.Root.SetAction(result => GameLauncher.Run(command.Read(result)));
        return command.Invoke(command.Parse(args), Console.Error);
    }

    /// <summary>
    /// A plain windowed launch: the window opens on this thread while a worker parses the command line and makes the
    /// engine. When the parse finds another launch (a bad option, --help, other options than the scan saw), the window
    /// closes unseen and the parse runs as it would have.
    /// </summary>
    private static int LaunchAhead(string[] args, WindowAhead ahead)
    {
        var reading = Task.Run(() =>
        {
            var command = new LaunchCommand();
            command.Root.SetAction(result => GameLauncher.Run(command.Read(result)));
            var result = command.Parse(args);
            StartupTrace.Mark("command line parsed");
            PreparedLaunch? launch = null;
            if (result.Errors.Count == 0 && result.Action == command.Root.Action && command.Read(result) is var options && ahead.Fits(options))
            {
                // a launch that cannot be prepared here fails the usual way, where its error is reported
                try { launch = GameLauncher.Prepare(options); }
                catch (Exception) { launch = null; }
            }
            return (command, result, launch);
        });
        var opened = ahead.Open();
        var (command, result, launch) = reading.GetAwaiter().GetResult();
        if (launch == null)
        {
            ahead.Close();
            return command.Invoke(result, Console.Error);
        }
        using (launch) return GameLauncher.Play(launch, opened ? ahead : null);
    }
}
