/*
 * Runs the chosen reliability checks one after another against a built game and turns their
 * results into a table and an exit code. Main parses the options, settles on a game path and makes
 * one scratch folder that the checks work in. A check hands back a Figure, which Report prints at
 * once and Main keeps for the table at the end. The exit code is 0 when the figures all passed, 1
 * when one failed, and 2 when the options are wrong or no game is found, in which case nothing has
 * been run or created.
 */
using System.Globalization;
using System.Reflection;

namespace FortuneStride.Reliability;

/// <summary>
/// The reliability harness: bounded, loopback-only checks against the built game, printed as a table.
/// dotnet run -c Release --project tools/ReliabilityHarness -- [--kills N] [--fuzz N] [--soak-hours H] [--seed S] [--parallel P] [--only kills,bad,fuzz,soak,attacks] [--game PATH]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out var problem);
        if (options == null)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine("Options: --kills N (100)  --fuzz N (2000)  --soak-hours H (6)  --seed S (1)  --parallel P (4)  --only kills,bad,fuzz,soak,attacks  --game PATH");
            return 2;
        }
        // FindGame returns only a path that exists, so the File.Exists test below matters for a
        // path given with --game.
        var game = options.Game ?? FindGame();
        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine("The game is not built: run 'dotnet build src/Desktop' first, or name its FortuneStride.dll with --game.");
            return 2;
        }
        // A new, uniquely named folder per run: the kill cycles count progress up from 0, so they
        // must start without a store from an earlier run.
        var scratch = Directory.CreateTempSubdirectory("fortune-reliability-").FullName;
        Console.WriteLine($"Game: {game}");
        Console.WriteLine($"Scratch folder: {scratch}");
        var figures = new List<Figure>();
        var started = DateTime.UtcNow;
        try
        {
            // The order is fixed here, whatever order --only lists the names in.
            if (options.Runs("kills")) figures.Add(Report(KillCycles.Run(game, options.Kills, options.Seed, scratch)));
            if (options.Runs("bad"))
            {
                var (figure, failures) = BadFiles.Run(game, scratch);
                figures.Add(Report(figure));
                foreach (var f in failures) Console.WriteLine("  bad file case failed: " + f);
            }
            if (options.Runs("fuzz")) figures.Add(Report(Fuzz.Run(game, options.Fuzz, options.Seed, options.Parallel, scratch)));
            if (options.Runs("soak")) figures.Add(Report(Soak.Run(game, options.SoakHours, options.Seed, scratch)));
            if (options.Runs("attacks")) figures.Add(Report(Attacks.Run(game, scratch)));
        }
        finally
        {
            // Reached even when a check throws. A failed delete is only reported, so it neither
            // changes the verdict nor hides the check's own exception.
            try { Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.WriteLine($"Scratch folder left at {scratch}: {e.Message}"); }
        }

        Console.WriteLine();
        Console.WriteLine($"Reliability of {Path.GetFileName(game)}, {DateTime.UtcNow - started:mm\\:ss} in all");
        Console.WriteLine();
        Console.WriteLine("| Check | Runs | Crashes | Lost progress | Peak resident | Result | Notes |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var f in figures) Console.WriteLine($"| {f.Check} | {f.Runs} | {f.Crashes} | {f.LostProgress} | {f.PeakRss} | {(f.Passed ? "pass" : "FAIL")} | {f.Notes} |");
        return figures.All(f => f.Passed) ? 0 : 1;
    }

    /// <summary>
    /// Divides as floating point and keeps a decimal point in every culture: 1572864 bytes gives
    /// "1.5 MiB".
    /// </summary>
    internal static string Megabytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.0} MiB");

    /// <summary>
    /// Returns the figure unchanged so the call can wrap a check inside figures.Add; printing here
    /// shows progress while later checks still run.
    /// </summary>
    private static Figure Report(Figure f)
    {
        Console.WriteLine($"{f.Check}: {(f.Passed ? "pass" : "FAIL")} ({f.Runs}, {f.Crashes} crashes, {f.LostProgress} lost, peak {f.PeakRss})");
        return f;
    }

    /// <summary>The game's own build output beside this repository's solution, Release first.</summary>
    private static string? FindGame()
    {
        // Climbs from the harness's own binaries to the folder holding the solution; Parent is
        // null above the drive's root, which ends the search.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "FortuneStride.slnx"))) root = root.Parent;
        if (root == null) return null;
        var own = typeof(Program).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        // The harness's own configuration is tried first: a Debug harness looks in Debug, then
        // Release. Null when neither holds the game.
        return new[] { own, "Release", "Debug" }.Distinct()
            .Select(c => Path.Combine(root.FullName, "src", "Desktop", "bin", c, "net10.0", "FortuneStride.dll"))
            .FirstOrDefault(File.Exists);
    }

    private sealed record Options
    {
        public int Kills { get; init; } = 100;
        public int Fuzz { get; init; } = 2000;
        public double SoakHours { get; init; } = 6;
        public int Seed { get; init; } = 1;
        public int Parallel { get; init; } = 4;
        /// <summary>
        /// Null, when --only is absent, selects every check. Names are matched exactly, case
        /// included.
        /// </summary>
        public string[]? Only { get; init; }
        public string? Game { get; init; }

        public bool Runs(string check) => Only == null || Only.Contains(check);

        /// <summary>
        /// Returns null with the reason in problem at the first bad argument; a repeated option
        /// keeps its last value.
        /// </summary>
        public static Options? Parse(string[] args, out string problem)
        {
            problem = "";
            var o = new Options();
            for (var i = 0; i < args.Length; i++)
            {
                var name = args[i];
                if (i + 1 >= args.Length)
                {
                    problem = $"{name} needs a value.";
                    return null;
                }
                // Steps onto the value, so the loop's own i++ lands on the next option name.
                var value = args[++i];
                var ok = true;
                // A case may store a rejected value in o, but the ok test after the switch then
                // returns null, so that o is never handed out. For --kills, 100000 is accepted and
                // 100001 refused; text that overflows an int fails in TryParse.
                switch (name)
                {
                    case "--kills": ok = int.TryParse(value, CultureInfo.InvariantCulture, out var k) && k is >= 0 and <= 100_000; o = o with { Kills = k }; break;
                    case "--fuzz": ok = int.TryParse(value, CultureInfo.InvariantCulture, out var f) && f is >= 0 and <= 1_000_000; o = o with { Fuzz = f }; break;
                    case "--soak-hours": ok = double.TryParse(value, CultureInfo.InvariantCulture, out var h) && h is > 0 and <= 1000; o = o with { SoakHours = h }; break;
                    case "--seed": ok = int.TryParse(value, CultureInfo.InvariantCulture, out var s); o = o with { Seed = s }; break;
                    case "--parallel": ok = int.TryParse(value, CultureInfo.InvariantCulture, out var p) && p is >= 1 and <= 64; o = o with { Parallel = p }; break;
                    case "--only": o = o with { Only = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) }; break;
                    // Made absolute against the current directory, so the path means the same
                    // wherever it is used later.
                    case "--game": o = o with { Game = Path.GetFullPath(value) }; break;
                    default: problem = $"Unknown option {name}."; return null;
                }
                if (!ok)
                {
                    problem = $"{name} does not take '{value}'.";
                    return null;
                }
            }
            return o;
        }
    }
}
