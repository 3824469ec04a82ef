namespace FortuneStride.Game;

/// <summary>Where the game tells the trophies what happened: each call counts its statistics and earns what they reach.</summary>
public static class TrophyEvents
{
    public static void RunStarted() => Count(TrophyStat.RunsPlayed, 1);

    /// <summary>
    /// What a run did, told once as it ends (won, lost or left): its pickups and traps, the most pickups it made in a
    /// row without a trap between them, and the richest tier it reached. A run keeps these in memory until then, so its frames write nothing.
    /// </summary>
    public static void RunEnded(int pickups, int traps, int mostInARow, welthStatus richestTier)
    {
        Count(TrophyStat.Pickups, pickups);
        Count(TrophyStat.Traps, traps);
        Best(TrophyStat.BestStreak, mostInARow);
        Best(TrophyStat.BestTier, (int)richestTier);
    }

    /// <summary>A won run: its score and tier, whether it touched no trap, whether it went broke, and whether it cleared a new level.</summary>
    public static void RunWon(int points, welthStatus tier, bool trapFree, bool wentBroke, bool newLevel)
    {
        Count(TrophyStat.RunsWon, 1);
        Best(TrophyStat.BestPoints, points);
        Best(TrophyStat.BestTier, (int)tier);
        // the cleared levels grow by this one now; the level's own store follows a few seconds later
        if (newLevel) Best(TrophyStat.LevelsCleared, Saturating.Add(TrophyBook.LevelsCleared(), 1));
        if (trapFree) Count(TrophyStat.TrapFreeWins, 1);
        if (wentBroke) Count(TrophyStat.ComebackWins, 1);
        if (ScoreUpdate.Grade(tier) == 2) Count(TrophyStat.TwoStarWins, 1);
    }

    /// <summary>A change of the coin balance: a rise is earned, a fall is spent.</summary>
    public static void CoinsMoved(int before, int after)
    {
        if (after > before) Count(TrophyStat.CoinsEarned, (long)after - before);
        else if (after < before) Count(TrophyStat.CoinsSpent, (long)before - after);
    }

    /// <summary>A decoration bought in the house.</summary>
    public static void ItemBought() => TrophyShelf.CheckHouse();

    public static void WheelSpun() => Count(TrophyStat.WheelSpins, 1);

    public static void DailyChestClaimed() => Count(TrophyStat.DailyClaims, 1);

    /// <summary>Whole seconds of play gone by.</summary>
    public static void Played(int seconds) => Count(TrophyStat.SecondsPlayed, seconds);

    private static void Count(TrophyStat stat, long amount)
    {
        TrophyStats.Add(stat, amount);
        TrophyShelf.Check(stat);
    }

    private static void Best(TrophyStat stat, int value)
    {
        if (TrophyStats.Raise(stat, value)) TrophyShelf.Check(stat);
    }
}
