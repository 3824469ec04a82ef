/*
 * Runs the game as a child process for one planned run and parses its standard output into a
 * record. PlayAsync takes the command line from Arguments, waits under a time limit and removes
 * the run's data folder at the end. Calls share no changing state here and each has its own
 * folder, so they can overlap.
 */
using System.Diagnostics;
using System.Globalization;

namespace FortuneStride.BalanceLab;

/// <summary>Plays one run in its own headless game process (the engine keeps its state per process) with a throw-away data folder.</summary>
public sealed class GameProcessRunner(string gameDll, LabSettings settings)
{
    /// <summary>
    /// Real time, unlike the frame limit passed to the game, so it also ends a process that hangs
    /// without advancing frames.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public async Task<RunRecord?> PlayAsync(PlannedRun run, CancellationToken cancel)
    {
        var data = Path.Combine(Path.GetTempPath(), "fortune-stride-lab-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in Arguments(gameDll, run, data, settings)) start.ArgumentList.Add(arg);
        try
        {
            using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
            // Both streams are read while the game runs: a child that fills a pipe nobody empties
            // blocks and would not exit.
            var output = game.StandardOutput.ReadToEndAsync(cancel);
            var errors = game.StandardError.ReadToEndAsync(cancel);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            timeout.CancelAfter(Timeout);
            try
            {
                await game.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                // Cancelling the wait leaves the process running, so it is killed before the
                // exception goes on. A timeout and the caller's cancellation arrive as the same
                // exception type.
                game.Kill(entireProcessTree: true);
                throw;
            }
            await errors;
            return RunLine.Parse(run, await output);
        }
        finally
        {
            // The folder may not exist if the game ended early, and deleting a missing folder
            // throws.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The game's command line for one run.</summary>
    public static IReadOnlyList<string> Arguments(string gameDll, PlannedRun run, string dataFolder, LabSettings settings)
    {
        // Invariant formatting writes 0.25 with a point whatever the machine's culture.
        var inv = CultureInfo.InvariantCulture;
        List<string> args =
        [
            gameDll, "--headless", "--scene", "Game", "--bot", run.Bot, "--level", run.Level.ToString(inv),
            "--seed", run.GameSeed.ToString(inv), "--frames", settings.MaxFrames.ToString(inv), "--data-dir", dataFolder,
        ];
        if (settings.BotReaction is { } reaction) args.AddRange(["--bot-reaction", reaction.ToString(inv)]);
        if (settings.BotNoise is { } noise) args.AddRange(["--bot-noise", noise.ToString(inv)]);
        return args;
    }
}
