/*
 * Checks how the ad caller turns the mediation SDK's notifications into log lines and state, and
 * its own requests into SDK calls. FakeMediationSdk stands on the other side: tests raise its
 * events and read back the calls it recorded. StartAds comes first in every test, since the
 * handlers are attached when the ads object becomes active. The reward flag is the state that
 * matters most, and it may rise only on the reward notification.
 */
namespace FortuneStride.Game.Tests.Ads;

public class MediationAdsCallerTests : AdTestBase
{
    /// <summary>
    /// Shared by the rows and their expected lines, because those lines end in this record's own
    /// text.
    /// </summary>
    private static readonly ImpressionData Impression = new("u3", "rewarded_video", "test network", 0.02);

    /// <summary>
    /// A row holds a label for failure messages, the event to raise and the exact line expected.
    /// Spelling and doubled spaces are compared as they stand, so tidying a log text breaks its
    /// row. An empty and a missing error text both drop the colon and what follows it.
    /// </summary>
    public static TheoryData<string, Action<FakeMediationSdk>, string> Notifications => new()
    {
        { "banner loaded", s => s.RaiseBannerLoaded("u1"), "Banner Loadd u1" },
        { "banner failed with a text", s => s.RaiseBannerFailed("u1", "no fill"), "Error: Failed to load banner ad unit u1: no fill" },
        { "banner failed with an empty text", s => s.RaiseBannerFailed("u1", ""), "Error: Failed to load banner ad unit u1" },
        { "banner failed without a text", s => s.RaiseBannerFailed("u1", null), "Error: Failed to load banner ad unit u1" },
        { "interstitial loaded", s => s.RaiseInterstitialLoaded("u2"), "Banner Loaded u2" },
        { "interstitial failed", s => s.RaiseInterstitialFailed("u2", "timeout"), "u2 loaded  interstitial timeout" },
        { "interstitial dismissed", s => s.RaiseInterstitialDismissed("u2"), "u2 Dissmiss   interstitial " },
        { "rewarded video loaded", s => s.RaiseRewardedVideoLoaded("u3"), "u3 Loaded   RV " },
        { "rewarded video failed", s => s.RaiseRewardedVideoFailed("u3", "no fill"), "Error: Failed to load rewarded video ad unit u3: no fill" },
        { "rewarded video failed to play", s => s.RaiseRewardedVideoFailedToPlay("u3", "expired"), "Error: Failed to play rewarded video ad unit u3: expired" },
        { "rewarded video closed", s => s.RaiseRewardedVideoClosed("u3"), "u3 Dissmiss   RV " },
        { "impression", s => s.RaiseImpression("u3", Impression), "u3 OnImpressionTrackedEvent " + Impression },
        { "impression in the background", s => s.RaiseImpressionBg("u3", Impression), "u3 OnImpressionTrackedEventBg " + Impression },
    };

    [Theory]
    [MemberData(nameof(Notifications))]
    public void Each_notification_writes_its_line(string notification, Action<FakeMediationSdk> raise, string line)
    {
        StartAds(null);
        // Start-up ends one request with a 404 line. Waiting for it before clearing the log keeps
        // it from landing among the lines compared below.
        WaitForLog("HTTP 404");
        Host.LogCapture.Clear();

        raise(Mediation);

        // Compares the whole log, so an extra line fails as surely as a wrong one.
        Assert.True(Host.Log.SequenceEqual([line]), $"{notification}: {string.Join(" | ", Host.Log)}");
        Assert.False(Ads.mediationAds.canGiveReward);
    }

    [Fact]
    public void Only_the_reward_notification_raises_the_reward_flag()
    {
        StartAds(null);
        // These are the near misses: a video closed or not played, and an interstitial dismissed,
        // all on the real units.
        Mediation.RaiseRewardedVideoClosed(AdObjects.RewardedVideoUnit);
        Mediation.RaiseRewardedVideoFailedToPlay(AdObjects.RewardedVideoUnit, "expired");
        Mediation.RaiseInterstitialDismissed(AdObjects.InterstitialUnit);
        // Proves the handlers were listening, so the flag is down by choice and not because
        // nothing arrived.
        Assert.Contains(AdObjects.RewardedVideoUnit + " Dissmiss   RV ", Host.Log);
        Assert.False(Ads.mediationAds.canGiveReward);

        Mediation.RaiseReward(AdObjects.RewardedVideoUnit);
        Assert.True(Ads.mediationAds.canGiveReward);
    }

