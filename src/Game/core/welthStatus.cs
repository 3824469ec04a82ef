namespace FortuneStride.Game;

/// <summary>The runner's wealth tier, poorest first; indexes walking steps, outfits and the star grade.</summary>
public enum welthStatus
{
    Poor = 0,
    BelowNormal = 1,
    Normal = 2,
    BelewRich = 3,
    Rich = 4,
    Business = 5,
    Bling = 6,
}
