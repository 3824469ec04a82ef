/*
 * Drives the daily reward screen through its buttons and labels, checking what is paid, how long
 * the next wait is and which reminders are scheduled. The tests put the player's stored state in
 * place, open the screen with the clock held, press buttons and move the clock by hand. The
 * waiting period is 240 minutes and runs from the stored time, not from the claim. Stored values
 * and the static reward amount have to be set before the screen opens, while the haptics recorder
 * can go in only afterwards.
 */
namespace FortuneStride.Game.Tests.Rewards;

public class DailyRewardSceneTests : RewardScreenTestBase
{
    private DailyRewardScene Screen => Find<DailyRewardScene>();
    private string ClaimLabel => Screen.claimButton.Transform.GetChild(0).GetComponent<Text>()!.Content;
    private string PanelText => Screen.InsuficientPanel.Transform.GetChild(0).GetChild(0).GetComponent<Text>()!.Content;

    /// <summary>A returning player whose current period started at <paramref name="periodStart"/>.</summary>
    private void OpenReturning(DateTime now, DateTime periodStart, int available)
    {
        // Without this flag the open would count as a first visit, which makes a reward available
        // and sets the period start to now, overwriting the values below.
        PlayerData.IsDailyNotFirstTime = 1;
        PlayerData.AvilableDailyReward = available;
        PlayerData.SetTime(GameConstants.DailyRewardTimeKey, Moment(periodStart));
        Open(SceneNames.DailyReward, now);
    }

    /// <summary>
    /// Replaces the haptics the screen was built with, so only presses made after this call are
    /// recorded. The screen must already be open.
    /// </summary>
    private RecordingHaptics RecordHaptics()
    {
        var recorder = Screen.GameObject.AddComponent<RecordingHaptics>();
        Screen.haptics = recorder;
        return recorder;
    }

    [Fact]
    public void The_first_visit_has_a_chest_ready_that_pays_50_and_the_next_falls_due_240_minutes_after_the_visit()
    {
        AnalyticsHandler.isInitialize = true;
        Open(SceneNames.DailyReward);
        Assert.Equal((1, 1), (PlayerData.IsDailyNotFirstTime, PlayerData.AvilableDailyReward));
        Assert.Equal(Moment(Morning), PlayerData.GetTime(GameConstants.DailyRewardTimeKey));
        // The amount is written before it is shown: its label stays inactive until the claim,
        // which hides the chest image and reveals the label.
        Assert.Equal(("CLAIM", "50", "00"), (ClaimLabel, Screen.rvtxt.Content, Screen.coinTxt.Content));
        Assert.False(Screen.rvtxt.GameObject.ActiveSelf);
        Assert.Contains("Enter_Daily_Scene", Analytics.Events);
        Assert.NotNull(Mediation.LastBanner);
        Assert.NotNull(Screen.GetComponent<Haptics>());

        Click("ClaimButton");
        Assert.Equal((50, 0), (PlayerData.Coins, PlayerData.AvilableDailyReward));
        Assert.False(Screen.rewardImage.ActiveSelf);
        Assert.True(Screen.rvtxt.GameObject.ActiveSelf);
        Assert.True(Screen.ps.IsPlaying);
        Assert.True(Screen.WonBanner!.GameObject.ActiveSelf);
        Assert.Equal("+50", Screen.WonBanner.AmountTxt.Content);
        Assert.True(Screen.CoinFlight!.IsFlying);

        // The visit started the period at 9:00, so 239 minutes later 1 of the 240 is left. The
        // held clock moves by exactly this span; the extra 1.05 seconds are game time for the
        // checker.
        Wait(TimeSpan.FromMinutes(239));
        Assert.Equal("00:01:00", ClaimLabel);
        Wait(TimeSpan.FromMinutes(1));
        Assert.Equal(("CLAIM", 1), (ClaimLabel, PlayerData.AvilableDailyReward));
    }

    /// <summary>
    /// The period began at 9:30 and the claim comes at 10:00, so 210 of 240 minutes remain and the
    /// next reward falls due at 13:30, not at 14:00.
    /// </summary>
    [Fact]
    public void A_claim_does_not_restart_the_period()
    {
        var ten = Morning.AddHours(1);
        OpenReturning(ten, ten.AddMinutes(-30), available: 1);

        Click("ClaimButton");
        Host.Advance(1.05);
        Assert.Equal("03:30:00", ClaimLabel);
        Assert.Equal("Next Reward Available In 03:30:00", PanelText);

        Wait(TimeSpan.FromMinutes(210) - TimeSpan.FromSeconds(1));
        Assert.Equal(0, PlayerData.AvilableDailyReward);
        Wait(TimeSpan.FromSeconds(1));
        Assert.Equal(1, PlayerData.AvilableDailyReward);
    }

