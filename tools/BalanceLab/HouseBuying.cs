namespace FortuneStride.BalanceLab;

/// <summary>
/// A player who spends every coin on the house: whenever the coins cover the cheapest object still on sale, it is
/// bought (each group's objects in their order, all at the group's price). Gives the moment of every purchase.
/// </summary>
public sealed record HouseBuying(IReadOnlyList<double> PurchaseSeconds, int Objects)
{
    private const double StepSeconds = 5;

    /// <summary>Play seconds to the first purchase, or null when nothing is bought within the horizon.</summary>
    public double? FirstSeconds => PurchaseSeconds.Count > 0 ? PurchaseSeconds[0] : null;

    /// <summary>Play seconds until the last object is bought, or null when the house is not finished within the horizon.</summary>
    public double? WholeHouseSeconds => PurchaseSeconds.Count == Objects && Objects > 0 ? PurchaseSeconds[^1] : null;

    /// <summary>The longest stretch of play without a purchase, from the start to the last purchase.</summary>
    public double LongestWaitSeconds
    {
        get
        {
            var longest = 0.0;
            var last = 0.0;
            foreach (var at in PurchaseSeconds)
            {
                longest = Math.Max(longest, at - last);
                last = at;
            }
            return longest;
        }
    }

    /// <summary>Purchases per <paramref name="windowSeconds"/> of play, on average until the house is finished (or the last purchase).</summary>
    public double PurchasesPer(double windowSeconds) =>
        PurchaseSeconds.Count == 0 || PurchaseSeconds[^1] <= 0 ? 0 : PurchaseSeconds.Count / (PurchaseSeconds[^1] / windowSeconds);

    public static HouseBuying Of(IReadOnlyList<(int Price, int Count)> offers, Func<double, double> coinsAt, double horizonSeconds)
    {
        var left = offers.Select(o => o.Count).ToArray();
        var objects = left.Sum();
        var times = new List<double>();
        var spent = 0.0;
        for (double t = 0; t <= horizonSeconds && times.Count < objects; t += StepSeconds)
        {
            while (times.Count < objects)
            {
                var cheapest = -1;
                for (var g = 0; g < offers.Count; g++)
                {
                    if (left[g] > 0 && (cheapest < 0 || offers[g].Price < offers[cheapest].Price)) cheapest = g;
                }
                if (coinsAt(t) - spent < offers[cheapest].Price) break;
                spent += offers[cheapest].Price;
                left[cheapest]--;
                times.Add(t);
            }
        }
        return new HouseBuying(times, objects);
    }
}
