namespace FortuneStride.BalanceLab;

/// <summary>A run to play: which bot, which level, which seed.</summary>
public sealed record PlannedRun(string Bot, int Level, int Seed)
{
    /// <summary>The game's seed: made of the level and the lab's seed, so every level's seeds lay out tracks of their own.</summary>
    public int GameSeed => Level * 1000 + Seed;

    /// <summary>Every level of the range with every seed for every bot, levels first so the slow long levels spread over the workers.</summary>
    public static IReadOnlyList<PlannedRun> Plan(int fromLevel, int toLevel, int seeds, IEnumerable<string> bots) =>
        [.. from level in Enumerable.Range(fromLevel, toLevel - fromLevel + 1).Reverse()
            from bot in bots
            from seed in Enumerable.Range(1, seeds)
            select new PlannedRun(bot, level, seed)];
}
