namespace FortuneStride.Game;

/// <summary>How <see cref="WealthTiers"/> tells the three tiers at and above a full wallet apart.</summary>
public enum UpperTierSplit
{
    /// <summary>By the wallet ratio, as a float: under 1.5 rich, under 2 business, else bling (the menus' characters).</summary>
    ByRatio,

    /// <summary>
    /// By whole points against the threshold, in 64 bits: from the threshold on, under it plus half of it (rounded down)
    /// rich, under twice it business, else bling; below the threshold a ratio that rounds up to 1 keeps the tier (the run).
    /// </summary>
    ByWholePoints,
}
