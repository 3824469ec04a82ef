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
        { BotKind.Greedy, 0, 1, false, "run: result=won level=0 points=530 tier=Rich stars=1 reward=636 threshold=500 seconds=10.15", "Poor@0 BelowNormal@1 Normal@291 BelewRich@301 Rich@426" },
        { BotKind.Human, 3, 2, false, "run: result=won level=3 points=1240 tier=BelewRich stars=1 reward=1488 threshold=1500 seconds=26.67", "Poor@0 BelowNormal@1 Poor@86 BelowNormal@181 Normal@734 BelewRich@1179" },
        { BotKind.Careless, 5, 3, false, "run: result=won level=5 points=350 tier=Poor stars=0 reward=420 threshold=2500 seconds=44.50", "Poor@0 BelowNormal@1 Poor@1206" },
        { BotKind.Greedy, 10, 4, false, "run: result=won level=10 points=1450 tier=BelowNormal stars=0 reward=1740 threshold=5000 seconds=54.05", "Poor@0 BelowNormal@1 Poor@728 BelowNormal@778 Poor@1277 BelowNormal@1497 Poor@1580 BelowNormal@1605" },
        { BotKind.Human, 7, 5, false, "run: result=won level=7 points=1309 tier=BelowNormal stars=0 reward=1570 threshold=3500 seconds=51.97", "Poor@0 BelowNormal@1 Poor@80 BelowNormal@1457 Poor@1484 BelowNormal@1802" },
        { BotKind.Careless, 1, 6, false, "run: result=won level=1 points=30 tier=Poor stars=0 reward=36 threshold=500 seconds=19.62", "Poor@0 BelowNormal@1 Poor@124 BelowNormal@414 Poor@700" },
        { BotKind.Greedy, 5, 3, true, "run: result=lost level=5 points=-50 tier=Poor stars=0 reward=0 threshold=2500 seconds=28.03", "Poor@0 BelowNormal@1 Poor@93" },
        { BotKind.Greedy, 8, 3, true, "run: result=lost level=8 points=-10 tier=Poor stars=0 reward=0 threshold=4000 seconds=28.03", "Poor@0 BelowNormal@1 Poor@80" },
    };
}
