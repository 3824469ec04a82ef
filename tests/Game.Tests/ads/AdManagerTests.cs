/*
 * Checks the ad object's decisions: when an interstitial is due, which network supplies it, when a
 * reward may be paid, and how the review flow and connectivity probe behave. Tests start it
 * through StartAds with a settings document, or with null to leave it without one. They then mark
 * ads ready on the fake networks, call the public operations, and read the fakes' recorded calls
 * and the host's log. Frames have to run for anything that goes over the loopback server, hence
 * the waits between calls.
 */
namespace FortuneStride.Game.Tests.Ads;

public class AdManagerTests : AdTestBase
{
    private const string InterstitialUnit = AdObjects.InterstitialUnit;
    private const string RewardedUnit = AdObjects.RewardedVideoUnit;

    /// <summary>
    /// With a cap of 3 the counter goes 1, 2, and the third call brings it to the cap, shows and
    /// resets it to 0, so calls 3 and 6 show. With a cap of 1 each call does that at once. A cap of
    /// 0 turns interstitials off and nothing is counted.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6 }, new[] { 1, 2, 0, 1, 2, 0 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6 }, new[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData(0, new int[0], new[] { 0, 0, 0, 0, 0, 0 })]
    public void Every_Nth_counted_request_attempts_an_interstitial(int frequency, int[] showingCalls, int[] counts)
    {
        StartAds($"{{\"frequency\":{frequency},\"isMediationFirst\":1}}");
        Mediation.ReadyInterstitials.Add(InterstitialUnit);
        var shownAt = new List<int>();
        var counted = new List<int>();
        for (var call = 1; call <= 6; call++)
        {
            // Comparing the number of shows before and after a call ties each show to the call
            // that caused it.
            var before = Mediation.Shows.Count();
            Ads.ShowInterstitialAd();
            if (Mediation.Shows.Count() > before) shownAt.Add(call);
            counted.Add(Ads.Fcount);
        }
        Assert.Equal(showingCalls, shownAt);
        Assert.Equal(counts, counted);
    }

    [Fact]
    public void The_counter_resets_on_the_Nth_request_even_when_no_network_has_an_interstitial()
    {
        StartAds("{\"frequency\":3,\"isMediationFirst\":1}");
        for (var i = 0; i < 3; i++) Ads.ShowInterstitialAd();
        Assert.Equal(0, Ads.Fcount);
        Assert.Empty(Mediation.Shows);
        Assert.Empty(Direct.Shows);
        // The third request used up its turn although nothing could be shown, so this one starts a
        // new round at 1 instead of trying again.
        Ads.ShowInterstitialAd();
        Assert.Equal(1, Ads.Fcount);
    }

    [Fact]
    public void Until_the_settings_arrive_interstitials_and_top_banners_are_off_rewarded_videos_work_and_a_failed_fetch_is_retried_after_a_growing_wait()
    {
        StartAds(null);
        WaitForLog("HTTP 404");
        Mediation.ReadyInterstitials.Add(InterstitialUnit);
        // Baseline for the later counts, taken after the first failure has been logged.
        var fetches = Server.Hits("/ad-settings.json");

        for (var i = 0; i < 3; i++) Ads.ShowInterstitialAd();
        Ads.ShowBannerAdTop();
        Ads.ShowBannerAdBottom();
        Ads.LoadInterstitialAd();
        // Requests made while interstitials are off are not saved up: three calls leave the
        // counter at 0, so the first document starts a full round.
        Assert.Equal(0, Ads.Fcount);
        Assert.Empty(Mediation.Shows);
        Assert.DoesNotContain(Mediation.Calls, c => c.StartsWith("request banner", StringComparison.Ordinal) || c.StartsWith("request interstitial", StringComparison.Ordinal));

        // no rewarded video: the fallback interstitial is off too
        Ads.ShowRewardedVideoAd();
        Assert.Empty(Mediation.Shows);

        Ads.LoadRewardedVideoAd();
        Mediation.ReadyRewardedVideos.Add(RewardedUnit);
        Ads.ShowRewardedVideoAd();
        Assert.Contains("request rewarded " + RewardedUnit, Mediation.Calls);
        Assert.Equal(["show rewarded " + RewardedUnit], Mediation.Shows);

        // the reads above came within the wait after the failure: none asked again
        Host.Step(5);
        Assert.Equal(fetches, Server.Hits("/ad-settings.json"));

        // once the wait is over the next use asks once, however many reads it makes; the failure doubles the wait
        Host.Advance(2.1);
        for (var i = 0; i < 3; i++) Ads.ShowInterstitialAd();
        WaitFor(() => Host.Log.Count(l => l == "HTTP 404") == 2);
        Assert.Equal(fetches + 1, Server.Hits("/ad-settings.json"));
        // The first wait was over after 2.1 s, but the doubled one is not, so the call below sends
        // nothing. The next 2.1 s bring the total to 4.2 s, which is past it.
        Host.Advance(2.1);
        Ads.ShowInterstitialAd();
        Host.Step(5);
        Assert.Equal(fetches + 1, Server.Hits("/ad-settings.json"));

        // once one arrives, ads follow it
        Server.Reply("/ad-settings.json", "{\"frequency\":1,\"isMediationFirst\":1}");
        Host.Advance(2.1);
        // This call only sets off the fetch, as the cap is still 0 when it is made. The call after
        // the wait is the one that counts to 1 and shows.
        Ads.ShowInterstitialAd();
        WaitFor(() => Ads.fd.checkFreq);
        Ads.ShowInterstitialAd();
        Assert.Contains("show interstitial " + InterstitialUnit, Mediation.Shows);
    }

