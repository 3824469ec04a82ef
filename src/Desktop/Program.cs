using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop;

/// <summary>Starts the game from the command line; --help lists the options.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        NativeHeapTrim.KeepLargeBlocksApart();
        // a plain windowed launch opens its window here while a worker reads the command line and prepares the launch
        var ahead = WindowAhead.Scan(args);
        var reading = ahead != null ? Task.Run(() => CommandLineLaunch.Read(args)) : null;
        ahead?.Open();
        var launch = reading != null ? reading.GetAwaiter().GetResult() : CommandLineLaunch.Read(args);
        return launch.Run(ahead);
    }
}
