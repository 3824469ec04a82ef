namespace FortuneStride.Game;

/// <summary>The ad network that fills a priority slot.</summary>
public enum Sequence
{
    Mediation = 0,
    Direct = 1,
}