    /// <summary>
    /// A network that is first in order but has nothing ready is passed over: order 1 with only the
    /// direct network ready gives "direct". When both are ready the order alone decides.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false, "direct")]
    [InlineData(0, true, false, false, "mediation")]
    [InlineData(1, true, true, false, "mediation")]
    [InlineData(1, false, true, false, "direct")]
    [InlineData(1, false, false, false, "none")]
    [InlineData(0, true, true, true, "direct")]
    [InlineData(0, true, false, true, "mediation")]
    [InlineData(1, true, true, true, "mediation")]
    [InlineData(1, false, true, true, "direct")]
    public void Ads_come_from_the_first_network_in_priority_order_that_has_one_ready(int mediationFirst, bool mediationReady, bool directReady, bool rewarded, string expected)
    {
        StartAds($"{{\"frequency\":1,\"isMediationFirst\":{mediationFirst}}}");
        if (mediationReady) (rewarded ? Mediation.ReadyRewardedVideos : Mediation.ReadyInterstitials).Add(rewarded ? RewardedUnit : InterstitialUnit);
        // The direct network tells its ads apart by placement name, so readiness must be set for
        // the same placement that the call will ask for.
        if (directReady) Direct.Ready.Add(rewarded ? "rewardedVideo" : FakeDirectAdNetwork.DefaultPlacement);

        if (rewarded) Ads.ShowRewardedVideoAd();
        else Ads.ShowInterstitialAd();

        // Both networks' shows go into one list with the network as prefix, so the exact
        // comparison also fails when the second network shows as well, or when one ad is shown
        // twice.
        var shows = Mediation.Shows.Select(s => "mediation " + s).Concat(Direct.Shows.Select(s => "direct " + s)).ToList();
        // The bracketed arms have no type of their own; the List<string> in the last arm gives the
        // whole switch its type.
        var expectedShows = expected switch
        {
            "mediation" => [rewarded ? "mediation show rewarded " + RewardedUnit : "mediation show interstitial " + InterstitialUnit],
            "direct" => [rewarded ? "direct show rewardedVideo" : "direct show " + FakeDirectAdNetwork.DefaultPlacement],
            _ => new List<string>(),
        };
        Assert.Equal(expectedShows, shows);
    }

    [Fact]
    public void A_missing_rewarded_video_asks_for_an_interstitial_in_its_place_cap_included()
    {
        StartAds("{\"frequency\":2,\"isMediationFirst\":1}");
        Mediation.ReadyInterstitials.Add(InterstitialUnit);

        Ads.ShowRewardedVideoAd();
        // The replacement request counts like any other: with a cap of 2 the first missing video
        // only moves the counter to 1, and the second shows the interstitial.
        Assert.Equal(1, Ads.Fcount);
        Assert.Empty(Mediation.Shows);

        Ads.ShowRewardedVideoAd();
        Assert.Equal(["show interstitial " + InterstitialUnit], Mediation.Shows);
        // An interstitial shown in place of a video earns no reward.
        Assert.False(Ads.canGiveReward());
    }

    [Theory]
    [InlineData(1, Sequence.Mediation, Sequence.Direct)]
    [InlineData(0, Sequence.Direct, Sequence.Mediation)]
    [InlineData(7, Sequence.Direct, Sequence.Mediation)]
    public void Only_1_puts_the_mediation_network_first_and_Switch_twice_restores_the_order(int mediationFirst, Sequence first, Sequence second)
    {
        // No scene or settings are needed here, since only the priority list is examined.
        var ads = new AdManager();
        // The value 7 gives the same order as 0: anything but 1 puts the direct network first.
        ads.ChangePriority(mediationFirst);
        Assert.Equal([first, second], ads.priority);
        ads.Switch();
        Assert.Equal([second, first], ads.priority);
        ads.Switch();
        Assert.Equal([first, second], ads.priority);
    }

