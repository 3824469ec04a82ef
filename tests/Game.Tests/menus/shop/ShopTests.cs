using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests.House;

public class ShopTests : MenuTestBase
{
    [Fact]
    public void The_shop_shows_the_live_balance_in_groups_of_three()
    {
        AnalyticsHandler.isInitialize = true;
        PlayerData.Coins = 1500;
        Host.Start(SceneNames.shop);
        Host.Step();
        var money = Find<ShopUiPanel>().moneyText;
        Assert.Equal("1,500", money.Content);
        Assert.Contains("OPen_Shop", Analytics.Events);

        PlayerData.Coins = 5;
        Assert.Equal("05", money.Content);
    }

    [Theory]
    [InlineData(SceneNames.PlayerHouse)]
    [InlineData(SceneNames.HomeScreen)]
    public void Back_returns_to_the_screen_that_opened_the_shop(string from)
    {
        Settings.isCCPA_GDPR = true;
        GameManager.isInfoPanelSeen = true;
        Host.Start(from);
        Host.Step(2);
        Click("ShopButton");
        Host.Step();
        Assert.Equal(SceneNames.shop, Active);

        Click("BackButton");
        Host.Step();
        Assert.Equal(from, Active);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchScreen")]
    public void Back_without_a_known_opener_goes_home(string stored)
    {
        Settings.isCCPA_GDPR = true;
        PlayerData.LastActiveScene = stored;
        Host.Start(SceneNames.shop);
        Host.Step();
        Click("BackButton");
        Host.Step();
        Assert.Equal(SceneNames.HomeScreen, Active);
    }
}
