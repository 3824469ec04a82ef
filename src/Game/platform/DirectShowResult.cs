namespace FortuneStride.Game;

/// <summary>How a direct-network ad ended; only <see cref="Finished"/> is a complete view.</summary>
public enum DirectShowResult
{
    Failed,
    Skipped,
    Finished,
}
