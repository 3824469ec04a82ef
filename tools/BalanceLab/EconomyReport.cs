/*
 * Presents the economy model as one picture and as lines of text. Chart stacks two plots: coins
 * per level, taken from the player's statistics, and coins over play time, taken from the model's
 * scenarios with the house purchases marked on one of them. Lines puts the same scenarios and the
 * game's coin facts into sentences, and HouseLines compares how several bots, each with its own
 * model, would buy the house. The model counts in play seconds; the conversion to minutes or hours
 * for display happens here.
 */
using System.Globalization;
using ScottPlot;

namespace FortuneStride.BalanceLab;

/// <summary>The economy view: coins per level played, coins against hours of play with the house's price, and a few lines of text.</summary>
public static class EconomyReport
{
    /// <summary>
    /// The statistics should be the ones the model was built from: nothing here compares the two,
    /// and with different lists the upper and lower plot would describe different players.
    /// </summary>
    public static void Chart(EconomyModel model, IReadOnlyList<LevelStats> player, string path)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(2);
        PerLevel(multiplot.GetPlot(0), player);
        TowardHouse(multiplot.GetPlot(1), model);
        multiplot.SavePng(path, 1400, 1200);
    }

    private static void PerLevel(Plot plot, IReadOnlyList<LevelStats> player)
    {
        var xs = player.Select(s => (double)s.Level).ToArray();
        Line(plot, xs, player.Select(s => 2 * s.MeanWinReward), "win, x2 video", "#2ca02c", LinePattern.Solid);
        Line(plot, xs, player.Select(s => s.MeanWinReward), "win, collect", "#1f77b4", LinePattern.Solid);
        // A lost attempt counts as zero coins, so the mean per attempt is the win rate times the
        // mean reward of a win. At a rate of 0.4 and a reward of 500 the solid lines show 1000 and
        // 500, the dashed ones 400 and 200.
        Line(plot, xs, player.Select(s => 2 * s.WinRate * s.MeanWinReward), "per attempt, x2 on wins", "#2ca02c", LinePattern.Dashed);
        Line(plot, xs, player.Select(s => s.WinRate * s.MeanWinReward), "per attempt, collect", "#1f77b4", LinePattern.Dashed);
        Line(plot, xs, player.Select(_ => 0.0), "loss (with or without video)", "#d62728", LinePattern.Solid);
        plot.Title("Coins per level played (human-like bot)");
        plot.XLabel("Level (zero-based)");
        plot.YLabel("Coins");
        plot.ShowLegend(Alignment.UpperLeft);
    }

    private static void TowardHouse(Plot plot, EconomyModel model)
    {
        // Colours go to the scenarios by position, so reordering the model's scenarios recolours
        // the curves. Past the fifth scenario the colours repeat.
        string[] colours = ["#1f77b4", "#2ca02c", "#9467bd", "#17becf", "#ff7f0e"];
        var scenarios = model.Scenarios();
        // the time axis fits the runs' scenarios; the video screen alone takes far longer and runs off the chart
        var reach = scenarios.Where(s => s.Name.StartsWith("runs", StringComparison.Ordinal))
            .Select(s => model.SecondsToHouse(s.CoinsAt) ?? double.NaN).Where(double.IsFinite).DefaultIfEmpty(3600).Max();
        // A scenario that misses the price within the horizon became NaN and was filtered out;
        // when none is left, reach is one hour. The extra 30 % shows the curves crossing the
        // price. A reach of 10,000 s gives an end of 13,000 s, which is below five hours, so the
        // axis is in minutes.
        var end = Math.Max(reach * 1.3, 600);
        // Gives 601 moments, both ends included, at 600 equal steps. With an end of 4680 s a step
        // is 7.8 s, and a jump in coins is drawn as a slope of that width.
        var ts = Enumerable.Range(0, 601).Select(i => end * i / 600).ToArray();
        var hours = end > 5 * 3600;
        var unit = hours ? 3600.0 : 60.0;
        for (var i = 0; i < scenarios.Count; i++)
        {
            var (name, coinsAt) = scenarios[i];
            Line(plot, ts.Select(t => t / unit).ToArray(), ts.Select(coinsAt), name, colours[i % colours.Length], LinePattern.Solid);
        }
        // each purchase of a player spending the x2 runs' coins on the house, on that player's curve
        var buying = model.HouseFromRuns(doubled: true);
        // Found by its exact name, so renaming the scenario in the model makes First throw. The
        // prefix "runs" matters as well: it selects the scenarios that set the length of the time
        // axis.
        var doubled = scenarios.First(s => s.Name == "runs, x2 video on every win").CoinsAt;
        // The height of a marker is the total earned by then, not what is left after paying, which
        // is why the markers sit on the curve.
        var bought = plot.Add.ScatterPoints(buying.PurchaseSeconds.Select(t => t / unit).ToArray(), buying.PurchaseSeconds.Select(doubled).ToArray());
        bought.Color = Color.FromHex("#d62728");
        bought.MarkerSize = 9;
        bought.MarkerShape = MarkerShape.FilledDiamond;
        bought.LegendText = $"house purchases, x2 runs ({buying.PurchaseSeconds.Count} of {buying.Objects})";
        var house = plot.Add.HorizontalLine(model.Facts.HouseCoins);
        house.LinePattern = LinePattern.Dashed;
        house.Color = Colors.Black;
        house.LegendText = $"whole house: {model.Facts.HouseCoins.ToString("N0", CultureInfo.InvariantCulture)} coins";
        // Twice the price puts the price line at half height; a curve that earns more leaves the
        // chart at the top.
        plot.Axes.SetLimitsY(0, model.Facts.HouseCoins * 2);
        plot.Title("Coins against play time, and the price of the whole house");
        plot.XLabel(hours ? "Hours of play" : "Minutes of play");
        plot.YLabel("Coins earned");
        plot.ShowLegend(Alignment.UpperLeft);
    }

    private static void Line(Plot plot, double[] xs, IEnumerable<double> ys, string label, string colour, LinePattern pattern)
    {
        // Markers are switched off below because hundreds of sampled points would merge into a
        // thick band.
        var line = plot.Add.Scatter(xs, ys.ToArray());
        line.LegendText = label;
        line.Color = Color.FromHex(colour);
        line.LinePattern = pattern;
        line.LineWidth = 2;
        line.MarkerSize = 0;
    }

    /// <summary>The few lines that go with the chart.</summary>
    public static IReadOnlyList<string> Lines(EconomyModel model, IReadOnlyList<LevelStats> player)
    {
        var f = model.Facts;
        var inv = CultureInfo.InvariantCulture;
        string Coins(double c) => c.ToString("N0", inv);
        // Returns an empty text for a level without statistics, which the filter below drops, so a
        // short range of levels lists just the ones it has.
        string Level(int i) => player.FirstOrDefault(s => s.Level == i) is { } s ? $"level {i}: {Coins(s.MeanWinReward)} ({s.WinRate:P0} won)" : "";
        // The 120 %, the unpaid loss and the doubling are fixed text, while the house, wheel,
        // chest and video figures come from the facts; a new reward rule in the game has to be
        // carried over here by hand. The hourly wheel figure is the prize times refills per hour:
        // 300 coins every 20 minutes make 900.
        var lines = new List<string>
        {
            $"The whole house: {f.HouseObjects} objects for {Coins(f.HouseCoins)} coins.",
            $"A win pays 120 % of the points at the finish, a loss nothing, x2 video doubles a win: "
                + string.Join(", ", new[] { 0, 1, 5, 10, 20, 30 }.Select(Level).Where(s => s != "")) + " (human-like bot, mean reward of a win).",
            $"Wheel: {f.FirstSpins} spins at the first visit, one more every {f.RefillMinutes} min (up to {f.FirstSpins}); a spin pays {Coins(f.SpinPrize)} coins on average, "
                + $"{Coins(f.SpinPrize * 60 / f.RefillMinutes)} an hour to a player who keeps spending them. Daily chest: {f.DailyCoins} coins every {f.DailyMinutes} min.",
            $"Video screen: {Coins(f.VideoScreenCoins)} coins a video on average along its ladder.",
            $"Assumed: {EconomyModel.BetweenRunsSeconds} s between runs, {EconomyModel.RewardedVideoSeconds} s a rewarded video; each level replayed until won.",
        };
        foreach (var (name, coinsAt) in model.Scenarios())
        {
            // Null means the price was not reached within the model's horizon, and the line then
            // says so instead of giving a time. A result of 5400 s is written as 90 min.
            var seconds = model.SecondsToHouse(coinsAt);
            lines.Add($"Time to buy the whole house, {name}: " + (seconds is { } s ? $"{s / 60:0} min ({s / 3600:0.00} h)" : $"not within {EconomyModel.HorizonHours} h"));
        }
        // Null when no level of the range was won, and then the line is left out, as there is no
        // win to compare with. An average spin of 150 coins against a mean win of 600 gives 25 %.
        if (model.MeanWinReward(MidLevels.From, MidLevels.To) is { } mid)
            lines.Add($"A spin pays {f.SpinPrize / mid:P0} of a mid-level win (levels {MidLevels.From}-{MidLevels.To}: {Coins(mid)} coins); its prizes: {string.Join(", ", Game.SpinBuilder.Prizes)}.");
        return lines;
    }

    /// <summary>The levels whose wins the wheel's prizes are measured against.</summary>
    public static readonly (int From, int To) MidLevels = (5, 15);

    /// <summary>How the house's purchases spread over play for each bot, when every coin of the runs goes to the house.</summary>
    public static IReadOnlyList<string> HouseLines(IReadOnlyList<(string Bot, EconomyModel Model)> models)
    {
        var lines = new List<string>();
        foreach (var (bot, model) in models)
        {
            // Two lines per bot, the doubled rewards first.
            foreach (var doubled in (ReadOnlySpan<bool>)[true, false])
            {
                var buying = model.HouseFromRuns(doubled);
                string Min(double? s) => s is { } v ? $"{v / 60:0.0} min" : "never";
                var whole = buying.WholeHouseSeconds is { } w ? $"{w / 60:0} min" : $"not within {EconomyModel.HorizonHours} h";
                // The rate covers play up to the last purchase: 12 purchases with the last at 1800
                // s span five windows of 360 s, which gives 2.4 every 6 min.
                lines.Add($"House purchases, {bot}, {(doubled ? "runs, x2 video on every win" : "runs, collect")}: the first after {Min(buying.FirstSeconds)}, "
                    + $"the longest wait {Min(buying.LongestWaitSeconds)}, {buying.PurchasesPer(6 * 60):0.0} purchases every 6 min, the whole house ({buying.Objects} objects) after {whole}.");
            }
        }
        return lines;
    }
}
