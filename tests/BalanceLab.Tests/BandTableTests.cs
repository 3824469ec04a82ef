/*
 * Feeds hand-made runs to BandTable.Lines and pins its exact text, so band edges, bot order and
 * percentages are checked together.
 */
namespace FortuneStride.BalanceLab.Tests;

public class BandTableTests
{
    private static RunRecord Run(string bot, int level, bool won, int stars = 0) =>
        new() { Bot = bot, Level = level, Seed = 1, Result = won ? "won" : "lost", Stars = stars, Threshold = 500 };

    [Fact]
    public void Each_band_counts_its_own_levels_wins_and_starred_wins_per_bot()
    {
        IReadOnlyList<RunRecord> runs =
        [
            Run("human", 0, true, 1), Run("human", 2, true, 0), Run("human", 3, true, 2), Run("human", 10, false),
            Run("careless", 3, false), Run("careless", 10, true, 1), Run("human", 11, true),
        ];

        // Star shares are taken over runs, not wins: in 3-10 human won one of two, with stars,
        // giving 50 % rather than 100 %.
        Assert.Equal(
        [
            "Levels 0-2: human 100 % won (50 % with a star).",
            "Levels 3-10: careless 50 % won (50 % with a star), human 50 % won (50 % with a star).",
            "Levels 11-11: human 100 % won (0 % with a star).",
        ], BandTable.Lines(runs));
    }
}
