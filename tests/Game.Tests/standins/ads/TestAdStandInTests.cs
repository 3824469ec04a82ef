/*
 * Runs the game's AdManager against the desktop test-ad networks and review dialog, and checks
 * what appears, what it blocks and what it pays. The constructor registers these services, then
 * starts a scene with the ad objects and one large game button that counts its clicks. Tests ask
 * AdManager to load and show something, advance time past the load delay and then operate the card
 * or dialog that appears. Blocked and the click count tell whether the game beneath can still be
 * reached.
 */
namespace FortuneStride.Game.Tests.Ads;

/// <summary>The desktop's own test-ad networks and review dialog, as a player meets them.</summary>
public class TestAdStandInTests : AdTestBase
{
    private readonly DesktopMediationSdk _mediation;
    private readonly DesktopDirectAdNetwork _direct;
    private readonly DesktopStoreReview _review;
    private int _gameClicks;

    public TestAdStandInTests()
    {
        // Ads take half a second to load and a request is always filled, so the tests can advance
        // 0.6 seconds and rely on an ad being there.
        Settings.testAdLoadDelaySeconds = 0.5;
        Settings.testAdFillRate = 1;
        // The services are put in place before the scene creates the ad objects, which would
        // otherwise start with the ones set up by the base class.
        Host.Services.Set<IMediationSdk>(_mediation = new DesktopMediationSdk(Settings));
        Host.Services.Set<IDirectAdNetwork>(_direct = new DesktopDirectAdNetwork(Settings));
        Host.Services.Set<IStoreReviewClient>(_review = new DesktopStoreReview(Settings));
        // Puts the mediation network first, so requests go there until a test calls Switch.
        Server.Reply("/ad-settings.json", "{\"frequency\":1,\"isMediationFirst\":1}");
        StartScene("Game", _ =>
        {
            AdObjects.CreatePersistent();
            var canvas = StandInWidgets.Canvas("GameCanvas", 0);
            var play = StandInWidgets.Layer("Play", canvas.Transform);
            play.AddComponent<Image>();
            play.AddComponent<Button>().OnClick.AddListener(() => _gameClicks++);
        });
        Host.Step();
        Ads = AdManager.Instance!;
        WaitFor(() => Ads.fd.checkFreq);
    }

    /// <summary>
    /// Hides the base class member of the same name, and is filled in the constructor once the
    /// scene has created the manager.
    /// </summary>
    private new AdManager Ads { get; }

    private bool Blocked => Host.Engine.InputState.GamePointerBlocked;

