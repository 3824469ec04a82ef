using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests.House;

/// <summary>
/// The house and the hub's room opened on a preference file as the release before the house grew left it: some of the
/// twelve first decorations bought, each stored as its name set to 1 the way PlayerData.setItemBaughted writes it.
/// </summary>
public sealed class HouseStoreTests : MenuTestBase, IDisposable
{
    private static readonly string[] Bought = ["0_rug", "1_sofa", "2_coffeetable", "5_fern", "9_tv", "11_treasure"];

    private readonly string _folder;

    public HouseStoreTests() : this(Path.Combine(Path.GetTempPath(), "fortune-release-store-" + Guid.NewGuid().ToString("N"))) { }

    private HouseStoreTests(string folder) : base(ReleaseStore(folder)) => _folder = folder;

    /// <summary>Writes the file, closes it and opens it again, as a new version of the game finds it.</summary>
    private static SqlitePreferenceStore ReleaseStore(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "preferences.db");
        using (var store = new SqlitePreferenceStore(path))
        {
            foreach (var key in Bought) store.SetInt(key, 1);
            // only a flag of exactly 1 counts as bought
            store.SetInt("7_bed", 2);
            store.SetInt("coins", 3730);
            store.SetInt("CCPA", 1);
        }
        return new SqlitePreferenceStore(path);
    }

    [Theory]
    [InlineData(SceneNames.PlayerHouse)]
    [InlineData(SceneNames.HomeScreen)]
    public void What_was_bought_stays_bought_and_shown_and_everything_else_stays_hidden(string scene)
    {
        GameManager.isInfoPanelSeen = true;
        Host.Start(scene);
        Host.Step(3);

        var room = Find<PlayerLooksOnMoney>().buyableObjectsParent;
        Assert.Equal(Bought, room.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));
        Assert.Equal(3730, PlayerData.Coins);
    }

    [Fact]
    public void The_house_goes_on_from_the_stored_purchases_completed_groups_done_and_the_next_object_of_a_started_one_for_sale()
    {
        GameManager.isInfoPanelSeen = true;
        Host.Start(SceneNames.PlayerHouse);
        Host.Step(3);
        var house = Find<SkinSelection>();
        var entries = house.GetComponentsInChildren<SkinItem>(includeInactive: true);

        Assert.Equal(
            PlayerHouseBuilder.GroupContents.Select(g => g.Objects.All(Bought.Contains)),
            Enumerable.Range(0, house.items.Count).Select(house.isAllBaughted));
        Assert.All(entries, e => Assert.Equal(!house.isAllBaughted(e.index), e.GameObject.ActiveSelf));

        Click("BuyButton1");
        Click("ConfirmButton");
        Assert.Equal(1, Preferences.GetInt("3_armchair", 0));
        Assert.Equal(3730 - 2500, PlayerData.Coins);
        Assert.True(house.isAllBaughted(1));
    }

    public new void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
