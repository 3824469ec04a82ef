/*
 * Tests the win panel's reward with and without a rewarded video, and the order of feedback,
 * interstitial and scene load behind the HUD buttons. WinLevel starts the ads, loads the game
 * scene, forces a win and waits for the panel, so a test must mark its video ready before calling
 * it. The ad service is driven by hand: a test raises the reward or the close itself and then
 * reads the coins and the recorded calls.
 */
using FortuneStride.Game.Tests.Ads;

namespace FortuneStride.Game.Tests;

public class ResultPanelAdTests : AdTestBase
{
    private readonly FakeVibration _motor = new();

    public ResultPanelAdTests()
    {
        Host.Services.Set<IVibration>(_motor);
        GameScenes.RegisterAll(Host.Scenes);
    }

    /// <summary>
    /// Found anew on each use, because the tests load the scene after the constructor has run.
    /// </summary>
    private CanvasController Hud => Component.FindObjectOfType<CanvasController>()!;

    /// <summary>
    /// Money and tier are set before the win is announced, as the reward is worked out from the
    /// finished run. For 1000 points on level 0 at the Rich tier the tests below expect a reward of
    /// 1200.
    /// </summary>
    private GameCompleteUIPanel WinLevel(int points)
    {
        StartAds(null);
        Preferences.SetInt("SelectedLevel", 0);
        SceneManager.LoadScene(SceneNames.Game);
        Host.Step(3);
        GameManager.CurrentMoney = points;
        GameManager.welthStatus = welthStatus.Rich;
        GameManager.CallOnGameWin();
        // Lets the win sequence play until the panel is open and its buttons can be clicked.
        Host.Advance(3.1);
        return Hud.gameComplete;
    }

    [Fact]
    public void A_video_finished_while_the_panel_is_open_doubles_the_reward_half_a_second_later_and_pays_once()
    {
        Mediation.ReadyRewardedVideos.Add(AdObjects.RewardedVideoUnit);
        var panel = WinLevel(1000);
        Assert.True(panel.RvButtons.ActiveSelf);
        Assert.False(panel.collectButton.ActiveSelf);

        Host.Click(panel.RvButtons.Transform.Find("DoubleButton")!.GameObject);
        Host.Step(1);
        Assert.Contains("show rewarded " + AdObjects.RewardedVideoUnit, Mediation.Calls);
        Mediation.RaiseReward(AdObjects.RewardedVideoUnit);
        Host.Step(1);
        Assert.Equal(0, PlayerData.Coins);
        // Brackets the half second: after 0.45 s nothing is paid, and 0.1 s later the doubled 2 *
        // 1200 = 2400 is there.
        Host.Advance(0.45);
        Assert.Equal(0, PlayerData.Coins);
        Host.Advance(0.1);
        Assert.Equal(2400, PlayerData.Coins);
        Assert.Equal("Reward :2,400", panel.rewardTxt.Content);
        Assert.True(panel.DoubledBadge!.ActiveSelf);
        Assert.True(panel.explosion.IsPlaying);
        Assert.False(panel.X2Panel.GameObject.ActiveSelf);
        // Two more seconds would bring out a late second payment.
        Host.Advance(2);
        Assert.Equal(2400, PlayerData.Coins);
    }

    [Fact]
    public void With_a_video_ready_the_plain_choice_beside_it_pays_the_reward_once()
    {
        Mediation.ReadyRewardedVideos.Add(AdObjects.RewardedVideoUnit);
        var panel = WinLevel(1000);
        var plain = panel.RvButtons.Transform.Find("PlainCollectButton")!.GameObject;
        Assert.True(plain.ActiveInHierarchy);
        Assert.True(panel.RvButtons.Transform.Find("DoubleButton")!.GameObject.ActiveInHierarchy);

        Host.Click(plain);
        Host.Step(1);
        Assert.Equal(1200, PlayerData.Coins);
        Assert.False(panel.X2Panel.GameObject.ActiveSelf);
        // The plain choice must pay without a video being asked for.
        Assert.DoesNotContain(Mediation.Calls, c => c.StartsWith("show rewarded", StringComparison.Ordinal));
        Host.Advance(2);
        Assert.Equal(1200, PlayerData.Coins);
    }

    [Fact]
    public void A_video_closed_without_a_reward_leaves_the_panel_as_it_was()
    {
        Mediation.ReadyRewardedVideos.Add(AdObjects.RewardedVideoUnit);
        var panel = WinLevel(1000);
        panel.ButtonClick2X();
        // The video closes with no reward raised before it, so the reward stays at 1200 unpaid and
        // the choice stays open.
        Mediation.RaiseRewardedVideoClosed(AdObjects.RewardedVideoUnit);
        Host.Advance(1);
        Assert.Equal(0, PlayerData.Coins);
        Assert.Equal(1200, panel.reward);
        Assert.True(panel.X2Panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("ReplayButton", "SuccessButton", "Game")]
    [InlineData("NextButton", "SuccessButton", "Game")]
    [InlineData("HomeButtonClick", "FailureButton", "HomeScreen")]
    [InlineData("BackButtonClick", "FailureButton", "LevelSelection")]
    [InlineData("PauseButtonClick", "SelectionButton", null)]
    [InlineData("ResumeButtonClick", "SelectionButton", null)]
    public void Each_button_gives_its_feedback_first_then_asks_for_an_interstitial_then_loads(string button, string feedback, string? scene)
    {
        StartAds("{\"frequency\":1,\"isMediationFirst\":1}");
        Mediation.ReadyInterstitials.Add(AdObjects.InterstitialUnit);
        SceneManager.LoadScene(SceneNames.Game);
        Host.Step(3);
        var recorder = Hud.GameObject.AddComponent<RecordingHaptics>();
        // The recorder writes into the ad service's own list, so one list holds feedback and ad
        // calls in the order they happened.
        recorder.Calls = Mediation.Calls;
        Hud.haptics = recorder;
        // Drops the calls made while the ads and the scene were starting, which leaves those the
        // button causes.
        Mediation.Calls.Clear();

        // The handler is called by its name, so it has to stay public and without parameters;
        // renaming it breaks the data above.
        typeof(CanvasController).GetMethod(button)!.Invoke(Hud, null);
        Host.Step(1);

        // A null scene marks a button that stays in the run, and such a button must not ask for an
        // interstitial.
        var expected = scene == null ? new[] { "haptic " + feedback } : new[] { "haptic " + feedback, "show interstitial " + AdObjects.InterstitialUnit };
        Assert.Equal(expected, Mediation.Calls.Where(c => c.StartsWith("haptic") || c.StartsWith("show")));
        // The active scene is compared when the target is registered with the host; otherwise the
        // order of the calls is all that is tested.
        if (scene != null && Host.Scenes.IsRegistered(scene)) Assert.Equal(scene, Host.ActiveScene.Name);
    }

    /// <summary>Writes each feedback into a shared call list, so its order against the ad calls shows.</summary>
    private sealed class RecordingHaptics : Haptics
    {
        /// <summary>
        /// Starts as a list of its own and is replaced by the shared one before a button is called.
        /// </summary>
        public List<string> Calls = [];

        public override void SelectionButton() => Calls.Add("haptic SelectionButton");
        public override void SuccessButton() => Calls.Add("haptic SuccessButton");
        public override void FailureButton() => Calls.Add("haptic FailureButton");
    }
}
