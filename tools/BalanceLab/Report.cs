/*
 * Turns a set of runs into charts and summary lines. Write first condenses the runs into
 * statistics per bot and level, draws the difficulty charts from them, and then collects the text.
 * The economy part follows only if the player bot has statistics; its lines go both to a text file
 * and into the returned list.
 */
using System.Globalization;

namespace FortuneStride.BalanceLab;

/// <summary>Draws the pictures of a set of runs into a folder and returns the summary's lines.</summary>
public static class Report
{
    /// <summary>The bot whose figures stand for a player in the summary and the economy.</summary>
    public const string PlayerBot = "human";

    /// <summary>
    /// The folder has to exist beforehand, as it is not created here and writing the text file into
    /// a missing one throws.
    /// </summary>
    public static IReadOnlyList<string> Write(IReadOnlyList<RunRecord> runs, string folder)
    {
        var stats = LevelStats.Of(runs);
        DifficultyCharts.WinRate(stats, Path.Combine(folder, "winrate.png"));
        DifficultyCharts.PointsOverTiers(stats, runs, Path.Combine(folder, "points.png"));
        DifficultyCharts.Stars(stats, Path.Combine(folder, "stars.png"));
        var lines = new List<string>();
        foreach (var bot in stats.Select(s => s.Bot).Distinct())
        {
            var mine = LevelStats.ForBot(stats, bot);
            // A rate of exactly 0.5 does not count as below.
            var below = mine.Where(s => s.WinRate < 0.5).Select(s => s.Level.ToString(CultureInfo.InvariantCulture)).ToList();
            // Wins are counted over single runs, but the stars are a mean of level means, so each
            // level weighs the same however many runs it has: means of 2 and 1 give 1.50.
            lines.Add($"{bot}: won {runs.Count(r => r.Bot == bot && r.Won)} of {runs.Count(r => r.Bot == bot)} runs; "
                + (below.Count == 0 ? "win rate at or above 50 % on every level" : "win rate below 50 % on levels " + string.Join(", ", below))
                + $"; mean stars {mine.Average(s => s.MeanStars).ToString("0.00", CultureInfo.InvariantCulture)}.");
        }
        lines.AddRange(BandTable.Lines(runs));
        var player = LevelStats.ForBot(stats, PlayerBot);
        if (player.Count > 0)
        {
            var model = new EconomyModel(player, EconomyFacts.FromGame());
            EconomyReport.Chart(model, player, Path.Combine(folder, "economy.png"));
            var economy = new List<string>(EconomyReport.Lines(model, player));
            // Every bot's model shares the same facts, so the lines differ only through how the
            // bots play.
            economy.AddRange(EconomyReport.HouseLines([.. stats.Select(s => s.Bot).Distinct().Select(bot => (bot, new EconomyModel(LevelStats.ForBot(stats, bot), model.Facts)))]));
            File.WriteAllLines(Path.Combine(folder, "economy.txt"), economy);
            lines.AddRange(economy);
        }
        return lines;
    }
}
