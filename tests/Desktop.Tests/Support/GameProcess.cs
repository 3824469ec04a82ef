using System.Diagnostics;
using System.Reflection;

namespace FortuneStride.Desktop.Tests.Support;

/// <summary>What a run of the game printed and how it ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}

/// <summary>A started game: its process and what it prints, collected until it is stopped.</summary>
public sealed class RunningGame(Process process) : IDisposable
{
    private readonly Task<string> _output = process.StandardOutput.ReadToEndAsync();
    private readonly Task<string> _errors = process.StandardError.ReadToEndAsync();

    public Process Process { get; } = process;

    /// <summary>Ends the game if it still runs and returns how it ended.</summary>
    public GameRun Stop()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        return new GameRun(Process.ExitCode, _output.Result, _errors.Result);
    }

    public void Dispose()
    {
        Stop();
        Process.Dispose();
    }
}

/// <summary>Starts the built game executable as a player would, with command-line options.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static GameRun Run(params string[] args) => Run(null, args);

    /// <summary>Runs the game to its end, with extra environment variables for it.</summary>
    public static GameRun Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var game = Start(environment, args);
        if (!game.Process.WaitForExit(Timeout))
        {
            game.Stop();
            Assert.Fail($"The game did not quit within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return game.Stop();
    }

    /// <summary>As <see cref="Run(IReadOnlyDictionary{string, string}?, string[])"/>, where a null value removes the variable (a launch without a display, say).</summary>
    public static GameRun RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var set = environment.Where(v => v.Value != null).ToDictionary(v => v.Key, v => v.Value!);
        using var game = Start(set, environment.Where(v => v.Value == null).Select(v => v.Key).ToArray(), args);
        if (!game.Process.WaitForExit(Timeout))
        {
            game.Stop();
            Assert.Fail($"The game did not quit within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return game.Stop();
    }

    /// <summary>Starts the game and leaves it running; a window gets the caller's display or a private one.</summary>
    public static RunningGame Start(IReadOnlyDictionary<string, string>? environment, params string[] args) => Start(environment, [], args);

    /// <summary>Starts a headless game that plays on (for a test to stop it) and returns once its log shows the first scene.</summary>
    public static RunningGame StartPlaying(string dataFolder)
    {
        var game = Start(null, "--headless", "--frames", "100000000", "--data-dir", dataFolder);
        var log = Path.Combine(dataFolder, "game.log");
        var watch = Stopwatch.StartNew();
        while (!(File.Exists(log) && WindowSession.ReadShared(log).Contains("Scene '", StringComparison.Ordinal)))
        {
            if (game.Process.HasExited || watch.Elapsed > WindowSession.Patience) Assert.Fail($"The game did not start playing.\n{game.Stop()}");
            Thread.Sleep(50);
        }
        return game;
    }

    private static RunningGame Start(IReadOnlyDictionary<string, string>? environment, string[] removed, string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(GameDll());
        foreach (var a in args) start.ArgumentList.Add(a);
        if (!args.Contains("--headless") && !args.Contains("--help") && !args.Contains("--list-reminders"))
        {
            start.Environment["DISPLAY"] = PrivateDisplay.Name;
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        foreach (var key in removed) start.Environment.Remove(key);
        return new RunningGame(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>The game's own build output, where its content, shaders and native libraries sit beside it.</summary>
    internal static string GameDll()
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
