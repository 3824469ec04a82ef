/*
 * Follows a player from the launch screen through consent to home and on to the screens behind its
 * buttons. The turning point is Settings.isCCPA_GDPR: home checks it on arrival and passes the
 * player to the consent screen while it is false, so tests that begin on home set it first. Launch
 * brings up the launch scene, StepUntilScene and Click move on from there, and results are read
 * from the active scene, the saved player data and the calls recorded by the scripted services.
 */
namespace FortuneStride.Game.Tests.Menus;

public class BootFlowTests : MenuTestBase
{
    /// <summary>
    /// One request of any kind is enough to make this true. Prefixes are compared because a
    /// recorded call may carry more words after the kind of ad.
    /// </summary>
    private bool HomeRequestedAds() =>
        Mediation.Calls.Any(c => c.StartsWith("request banner", StringComparison.Ordinal))
        || Mediation.Calls.Any(c => c.StartsWith("request interstitial", StringComparison.Ordinal))
        || Mediation.Calls.Any(c => c.StartsWith("request rewarded", StringComparison.Ordinal));

    [Fact]
    public void A_fresh_install_waits_5_s_on_the_launch_screen_then_home_sends_it_to_consent_and_does_nothing_else()
    {
        Launch();
        // Launch holds the game clock until startup is done, so the 5 s start afterwards and 4.8 s
        // must still find the launch screen.
        Host.Advance(4.8);
        Assert.Equal(SceneNames.Splash, Active);
        StepUntilScene(SceneNames.HomeScreen);
        // The icon is fetched while home is loaded; one frame later the scene has changed and Find
        // would throw.
        var icon = Find<HomeScreen>().SettingsIcon;
        var turned = false;
        // The tween is watched during the frame, because afterwards the icon is gone and a short
        // turn would go unnoticed. IsAlive comes first so that a destroyed icon is not asked about
        // its tween.
        Host.Engine.Draw += () => turned |= Component.IsAlive(icon) && Tween.IsTweening(icon);

        Host.Step();

        Assert.Equal(SceneNames.CCPAScene, Active);
        Assert.False(HomeRequestedAds());
        Assert.DoesNotContain("HomeScreen_reach", Analytics.Events);
        Assert.False(turned);
        Assert.Equal("", PlayerData.LastActiveScene);
    }

    [Fact]
    public void The_launch_screen_has_one_timer_to_home_the_tracking_checker()
    {
        // Launch returns before any game time has passed, so the launch scene is still the one
        // being searched.
        Launch();
        Assert.Single(Component.FindObjectsOfType<ATTChecker>());
        Assert.Empty(Component.FindObjectsOfType<Splash>());
    }

    [Fact]
    public void Agreeing_to_consent_lands_on_home_which_records_itself_asks_for_ads_and_logs_its_arrival()
    {
        Launch();
        StepUntilScene(SceneNames.CCPAScene);

        Click("AgreeButton");
        StepUntilScene(SceneNames.HomeScreen);
        // Arriving is not enough: home records itself, asks for ads and logs its arrival in the
        // frame after it becomes active.
        Host.Step();

        Assert.True(Settings.isCCPA_GDPR);
        Assert.Equal(SceneNames.HomeScreen, Active);
        Assert.Equal("HomeScreen", PlayerData.LastActiveScene);
        // Each call is cut to its first two words, so the comparison checks the order of the
        // requests and that each kind was asked for once, whatever details follow.
        var requests = Mediation.Calls.Where(c => c.StartsWith("request ", StringComparison.Ordinal)).Select(c => string.Join(' ', c.Split(' ').Take(2))).ToList();
        Assert.Equal(["request banner", "request interstitial", "request rewarded"], requests);
        Assert.Contains("HomeScreen_reach", Analytics.Events);
        Assert.True(Tween.IsTweening(Find<HomeScreen>().SettingsIcon));
    }

    [Fact]
    public void Switching_consent_off_in_settings_sends_the_player_back_to_the_consent_screen()
    {
        Settings.isCCPA_GDPR = true;
        Launch();
        StepUntilScene(SceneNames.HomeScreen);
        Host.Step();

        Click("SettingsButton");
        StepUntilScene(SceneNames.SettingsScene);
        Host.Step();
        Click("ConsentSwitch");
        Assert.False(Settings.isCCPA_GDPR);
        Click("CloseButton");

        // Home does become active again first; it rereads the switch as it loads and passes the
        // player on in the next frame.
        StepUntilScene(SceneNames.HomeScreen);
        Host.Step();
        Assert.Equal(SceneNames.CCPAScene, Active);
    }

