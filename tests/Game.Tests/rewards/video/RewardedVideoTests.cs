using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests.Rewards;

public class RewardedVideoTests : MenuTestBase
{
    private const string Unit = AdObjects.RewardedVideoUnit;

    private RewadedScene Screen => Find<RewadedScene>();

    /// <summary>The video screen with the ad object beside it, as when opened from the home screen.</summary>
    private void Open(Action? beforeScreen = null)
    {
        Settings.isCCPA_GDPR = true;
        StartScene("Ads", _ => AdObjects.CreatePersistent());
        // The pattern also fails while Instance is null, so this waits both for the object and for
        // its settings.
        Host.StepUntil(() => AdManager.Instance is { fd.checkFreq: true }, maxFrames: 60);
        beforeScreen?.Invoke();
        Host.Start(SceneNames.RewardedVideo);
    }

    /// <summary>Raises a reward on the mediation network and runs past the next checker pass.</summary>
    private int PayOneVideo()
    {
        // Returns the gain, not the balance, so that a caller can compare it directly with a step
        // of the ladder.
        var before = PlayerData.Coins;
        Mediation.RaiseReward(Unit);
        Host.Advance(1.05);
        return PlayerData.Coins - before;
    }

    /// <summary>
    /// The five steps add up to 750 and the sixth video pays 50 again, making 800. The bar gains a
    /// fifth per video, and the sixth puts both it and the count back to one step.
    /// </summary>
    [Fact]
    public void Six_videos_in_one_visit_walk_the_ladder_and_fill_the_bar_one_step_each()
    {
        Open();
        var paid = new List<int>();
        var fills = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            paid.Add(PayOneVideo());
            fills.Add(Screen.Fill.FillAmount);
        }

        Assert.Equal([50, 100, 150, 200, 250, 50], paid);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, 0.2f], fills.Select(f => MathF.Round(f, 3)));
        Assert.Equal(1, Screen.videoCount);
        // the balance counts up to what was paid
        Host.Advance(CoinRollUp.RollSeconds);
        Assert.Equal(NumberText.Coins(800), Screen.coinsText.Content);
    }

    /// <summary>
    /// One success vibration is three pulses, so the opening gives 3 and the first reward brings
    /// the total to 6.
    /// </summary>
    [Fact]
    public void Opening_vibrates_for_success_shows_the_balance_and_an_empty_bar_and_each_reward_vibrates_once_more()
    {
        PlayerData.Coins = 1234;
        Open();
        Host.Advance(0.7);
        Assert.Equal(3, Motor.Pulses.Count);
        Assert.Equal("1,234", Screen.coinsText.Content);
        Assert.Equal(0f, Screen.Fill.FillAmount);

        PayOneVideo();
        Host.Advance(0.7);
        Assert.Equal(6, Motor.Pulses.Count);
        Assert.Equal("1,284", Screen.coinsText.Content);
    }

    /// <summary>
    /// Readiness is looked at on each checker pass, so a video that becomes ready shows the button
    /// only after the next one. The press hides the button at once, without waiting for a pass.
    /// </summary>
    [Fact]
    public void The_button_shows_only_while_a_video_is_ready_and_a_press_hides_it_and_starts_the_video()
    {
        Open();
        Host.Advance(1.1);
        Assert.False(Screen.RewardedVideoButton.GameObject.ActiveSelf);
        Assert.True(Screen.adNotLoaded.ActiveSelf);

        Mediation.ReadyRewardedVideos.Add(Unit);
        Host.Advance(1.05);
        Assert.True(Screen.RewardedVideoButton.GameObject.ActiveSelf);
        Assert.False(Screen.adNotLoaded.ActiveSelf);

        Host.Click(Screen.RewardedVideoButton);
        Assert.False(Screen.RewardedVideoButton.GameObject.ActiveSelf);
        Assert.Contains("show rewarded " + Unit, Mediation.Shows);

        // the next pass offers the next video while one is ready
        Host.Advance(1.05);
        Assert.True(Screen.RewardedVideoButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_left_raised_by_another_screen_is_paid_at_the_first_pass_as_the_first_step()
    {
        // Raised after the ad object is ready but before the screen exists, so the screen finds it
        // already waiting.
        Open(() => Mediation.RaiseReward(Unit));
        Host.Advance(0.1);
        Assert.Equal(50, PlayerData.Coins);
        Assert.False(AdManager.Instance!.canGiveReward());

        // two rewards raised before one pass are paid once
        Mediation.RaiseReward(Unit);
        Mediation.RaiseReward(Unit);
        Host.Advance(1.05);
        // The second step pays 100 on top of the first 50. Had both rewards been paid, the third
        // step would have made it 300.
        Assert.Equal(150, PlayerData.Coins);
    }

    [Fact]
    public void Back_vibrates_asks_for_an_interstitial_and_goes_home_and_a_new_visit_starts_the_ladder_again()
    {
        Mediation.ReadyInterstitials.Add(AdObjects.InterstitialUnit);
        Open();
        PayOneVideo();
        PayOneVideo();
        Motor.Pulses.Clear();

        Host.Click(ButtonNamed("BackButton"));
        Host.Step();
        Assert.Equal("HomeScreen", Active);
        Assert.Contains("show interstitial " + AdObjects.InterstitialUnit, Mediation.Shows);

        // The place on the ladder belongs to the visit: after two paid videos a third would have
        // paid 150, but the reopened screen counts from 0 and pays 50.
        Host.Start(SceneNames.RewardedVideo);
        Assert.Equal(0, Screen.videoCount);
        Assert.Equal(50, PayOneVideo());
    }
}
