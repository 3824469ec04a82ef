/*
 * Tests the lab's output: one test plays real game processes and writes their results as CSV, the
 * other builds a report from hand-made runs. Both write into _folder, which Dispose deletes
 * afterwards. The first needs a game build that matches the test assembly's configuration.
 */
using System.Reflection;

namespace FortuneStride.BalanceLab.Tests;

public sealed class RunCsvTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so each test has its own folder and Dispose cannot
    /// delete another's.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "balance-lab-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Real_runs_of_the_game_land_in_the_csv_one_row_each_under_the_named_columns()
    {
        // the game built with these tests, not an older build of another configuration
        var game = GameBuild.Find(typeof(RunCsvTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration);
        Assert.True(game != null, "the game is not built");
        var settings = new LabSettings { FromLevel = 0, ToLevel = 1, Seeds = 1, Bots = ["greedy", "careless"], Jobs = 2, OutputFolder = _folder };
        var plan = PlannedRun.Plan(settings.FromLevel, settings.ToLevel, settings.Seeds, settings.Bots);

        var (runs, failed) = await LabRunner.PlayAllAsync(plan, new GameProcessRunner(game!, settings), settings.Jobs);
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "runs.csv");
        RunCsv.Write(path, runs);

        Assert.Empty(failed);
        var lines = File.ReadAllLines(path);
        Assert.Equal("bot,level,seed,result,points,tier,stars,reward,threshold,seconds", lines[0]);
        // Two levels, one seed and two bots plan 4 runs, so the file holds 5 lines with the
        // header.
        Assert.Equal(plan.Count + 1, lines.Length);
        Assert.All(lines.Skip(1), l => Assert.Matches(@"^(greedy|careless),[01],1,(won|lost),-?\d+,\w+,[0-2],\d+,500,\d+(\.\d+)?$", l));
        // The comparison is ordered, so reading back must give equal records in the order they
        // were written.
        Assert.Equal(runs, RunCsv.Read(path));
    }

    [Fact]
    public void A_report_draws_its_pictures_and_the_economy_from_a_csv()
    {
        Directory.CreateDirectory(_folder);
        RunRecord Run(string bot, int level, int seed, bool won) => new()
        {
            Bot = bot, Level = level, Seed = seed, Result = won ? "won" : "lost", Points = won ? 400 + level * 100 : -20,
            Tier = won ? "Normal" : "Poor", Stars = won ? 1 : 0, Reward = won ? 480 + level * 120 : 0, Threshold = 500 * Math.Max(level, 1), Seconds = 12,
        };
        var runs = new[] { Run("human", 0, 1, true), Run("human", 0, 2, true), Run("human", 1, 1, false), Run("human", 1, 2, true), Run("careless", 0, 1, false) };

        var lines = Report.Write(runs, _folder);

        foreach (var picture in new[] { "winrate.png", "points.png", "stars.png", "economy.png" })
        {
            // Length throws when the picture is missing, so absence fails the test too.
            Assert.True(new FileInfo(Path.Combine(_folder, picture)).Length > 1000, picture);
        }
        // The mean leaves out the lost run: 3 stars over 3 wins is 1.00, over 4 runs it would be
        // 0.75. Level 1, at exactly 50 %, still counts as at or above.
        Assert.Contains(lines, l => l == "human: won 3 of 4 runs; win rate at or above 50 % on every level; mean stars 1.00.");
        Assert.Contains(lines, l => l.StartsWith("careless: won 0 of 1 runs; win rate below 50 % on levels 0;", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Time to buy the whole house, runs, collect: ", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // A test that fails early may not have created the folder, and deleting a missing one
        // throws.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
