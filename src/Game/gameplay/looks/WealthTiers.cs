namespace FortuneStride.Game;

/// <summary>
/// The one rule from a wallet to its wealth tier: a quarter of the threshold a tier up to a full wallet, then rich,
/// business and bling. The menus and the run part above a full wallet differently (<see cref="UpperTierSplit"/>),
/// which shows only for odd or huge thresholds, so each keeps its own split.
/// </summary>
public static class WealthTiers
{
    /// <summary>
    /// The tier of the wallet ratio <paramref name="ratio"/> (coins over the threshold), or false when the tier should
    /// stay as it is. <paramref name="points"/> and <paramref name="threshold"/> are read only by <see cref="UpperTierSplit.ByWholePoints"/>.
    /// </summary>
    public static bool TryChoose(float ratio, UpperTierSplit split, int points, int threshold, out welthStatus tier)
    {
        if (split == UpperTierSplit.ByWholePoints && (long)points >= threshold)
        {
            // in 64 bits: one and a half or twice a threshold near the top of the range must not wrap
            long t = threshold;
            tier = points < t + t / 2 ? welthStatus.Rich : points < 2 * t ? welthStatus.Business : welthStatus.Bling;
            return true;
        }
        if (ratio < 0.25f) tier = welthStatus.Poor;
        else if (ratio < 0.5f) tier = welthStatus.BelowNormal;
        else if (ratio < 0.75f) tier = welthStatus.Normal;
        else if (ratio < 1f) tier = welthStatus.BelewRich;
        else if (split == UpperTierSplit.ByWholePoints)
        {
            // below the threshold the float ratio can still round up to 1: no tier is chosen then
            tier = default;
            return false;
        }
        else if (ratio < 1.5f) tier = welthStatus.Rich;
        else if (ratio < 2f) tier = welthStatus.Business;
        else tier = welthStatus.Bling;
        return true;
    }
}
