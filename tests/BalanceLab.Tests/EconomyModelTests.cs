/*
 * Checks the economy arithmetic on small hand-made figures that can be worked out on paper. Level
 * and Facts feed the run progress and timer tests, while the buying test passes its own offers and
 * a linear income. The last test reads the real game instead, so a changed prize can fail it.
 */
using FortuneStride.Game;

namespace FortuneStride.BalanceLab.Tests;

public class EconomyModelTests
{
    private static readonly EconomyFacts Facts = new(HouseCoins: 1000, HouseObjects: 2, SpinPrize: 300, FirstSpins: 5, RefillMinutes: 5, DailyCoins: 50, DailyMinutes: 240, VideoScreenCoins: 150);

    /// <summary>
    /// A win takes 20 seconds and a loss 10, whatever the level.
    /// </summary>
    private static LevelStats Level(int level, double winRate, double reward) => new("human", level, 10, winRate, 0, 1, reward, 20, 10, 500);

    [Fact]
    public void A_level_won_half_the_time_costs_a_lost_attempt_more_and_x2_adds_a_video_per_win()
    {
        var model = new EconomyModel([Level(0, 1, 600), Level(1, 0.5, 600)], Facts);
        var between = EconomyModel.BetweenRunsSeconds;

        var plain = model.Progress(doubled: false);
        var doubled = model.Progress(doubled: true);

        Assert.Equal((20 + between, 600.0), plain[1]);
        // At a win rate of 0.5 one loss is expected per win, (1 - 0.5) / 0.5 = 1, adding 10
        // seconds and one more gap between runs.
        Assert.Equal((2 * (20 + between) + 10 + between, 1200.0), plain[2]);
        Assert.Equal((20 + between + EconomyModel.RewardedVideoSeconds, 1200.0), doubled[1]);
        // 600 coins after level 0 are short of the 1,000; the house comes with level 1's win, found on a 5 s grid
        Assert.InRange(model.SecondsToHouse(t => EconomyModel.RunCoinsAt(plain, t))!.Value, plain[2].Seconds, plain[2].Seconds + 5);
    }

    [Fact]
    public void A_level_never_won_stops_the_runs_and_only_the_timers_pay_after_it()
    {
        var model = new EconomyModel([Level(0, 0, 0)], Facts);

        Assert.Single(model.Progress(doubled: false));
        Assert.Equal(5 * 300 + 50, model.TimerCoinsAt(0));
        Assert.Equal(7 * 300 + 50, model.TimerCoinsAt(10 * 60));
        // 240 minutes bring 48 refills, subtracted here, and a second daily reward.
        Assert.Equal(5 * 300 + 2 * 50, model.TimerCoinsAt(240 * 60) - 48 * 300);
    }

    [Fact]
    public void The_house_is_bought_cheapest_first_as_soon_as_the_coins_cover_it_and_waits_are_measured_from_the_start()
    {
        // 10 coins a second; a group of one at 100, a group of two at 300 listed first, and a 5,000 object never reached
        IReadOnlyList<(int Price, int Count)> offers = [(300, 2), (100, 1), (5000, 1)];
        var buying = HouseBuying.Of(offers, t => 10 * t, horizonSeconds: 200);

        // The 100 object goes first at 10 s, then the pair one by one at 400 and 700 coins in
        // total.
        Assert.Equal([10.0, 40.0, 70.0], buying.PurchaseSeconds);
        Assert.Equal(10.0, buying.FirstSeconds);
        Assert.Null(buying.WholeHouseSeconds);
        // The wait still open at the horizon, from 70 to 200 s, is not counted.
        Assert.Equal(30.0, buying.LongestWaitSeconds);
        Assert.Equal(3 / (70.0 / 60), buying.PurchasesPer(60), 6);

        var all = HouseBuying.Of(offers, t => 10 * t, horizonSeconds: 1000);
        // 100 + 2 * 300 + 5,000 = 5,700 coins, reached at 570 s.
        Assert.Equal(570.0, all.WholeHouseSeconds);
    }

    [Fact]
    public void The_game_sells_the_whole_house_for_the_sum_of_its_prices()
    {
        var facts = EconomyFacts.FromGame();

        var offers = PlayerHouseBuilder.Offers.ToList();
        Assert.Equal(offers.Sum(o => o.Price * o.Count), facts.HouseCoins);
        Assert.Equal(offers.Sum(o => o.Count), facts.HouseObjects);
        Assert.Equal(602, facts.SpinPrize);
        Assert.Equal(150, facts.VideoScreenCoins);
    }
}
