using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop;

/// <summary>Starts the game from the command line; --help lists the options.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        var command = new LaunchCommand();
        StartupTrace.Mark("command line built");
        command.Root.SetAction(result => GameLauncher.Run(command.Read(result)));
        return command.Invoke(command.Parse(args), Console.Error);
    }
}