    /// <summary>
    /// The cut scene's build runs beside the frames and is held by two events: `halfway` tells the
    /// test that 20 of 40 pieces exist, and `gate` keeps the build there while the bar is sampled.
    /// `built` is raised with Interlocked because another thread does the counting.
    /// </summary>
    [Fact]
    public void Play_fills_the_bar_with_the_load_progress_up_to_09_then_the_cut_scene_replaces_home()
    {
        Settings.isCCPA_GDPR = true;
        Host.Start(SceneNames.HomeScreen);
        Host.Step();
        var built = 0;
        using var halfway = new ManualResetEventSlim(false);
        using var gate = new ManualResetEventSlim(false);
        // a cut scene whose build stops halfway until the test lets it go, so the progress can be watched
        Host.Register(SceneNames.CutScene, _ =>
        {
            for (var i = 0; i < 40; i++)
            {
                if (i == 20)
                {
                    halfway.Set();
                    gate.Wait();
                }
                new GameObject("Piece" + i);
                Interlocked.Increment(ref built);
            }
        });
        var fill = Find<HomeScreen>().fill;
        var seen = new List<float>();

        // frames run while the build waits on the gate, so they may not wait for it
        Host.SettlesBackgroundWork = false;
        // Play is pressed twice on purpose. A second load would build the pieces again, and the
        // count of exactly 40 at the end would fail.
        Click("PlayButton");
        Click("PlayButton");
        // The time limit turns a build that never starts into a failure with a message instead of
        // a test that hangs.
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(60)), "the cut scene's build never started");
        for (var i = 0; i < 5; i++)
        {
            Host.Step();
            Assert.Equal(SceneNames.HomeScreen, Active);
            seen.Add(fill.FillAmount);
        }
        Assert.True(seen[^1] is > 0f and < 0.9f, $"the bar shows {seen[^1]} while the build is halfway");

        // The gate has to open before frames wait for background work again; in the other order a
        // step would wait for a build that cannot finish.
        gate.Set();
        Host.SettlesBackgroundWork = true;
        Host.StepUntil(() =>
        {
            // The bar belongs to home, so it is sampled only while home is still the active scene.
            if (Active == SceneNames.HomeScreen) seen.Add(fill.FillAmount);
            return Active == SceneNames.CutScene;
        }, maxFrames: 10);

        Assert.Equal(40, built);
        Assert.All(seen, v => Assert.InRange(v, 0f, 0.9f));
        Assert.Contains(seen, v => v is > 0f and < 0.9f);
        // Equal neighbours are allowed, since the bar rests at one value while the build is held.
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], "the bar never goes back");
        Assert.Equal(SceneNames.CutScene, Active);
    }

    /// <summary>
    /// The word counts wherever it stands in the identifier and in any mix of capitals, as the last
    /// three rows show. The identifier is set before the scene starts, and the list comparison also
    /// requires exactly one call to the browser per click.
    /// </summary>
    [Theory]
    [InlineData("com.fortunestride.game", "https://fortunestride.example/terms")]
    [InlineData("com.plimtor.runner", "")]
    [InlineData("com.PLIMTOR.runner", "")]
    [InlineData("games.PlimTor", "")]
    public void The_terms_link_opens_the_terms_page_unless_the_identifier_holds_the_test_word(string identifier, string opened)
    {
        Build.packageIdentifier = identifier;
        Host.Start(SceneNames.CCPAScene);
        Host.Step();

        Click("TermsButton");

        Assert.Equal([opened], Browser.Opened);
        Assert.Equal(SceneNames.CCPAScene, Active);
    }

    [Fact]
    public void When_no_browser_opens_the_terms_the_screen_shows_their_address_for_a_while()
    {
        Browser.Fails = true;
        Host.Start(SceneNames.CCPAScene);
        Host.Step();

        Click("TermsButton");
        Host.Step(2);

        var message = Host.Scenes.FindObjectOfType<ShortMessage>()!;
        Assert.True(message.GameObject.ActiveSelf);
        Assert.Equal(AddressLink.CouldNotOpen("https://fortunestride.example/terms"), message.text.Content);
        // The two advances bracket the end of the message: one second before its time is up it is
        // still there, one second after it is gone.
        Host.Advance(AddressLink.MessageSeconds - 1);
        Assert.True(message.GameObject.ActiveSelf);
        Host.Advance(2);
        Assert.False(message.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("HouseButton", "PlayerHouse")]
    [InlineData("ShopButton", "shop")]
    [InlineData("SpinButton", "Spin")]
    [InlineData("DailyRewardButton", "DailyReward")]
    [InlineData("VideoButton", "RewardedVideo")]
    [InlineData("TrophiesButton", "Trophies")]
    [InlineData("SettingsButton", "SettingsScene")]
    public void Each_home_button_opens_its_screen_and_the_stand_ins_lead_back(string button, string scene)
    {
        Settings.isCCPA_GDPR = true;
        Host.Start(SceneNames.HomeScreen);
        Host.Step();

        Click(button);
        Host.Advance(0.3);

        Assert.Equal(scene, Active);
        // Settings is left through its CloseButton instead of a BackButton, so this row ends once
        // the screen has opened.
        if (scene == SceneNames.SettingsScene) return;
        Click("BackButton");
        Assert.Equal(SceneNames.HomeScreen, Active);
    }

    /// <summary>
    /// A null problem means that progress can be saved. The status is registered before home
    /// starts, so that home finds it when it is built.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("the data folder cannot be used", true)]
    public void Home_says_so_when_this_sessions_progress_cannot_be_saved(string? problem, bool notice)
    {
        Host.Services.Set(new SaveStatus(problem));
        Settings.isCCPA_GDPR = true;
        Host.Start(SceneNames.HomeScreen);
        Host.Step();

        Assert.Equal(notice, GameObject.Find("SaveNotice") != null);
    }
}
