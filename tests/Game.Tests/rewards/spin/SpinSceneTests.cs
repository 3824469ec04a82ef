/*
 * Drives the spin screen and its wheel: the refill of spins over time, the dialog for a player
 * without spins, the payout, the reminders and the geometry of the sectors. Most tests store a
 * balance and a period start, open the screen with the clock held, then press the button and step
 * frames until the wheel stops. A spin is taken at the press but its prize is paid only at the
 * stop, so the order in which balances are read matters. The sector test builds a bare wheel
 * instead, to try other numbers of prizes.
 */
namespace FortuneStride.Game.Tests.Rewards;

public class SpinSceneTests : RewardScreenTestBase
{
    private SpinScene Screen => Find<SpinScene>();
    private SpinWheel Wheel => Screen.spinWheel;
    /// <summary>
    /// Reads as the number of spins while there are any, and as the time to the next one when there
    /// are none.
    /// </summary>
    private string SpinLabel => Screen.spinButton.Transform.GetChild(0).GetComponent<Text>()!.Content;
    private string SpinsText => Screen.spinsParent.GetChild(0).GetComponent<Text>()!.Content;
    private string CoinsText => Screen.coinsParent.GetChild(0).GetComponent<Text>()!.Content;

    /// <summary>A returning player with a balance and the refill period started some minutes ago.</summary>
    private void OpenWith(int spins, double minutesAgo, int coins = 0)
    {
        // Keeps the open from being a first visit, which would grant five spins and start the
        // period now, in place of the values set here.
        PlayerData.IsSpinsNotFirstTime = 1;
        PlayerData.Spins = spins;
        PlayerData.Coins = coins;
        PlayerData.SetTime(GameConstants.spinTimeKey, Moment(Morning.AddMinutes(-minutesAgo)));
        Open(SceneNames.Spin);
    }

    /// <summary>
    /// The limit of 300 frames keeps a wheel that fails to stop from stepping for ever.
    /// </summary>
    private void FinishSpin() => Host.StepUntil(() => !Wheel.spinning, 60 * 5);

