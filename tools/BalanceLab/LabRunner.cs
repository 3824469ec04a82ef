/*
 * Plays a plan through one shared runner with a bounded number of workers, and sorts the outcomes
 * into finished runs and failed ones while a progress bar advances.
 */
using System.Collections.Concurrent;
using Spectre.Console;

namespace FortuneStride.BalanceLab;

/// <summary>Plays the whole plan with several game processes side by side, showing a progress bar on the console.</summary>
public static class LabRunner
{
    public static async Task<(List<RunRecord> Runs, List<PlannedRun> Failed)> PlayAllAsync(IReadOnlyList<PlannedRun> plan, GameProcessRunner runner, int jobs)
    {
        // Workers add to these from several threads at once, which a plain list does not allow.
        var runs = new ConcurrentBag<RunRecord>();
        var failed = new ConcurrentBag<PlannedRun>();
        await AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .StartAsync(async progress =>
            {
                var task = progress.AddTask($"{plan.Count} runs on {jobs} workers", maxValue: plan.Count);
                await Parallel.ForEachAsync(plan, new ParallelOptions { MaxDegreeOfParallelism = jobs }, async (planned, cancel) =>
                {
                    var record = await runner.PlayAsync(planned, cancel);
                    // Only a null record counts as failed; an exception from the runner ends the
                    // loop and reaches the caller.
                    if (record != null) runs.Add(record);
                    else failed.Add(planned);
                    task.Increment(1);
                });
            });
        // Runs finish in an unpredictable order, so sorting by bot, level and seed gives the same
        // order for the same set of runs.
        var ordered = runs.OrderBy(r => r.Bot).ThenBy(r => r.Level).ThenBy(r => r.Seed).ToList();
        return (ordered, [.. failed]);
    }
}
