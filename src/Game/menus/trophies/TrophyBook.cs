namespace FortuneStride.Game;

/// <summary>Every trophy of the game, in the order the trophies screen lists them; their ids are stored and never change.</summary>
public static class TrophyBook
{
    /// <summary>
    /// Pickups in a row without a trap between them, for the two streak trophies. The bots' best in levels 1-3 (seeds
    /// 1-8) was 22 for the greedy one and 21 for the human-like one, mostly at level 2: 20 takes a good run, 25 none made.
    /// </summary>
    public const int ShortStreak = 10;
    public const int LongStreak = 20;

    /// <summary>Seconds of play for the time trophy: an hour.</summary>
    public const int HourOfPlay = 3600;

    [FixedData("the trophies and their rules")]
    public static readonly IReadOnlyList<Trophy> All =
    [
        new("first_win", "First Win", "Win a run", 1, 25, TrophyStat.RunsWon),
        new("levels_10", "On the Road", "Clear 10 levels", 10, 50, TrophyStat.LevelsCleared, LevelsCleared),
        new("levels_50", "Long Haul", "Clear 50 levels", 50, 100, TrophyStat.LevelsCleared, LevelsCleared),
        Tier("tier_comfortable", welthStatus.Normal, 25),
        Tier("tier_well_off", welthStatus.BelewRich, 25),
        Tier("tier_rich", welthStatus.Rich, 50),
        Tier("tier_tycoon", welthStatus.Business, 75),
        Tier("tier_bling", welthStatus.Bling, 100),
        new("clean_run", "Spotless", "Win a run without touching a trap", 1, 50, TrophyStat.TrapFreeWins),
        new("comeback", "Comeback", "Win a run after going broke in it", 1, 50, TrophyStat.ComebackWins),
        new("two_stars", "Star Finish", "Win a level with two stars", 1, 50, TrophyStat.TwoStarWins),
        new("streak_10", "Hot Hands", $"Pick up {ShortStreak} in a row, no traps", ShortStreak, 25, TrophyStat.BestStreak),
        new("streak_20", "On Fire", $"Pick up {LongStreak} in a row, no traps", LongStreak, 75, TrophyStat.BestStreak),
        new("pickups_1000", "Collector", "Pick up 1,000 bills and coins", 1000, 50, TrophyStat.Pickups),
        new("runs_25", "Regular", "Play 25 runs", 25, 25, TrophyStat.RunsPlayed),
        new("wins_100", "Champion", "Win 100 runs", 100, 100, TrophyStat.RunsWon),
        new("earn_5000", "Piggy Bank", "Earn 5,000 coins", 5000, 50, TrophyStat.CoinsEarned),
        new("spend_1000", "Shopper", "Spend 1,000 coins", 1000, 25, TrophyStat.CoinsSpent),
        new("spend_10000", "Big Spender", "Spend 10,000 coins", 10000, 100, TrophyStat.CoinsSpent),
        new("house_group", "Matching Set", "Buy every object of a house group", 1, 50, null, HouseProgress.CompleteGroups),
        new("house_all", "Dream Home", "Buy every object in the house", HouseProgress.AllObjects, 100, null, HouseProgress.BoughtObjects),
        new("spins_20", "Wheel Regular", "Spin the prize wheel 20 times", 20, 50, TrophyStat.WheelSpins),
        new("daily_7", "Week of Gifts", "Claim the daily chest 7 times", 7, 50, TrophyStat.DailyClaims),
        new("play_hour", "Devoted", "Play for an hour", HourOfPlay, 50, TrophyStat.SecondsPlayed),
    ];

    /// <summary>The trophy with this id; the tests and the screens name them so.</summary>
    public static Trophy Get(string id) => All.First(t => t.Id == id);

    /// <summary>Levels cleared: as counted at the last win of a new level, or the level store's count when that is more (progress made before the trophies came).</summary>
    public static int LevelsCleared() => Math.Max(TrophyStats.Get(TrophyStat.LevelsCleared), LevelProgress.Cleared);

    private static Trophy Tier(string id, welthStatus tier, int coins)
    {
        var name = TierLabel.NameOf(tier);
        return new(id, name, $"Reach {name} in a run", 1, coins, TrophyStat.BestTier, () => TrophyStats.Get(TrophyStat.BestTier) >= (int)tier ? 1 : 0);
    }
}
