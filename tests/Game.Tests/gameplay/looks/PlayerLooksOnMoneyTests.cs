/*
 * Checks which outfit `PlayerLooksOnMoney` puts on for a given wallet, and when bought decorations
 * appear. `Open` stores the coins and buy flags, then builds a character and a room that starts
 * hidden; the tests step the host and read which objects are active. Outfits depend on coins
 * relative to `Threshold`, decorations on a preference named after each object. The scene's name
 * matters too, because the skin house shows no decorations.
 */
namespace FortuneStride.Game.Tests.Gameplay.Looks;

public class PlayerLooksOnMoneyTests : GameTestBase
{
    private const int Threshold = 1000;

    private PlayerLooksOnMoney _looks = null!;
    private GameObject[] _outfits = [];
    private GameObject _mustOn = null!;
    private Transform _decorations = null!;

    /// <summary>A character whose seven outfits are one object each beside a must-on body, and a room of four decorations in two groups.</summary>
    private void Open(string sceneName, int coins, params (string Key, int Flag)[] flags)
    {
        // Wallet and flags are stored before the scene starts, because the character is dressed
        // once and ignores later changes to the wallet.
        PlayerData.Coins = coins;
        foreach (var (key, flag) in flags) Preferences.SetInt(key, flag);
        StartScene(sceneName, _ =>
        {
            // Bought objects are shown through this queue, so they appear only after it has
            // drained.
            new GameObject("MainThreadQueue").AddComponent<MainThreadQueue>();
            var room = new GameObject("Decorations");
            // Each name doubles as the preference key of its buy flag, so the two must match
            // exactly.
            string[] names = ["0_rug", "1_sofa", "2_lamp", "3_bed"];
            foreach (var name in names) new GameObject(name).Transform.SetParent(room.Transform);
            // Hidden first, so that any decoration seen later was switched on by the code under
            // test.
            foreach (var child in room.Transform.Children) child.GameObject.SetActive(false);
            _decorations = room.Transform;

            var model = new GameObject("Model");
            _mustOn = new GameObject("Body");
            _mustOn.Transform.SetParent(model.Transform);
            _outfits = new GameObject[7];
            for (var i = 0; i < 7; i++)
            {
                _outfits[i] = new GameObject("Outfit" + i);
                _outfits[i].Transform.SetParent(model.Transform);
            }
            _looks = model.AddComponent<PlayerLooksOnMoney>();
            _looks.PoorOutFit = [_outfits[0]];
            _looks.belowNormalOutFit = [_outfits[1]];
            _looks.normalOutFit = [_outfits[2]];
            _looks.belowRichOutFit = [_outfits[3]];
            _looks.richOutFit = [_outfits[4]];
            _looks.busniessOutFit = [_outfits[5]];
            _looks.billingOutFit = [_outfits[6]];
            _looks.mustOnObjects = [_mustOn];
            _looks.pointTheshold = Threshold;
            _looks.buyableObjectsParent = room.Transform;
            _looks.items =
            [
                new BuyAbleItem { _objects = [room.Transform.GetChild(0).GameObject, room.Transform.GetChild(1).GameObject] },
                new BuyAbleItem { _objects = [room.Transform.GetChild(2).GameObject, room.Transform.GetChild(3).GameObject] },
            ];
        });
    }

    /// <summary>
    /// Gives the first active outfit, or -1 when none is. It would not notice a second one, so the
    /// outfit test also checks that exactly one is active.
    /// </summary>
    private int Dressed => Array.FindIndex(_outfits, o => o.ActiveSelf);

    /// <summary>
    /// Coins are measured against 1000, and outfits 1 to 6 begin at ratios 0.25, 0.5, 0.75, 1, 1.5
    /// and 2. A limit belongs to the higher outfit: 999 still gives 3 and 1000 gives 4. Debt falls
    /// to outfit 0.
    /// </summary>
    [Theory]
    [InlineData(-500, 0)]
    [InlineData(0, 0)]
    [InlineData(249, 0)]
    [InlineData(250, 1)]
    [InlineData(500, 2)]
    [InlineData(750, 3)]
    [InlineData(999, 3)]
    [InlineData(Threshold, 4)]
    [InlineData(1499, 4)]
    [InlineData(1500, 5)]
    [InlineData(2 * Threshold, 6)]
    [InlineData(1_000_000, 6)]
    public void The_wallet_ratio_picks_one_outfit_and_the_must_on_pieces_show_with_it(int coins, int outfit)
    {
        Open("HomeScreen", coins);
        Host.Step();

        Assert.Equal(outfit, Dressed);
        Assert.Single(_outfits, o => o.ActiveSelf);
        Assert.True(_mustOn.ActiveSelf);
        // The list holds the chosen outfit alone; the must-on body is shown without being entered
        // in it.
        Assert.Same(_outfits[outfit], Assert.Single(_looks.currentObjects));
        // Dressing leaves this shared status at Poor, even for the richest row.
        Assert.Equal(welthStatus.Poor, GameManager.welthStatus);
    }

    [Fact]
    public void Outside_the_house_bought_objects_show_once_the_queue_drains_and_only_a_flag_of_1_counts()
    {
        // The sofa's flag of 2 and the lamp's missing flag both leave their objects hidden.
        Open("HomeScreen", 0, ("0_rug", 1), ("1_sofa", 2), ("3_bed", 1));
        Host.Step(2);

        Assert.Equal([true, false, false, true], _decorations.Children.Select(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void In_the_skin_house_it_dresses_the_character_but_shows_no_bought_object()
    {
        Open(SceneNames.PlayerHouse, 2 * Threshold, ("0_rug", 1), ("3_bed", 1));
        // One frame more than the bought objects need outside the house, so their absence is not
        // just a late queue.
        Host.Step(3);

        Assert.Equal(6, Dressed);
        Assert.All(_decorations.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_later_change_of_the_wallet_does_not_dress_again_and_the_new_buy_flag_changes_nothing()
    {
        Open("HomeScreen", 0);
        Host.Step();
        // A ratio of 5 would pick outfit 6 if the wallet were read again.
        PlayerData.Coins = 5 * Threshold;
        Host.Step(2);
        _looks.MakeObjectVisible("2_lamp", isNewBuy: true);

        Assert.Equal(0, Dressed);
        // Checked without another step: this direct call shows the object at once, with no buy
        // flag stored for it.
        Assert.True(_decorations.GetChild(2).GameObject.ActiveSelf);
    }
}