    [Fact]
    public void The_first_visit_grants_five_spins_from_now_logs_the_visit_and_asks_for_the_banner()
    {
        AnalyticsHandler.isInitialize = true;
        PlayerData.Coins = 1234;
        Open(SceneNames.Spin);

        Assert.Equal((5, 1), (PlayerData.Spins, PlayerData.IsSpinsNotFirstTime));
        Assert.Equal(Moment(Morning), PlayerData.GetTime(GameConstants.spinTimeKey));
        Assert.Equal(("5", "5", "1,234"), (SpinLabel, SpinsText, CoinsText));
        Assert.Contains("Enter_Spin_Scene", Analytics.Events);
        Assert.NotNull(Mediation.LastBanner);
        Assert.Equal(SpinBuilder.Prizes[0].ToString(System.Globalization.CultureInfo.InvariantCulture), Wheel.textsParent.GetChild(0).GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// With 2 spins and 16 minutes gone, three periods are due, giving 5, and the odd minute is
    /// lost as the period restarts now. A balance of 7 is left alone while nothing is due (4
    /// minutes) but becomes 5 once a period is (5 minutes). A full balance of 5 gains nothing, yet
    /// its period still restarts.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, "00:02:00", false)]
    [InlineData(0, 5, 1, "1", true)]
    [InlineData(1, 10, 3, "3", true)]
    [InlineData(2, 16, 5, "5", true)]
    [InlineData(5, 12, 5, "5", true)]
    [InlineData(7, 5, 5, "5", true)]
    [InlineData(7, 4, 7, "7", false)]
    public void The_refill_adds_one_spin_per_due_five_minutes_up_to_five_and_restarts_the_period(
        int spins, double minutesAgo, int expectedSpins, string expectedLabel, bool restarted)
    {
        OpenWith(spins, minutesAgo);

        Assert.Equal(expectedSpins, PlayerData.Spins);
        Assert.Equal(expectedLabel, SpinLabel);
        Assert.Equal(restarted ? Moment(Morning) : Moment(Morning.AddMinutes(-minutesAgo)), PlayerData.GetTime(GameConstants.spinTimeKey));
    }

    /// <summary>
    /// The period is 3 minutes old at the start, so 2 of its 5 minutes are left. Each wait takes
    /// exactly one off the held clock, and the second brings it to zero.
    /// </summary>
    [Fact]
    public void The_timer_counts_down_each_second_and_a_spin_comes_back_when_it_runs_out()
    {
        OpenWith(0, 3);
        Wait(TimeSpan.FromSeconds(60));
        Assert.Equal("00:01:00", SpinLabel);
        Wait(TimeSpan.FromSeconds(60));
        Assert.Equal(("1", 1), (SpinLabel, PlayerData.Spins));
    }

    /// <summary>
    /// The period is only a minute old, so no refill can arrive and turn the press into a spin.
    /// </summary>
    [Theory]
    [InlineData(true, "Insufficient spins,\nwatch video ad to get a spin")]
    [InlineData(false, "Insufficient spins")]
    public void Without_spins_a_press_opens_the_dialog_offering_a_video_only_when_one_is_ready(bool videoReady, string message)
    {
        if (videoReady) Mediation.ReadyRewardedVideos.Add(AdObjects.RewardedVideoUnit);
        OpenWith(0, 1);

        Click("SpinButton");

        var panel = Screen.InsuficientPanel;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(message, panel.text.Content);
        Assert.Equal(videoReady, panel.watchVideoButton.GameObject.ActiveSelf);
        Assert.Equal(0, PlayerData.Spins);
        Assert.False(Wheel.spinning);
        Assert.True(Screen.spinButton.GetComponent<ShakeEffect>()!.IsShaking);
        // the dialog's card shakes as it opens and comes to rest where it belongs
        var card = (RectTransform)panel.Transform.Find("Card")!;
        // A third of the way through the shake the card is off its place; a further full shake
        // length is certain to be past the end.
        Host.Advance(ShakeEffect.Seconds / 3);
        Assert.NotEqual(Vector2.Zero, card.AnchoredPosition);
        Host.Advance(ShakeEffect.Seconds);
        Assert.Equal(Vector2.Zero, card.AnchoredPosition);

        Host.Click(panel.closeButton);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The raised reward is picked up by the one-second checker, not at the moment it is raised,
    /// hence the 1.05 seconds before the balance is read.
    /// </summary>
    [Fact]
    public void A_watched_video_grants_one_spin_once_within_a_second()
    {
        Mediation.ReadyRewardedVideos.Add(AdObjects.RewardedVideoUnit);
        OpenWith(0, 1);
        Click("SpinButton");

        Host.Click(Screen.InsuficientPanel.watchVideoButton);
        Assert.Contains("show rewarded " + AdObjects.RewardedVideoUnit, Mediation.Calls);
        Mediation.RaiseReward(AdObjects.RewardedVideoUnit);
        Host.Advance(1.05);
        Assert.Equal((1, "1"), (PlayerData.Spins, SpinLabel));

        // Several more checker passes go by here. The clock is held, so no refill can add a spin,
        // and a second one could come only from paying the same reward twice.
        Host.Advance(3);
        Assert.Equal(1, PlayerData.Spins);
    }

    /// <summary>
    /// Balances are read at three points: after the press (spin gone, coins still 10), after a
    /// second press while turning (no further spin taken) and after the stop (prize added).
    /// </summary>
    [Fact]
    public void A_spin_is_spent_at_the_start_pays_its_sector_when_the_wheel_stops_under_the_pointer_and_ignores_presses_meanwhile()
    {
        OpenWith(3, 1, coins: 10);

        Click("SpinButton");
        Assert.True(Wheel.spinning);
        Assert.Equal(2, PlayerData.Spins);
        Click("SpinButton");
        Assert.Equal(2, PlayerData.Spins);

        // The sector is drawn when the spin starts, so the prize can be read here while the wheel
        // is still turning.
        var won = Wheel.prize[Wheel.itemNumber];
        Assert.InRange(Wheel.randomTime, 1, 3);
        Assert.Equal(10, PlayerData.Coins);
        FinishSpin();

        Assert.Equal(10 + won, PlayerData.Coins);
        Assert.Contains("Prise " + won, Host.Log);
        Assert.True(Wheel.particle_System.IsPlaying);
        // The division is on whole numbers and comes first: a prize of 50 gives 50 / 10 * 4 = 20
        // particles, and one below 10 gives none.
        Assert.All(Wheel.particle_System.GetComponentsInChildren<ParticleSystem>(true), p => Assert.Equal(won / 10 * 4, p.FirstBurstCount));
        // Brings the angle into 0 to 360 whatever its sign or number of turns, since % keeps the
        // sign in C#: -90 becomes 270.
        var angle = (Wheel.Transform.LocalEulerAngles.Z % 360 + 360) % 360;
        Assert.Equal(45f * Wheel.itemNumber % 360, angle, 0.01f);
        // the winning label is the one nearest the pointer at the top of the screen
        var labels = Enumerable.Range(0, Wheel.prize.Count).Select(i => (RectTransform)Wheel.textsParent.GetChild(i)).ToList();
        // Canvas Y grows downwards, so the label with the smallest Y is the highest one.
        Assert.Equal(Wheel.itemNumber, labels.IndexOf(labels.MinBy(l => l.CanvasCenter.Y)!));

        // the win is told: a card with the amount, coins flying to the balance, which then counts up to it
        Assert.True(Wheel.WonBanner!.GameObject.ActiveSelf);
        Assert.Equal("+" + NumberText.Coins(won), Wheel.WonBanner.AmountTxt.Content);
        Assert.True(Wheel.CoinFlight!.IsFlying);
        // The half second beyond the banner's stay gives it time to close and the balance time to
        // finish counting up.
        Host.Advance(WinBanner.StaySeconds + 0.5);
        Assert.False(Wheel.WonBanner.GameObject.ActiveSelf);
        Assert.Equal(NumberText.Coins(10 + won), CoinsText);
    }

    /// <summary>
    /// Only the press that takes the balance from 1 to 0 touches the reminders. They are cancelled
    /// at once and sent again after the delay, timed from the held moment of the spin.
    /// </summary>
    [Fact]
    public void The_last_spin_cancels_the_spin_reminders_and_a_tenth_of_a_second_later_asks_for_a_review_and_schedules_them_again()
    {
        OpenWith(1, 1);

        Click("SpinButton");
        Assert.Equal(["cancel 9", "cancel 10", "cancel 11", "cancel 12"], ReminderCalls(9, 10, 11, 12));
        Assert.DoesNotContain("request", Review.Calls);

        Host.Advance(0.15);
        Assert.Contains("request", Review.Calls);
        Assert.Equal(
            [(9, 30.0, "SpinReward_30m"), (10, 59.0, "SpinReward_59m"), (11, 90.0, "SpinReward_90m"), (12, 119.0, "SpinReward_119m")],
            Reminders.Sent.Select(r => (r.Id, (r.FireTime - Morning).TotalMinutes, r.Payload)));
        Assert.All(Reminders.Sent, r => Assert.Equal(("Fortune Stride", "🎁 Get exciting prizes\nSpin Now", 1), (r.Title, r.Text, r.Badge)));
    }

    /// <summary>
    /// Back is pressed inside the delay, with the old reminders cancelled and the new ones not yet
    /// sent, so leaving has to send them.
    /// </summary>
    [Fact]
    public void Leaving_at_once_after_the_last_spin_still_schedules_the_cancelled_reminders()
    {
        OpenWith(1, 1);
        Click("SpinButton");
        Click("BackButton");
        Host.Step(2);

        Assert.Equal("HomeScreen", Active);
        Assert.Equal([9, 10, 11, 12], Reminders.Sent.Select(r => r.Id));
    }

    /// <summary>
    /// One spin of the two remains, so the player has no wait to be reminded of; half a second
    /// covers the delay after which the review request and reminders would come.
    /// </summary>
    [Fact]
    public void A_spin_that_leaves_spins_schedules_nothing()
    {
        OpenWith(2, 1);
        Click("SpinButton");
        Host.Advance(0.5);
        Assert.Empty(ReminderCalls(9, 10, 11, 12));
        Assert.Empty(Review.Calls);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)]
    public void The_space_key_spins_like_the_button_and_cannot_spend_a_spin_the_player_lacks(int spins, int spinsAfter, bool dialog)
    {
        OpenWith(spins, 1);

        Host.Input.KeyDown(KeyCode.Space);
        // The key is acted on in a frame, so nothing has changed until one has run.
        Host.Step();

        Assert.Equal(spinsAfter, PlayerData.Spins);
        Assert.Equal(!dialog, Wheel.spinning);
        Assert.Equal(dialog, Screen.InsuficientPanel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The spin is spent at the press, so leaving takes the balance from 3 to 2, and the prize is
    /// lost because the wheel never reaches its stop.
    /// </summary>
    [Fact]
    public void Back_during_a_spin_asks_for_an_interstitial_goes_home_and_the_spent_spin_pays_nothing()
    {
        Mediation.ReadyInterstitials.Add(AdObjects.InterstitialUnit);
        OpenWith(3, 1);
        Click("SpinButton");

        Click("BackButton");
        Host.Step(2);

        Assert.Equal("HomeScreen", Active);
        Assert.Contains("show interstitial " + AdObjects.InterstitialUnit, Mediation.Calls);
        Assert.Equal((2, 0), (PlayerData.Spins, PlayerData.Coins));
        // This line is logged at the payout, so its absence shows that the payout did not run.
        Assert.DoesNotContain(Host.Log, l => l.StartsWith("Prise ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The division drops the fraction: 360 / 7 is 51.4 and gives 51, so seven sectors span 357
    /// degrees. Eight and three prizes divide evenly.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30, 40, 50, 60, 70, 80 }, 45f)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 51f)]
    [InlineData(new[] { 5, 5, 5 }, 120f)]
    public void Sectors_are_whole_degrees_and_the_wheel_stops_at_the_drawn_sector_plus_whole_turns(int[] prizes, float anglePerItem)
    {
        var wheel = StandaloneWheel(prizes);
        Assert.Equal(anglePerItem, wheel.anglePerItem);

        // An odd starting angle shows that the stop depends on the drawn sector alone: sector 2 of
        // eight ends at 90 degrees, wherever the wheel began.
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 200);
        PlayerData.Spins = 1;
        wheel.Spin();
        Host.StepUntil(() => !wheel.spinning, 60 * 5);

        var angle = (wheel.Transform.LocalEulerAngles.Z % 360 + 360) % 360;
        Assert.Equal(anglePerItem * wheel.itemNumber % 360, angle, 0.01f);
        Assert.Equal(prizes[wheel.itemNumber], PlayerData.Coins);
        // The small prizes in the second and third rows give a burst of 0, while 80 gives 32.
        Assert.Equal(prizes[wheel.itemNumber] / 10 * 4, wheel.particle_System.FirstBurstCount);
    }

    /// <summary>A bare wheel with its labels and a confetti effect, no screen around it.</summary>
    private SpinWheel StandaloneWheel(int[] prizes)
    {
        SpinWheel wheel = null!;
        StartScene("Wheel", _ =>
        {
            var canvas = UiKit.Canvas("C");
            wheel = UiKit.Rect(canvas, "Wheel", UiKit.Center, Vector2.Zero, new Vector2(400, 400)).GameObject.AddComponent<SpinWheel>();
            // The wheel gets its own list, and the labels below are made one per prize so that
            // each sector has one to match.
            wheel.prize = [.. prizes];
            wheel.animationCurves = [AnimationCurve.Linear(0, 0, 1, 1)];
            var texts = UiKit.Stretch(wheel, "Texts");
            foreach (var p in prizes) UiKit.Label(texts, "T", "", 20, Palette.White, UiKit.Center, Vector2.Zero, new Vector2(50, 20));
            wheel.textsParent = texts;
            wheel.particle_System = EffectFactory.Confetti();
        });
        // Callers read anglePerItem straight away, so a frame is run before the wheel is handed
        // over.
        Host.Step();
        return wheel;
    }
}
