using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop;

/// <summary>Starts the game from the command line; --help lists the options.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var command = new LaunchCommand();
        command.Root.SetAction(result => GameLauncher.Run(command.Read(result)));
        return command.Invoke(command.Parse(args), Console.Error);
    }
}

/// <summary>Where the game keeps its save data, log and reminders.</summary>
public static class DataFolder
{
    /// <summary>~/.local/share/FortuneStride on Linux, %LOCALAPPDATA%\FortuneStride on Windows; only names it, the launcher creates it when it is used.</summary>
    public static string Default => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "FortuneStride");
}
