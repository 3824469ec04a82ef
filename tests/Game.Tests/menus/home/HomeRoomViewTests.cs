/*
 * Checks that home shows the player's own room in an inset view, with bought furniture visible and
 * one outfit chosen by the coins. Everything is saved before the scene starts, because home reads
 * it while loading.
 */
using FortuneStride.Game.houseAds;

namespace FortuneStride.Game.Tests.Menus;

public class HomeRoomViewTests : MenuTestBase
{
    [Fact]
    public void The_hub_shows_the_players_room_with_what_they_bought_and_the_character_dressed_by_the_wallet()
    {
        Settings.isCCPA_GDPR = true;
        // Twice a full wallet must still give outfit 6 and not run past it.
        PlayerData.Coins = 2 * HouseCharacter.FullWallet;
        PlayerData.setItemBaughted("1_sofa");
        // The bed's value of 2 does not count as bought, so the sofa is expected alone.
        Preferences.SetInt("7_bed", 2);
        Host.Start(SceneNames.HomeScreen);
        Host.Step(3);

        var looks = Find<PlayerLooksOnMoney>();
        Assert.Equal(RunnerFactory.OutfitNames[6], Assert.Single(looks.Transform.Children, c => c.GameObject.ActiveSelf && RunnerFactory.OutfitNames.Contains(c.Name)).Name);
        var room = looks.buyableObjectsParent;
        Assert.Equal(["1_sofa"], room.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));

        var view = Find<CameraInFrame>().View;
        Assert.True(view.IsInset);
        Assert.InRange(view.Viewport.X, 0.5f, 1f);
        Assert.NotNull(Find<ShowHouseAdOnce>().ads);
    }
}
