namespace FortuneStride.BalanceLab;

/// <summary>What the lab plays and where it writes: levels A..B, seeds 1..N, the bots, the worker count, the report folder.</summary>
public sealed record LabSettings
{
    public int FromLevel { get; init; }
    public int ToLevel { get; init; } = 30;
    public int Seeds { get; init; } = 20;
    public IReadOnlyList<string> Bots { get; init; } = ["greedy", "human", "careless", "clumsy"];
    public int Jobs { get; init; } = Environment.ProcessorCount;
    public string OutputFolder { get; init; } = "balance-report";

    /// <summary>Frames a run may last before the game gives up on it: ten minutes of game time.</summary>
    public int MaxFrames { get; init; } = 60 * 600;

    public float? BotReaction { get; init; }
    public float? BotNoise { get; init; }
}
