namespace FortuneStride.Game;

/// <summary>What the trophies keep count of; each is one stored int under <see cref="TrophyStats.KeyOf"/>.</summary>
public enum TrophyStat
{
    RunsPlayed,
    RunsWon,
    LevelsCleared,
    BestPoints,
    CoinsEarned,
    CoinsSpent,
    Pickups,
    Traps,
    SecondsPlayed,
    /// <summary>The most pickups made in a row without a trap between them, in any run.</summary>
    BestStreak,

    /// <summary>The highest wealth tier reached in any run, as its <see cref="welthStatus"/> number.</summary>
    BestTier,
    TrapFreeWins,

    /// <summary>Runs won after having been broke in them.</summary>
    ComebackWins,
    TwoStarWins,
    WheelSpins,
    DailyClaims,
}
