using FortuneStride.Game;

namespace FortuneStride.BalanceLab.Tests;

/// <summary>
/// The economy's targets, measured as the lab measures them: the human-like bot plays every level in headless game
/// processes, and the model spends the coins of its runs on the house, and weighs the wheel against a mid-level win.
/// </summary>
public class EconomyCheckTests
{
    /// <summary>Levels played: enough for the x2 player's first 90 minutes without repeating the last level.</summary>
    private const int LastLevel = 66;

    private const int Seeds = 2;

    /// <summary>A purchase at least this often, from the first minute to the last object.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(6);

    /// <summary>The whole house takes at least this much play, x2 video on every win.</summary>
    private static readonly TimeSpan WholeHouseAtLeast = TimeSpan.FromMinutes(90);

    /// <summary>A spin pays this share of a mid-level win on average.</summary>
    private const double SpinShareMin = 0.30, SpinShareMax = 0.50;

    private static readonly Lazy<IReadOnlyList<RunRecord>> Runs = new(Play);

    private static IReadOnlyList<RunRecord> Play()
    {
        // the game built with the tests' own configuration, so a stale build of the other never answers
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        var game = GameBuild.Find(configuration) ?? throw new InvalidOperationException("The game's build was not found.");
        var runner = new GameProcessRunner(game, new LabSettings());
        var plan = PlannedRun.Plan(0, LastLevel, Seeds, [Report.PlayerBot]);
        var runs = new System.Collections.Concurrent.ConcurrentBag<RunRecord>();
        Parallel.ForEachAsync(plan, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount - 2) }, async (run, cancel) =>
        {
            var record = await runner.PlayAsync(run, cancel) ?? throw new InvalidOperationException($"level {run.Level} seed {run.Seed} gave no result line");
            runs.Add(record);
        }).GetAwaiter().GetResult();
        return [.. runs];
    }

    private static EconomyModel Model() => new(LevelStats.ForBot(LevelStats.Of(Runs.Value), Report.PlayerBot), EconomyFacts.FromGame());

    [Fact]
    public void The_house_sells_something_after_the_first_win_then_every_few_minutes_and_the_whole_of_it_only_after_an_hour_and_a_half()
    {
        var model = Model();
        var cheapest = model.Facts.Offers.Min(o => o.Price);
        var firstWins = Runs.Value.Where(r => r.Level == 0 && r.Won).Select(r => r.Reward).ToList();
        var buying = model.HouseFromRuns(doubled: true);
        var measured = TimeSpan.FromSeconds(model.MeasuredSeconds(doubled: true));
        var whole = buying.WholeHouseSeconds is { } w ? TimeSpan.FromSeconds(w) : TimeSpan.MaxValue;
        var figures = $"the cheapest object {cheapest} coins, first wins paid {string.Join(", ", firstWins)}; purchases every {buying.PurchasesPer(360):0.0} per 6 min, "
            + $"the longest wait {buying.LongestWaitSeconds / 60:0.0} min, the whole house after {whole.TotalMinutes:0} min, levels measured over {measured.TotalMinutes:0} min";

        Assert.True(firstWins.Count > 0 && firstWins.All(r => r >= cheapest), $"{figures}: the first win must buy an object");
        Assert.True(measured >= WholeHouseAtLeast, $"{figures}: play more levels, the check would guess past them");
        Assert.True(buying.LongestWaitSeconds <= LongestWait.TotalSeconds, $"{figures}: a purchase is needed every {LongestWait.TotalMinutes} min");
        Assert.True(whole >= WholeHouseAtLeast, $"{figures}: the whole house must take at least {WholeHouseAtLeast.TotalMinutes} min");
    }

    [Fact]
    public void A_spin_pays_a_share_of_a_mid_level_win_with_one_rare_big_prize()
    {
        var mid = Model().MeanWinReward(EconomyReport.MidLevels.From, EconomyReport.MidLevels.To)!.Value;
        var share = EconomyFacts.FromGame().SpinPrize / mid;
        var prizes = SpinBuilder.Prizes.OrderDescending().ToArray();

        Assert.InRange(share, SpinShareMin, SpinShareMax);
        // one sector of eight holds the big prize, well above the rest
        Assert.True(prizes[0] >= 3 * prizes[1], $"prizes {string.Join(", ", SpinBuilder.Prizes)}: the big one should be at least three times the next");
    }
}
