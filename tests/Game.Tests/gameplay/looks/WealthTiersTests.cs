namespace FortuneStride.Game.Tests.Gameplay.Looks;

public class WealthTiersTests
{
    private static (bool Chosen, welthStatus Tier) Menus(int coins, int threshold)
    {
        var ratio = coins > 0 ? coins / (float)threshold : 0f;
        return (WealthTiers.TryChoose(ratio, UpperTierSplit.ByRatio, 0, 0, out var tier), tier);
    }

    private static (bool Chosen, welthStatus Tier) Run(int points, int threshold)
    {
        var ratio = threshold > 0 ? Math.Clamp(points, 0, threshold) / (float)threshold : 0f;
        return (WealthTiers.TryChoose(ratio, UpperTierSplit.ByWholePoints, points, threshold, out var tier), tier);
    }

    [Theory]
    [InlineData(-5, 1000, welthStatus.Poor)]
    [InlineData(249, 1000, welthStatus.Poor)]
    [InlineData(250, 1000, welthStatus.BelowNormal)]
    [InlineData(500, 1000, welthStatus.Normal)]
    [InlineData(999, 1000, welthStatus.BelewRich)]
    [InlineData(1000, 1000, welthStatus.Rich)]
    [InlineData(1499, 1000, welthStatus.Rich)]
    [InlineData(1500, 1000, welthStatus.Business)]
    [InlineData(1999, 1000, welthStatus.Business)]
    [InlineData(2000, 1000, welthStatus.Bling)]
    [InlineData(374_999, HouseCharacter.FullWallet, welthStatus.Rich)]
    [InlineData(375_000, HouseCharacter.FullWallet, welthStatus.Business)]
    [InlineData(int.MaxValue, HouseCharacter.FullWallet, welthStatus.Bling)]
    public void Both_splits_agree_on_an_even_threshold_of_ordinary_size(int points, int threshold, welthStatus tier)
    {
        Assert.Equal((true, tier), Menus(points, threshold));
        Assert.Equal((true, tier), Run(points, threshold));
    }

    [Theory]
    // an odd threshold: the run's half of it is rounded down, so the run turns business a point early
    [InlineData(4, 3, welthStatus.Rich, welthStatus.Business)]
    [InlineData(1501, 1001, welthStatus.Rich, welthStatus.Business)]
    // no threshold: an empty wallet is poor in the menus and at the top of the run's meter
    [InlineData(0, 0, welthStatus.Poor, welthStatus.Bling)]
    // the top of the range: whole points do not wrap, the float ratio cannot tell the last points apart
    [InlineData(int.MaxValue, int.MaxValue, welthStatus.Rich, welthStatus.Rich)]
    public void The_menus_split_by_the_ratio_and_the_run_by_whole_points(int points, int threshold, welthStatus menus, welthStatus run)
    {
        Assert.Equal((true, menus), Menus(points, threshold));
        Assert.Equal((true, run), Run(points, threshold));
    }

    [Fact]
    public void Below_the_threshold_a_run_ratio_rounded_up_to_full_keeps_the_tier_where_the_menus_call_it_rich()
    {
        Assert.Equal((false, default(welthStatus)), Run(int.MaxValue - 10, int.MaxValue));
        Assert.Equal((true, welthStatus.Rich), Menus(int.MaxValue - 10, int.MaxValue));
    }
}
