/*
 * Drives the shop screen through the headless host and checks what the player reads on it and
 * where each press leads. A test first writes player data and settings, then starts a scene, steps
 * a frame or two so it can build itself, and only then reads labels or clicks by button name.
 * Navigation is judged by the active scene after one more step.
 */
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

        // No frame is stepped after this assignment, so the open panel has to reflect the new
        // balance right away. A single digit is padded to two, so 5 reads "05".
        PlayerData.Coins = 5;
        Assert.Equal("05", money.Content);
    }

    [Theory]
    [InlineData("VideoTile", SceneNames.RewardedVideo)]
    [InlineData("DailyTile", SceneNames.DailyReward)]
    [InlineData("SpinTile", SceneNames.Spin)]
    [InlineData("LevelsTile", SceneNames.LevelSelection)]
    public void Every_tile_opens_a_screen_that_pays_coins(string tile, string scene)
    {
        Settings.isCCPA_GDPR = true;
        Host.Start(SceneNames.shop);
        Host.Step();
        Click(tile);
        Host.Step();
        Assert.Equal(scene, Active);
    }

    [Theory]
    [InlineData(0, 0, 0, true, "5 spins", true, "Ready!")]
    [InlineData(1, 1, 0, true, "1 spin", false, "Opens in 04:00:00")]
    [InlineData(1, 0, 1, false, "Next in 00:05:00", true, "Ready!")]
    public void The_spin_and_chest_tiles_say_whether_they_are_ready_or_how_long_they_need(
        int visited, int spins, int chests, bool spinReady, string spinState, bool chestReady, string chestState)
    {
        PlayerData.IsSpinsNotFirstTime = visited;
        PlayerData.IsDailyNotFirstTime = visited;
        PlayerData.Spins = spins;
        PlayerData.AvilableDailyReward = chests;
        // Both timers start now, so a tile that is not ready shows its full wait: five minutes for
        // a spin, four hours for the chest. With visited at 0 the stored zeros don't matter, and
        // the tiles show 5 spins and a ready chest.
        PlayerData.SetTime(GameConstants.spinTimeKey, TimeManager.GetCurrentTime());
        PlayerData.SetTime(GameConstants.DailyRewardTimeKey, TimeManager.GetCurrentTime());
        Host.Start(SceneNames.shop);
        Host.Step(2);
        var offers = Find<ShopOffers>();
        Assert.Equal((spinReady, spinState), (offers.SpinReady.ActiveSelf, offers.SpinState.Content));
        Assert.Equal((chestReady, chestState), (offers.DailyReady.ActiveSelf, offers.DailyState.Content));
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
        // The shop is started directly here, so this stored name stands in for a real opener. A
        // name that matches no screen must not be loaded; Back falls through to the home screen.
        PlayerData.LastActiveScene = stored;
        Host.Start(SceneNames.shop);
        Host.Step();
        Click("BackButton");
        Host.Step();
        Assert.Equal(SceneNames.HomeScreen, Active);
    }
}
