/*
 * Tests the direct network's wrapper, which the ad manager creates and which listens to the
 * network for finished views. Shows and banner loads are read back from the fake's recorded calls,
 * and endings are scripted with Finish. A reward can come from two places: the return of a
 * rewarded show, or a finished view reported to the listener.
 */
namespace FortuneStride.Game.Tests.Ads;

public class DirectAdsTests : AdTestBase
{
    private DirectAds DirectAds => Ads.directAds;

    [Fact]
    public void Start_up_listens_then_initialises_with_the_managers_game_id_and_test_switch()
    {
        StartAds(null);
        // The order matters: a listener added after initialising could miss what the network
        // reports in between.
        Assert.Equal(["add listener", $"initialize {AdObjects.DirectGameId} True"], Direct.Calls.Take(2));
        Assert.Same(DirectAds, Assert.Single(Direct.Listeners));
    }

    [Fact]
    public void A_rewarded_show_raises_the_flag_as_soon_as_it_returns_and_a_placement_not_ready_shows_nothing()
    {
        StartAds(null);
        DirectAds.ShowRewardedVideo();
        Assert.Empty(Direct.Shows);
        Assert.False(DirectAds.canGiveDirectReward);

        Direct.Ready.Add("rewardedVideo");
        DirectAds.ShowRewardedVideo();
        Assert.Equal(["show rewardedVideo"], Direct.Shows);
        Assert.True(DirectAds.canGiveDirectReward);

        // the player skips it: the reward stands
        Direct.Finish("rewardedVideo", DirectShowResult.Skipped);
        Assert.True(Ads.canGiveReward());
    }

    [Theory]
    [InlineData(DirectShowResult.Skipped, false)]
    [InlineData(DirectShowResult.Failed, false)]
    [InlineData(DirectShowResult.Finished, true)]
    public void A_finished_view_of_any_placement_pays_and_other_endings_change_nothing(DirectShowResult result, bool pays)
    {
        StartAds(null);
        // The default placement is not the rewarded one, so the Finished row shows that the
        // placement name is not checked before paying.
        Direct.Finish(FakeDirectAdNetwork.DefaultPlacement, result);
        Assert.Equal(pays, DirectAds.canGiveDirectReward);
    }

    [Fact]
    public void A_banner_is_asked_for_once_until_its_load_fails()
    {
        StartAds(null);
        DirectAds.LoadBanner();
        DirectAds.LoadBanner();
        Assert.Equal(["load banner Banner"], Direct.Calls.Where(c => c.StartsWith("load banner", StringComparison.Ordinal)));

        // The failure callback handed over with the first load clears isBannerRequested; until
        // then the second LoadBanner was ignored.
        Direct.BannerErrorCallbacks[0]("no fill");
        Assert.Contains("bannerLoadError no fill", Host.Log);
        Assert.False(DirectAds.isBannerRequested);

        DirectAds.LoadBanner();
        Assert.Equal(2, Direct.Calls.Count(c => c.StartsWith("load banner", StringComparison.Ordinal)));
    }

    [Fact]
    public void Showing_the_banner_logs_its_state_and_shows_it_only_when_loaded()
    {
        StartAds(null);
        DirectAds.ShowBanner(true);
        // These state lines are written at error level, so they appear in Errors although nothing
        // has failed.
        Assert.Equal(["banner readyFalse", "Baner showFalse"], Errors);
        Assert.DoesNotContain(Direct.Calls, c => c.StartsWith("position", StringComparison.Ordinal) || c.StartsWith("show banner", StringComparison.Ordinal));

        Direct.IsBannerLoaded = true;
        DirectAds.ShowBanner(false);
        Assert.Equal(["banner readyFalse", "Baner showFalse", "banner readyTrue", "Baner showTrue"], Errors);
        // Skip(2) passes over the two start-up calls, so the exact match also shows that the first
        // ShowBanner sent nothing.
        Assert.Equal(["position BottomCenter", "show banner Banner"], Direct.Calls.Skip(2));
        Assert.True(DirectAds.isDirectBannerReady);

        DirectAds.destroyBanner();
        Assert.Equal("hide banner True", Direct.Calls[^1]);
        Assert.Equal("Baner show dddd", Errors.Last());
    }
}
