/*
 * Condenses single runs into one row per bot and level, which the charts, the summary and the
 * economy model read.
 */
namespace FortuneStride.BalanceLab;

/// <summary>One bot's figures for one level over all its seeds.</summary>
public sealed record LevelStats(string Bot, int Level, int Runs, double WinRate, double MeanPoints, double MeanStars, double MeanWinReward, double MeanWinSeconds, double MeanLossSeconds, int Threshold)
{
    /// <summary>
    /// Rows come out sorted by bot, then level. A pair without runs gets no row, so the divisions
    /// below never meet a zero count.
    /// </summary>
    public static IReadOnlyList<LevelStats> Of(IEnumerable<RunRecord> runs) =>
        [.. runs.GroupBy(r => (r.Bot, r.Level))
            .OrderBy(g => g.Key.Bot).ThenBy(g => g.Key.Level)
            .Select(g =>
            {
                var wins = g.Where(r => r.Won).ToList();
                var losses = g.Where(r => !r.Won).ToList();
                // Average throws on an empty sequence, so a level without wins or without losses
                // gets 0 for those means. With 3 wins in 4 runs the win rate is 0.75, and stars
                // and reward average over the 3.
                return new LevelStats(g.Key.Bot, g.Key.Level, g.Count(), (double)wins.Count / g.Count(), g.Average(r => r.Points),
                    wins.Count == 0 ? 0 : wins.Average(r => r.Stars), wins.Count == 0 ? 0 : wins.Average(r => r.Reward),
                    wins.Count == 0 ? 0 : wins.Average(r => r.Seconds), losses.Count == 0 ? 0 : losses.Average(r => r.Seconds), g.Max(r => r.Threshold));
            })];

    /// <summary>The levels of one bot, in order.</summary>
    public static IReadOnlyList<LevelStats> ForBot(IEnumerable<LevelStats> stats, string bot) => [.. stats.Where(s => s.Bot == bot).OrderBy(s => s.Level)];
}
