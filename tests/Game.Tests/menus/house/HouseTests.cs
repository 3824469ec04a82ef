/*
 * Plays the house screen through its buttons and checks buying, the reward video, the help panel,
 * the two camera views and the ways out. Each test calls Open first, which sets the balance and
 * the flags, then starts a scene holding both the ad object and the house. After that the tests
 * click, let frames or seconds pass, and read the outcome from the screen as well as from
 * PlayerData, Preferences and the recorded ad and analytics calls.
 */
using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests.House;

public class HouseTests : MenuTestBase
{
    private const string VideoUnit = AdObjects.RewardedVideoUnit;
    /// <summary>
    /// Index of the group that sells 1_sofa, 2_coffeetable and 3_armchair, in that order and at
    /// SofaPrice each. It also ends the names of the group's entry and buy button.
    /// </summary>
    private const int SofaSet = 1;
    private const int SofaPrice = 2500;

    /// <summary>
    /// Looked up on each use, so after a scene change it gives the new scene's house; hold a
    /// reference to keep the old one.
    /// </summary>
    private SkinSelection House => Find<SkinSelection>();
    private ConfirmationPanel Dialog => House.confirmationPanel;
    /// <summary>
    /// Searches inactive entries too, since a completed group's entry is hidden and the tests still
    /// ask about it.
    /// </summary>
    private SkinItem Entry(int index) => House.GetComponentsInChildren<SkinItem>(includeInactive: true).Single(i => i.Name == "Item" + index);
    private GameObject Decoration(string name) => House.buyableObjectsParent.Transform.Find(name)!.GameObject;

    /// <summary>The house with the ad object beside it and analytics up; the help panel counts as seen unless asked otherwise.</summary>
    private void Open(int coins, bool videoReady = false, Action<Scene>? arrange = null, bool helpSeen = true)
    {
        // The flags, the balance and the ready video are set before the scene starts, so that the
        // house already finds them when it opens.
        GameManager.isInfoPanelSeen = helpSeen;
        PlayerData.Coins = coins;
        AnalyticsHandler.isInitialize = true;
        if (videoReady) Mediation.ReadyRewardedVideos.Add(VideoUnit);
        Host.Register("HouseWithAds", scene =>
        {
            AdObjects.CreatePersistent();
            PlayerHouseBuilder.Build(scene);
            // Runs after the house is built, so a test can alter its finished objects and lists.
            arrange?.Invoke(scene);
        });
        Host.Start("HouseWithAds");
        // The pattern is simply false while there is no AdManager yet, so the wait goes on instead
        // of throwing; it is limited to 60 frames.
        Host.StepUntil(() => AdManager.Instance is { fd.checkFreq: true }, maxFrames: 60);
        Host.Step(2);
    }

    /// <summary>
    /// The rows sit on both sides of the price: exactly enough, one coin short, and one short with
    /// a video ready. A null cancel means that the button must be hidden; a null confirm means that
    /// its text is not checked.
    /// </summary>
    [Theory]
    [InlineData(2500, false, "Do you want to buy this Item in 2500 coins", "YES", true, false, "No")]
    [InlineData(2499, false, "Insufficient funds!\nYou should get some", null, false, false, "OK")]
    [InlineData(2499, true, "Insufficient funds!\nYou should get some", "Store", true, true, null)]
    public void The_buy_dialog_offers_yes_with_enough_coins_and_the_shop_and_a_video_when_short(
        int coins, bool videoReady, string message, string? confirm, bool confirmShown, bool videoShown, string? cancel)
    {
        Open(coins, videoReady);
        Click("BuyButton" + SofaSet);
        Host.Step();

        Assert.True(Dialog.GameObject.ActiveSelf);
        Assert.Equal(cancel != null, Dialog.CancelButton!.ActiveSelf);
        if (cancel != null) Assert.Equal(cancel, Dialog.CancelButtonTxt!.Content);
        // whatever it offers, the dialog's buttons sit centred on its card
        var card = ((RectTransform)Dialog.Transform.Find("Card")!).Rect;
        // Only the visible buttons count, as a hidden one would shift the middle. The middle is
        // halfway between the leftmost left edge and the rightmost right edge, compared to one
        // decimal.
        var shown = new[] { Dialog.confirmButton, Dialog.VideoButton, Dialog.CancelButton }.Where(b => b.ActiveSelf).Select(b => b.RectTransform!.Rect).ToArray();
        Assert.Equal(card.Center.X, (shown.Min(r => r.X) + shown.Max(r => r.XMax)) / 2, 1);
        if (coins < SofaPrice) Assert.True(Entry(SofaSet).GetComponent<ShakeEffect>()!.IsShaking);
        Assert.Equal(message, Dialog.textMesh.Content);
        Assert.Equal((confirmShown, videoShown), (Dialog.confirmButton.ActiveSelf, Dialog.VideoButton.ActiveSelf));
        if (confirm != null) Assert.Equal(confirm, Dialog.confirmButtonTxt.Content);
        // The event is expected exactly when the coins fall short, so it must also be absent when
        // they suffice.
        Assert.Equal(coins < SofaPrice, Analytics.Events.Contains("LackOfMoney"));
        Assert.Equal(coins, PlayerData.Coins);
        // Only the row with a ready video offers the store, and its confirm button then leads to
        // the shop instead of buying.
        if (confirm == "Store")
        {
            Click("ConfirmButton");
            Host.Step();
            Assert.Equal("shop", Active);
        }
    }