    [Fact]
    public void Start_up_registers_the_unit_lists_after_two_seconds_and_initialisation_records_the_consent_answers()
    {
        StartAds(null);
        // 1.9 s and then 2.1 s bracket the two-second delay. Nothing may be registered at the
        // first mark, and all three kinds must be, in this order, at the second.
        Host.Advance(1.9);
        Assert.DoesNotContain(Mediation.Calls, c => c.StartsWith("register", StringComparison.Ordinal));
        Host.Advance(0.2);
        Assert.Equal(
            ["register banner " + AdObjects.BannerUnit, "register interstitial " + AdObjects.InterstitialUnit, "register rewarded " + AdObjects.RewardedVideoUnit],
            Mediation.Calls.Where(c => c.StartsWith("register", StringComparison.Ordinal)));

        // Set before the event is raised, because the caller copies the SDK's answers while
        // handling it.
        Mediation.CanCollectPersonalInfo = true;
        Mediation.CurrentConsentStatus = MediationConsentStatus.Granted;
        Mediation.ShouldShowConsentDialog = true;
        Mediation.IsGdprApplicable = true;
        Mediation.RaiseInitialized("mediation ready");
        var caller = Ads.mediationAds;
        Assert.Contains("mediation ready", Host.Log);
        Assert.Equal((true, MediationConsentStatus.Granted, true, (bool?)true),
            (caller.CanCollectPersonalInfo, caller.CurrentConsentStatus, caller.ShouldShowConsentDialog, caller.IsGdprApplicable));

        // The fake still reports Granted and permission to collect, so Denied and false can only
        // come from the arguments. The dialog answer is not an argument and has to be read from
        // the SDK again.
        Mediation.ShouldShowConsentDialog = false;
        caller.ConsentStatusChanged(MediationConsentStatus.Granted, MediationConsentStatus.Denied, false);
        Assert.Contains("Consent status changed from Granted to Denied", Host.Log);
        Assert.Equal((false, MediationConsentStatus.Denied, false), (caller.CanCollectPersonalInfo, caller.CurrentConsentStatus, caller.ShouldShowConsentDialog));
    }

    [Fact]
    public void Requests_go_to_the_selected_unit_of_each_kind_with_the_fixed_targeting()
    {
        StartAds(null);
        var caller = Ads.mediationAds;
        // Two units with index 1 selected, so a caller that always took the first would request
        // "rv-a" and fail.
        caller.rewardedVideoAdId = ["rv-a", "rv-b"];
        caller.RvIndex = 1;

        caller.RequestInterstitial();
        caller.RequestRewardedVideo();
        caller.RequestShowBanner();
        caller.DestroyBanner();

        Assert.Contains($"request interstitial {AdObjects.InterstitialUnit} [] []", Mediation.Calls);
        Assert.Contains("request rewarded rv-b", Mediation.Calls);
        Assert.Equal(new RewardedVideoTargeting(null, "rewarded,video,mediation", null, 37.7833, 122.4167, "customer101"), Mediation.LastTargeting);
        Assert.Equal((AdObjects.BannerUnit, AdPosition.TopCenter, BannerMaxSize.ScreenWidthHeight50), Mediation.LastBanner);
        Assert.Contains("destroy banner " + AdObjects.BannerUnit, Mediation.Calls);
    }

    [Fact]
    public void Deactivation_removes_the_handlers_that_activation_added()
    {
        StartAds(null);
        // Eleven kinds of notification in the table above plus the reward make twelve. The
        // initialisation handler is counted apart.
        Assert.Equal(12, Mediation.AdHandlerCount);
        Assert.Equal(1, Mediation.InitialisedHandlerCount);

        Ads.GameObject.SetActive(false);
        Assert.Equal(0, Mediation.AdHandlerCount);
        // Raised while the object is inactive, so it must reach nobody.
        Mediation.RaiseReward(AdObjects.RewardedVideoUnit);
        Assert.False(Ads.mediationAds.canGiveReward);

        Ads.GameObject.SetActive(true);
        // Twelve again means that activation adds the handlers once more without doubling them.
        Assert.Equal(12, Mediation.AdHandlerCount);
    }
}