    [Fact]
    public void A_reward_raised_by_either_network_stands_until_it_is_reported_given_and_two_rewards_pay_once()
    {
        StartAds(null);
        Assert.False(Ads.canGiveReward());

        // The fakes raise the reward callback directly, without a show before it.
        Mediation.RaiseReward(RewardedUnit);
        Assert.True(Ads.canGiveReward());
        Ads.ReportRewardIsGiven();
        Assert.False(Ads.canGiveReward());

        Direct.Finish("rewardedVideo", DirectShowResult.Finished);
        Assert.True(Ads.canGiveReward());
        Ads.ReportRewardIsGiven();
        Assert.False(Ads.canGiveReward());

        // Both networks' flags are up before the first poll. One ReportRewardIsGiven must clear
        // the two together; if it cleared just one, the second poll would pay again and granted
        // would be 2.
        Mediation.RaiseReward(RewardedUnit);
        Direct.Finish("rewardedVideo", DirectShowResult.Finished);
        var granted = 0;
        for (var poll = 0; poll < 3; poll++)
        {
            if (!Ads.canGiveReward()) continue;
            Ads.ReportRewardIsGiven();
            granted++;
        }
        Assert.Equal(1, granted);
        Assert.False(Ads.mediationAds.canGiveReward);
        Assert.False(Ads.directAds.canGiveDirectReward);
    }

    [Fact]
    public void A_failure_while_showing_an_interstitial_is_logged_with_its_full_text_and_swallowed()
    {
        StartAds("{\"frequency\":1,\"isMediationFirst\":1}");
        Mediation.ReadyInterstitials.Add(InterstitialUnit);
        Mediation.ThrowOnShowInterstitial = new InvalidOperationException("renderer lost");

        Ads.ShowInterstitialAd();

        // Assert.Single also fails if the same failure is logged twice.
        var line = Assert.Single(Host.Log, l => l.StartsWith("ShowInterstial _", StringComparison.Ordinal));
        Assert.StartsWith("ShowInterstial _System.InvalidOperationException: renderer lost", line);
        // The turn is spent even though the show threw: with a cap of 1 the counter is back at 0.
        Assert.Equal(0, Ads.Fcount);
    }

    /// <summary>
    /// The calls column is split at '|'. A failed request ends the flow before any launch, while a
    /// failed launch is still recorded as a call, because its error comes only after it was made.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, null, "request|launch granted")]
    [InlineData(ReviewErrorCode.NoNetwork, ReviewErrorCode.NoError, "mymy requestFlowOperation NoNetwork", "request")]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.InternalError, "mymy launchFlowOperation InternalError", "request|launch granted")]
    public void The_review_flow_requests_then_launches_and_logs_the_step_that_failed(ReviewErrorCode requestError, ReviewErrorCode launchError, string? error, string calls)
    {
        StartAds(null);
        Review.RequestError = requestError;
        Review.LaunchError = launchError;

        Ads.RequestForReview();
        Host.Step(3);

        Assert.Equal(calls.Split('|'), Review.Calls);
        // Only lines with the flow's own prefix are compared, so an error logged by something else
        // does not disturb the result.
        Assert.Equal(error == null ? [] : [error], Errors.Where(e => e.StartsWith("mymy", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_connectivity_probe_follows_the_server_with_one_probe_in_flight()
    {
        StartAds(null);
        // The base class already answers "/probe" with ok, so the first probe succeeds.
        WaitFor(() => Ads.isInternetWorking);

        Server.Reply("/probe", 503, "down"u8.ToArray());
        WaitFor(() => !Ads.isInternetWorking);

        // a probe that never answers holds the next one back; otherwise three more would go out in three seconds
        // (it is in flight for its whole timeout, so frames run meanwhile may not wait for it)
        Host.SettlesBackgroundWork = false;
        Server.Hang("/probe");
        var before = Server.Hits("/probe");
        var until = Time.CurrentTime + 3;
        WaitFor(() => Time.CurrentTime > until);
        // The extra one allows for the hung probe reaching the server after the count was read. A
        // second one would mean that probes overlap.
        Assert.InRange(Server.Hits("/probe"), before, before + 1);
    }
}