    [Fact]
    public void Confirming_with_exactly_the_price_leaves_nothing_stores_the_flag_and_shows_the_object_at_once_framed()
    {
        Open(SofaPrice);
        Assert.False(Decoration("1_sofa").ActiveSelf);
        Click("BuyButton" + SofaSet);
        Click("ConfirmButton");

        Assert.Equal(0, PlayerData.Coins);
        // A balance of zero is displayed as two digits.
        Assert.Equal("00", House.coinTxt.Content);
        // The flag's key is the decoration's own name, the same one that finds it in the room.
        Assert.Equal(1, Preferences.GetInt("1_sofa", 0));
        Assert.Contains("Buy_Item", Analytics.Events);
        Assert.False(Dialog.GameObject.ActiveSelf);
        // The buy panel is away while the camera visits the purchase, and is back once the camera
        // has returned.
        Assert.False(House.BuyPannel.ActiveSelf);
        Assert.True(Decoration("1_sofa").ActiveSelf);

        // once the camera has come to it, the sofa sits in the middle of the view, far from the top bar
        Host.Advance(SkinSelection.FrameSeconds + 0.05);
        var sofa = Decoration("1_sofa").Transform.Position + new Vector3(0, 0.6f, 0);
        var cam = House._camera.Transform;
        var toSofa = sofa - cam.Position;
        // Taking away the part of the vector that lies along the view leaves how far the sofa is
        // off the centre line. With the view along Z, (0.03, 0, 10) leaves (0.03, 0, 0), a length
        // of 0.03, which passes.
        Assert.True((toSofa - cam.Forward * Vector3.Dot(toSofa, cam.Forward)).Length() < 0.05f);
        Assert.InRange(House._camera.OrthographicSize, 5.4f, 5.6f);
        Assert.True(House.Particle_System.ActiveSelf);
        // The effect stands over the sofa in the floor plane; its height is not compared.
        Assert.Equal((sofa.X, sofa.Z), (House.Particle_System.Transform.Position.X, House.Particle_System.Transform.Position.Z));

        // Time for the stay at the sofa and the way back, after which the view has its starting
        // size again.
        Host.Advance(SkinSelection.ShowSeconds + SkinSelection.FrameSeconds);
        Assert.False(House.Particle_System.ActiveSelf);
        Assert.True(House.BuyPannel.ActiveSelf);
        Assert.Equal(PlayerHouseBuilder.StartSize, House._camera.OrthographicSize, 2);
        // Two objects of the group are still missing, so the entry stays and asks the same price
        // for the next.
        Assert.Equal("BUY : 2,500", Entry(SofaSet).buyButtonTxt.Content);
    }

