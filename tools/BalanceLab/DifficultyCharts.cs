/*
 * Draws three PNG charts from the level statistics and the single runs. Each chart method builds a
 * plot of its own, adds a series per bot in the order the bots appear in the statistics, and ends
 * with Finish, which labels and saves it. Style and BotColour give a bot the same colour in every
 * picture. The tables of colours and bands are shared and only read, so the charts can be drawn in
 * any order.
 */
using ScottPlot;

namespace FortuneStride.BalanceLab;

/// <summary>The difficulty pictures: win rate by level per bot, points at the finish over the tier bands, stars by level.</summary>
public static class DifficultyCharts
{
    public const int Width = 1200;
    public const int Height = 700;

    /// <summary>The tiers' lower edges as fractions of the level's full-meter points, poorest first.</summary>
    private static readonly (string Tier, double From, double To, string Colour)[] Bands =
    [
        ("Poor", 0, 0.25, "#f4c7c3"), ("BelowNormal", 0.25, 0.5, "#f9dcc4"), ("Normal", 0.5, 0.75, "#fcefc7"),
        ("BelewRich", 0.75, 1, "#e6f2c9"), ("Rich", 1, 1.5, "#cfe9d2"), ("Business", 1.5, 2, "#c5e3ee"), ("Bling", 2, 2.5, "#d9d2f0"),
    ];

    /// <summary>
    /// Keys match the bot's name exactly, case included. A bot missing here gets the fallback green
    /// of BotColour, so two such bots cannot be told apart by colour.
    /// </summary>
    private static readonly Dictionary<string, string> BotColours = new() { ["greedy"] = "#1f77b4", ["human"] = "#d62728", ["careless"] = "#7f7f7f", ["clumsy"] = "#ff7f0e" };

    public static Color BotColour(string bot) => Color.FromHex(BotColours.GetValueOrDefault(bot, "#2ca02c"));

    public static void WinRate(IReadOnlyList<LevelStats> stats, string path)
    {
        var plot = new Plot();
        foreach (var bot in stats.Select(s => s.Bot).Distinct())
        {
            var levels = LevelStats.ForBot(stats, bot);
            var line = plot.Add.Scatter(levels.Select(s => (double)s.Level).ToArray(), levels.Select(s => 100 * s.WinRate).ToArray());
            Style(line, bot);
        }
        var half = plot.Add.HorizontalLine(50);
        half.LinePattern = LinePattern.Dashed;
        half.Color = Colors.Black.WithAlpha(0.5);
        // The three units beyond 0 and 100 keep markers at a rate of 0 or 1 clear of the frame,
        // and the fixed range makes pictures of different sets comparable.
        plot.Axes.SetLimitsY(-3, 103);
        Finish(plot, "Win rate by level", "Runs won (%)", path);
    }

    public static void PointsOverTiers(IReadOnlyList<LevelStats> stats, IReadOnlyList<RunRecord> runs, string path)
    {
        var plot = new Plot();
        // Several bots can have a row for the same level, so the rows are merged into one
        // threshold, the largest. The sort gives the filled bands a rising x.
        var byLevel = stats.GroupBy(s => s.Level).OrderBy(g => g.Key).Select(g => (Level: (double)g.Key, Threshold: (double)g.Max(s => s.Threshold))).ToArray();
        var xs = byLevel.Select(l => l.Level).ToArray();
        foreach (var (tier, from, to, colour) in Bands)
        {
            // With a threshold of 400 the third band runs from 200 to 300 points and the last one
            // ends at 1000; dots above that lie on the bare background.
            var band = plot.Add.FillY(xs, byLevel.Select(l => l.Threshold * from).ToArray(), byLevel.Select(l => l.Threshold * to).ToArray());
            band.FillColor = Color.FromHex(colour);
            band.LineWidth = 0;
            band.LegendText = tier;
        }
        foreach (var bot in stats.Select(s => s.Bot).Distinct())
        {
            var mine = runs.Where(r => r.Bot == bot).ToList();
            var dots = plot.Add.ScatterPoints(mine.Select(r => (double)r.Level).ToArray(), mine.Select(r => (double)r.Points).ToArray());
            // Runs of one level share an x, so the dots are mostly transparent: where many
            // coincide the colour deepens.
            dots.Color = BotColour(bot).WithAlpha(0.25);
            dots.MarkerSize = 4;
            var levels = LevelStats.ForBot(stats, bot);
            Style(plot.Add.Scatter(levels.Select(s => (double)s.Level).ToArray(), levels.Select(s => s.MeanPoints).ToArray()), bot, " (mean)");
        }
        Finish(plot, "Points at the finish, over the tier bands of each level", "Points", path);
    }

    public static void Stars(IReadOnlyList<LevelStats> stats, string path)
    {
        var plot = new Plot();
        foreach (var bot in stats.Select(s => s.Bot).Distinct())
        {
            var levels = LevelStats.ForBot(stats, bot);
            Style(plot.Add.Scatter(levels.Select(s => (double)s.Level).ToArray(), levels.Select(s => s.MeanStars).ToArray()), bot);
        }
        plot.Axes.SetLimitsY(-0.05, 2.05);
        Finish(plot, "Stars by level (mean over won runs)", "Stars", path);
    }

    private static void Style(ScottPlot.Plottables.Scatter line, string bot, string suffix = "")
    {
        line.Color = BotColour(bot);
        line.LineWidth = 2;
        line.MarkerSize = 6;
        line.LegendText = bot + suffix;
    }

    /// <summary>
    /// Must be the last step of a chart, since whatever is added to the plot after the save is
    /// missing from the picture.
    /// </summary>
    private static void Finish(Plot plot, string title, string yLabel, string path)
    {
        plot.Title(title);
        plot.XLabel("Level (zero-based)");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperRight);
        plot.SavePng(path, Width, Height);
    }
}
