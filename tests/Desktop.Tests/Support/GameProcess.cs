using System.Diagnostics;
using System.Reflection;

namespace FortuneStride.Desktop.Tests.Support;

/// <summary>What a run of the game printed and how it ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}

/// <summary>Starts the built game executable as a player would, with command-line options, and waits for it.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>Fails with instructions when there is no display to open a window on.</summary>
    public static void RequireDisplay()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("DISPLAY is not set: the window tests need a display. Run them under a virtual one: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test");
        }
    }

    public static GameRun Run(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameDll());
        foreach (var a in args) start.ArgumentList.Add(a);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Timeout))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Assert.Fail($"The game did not quit within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        game.WaitForExit();
        return new GameRun(game.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The game's own build output, where its content, shaders and native libraries sit beside it.</summary>
    private static string GameDll()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "FortuneStride.slnx"))) root = root.Parent;
        var configuration = typeof(GameProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var candidates = new List<string>();
        if (root != null)
        {
            candidates.Add(Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, "net10.0", "FortuneStride.dll"));
            candidates.Add(Path.Combine(root.FullName, "artifacts", "bin", "FortuneStride.Desktop", configuration.ToLowerInvariant(), "FortuneStride.dll"));
        }
        candidates.Add(Path.Combine(AppContext.BaseDirectory, "FortuneStride.dll"));
        return candidates.FirstOrDefault(File.Exists) ?? throw new FileNotFoundException("The game is not built; looked at: " + string.Join(", ", candidates));
    }
}
