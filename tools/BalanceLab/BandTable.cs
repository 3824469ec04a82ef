using System.Globalization;

namespace FortuneStride.BalanceLab;

/// <summary>Wins and starred wins of each bot over bands of levels: the opening, the rising curve, and the long tail.</summary>
public static class BandTable
{
    /// <summary>The bands the difficulty is judged by, as first and last level.</summary>
    public static readonly (int From, int To)[] Bands = [(0, 2), (3, 10), (11, 40)];

    /// <summary>One line per band present in the runs: each bot's share of runs won, and of runs won with at least one star.</summary>
    public static IReadOnlyList<string> Lines(IReadOnlyList<RunRecord> runs)
    {
        var lines = new List<string>();
        var bots = runs.Select(r => r.Bot).Distinct().OrderBy(b => b, StringComparer.Ordinal).ToList();
        foreach (var (from, to) in Bands)
        {
            var band = runs.Where(r => r.Level >= from && r.Level <= to).ToList();
            if (band.Count == 0) continue;
            var figures = bots.Select(bot =>
            {
                var mine = band.Where(r => r.Bot == bot).ToList();
                if (mine.Count == 0) return null;
                var won = mine.Count(r => r.Won) / (double)mine.Count;
                var starred = mine.Count(r => r.Won && r.Stars >= 1) / (double)mine.Count;
                return $"{bot} {Percent(won)} won ({Percent(starred)} with a star)";
            }).Where(f => f != null);
            var top = Math.Min(to, band.Max(r => r.Level));
            lines.Add($"Levels {from}-{top}: " + string.Join(", ", figures) + ".");
        }
        return lines;
    }

    private static string Percent(double share) => (100 * share).ToString("0", CultureInfo.InvariantCulture) + " %";
}