    [Fact]
    public void A_group_is_bought_in_order_from_its_first_missing_object_and_its_entry_leaves_when_complete()
    {
        // Stored before the house opens, so the group starts with its first object already owned.
        Preferences.SetInt("1_sofa", 1);
        Open(10_000);
        Assert.True(Decoration("1_sofa").ActiveSelf);
        Assert.False(Decoration("2_coffeetable").ActiveSelf);

        foreach (var expected in new[] { "2_coffeetable", "3_armchair" })
        {
            Assert.True(Entry(SofaSet).GameObject.ActiveSelf);
            Click("BuyButton" + SofaSet);
            Click("ConfirmButton");
            Assert.Equal(1, Preferences.GetInt(expected, 0));
            // The buy panel is hidden during the camera's visit, so the next round can click only
            // after it is over.
            Host.Advance(12);
            Assert.True(Decoration(expected).ActiveSelf);
        }

        Assert.Equal(10_000 - 2 * SofaPrice, PlayerData.Coins);
        Assert.False(Entry(SofaSet).GameObject.ActiveSelf);
        Assert.True(House.isAllBaughted(SofaSet));
    }

    [Fact]
    public void A_purchase_is_never_charged_twice_nor_below_the_price()
    {
        Open(SofaPrice + 10);
        var sofa = Entry(SofaSet);
        // Calls the handler directly, past the dialog. The first call takes 2510 coins down to 10,
        // and the repeated one has to leave them there.
        House.buyButtonClickConfirm(SofaPrice, "1_sofa", sofa);
        House.buyButtonClickConfirm(SofaPrice, "1_sofa", sofa);
        Assert.Equal(10, PlayerData.Coins);

        // Another object at 10 coins is refused: no charge, no stored flag, and the dialog tells
        // why.
        House.buyButtonClickConfirm(SofaPrice, "2_coffeetable", sofa);
        Assert.Equal(10, PlayerData.Coins);
        Assert.Equal(0, Preferences.GetInt("2_coffeetable", 0));
        Assert.Equal("Insufficient funds!\nYou should get some", Dialog.textMesh.Content);
    }