    [Fact]
    public void An_interstitial_covers_the_game_takes_every_press_and_closes_only_after_a_few_seconds()
    {
        Ads.LoadInterstitialAd();
        Host.Advance(0.6);
        Assert.Contains("Banner Loaded " + AdObjects.InterstitialUnit, Host.Log);

        Ads.ShowInterstitialAd();
        var card = _mediation.ShownCard!;
        Assert.NotNull(card);
        Assert.True(Blocked);
        Assert.Contains(Host.Log, l => l.StartsWith(AdObjects.InterstitialUnit + " OnImpressionTrackedEvent {", StringComparison.Ordinal));

        // the game beneath hears nothing: no interface click, no pointer
        Host.PointerDown(Host.CanvasToScreen(new Vector2(540, 1800)));
        Host.Step();
        Assert.False(Input.GetMouseButton(0));
        Host.PointerUp();
        Host.Step();
        Assert.Equal(0, _gameClicks);

        Assert.False(card.CloseButton.GameObject.ActiveSelf);
        // The close button appears after about three seconds, and until then the card cannot be
        // dismissed.
        Host.Advance(3.1);
        Assert.True(card.CloseButton.GameObject.ActiveSelf);
        Host.Click(card.CloseButton);
        Assert.Null(_mediation.ShownCard);
        Assert.Contains(AdObjects.InterstitialUnit + " Dissmiss   interstitial ", Host.Log);
        Assert.False(Blocked);

        // The same point that was dead under the ad now reaches the game button, so the earlier
        // zero came from the blocking and not from a missed target.
        Host.ClickCanvas(new Vector2(540, 1800));
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void A_skipped_mediation_video_pays_nothing_and_a_skipped_direct_video_still_pays()
    {
        Ads.LoadRewardedVideoAd();
        Host.Advance(0.6);
        Ads.ShowRewardedVideoAd();
        var card = _mediation.ShownCard!;
        Assert.Equal(TestAdKind.RewardedVideo, card.Kind);
        // Closed while the card still counts down to its reward, so this counts as skipping.
        Host.Advance(2.1);
        Assert.Equal("Reward in 4 s", card.Status.Content);
        Host.Click(card.CloseButton);
        Assert.Contains(AdObjects.RewardedVideoUnit + " Dissmiss   RV ", Host.Log);
        Assert.False(Ads.canGiveReward());

        // Moves requests to the direct network, whose video is ready at once. There, closing the
        // card grants the reward even though no time has passed.
        Ads.Switch();
        Assert.True(Ads.directAds.isDirectRewardedVideoReady);
        Ads.ShowRewardedVideoAd();
        Assert.NotNull(_direct.ShownCard);
        Host.Click(_direct.ShownCard!.CloseButton);
        Assert.False(Blocked);
        Assert.True(Ads.canGiveReward());
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_earns_its_reward_before_it_is_closed()
    {
        Ads.LoadRewardedVideoAd();
        Host.Advance(0.6);
        Ads.ShowRewardedVideoAd();
        var card = _mediation.ShownCard!;
        Host.Advance(TestAdCard.RewardedSeconds + 0.1);
        // The reward is available while the card is still open, so it does not depend on the
        // player closing it.
        Assert.True(Ads.canGiveReward());
        Assert.Equal("Reward earned! Close the ad to collect it.", card.Status.Content);
        Assert.Equal(1, card.ProgressFill.FillAmount);
        Host.Click(card.CloseButton);
        Assert.False(Blocked);
    }

    [Fact]
    public void Banners_are_strips_along_the_top_or_bottom_edge()
    {
        Ads.ShowBannerAdTop();
        Host.Advance(0.6);
        Assert.Contains("Banner Loadd " + AdObjects.BannerUnit, Host.Log);
        var top = _mediation.BannerOf(AdObjects.BannerUnit)!.RectTransform!.Rect;
        // Y is 0 at the top of the canvas and grows downwards, so the top banner starts at 0 and
        // the bottom one has its YMax at the full height. A banner leaves the game usable.
        Assert.Equal(new UiRect(0, 0, Canvas.ReferenceWidth, TestAdBanner.Height), top);
        Assert.False(Blocked);

        Ads.DestroyBanner();
        Host.Step();
        Assert.Null(_mediation.BannerOf(AdObjects.BannerUnit));

        Ads.directAds.LoadBanner();
        Host.Advance(0.6);
        // The argument selects the edge, and false puts the banner at the bottom.
        Ads.directAds.ShowBanner(false);
        var bottom = _direct.Banner!.RectTransform!.Rect;
        Assert.Equal(Canvas.ReferenceHeight, bottom.YMax);
        Assert.Equal(TestAdBanner.Height, bottom.Height);
    }

    [Fact]
    public void The_review_dialog_takes_a_rating_once_per_run()
    {
        Ads.RequestForReview();
        Host.Advance(0.3);
        var dialog = _review.Dialog!;
        Assert.NotNull(dialog);
        Assert.True(Blocked);
        // Submit stays disabled until a star has been chosen.
        Assert.False(dialog.Submit.Interactable);

        // Stars are indexed from zero, so index 3 is the fourth star and is logged as 4 of 5.
        Host.Click(dialog.Stars[3].GameObject);
        Host.Click(dialog.Submit);
        Assert.Contains("Rated 4 of 5 stars in the review dialog", Host.Log);
        Assert.Null(_review.Dialog);
        Assert.False(Blocked);

        Ads.RequestForReview();
        // Longer than the wait that brought up the first dialog, so a second one would have been
        // visible by now.
        Host.Advance(0.5);
        Assert.Null(_review.Dialog);
        Assert.DoesNotContain(Errors, e => e.StartsWith("mymy", StringComparison.Ordinal));
    }
}
