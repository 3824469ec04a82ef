namespace FortuneStride.BalanceLab;

/// <summary>
/// Coins against play time for a player who plays the levels in order, replaying each until it is won, with the
/// human-like bot's win rates, rewards and run times, and optionally the x2 video on every win and the wheel and daily
/// chest taken as soon as their timers allow.
/// </summary>
public sealed class EconomyModel(IReadOnlyList<LevelStats> levels, EconomyFacts facts)
{
    /// <summary>From the win event to the next run: the panel's 3 s delay, a look and a tap, the next scene.</summary>
    public const double BetweenRunsSeconds = 8;

    /// <summary>A typical rewarded video; the stand-in ads of the desktop build are shorter.</summary>
    public const double RewardedVideoSeconds = 30;

    /// <summary>How far the model looks; a house not bought by then is reported as out of reach.</summary>
    public const double HorizonHours = 100;

    private const double StepSeconds = 5;

    public EconomyFacts Facts => facts;

    /// <summary>(play seconds, coins) after each level cleared; levels past the last measured one play like it.</summary>
    public IReadOnlyList<(double Seconds, double Coins)> Progress(bool doubled)
    {
        var points = new List<(double, double)> { (0, 0) };
        double time = 0, coins = 0;
        for (var level = 0; time < HorizonHours * 3600; level++)
        {
            var s = levels[Math.Min(level, levels.Count - 1)];
            if (s.WinRate <= 0) break;
            time += (1 / s.WinRate - 1) * (s.MeanLossSeconds + BetweenRunsSeconds) + s.MeanWinSeconds + BetweenRunsSeconds + (doubled ? RewardedVideoSeconds : 0);
            coins += s.MeanWinReward * (doubled ? 2 : 1);
            points.Add((time, coins));
        }
        return points;
    }

    /// <summary>Coins from the runs alone by a moment of play: the rewards of the levels cleared by then.</summary>
    public static double RunCoinsAt(IReadOnlyList<(double Seconds, double Coins)> progress, double seconds)
    {
        var coins = 0.0;
        foreach (var (at, total) in progress)
        {
            if (at > seconds) break;
            coins = total;
        }
        return coins;
    }

    /// <summary>Coins from the wheel (first spins, then one per refill) and the daily chest (ready at once, then once a period).</summary>
    public double TimerCoinsAt(double seconds)
    {
        var minutes = seconds / 60;
        var spins = facts.FirstSpins + Math.Floor(minutes / facts.RefillMinutes);
        var chests = 1 + Math.Floor(minutes / facts.DailyMinutes);
        return spins * facts.SpinPrize + chests * facts.DailyCoins;
    }

    /// <summary>Coins from the video screen alone: one video after another.</summary>
    public double VideoScreenCoinsAt(double seconds) => Math.Floor(seconds / (RewardedVideoSeconds + 2)) * facts.VideoScreenCoins;

    /// <summary>The first moment the coins reach the price of the whole house, or null within the horizon.</summary>
    public double? SecondsToHouse(Func<double, double> coinsAt)
    {
        for (double t = 0; t <= HorizonHours * 3600; t += StepSeconds)
        {
            if (coinsAt(t) >= facts.HouseCoins) return t;
        }
        return null;
    }

    /// <summary>The purchases of a player who spends the coins of the runs alone, with or without the x2 video on every win, on the house.</summary>
    public HouseBuying HouseFromRuns(bool doubled)
    {
        var progress = Progress(doubled);
        return HouseBuying.Of(facts.Offers, t => RunCoinsAt(progress, t), HorizonHours * 3600);
    }

    /// <summary>Play seconds the measured levels cover, all of them cleared; past it the model plays the last level again.</summary>
    public double MeasuredSeconds(bool doubled)
    {
        var progress = Progress(doubled);
        return progress[Math.Min(levels.Count, progress.Count - 1)].Seconds;
    }

    /// <summary>The mean win reward of the measured levels in a range, or null when none of them was won.</summary>
    public double? MeanWinReward(int fromLevel, int toLevel)
    {
        var won = levels.Where(s => s.Level >= fromLevel && s.Level <= toLevel && s.WinRate > 0).ToList();
        return won.Count == 0 ? null : won.Average(s => s.MeanWinReward);
    }

    /// <summary>The scenarios drawn and reported: a name and coins by play seconds.</summary>
    public IReadOnlyList<(string Name, Func<double, double> CoinsAt)> Scenarios()
    {
        var plain = Progress(doubled: false);
        var doubled = Progress(doubled: true);
        return
        [
            ("runs, collect", t => RunCoinsAt(plain, t)),
            ("runs, x2 video on every win", t => RunCoinsAt(doubled, t)),
            ("runs + wheel + daily chest", t => RunCoinsAt(plain, t) + TimerCoinsAt(t)),
            ("runs x2 + wheel + daily chest", t => RunCoinsAt(doubled, t) + TimerCoinsAt(t)),
            ("video screen only", VideoScreenCoinsAt),
        ];
    }
}
