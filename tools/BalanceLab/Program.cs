/*
 * Runs the lab from start to finish: parse the command line, get the runs by playing them or from
 * an earlier CSV, then write the report and the summary. Both branches fill the same run list and
 * notes, so the reporting that follows does not depend on the source. The exit code is 0 on
 * success, 1 when some runs gave no result and 2 when no game was found.
 */
using System.Diagnostics;
using System.Globalization;
using FortuneStride.BalanceLab;

var command = new LabCommand();
var parse = command.Root.Parse(args);
// Errors and built-in options such as --help carry their own action, and Invoke prints the
// matching text.
if (parse.Errors.Count > 0 || parse.Action != null) return parse.Invoke();

var settings = command.Read(parse);
Directory.CreateDirectory(settings.OutputFolder);
var csvPath = Path.Combine(settings.OutputFolder, "runs.csv");
var notes = new List<string>();
List<RunRecord> runs;

if (command.FromCsv(parse) is { } earlier)
{
    runs = RunCsv.Read(earlier);
    notes.Add($"Drawn from {earlier}: {runs.Count} runs.");
}
else
{
    var game = command.Game(parse) ?? GameBuild.Find();
    if (game == null || !File.Exists(game))
    {
        Console.Error.WriteLine("The game is not built: run `dotnet build -c Release src/Desktop` first, or name it with --game.");
        return 2;
    }
    var plan = PlannedRun.Plan(settings.FromLevel, settings.ToLevel, settings.Seeds, settings.Bots);
    var watch = Stopwatch.StartNew();
    var (played, failed) = await LabRunner.PlayAllAsync(plan, new GameProcessRunner(game, settings), settings.Jobs);
    watch.Stop();
    runs = played;
    // Saved before the report is drawn, so the runs can be drawn again with --from-csv.
    RunCsv.Write(csvPath, runs);
    notes.Add($"Played {plan.Count} runs (levels {settings.FromLevel}..{settings.ToLevel} x {settings.Seeds} seeds x {string.Join(", ", settings.Bots)}) "
        + $"in {watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s wall time with {settings.Jobs} game processes side by side on {Environment.ProcessorCount} cores.");
    if (failed.Count > 0) notes.Add($"{failed.Count} runs gave no result line: " + string.Join("; ", failed.Take(10)));
}

var report = Report.Write(runs, settings.OutputFolder);
foreach (var line in notes.Concat(report)) Console.WriteLine(line);
File.WriteAllLines(Path.Combine(settings.OutputFolder, "summary.txt"), notes.Concat(report));
// The exit code depends on the wording of the failure note above, so the two must change together.
return notes.Any(n => n.Contains("no result line", StringComparison.Ordinal)) ? 1 : 0;
