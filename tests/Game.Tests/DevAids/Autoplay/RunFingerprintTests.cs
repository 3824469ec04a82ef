using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.DevAids;

/// <summary>
/// Runs whose every number is pinned: a bot, a level and a seed must give the same result line (points, tier, stars,
/// reward, finish time) and the same tier changes on the same frames, however the run's look and effects change.
/// </summary>
public class RunFingerprintTests
{
    [Theory]
    [MemberData(nameof(Runs))]
    public void The_same_seed_and_input_give_the_same_run(BotKind bot, int level, int seed, bool seekTraps, string line, string tiers)
    {
        var run = BotRun.Play(bot, level, seed, seekTraps);
        Assert.Equal(line, run.Line);
        Assert.Equal(tiers, run.Tiers);
    }

    /// <summary>Bot, level, seed, whether it steers into traps (to lose), and what the run gave when this table was made.</summary>
    public static TheoryData<BotKind, int, int, bool, string, string> Runs => new()
    {
{ BotKind.Greedy, 0, 1, false, "run: result=won level=0 points=530 tier=Rich stars=1 reward=636 threshold=500 seconds=9.33", "Poor@0 BelowNormal@1 Normal@168 BelewRich@246 Rich@365" },
        { BotKind.Human, 3, 2, false, "run: result=won level=3 points=1440 tier=BelewRich stars=1 reward=1728 threshold=1500 seconds=24.73", "Poor@0 BelowNormal@1 Normal@483 BelewRich@1047" },
        { BotKind.Careless, 5, 3, false, "run: result=won level=5 points=650 tier=BelowNormal stars=0 reward=780 threshold=2500 seconds=39.00", "Poor@0 BelowNormal@1 Poor@1246 BelowNormal@1379 Poor@1880 BelowNormal@1955 Poor@2051 BelowNormal@2143" },
        { BotKind.Greedy, 10, 4, false, "run: result=won level=10 points=2550 tier=Normal stars=1 reward=3060 threshold=5000 seconds=48.75", "Poor@0 BelowNormal@1 Normal@2774" },
        { BotKind.Human, 7, 5, false, "run: result=won level=7 points=1359 tier=BelowNormal stars=0 reward=1630 threshold=3500 seconds=45.72", "Poor@0 BelowNormal@1 Poor@87 BelowNormal@356" },
        { BotKind.Careless, 1, 6, false, "run: result=won level=1 points=280 tier=Normal stars=1 reward=336 threshold=500 seconds=16.33", "Poor@0 BelowNormal@1 Poor@87 BelowNormal@128 Normal@771" },
        { BotKind.Greedy, 5, 3, true, "run: result=lost level=5 points=-50 tier=Poor stars=0 reward=0 threshold=2500 seconds=34.93", "Poor@0 BelowNormal@1 Poor@170" },
        { BotKind.Greedy, 8, 3, true, "run: result=lost level=8 points=-10 tier=Poor stars=0 reward=0 threshold=4000 seconds=39.25", "Poor@0 BelowNormal@1 Poor@170" },
    };
}