    [Fact]
    public void A_group_without_objects_never_shows_its_entry()
    {
        Open(1000, arrange: scene =>
        {
            var canvas = scene.RootObjects.First(o => o.Name == "HouseCanvas");
            var house = canvas.GetComponent<SkinSelection>()!;
            house.items.Add(new BuyAbleItem { name = "Nothing", price = 10 });
            // Points the first entry at the group just added, which sits last in the list. The
            // entry keeps its name, so Entry(0) still finds it.
            canvas.GetComponentsInChildren<SkinItem>().First(i => i.index == 0).index = house.items.Count - 1;
        });
        Assert.False(Entry(0).GameObject.ActiveSelf);
        Assert.True(Entry(SofaSet).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_while_the_house_is_open_pays_100_once_and_the_display_follows()
    {
        Open(1234, videoReady: true);
        Click("BuyButton5");
        Click("VideoButton");
        Assert.Contains("show rewarded " + VideoUnit, Mediation.Calls);

        // The coins come with the reward callback: 1234 + 100 = 1334.
        Mediation.RaiseReward(VideoUnit);
        Host.Step(3);
        Assert.Equal(1334, PlayerData.Coins);
        // the display counts up to the new balance rather than jumping to it
        Assert.NotEqual("1,334", House.coinTxt.Content);
        Host.Advance(CoinRollUp.RollSeconds + 0.1);
        Assert.Equal("1,334", House.coinTxt.Content);
        // One more second after the count has ended, to show that nothing is paid a second time.
        Host.Advance(1);
        Assert.Equal(1334, PlayerData.Coins);
        Assert.Contains(Mediation.Calls, c => c.StartsWith("request rewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_help_panel_shows_on_the_first_visit_of_a_launch_only()
    {
        Open(0, helpSeen: false);
        Assert.True(House.InfoPanel.ActiveSelf);
        Assert.Contains("PlayerHouse", Analytics.Events);
        Click("GotItButton");
        Assert.False(House.InfoPanel.ActiveSelf);

        // Starts the house again without touching the seen flag, so the panel stays away only if
        // the first visit has set it.
        Host.Start(SceneNames.PlayerHouse);
        Host.Step();
        Assert.False(House.InfoPanel.ActiveSelf);
    }

    [Fact]
    public void Dragging_in_the_3d_view_turns_it_around_the_room_and_a_press_on_a_button_does_not()
    {
        Open(0);
        Click("TpsButton");
        var eye = House.TpsCam.Transform;
        var orbit = House.TpsCam.GetComponent<OrbitDrag>()!;
        var start = eye.Position;
        Assert.Equal(orbit.Distance, Vector3.Distance(start, orbit.Pivot), 2);

        var at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.35f);
        Host.PointerDown(at);
        Host.Step();
        // Ten moves of 20 pixels with a frame after each, so the view follows a drag of 200 pixels
        // and not a single jump.
        for (var i = 1; i <= 10; i++)
        {
            Host.PointerMove(at + new Vector2(i * 20, 0));
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
        // The eye has moved, yet its distance to the pivot is unchanged: it went round the room,
        // neither nearer nor farther.
        Assert.True(Vector3.Distance(start, eye.Position) > 1f);
        Assert.Equal(orbit.Distance, Vector3.Distance(eye.Position, orbit.Pivot), 2);
        // still looking at the room: the pivot stays in view, just above the middle
        var toPivot = Vector3.Normalize(orbit.Pivot - eye.Position);
        // A larger cosine is a smaller angle, so the pivot may lie at most LookDown plus one
        // degree off the view's centre. A LookDown of 5 would allow 6 degrees, a cosine of about
        // 0.9945.
        Assert.InRange(Vector3.Dot(toPivot, eye.Forward), MathF.Cos((orbit.LookDown + 1) * MathF.PI / 180), 1f);

        var turned = eye.Position;
        Click("TopDownButton");
        Click("TpsButton");
        // Compared exactly: the two button presses must not turn the view, and the 3D camera keeps
        // its angle while the other one is in use.
        Assert.Equal(turned, eye.Position);
    }

    [Fact]
    public void The_view_buttons_swap_cameras_and_panels()
    {
        Open(0);
        Assert.False(House.TpSPanel.ActiveSelf);
        Click("TpsButton");
        // The camera and the panel of a view go together; if one pair is on, the other has to be
        // off.
        Assert.Equal((true, true, false, false), (House.TpSPanel.ActiveSelf, House.TpsCam.ActiveSelf, House._camera.GameObject.ActiveSelf, House.TOPDownPanel.ActiveSelf));
        Assert.Contains("PlayerHouse_TPS", Analytics.Events);
        Click("TopDownButton");
        Assert.Equal((false, false, true, true), (House.TpSPanel.ActiveSelf, House.TpsCam.ActiveSelf, House._camera.GameObject.ActiveSelf, House.TOPDownPanel.ActiveSelf));
    }

    [Theory]
    [InlineData("BackButton", "HomeScreen")]
    [InlineData("NextButton", "LevelSelection")]
    public void The_bottom_buttons_leave_with_an_interstitial(string button, string scene)
    {
        Settings.isCCPA_GDPR = true;
        Open(0);
        // Counted after opening and compared as an increase, so interstitials shown earlier do not
        // matter.
        var before = Mediation.Calls.Count(c => c.StartsWith("show interstitial", StringComparison.Ordinal));
        Mediation.ReadyInterstitials.Add(AdObjects.InterstitialUnit);
        Click(button);
        Host.Step();
        Assert.Equal(scene, Active);
        Assert.True(Mediation.Calls.Count(c => c.StartsWith("show interstitial", StringComparison.Ordinal)) > before);
    }

    /// <summary>
    /// No text, no number, an index past the last child and a negative one: each has to end in a
    /// logged error and not in an exception.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("lamp", false)]
    [InlineData("99_ghost", false)]
    [InlineData("-1_ghost", false)]
    public void A_name_without_a_child_index_is_reported_and_nothing_changes(string key, bool isNewBuy)
    {
        Open(0);
        House.MakeObjectVisible(key, isNewBuy);
        Assert.Contains(Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
        // A real purchase hides this panel for the camera's visit, so its being there shows that
        // no visit began.
        Assert.True(House.BuyPannel.ActiveSelf);
    }
}
