/*
 * Checks turning the pages, buying a group and reaching everything by keyboard. Expected groups
 * and prices come from PlayerHouseBuilder, and page positions from GroupPages.PerPage, so the
 * tests follow the catalogue when it changes. Open stores coins and purchases before the house
 * starts, since the list picks its first page from them. Shown then asks the engine's navigation
 * which buy buttons can be pressed, instead of trusting the page number.
 */
using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests.House;

/// <summary>The house's list of groups, a page at a time: what each page shows, and the mouse and the keys reaching every group's buy button.</summary>
public class HouseListTests : MenuTestBase
{
    /// <summary>
    /// Both properties search again on each use, so they return the current objects after a test
    /// has left the house and started it anew.
    /// </summary>
    private SkinSelection House => Find<SkinSelection>();
    private GroupPages Pages => Find<GroupPages>();

    private void Open(int coins, params string[] bought)
    {
        Settings.isCCPA_GDPR = true;
        GameManager.isInfoPanelSeen = true;
        PlayerData.Coins = coins;
        foreach (var key in bought) PlayerData.setItemBaughted(key);
        Host.Start(SceneNames.PlayerHouse);
        Host.Step(3);
    }

    /// <summary>The groups whose buy buttons a player can press now.</summary>
    private List<int> Shown() =>
        [.. House.GetComponentsInChildren<SkinItem>().Where(i => i.GameObject.ActiveInHierarchy && Host.Engine.Navigation.Reachable().Contains(i.buyButton!)).Select(i => i.index).Order()];

    [Fact]
    public void Each_page_shows_its_six_groups_with_their_own_prices_and_the_arrows_turn_the_pages_round()
    {
        Open(0);
        var offers = PlayerHouseBuilder.Offers.ToList();
        // Rounds up, so a last page that is only partly filled counts too: with six to a page, 13
        // offers make (13 + 5) / 6 = 3 pages.
        var pageCount = (offers.Count + GroupPages.PerPage - 1) / GroupPages.PerPage;
        Assert.True(pageCount > 1);
        var seen = new List<int>();
        for (var page = 0; page < pageCount; page++)
        {
            Assert.Equal(page, Pages.Current);
            var shown = Shown();
            // The last page may hold fewer groups, which is why the expected count is the smaller
            // of a full page and what remains.
            Assert.Equal(Enumerable.Range(page * GroupPages.PerPage, Math.Min(GroupPages.PerPage, offers.Count - page * GroupPages.PerPage)), shown);
            foreach (var i in shown)
                Assert.Equal("BUY : " + NumberText.Coins(offers[i].Price), House.GetComponentsInChildren<SkinItem>().Single(e => e.index == i).buyButtonTxt.Content);
            seen.AddRange(shown);
            // The click in the last round goes past the final page and must come back to page 0;
            // PagePrevious from there leads to the last page again.
            Click("PageNext");
        }
        Assert.Equal(Enumerable.Range(0, offers.Count), seen);
        Assert.Equal(0, Pages.Current);
        Click("PagePrevious");
        Assert.Equal(pageCount - 1, Pages.Current);
    }

    [Fact]
    public void A_group_on_a_later_page_is_bought_through_the_same_dialog_at_its_own_price()
    {
        // Positions count from zero, so ElementAt(PerPage) is the first group of the second page.
        // The wallet holds exactly its price, which has to be enough and leave 0 coins.
        var (name, objects) = PlayerHouseBuilder.GroupContents.ElementAt(GroupPages.PerPage);
        var price = PlayerHouseBuilder.Offers.ElementAt(GroupPages.PerPage).Price;
        Open(price);
        Click("PageNext");
        Click("BuyButton" + GroupPages.PerPage);
        Assert.Equal("Do you want to buy this Item in " + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins", House.confirmationPanel.textMesh.Content);
        Click("ConfirmButton");

        Assert.Equal(0, PlayerData.Coins);
        Assert.True(PlayerData.isItemBaughted(objects[0]), name);
        Assert.True(House.buyableObjectsParent.Transform.Find(objects[0])!.GameObject.ActiveSelf);
        // The bought objects are shown for a while before the list returns, so the clock is moved
        // just beyond both periods.
        Host.Advance(SkinSelection.ShowSeconds + SkinSelection.FrameSeconds + 0.1);
        // the list comes back on the page the purchase was made from
        Assert.True(House.BuyPannel.ActiveSelf);
        Assert.Equal(1, Pages.Current);
    }

    [Fact]
    public void The_list_opens_on_the_first_page_with_something_left_to_buy()
    {
        var firstPage = PlayerHouseBuilder.GroupContents.Take(GroupPages.PerPage).SelectMany(g => g.Objects).ToArray();
        Open(0, firstPage);
        Assert.Equal(1, Pages.Current);
        Assert.Equal([false, true], Pages.Pages.Take(2).Select(p => p.ActiveSelf));

        Host.Start(SceneNames.HomeScreen);
        Host.Step(2);
        // Taking back one object is enough to make its whole group count as not bought, so the
        // house opens on the first page again. Going through home first makes the house load
        // afresh.
        Preferences.SetInt(firstPage[^1], 0);
        Host.Start(SceneNames.PlayerHouse);
        Host.Step(3);
        Assert.Equal(0, Pages.Current);
    }

    [Fact]
    public void Tab_and_enter_alone_reach_every_groups_buy_button_turning_the_pages()
    {
        Open(0);
        var nav = Host.Engine.Navigation;
        var reached = new HashSet<int>();
        for (var page = 0; page < Pages.Pages.Length; page++)
        {
            // Counted anew for each page, because a page with fewer groups has fewer buttons to
            // stop at.
            var stops = nav.Reachable().Count;
            // once round every button the keys reach on this page, then on to the arrow that turns it
            for (var i = 0; i < stops; i++)
            {
                Host.Tap(KeyCode.Tab);
                // A buy button sits directly under its SkinItem. For the arrows and other buttons
                // the parent has none, and they are passed over.
                var item = nav.Focused!.Transform.Parent!.GameObject.GetComponent<SkinItem>();
                if (item != null) reached.Add(item.index);
            }
            // The limit of one round keeps the loop from running forever if the arrow cannot be
            // reached; the assertion after it then reports the failure.
            for (var i = 0; i < stops && nav.Focused!.Name != "PageNext"; i++) Host.Tap(KeyCode.Tab);
            Assert.Equal("PageNext", nav.Focused!.Name);
            Host.Tap(KeyCode.Return);
            Assert.Equal((page + 1) % Pages.Pages.Length, Pages.Current);
        }
        Assert.Equal(Enumerable.Range(0, House.items.Count), reached.Order());

        // Enter on a focused buy button asks about that group
        nav.Focus(ButtonNamed("BuyButton2"));
        // The loop has wrapped round to the first page, so the button of group 2 is on show and
        // can take the focus.
        Host.Tap(KeyCode.Return);
        Assert.True(House.confirmationPanel.GameObject.ActiveSelf);
    }
}
