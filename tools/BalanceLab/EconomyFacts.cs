using FortuneStride.Game;

namespace FortuneStride.BalanceLab;

/// <summary>The game's coin numbers outside the runs, read from the game itself so the report follows any change to them.</summary>
public sealed record EconomyFacts(int HouseCoins, int HouseObjects, double SpinPrize, int FirstSpins, int RefillMinutes, int DailyCoins, int DailyMinutes, double VideoScreenCoins,
    IReadOnlyList<(int Price, int Count)>? HouseOffers = null)
{
    /// <summary>The house's groups on sale: the price of each object and how many objects; one group of the whole price when not given.</summary>
    public IReadOnlyList<(int Price, int Count)> Offers => HouseOffers ?? [(HouseObjects > 0 ? HouseCoins / HouseObjects : HouseCoins, Math.Max(HouseObjects, 1))];

    public static EconomyFacts FromGame()
    {
        var offers = PlayerHouseBuilder.Offers.ToList();
        // the wheel stops on sector (r mod n) for r drawn from 0..99
        var prizes = SpinBuilder.Prizes;
        var spin = Enumerable.Range(0, 100).Average(r => (double)prizes[r % prizes.Length]);
        var video = Enumerable.Range(1, RewadedScene.LadderSteps).Average(n => (double)RewadedScene.StepCoins * n);
        return new EconomyFacts(offers.Sum(o => o.Price * o.Count), offers.Sum(o => o.Count), spin, GameConstants.totalSpins,
            SpinScene.RefillMinutes, DailyRewardScene.MinReward, DailyRewardScene.PeriodMinutes, video, [.. offers.Select(o => (o.Price, o.Count))]);
    }
}