    /// <summary>
    /// 48 hours hold twelve 4-hour periods, yet availability stops at one, so the second press
    /// finds nothing to pay and the balance stays at 50.
    /// </summary>
    [Fact]
    public void Two_days_away_give_one_reward_not_twelve()
    {
        OpenReturning(Morning, Morning.AddDays(-2), available: 0);

        Assert.Equal(1, PlayerData.AvilableDailyReward);
        Click("ClaimButton");
        Click("ClaimButton");
        Assert.Equal(50, PlayerData.Coins);
    }

    /// <summary>
    /// Amounts of 0 and -300 are raised to 50 and 10000 is cut to 5000, while 800 passes through.
    /// The claim must leave the source amount itself unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(800, 800)]
    [InlineData(10000, 5000)]
    [InlineData(-300, 50)]
    public void The_reward_is_the_coin_reminder_amount_of_this_run_clamped_to_50_to_5000(int currentReward, int paid)
    {
        GameManager.currentReward = currentReward;
        Open(SceneNames.DailyReward);

        Assert.Equal(paid.ToString(), Screen.rvtxt.Content);
        Click("ClaimButton");
        Assert.Equal(paid, PlayerData.Coins);
        Assert.Equal(currentReward, GameManager.currentReward);
    }

    [Fact]
    public void A_second_quick_press_buzzes_failure_and_shows_the_wait_without_paying()
    {
        Open(SceneNames.DailyReward);
        var haptics = RecordHaptics();

        Click("ClaimButton");
        Click("ClaimButton");

        Assert.Equal(["Success", "Failure"], haptics.Calls);
        Assert.Equal(50, PlayerData.Coins);
        Assert.True(Screen.InsuficientPanel.ActiveSelf);
        Assert.True(Screen.claimButton.GetComponent<ShakeEffect>()!.IsShaking);
        // The clock has not moved since the visit started the period, so the full four hours are
        // still shown.
        Assert.Equal("Next Reward Available In 04:00:00", PanelText);
        Click("OkButton");
        Assert.False(Screen.InsuficientPanel.ActiveSelf);
    }

    /// <summary>
    /// Cancelling happens in the press itself and scheduling after a delay, so the state is read
    /// once right after the click and again past the tenth of a second. The held clock makes each
    /// fire time an exact number of hours from the claim.
    /// </summary>
    [Fact]
    public void A_claim_cancels_the_daily_reminders_and_a_tenth_of_a_second_later_asks_for_a_review_and_schedules_them_from_the_claim()
    {
        Open(SceneNames.DailyReward);
        Click("ClaimButton");
        Assert.Equal(["cancel 5", "cancel 6", "cancel 7", "cancel 8"], ReminderCalls(5, 6, 7, 8));
        Assert.Empty(Review.Calls);

        Host.Advance(0.15);
        Assert.Contains("request", Review.Calls);
        Assert.Equal(
            [(5, 4.0, 1, "DailyReward_4H"), (6, 8.0, 2, "DailyReward_8H"), (7, 12.0, 3, "DailyReward_12H"), (8, 16.0, 4, "DailyReward_16H")],
            Reminders.Sent.Select(r => (r.Id, (r.FireTime - Morning).TotalHours, r.Badge, r.Payload)));
        Assert.All(Reminders.Sent, r => Assert.Equal(("Fortune Stride", "🎁 Your reward is available get it now\nCollect Now"), (r.Title, r.Text)));
    }

    /// <summary>
    /// The player leaves before the delay has run out, when the old reminders are already
    /// cancelled. If leaving did not schedule the new ones, the player would be left with none.
    /// </summary>
    [Fact]
    public void Leaving_at_once_after_a_claim_still_schedules_the_cancelled_reminders()
    {
        Open(SceneNames.DailyReward);
        Click("ClaimButton");
        Click("BackButton");
        Host.Step(2);

        Assert.Equal("HomeScreen", Active);
        Assert.Equal([5, 6, 7, 8], Reminders.Sent.Select(r => r.Id));
    }

    [Fact]
    public void A_press_with_nothing_ready_schedules_nothing()
    {
        OpenReturning(Morning, Morning.AddMinutes(-10), available: 0);
        Click("ClaimButton");
        // Half a second is well past the scheduling delay, so a reminder set by this press would
        // have shown up by now.
        Host.Advance(0.5);
        Assert.Empty(ReminderCalls(5, 6, 7, 8));
        Assert.Equal("Next Reward Available In 03:50:00", PanelText);
    }

    [Fact]
    public void Back_buzzes_failure_asks_for_an_interstitial_and_goes_home()
    {
        Mediation.ReadyInterstitials.Add(AdObjects.InterstitialUnit);
        Open(SceneNames.DailyReward);
        var haptics = RecordHaptics();

        Click("BackButton");
        // The press only starts the change of scene; frames have to pass before the home screen is
        // the active one.
        Host.Step(2);

        Assert.Equal(["Failure"], haptics.Calls);
        Assert.Contains("show interstitial " + AdObjects.InterstitialUnit, Mediation.Calls);
        Assert.Equal("HomeScreen", Active);
    }
}
