namespace FortuneStride.Game;

/// <summary>
/// One achievement: what it is called, the rule a player reads, the goal its progress counts to, the coins it pays,
/// and the count it follows (null for one measured another way).
/// </summary>
public sealed class Trophy
{
    public Trophy(string id, string title, string rule, int goal, int coins, TrophyStat? stat, Func<int>? progress = null)
        : this(id, title, rule, () => goal, coins, stat, progress)
    {
    }

    /// <summary>A trophy whose goal is known only from the game's content (the house's objects), read when first asked.</summary>
    public Trophy(string id, string title, string rule, Func<int> goal, int coins, TrophyStat? stat, Func<int>? progress = null)
    {
        Id = id;
        Title = title;
        Rule = rule;
        _goal = goal;
        Coins = coins;
        Stat = stat;
        _progress = progress ?? (stat is { } s ? () => TrophyStats.Get(s) : () => 0);
        StateKey = TrophyStats.KeyPrefix + "earned." + id;
    }

    private readonly Func<int> _progress;
    private readonly Func<int> _goal;

    /// <summary>The stored name, part of <see cref="StateKey"/>; never changes once shipped.</summary>
    public string Id { get; }

    public string Title { get; }

    /// <summary>What to do, as the trophies screen says it.</summary>
    public string Rule { get; }

    /// <summary>The progress that earns it, at least 1.</summary>
    public int Goal => Math.Max(1, _goal());

    /// <summary>Coins the trophy pays when collected.</summary>
    public int Coins { get; }

    /// <summary>The count whose changes may earn it; null for the house's.</summary>
    public TrophyStat? Stat { get; }

    /// <summary>Int key of its state: 0 not earned, 1 earned with its coins to collect, 2 earned and paid.</summary>
    public string StateKey { get; }

    /// <summary>How far the player is, held to 0..<see cref="Goal"/>.</summary>
    public int Progress => Math.Clamp(_progress(), 0, Goal);
}
