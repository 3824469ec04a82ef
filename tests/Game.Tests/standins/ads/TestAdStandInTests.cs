/*
 * Drives the desktop ad networks and the review dialog through a simulated game host, checking
 * what a player would see, press and be paid. The constructor registers both networks and the
 * review client before the scene builds the ad objects, then waits for the ad settings, so a test
 * starts with a working AdManager. Most tests then ask for an ad, advance the host past the
 * half-second load delay, show it and inspect the card or banner the network exposes. The loopback
 * server supplies settings, game feed and pictures, and its hit counts show what was fetched. The
 * broken-feed cases go round the AdManager and build their own network on other feed addresses.
 */
using System.Text;
using FortuneStride.Game.houseAds;

namespace FortuneStride.Game.Tests.Ads;

/// <summary>The desktop's own test-ad networks and review dialog, as a player meets them.</summary>
public class TestAdStandInTests : AdTestBase
{
    private const string StudioHeadline = "More games from our studio";

    // this game's own entry comes first; each picture has its own width, so a sprite tells which one arrived
    private static readonly (string Name, string Url, string Picture, int Width)[] Games =
    [
        ("Fortune Stride", "https://store.example/own", "/pics/own.png", 3),
        ("Game A", "https://store.example/a", "/pics/a.png", 4),
        ("Game B", "https://store.example/b", "/pics/b.png", 6),
    ];

    private readonly DesktopMediationSdk _mediation;
    private readonly DesktopDirectAdNetwork _direct;
    private readonly DesktopStoreReview _review;
    private int _gameClicks;

    public TestAdStandInTests()
    {
        // The tests advance 0.6 s after a load request, just past this 0.5 s delay; raising it
        // means raising those waits too.
        Settings.testAdLoadDelaySeconds = 0.5;
        Settings.testAdFillRate = 1;
        // The services must be in place before StartScene, because the scene builder creates the
        // persistent ad objects.
        Host.Services.Set<IMediationSdk>(_mediation = new DesktopMediationSdk(Settings));
        Host.Services.Set<IDirectAdNetwork>(_direct = new DesktopDirectAdNetwork(Settings));
        Host.Services.Set<IStoreReviewClient>(_review = new DesktopStoreReview(Settings));
        Server.Reply("/ad-settings.json", "{\"frequency\":1,\"isMediationFirst\":1}");
        // the first feed address is not there, so the studio's games come from the fallback
        ServeFeed("/feed-second.json", Games);
        // Png makes a square of the given width, so a sprite texture 4 wide can only be Game A's
        // picture and one 6 wide Game B's.
        foreach (var game in Games) Server.Reply(game.Picture, 200, Png(game.Width), "image/png");
        StartScene("Game", _ =>
        {
            AdObjects.CreatePersistent();
            var canvas = StandInWidgets.Canvas("GameCanvas", 0);
            var play = StandInWidgets.Layer("Play", canvas.Transform);
            play.AddComponent<Image>();
            // The counter rises only when a press reaches the game's own button, which tells
            // whether a card let it through.
            play.AddComponent<Button>().OnClick.AddListener(() => _gameClicks++);
        });
        // The manager is read after one frame of the scene, and the wait below keeps test bodies
        // from running before checkFreq is set.
        Host.Step();
        Ads = AdManager.Instance!;
        WaitFor(() => Ads.fd.checkFreq);
    }

    /// <summary>
    /// Hides the base class's member of the same name, so the tests here use the instance the
    /// constructor took from AdManager.Instance.
    /// </summary>
    private new AdManager Ads { get; }

    private bool Blocked => Host.Engine.InputState.GamePointerBlocked;

    [Fact]
    public void Networks_that_keep_the_new_player_grace_fill_no_interstitial_before_two_won_runs_but_still_offer_videos()
    {
        // Both networks get the flag, since an interstitial from either one would break the
        // expectation.
        _mediation.KeepsNewPlayerGrace = _direct.KeepsNewPlayerGrace = true;
        Ads.LoadInterstitialAd();
        Ads.LoadRewardedVideoAd();
        Host.Advance(1.5);
        Assert.True(Ads.isRewardedVideoReady);
        // One won run is still below the threshold of two, so the interstitial stays unready
        // although the video, requested at the same time, is ready.
        Host.Preferences.SetInt(RunTally.WonRunsKey, 1);
        Assert.False(Ads.isInterstitialReady);
        Ads.ShowInterstitialAd();
        Assert.Null(_mediation.ShownCard);
        Assert.Null(_direct.ShownCard);

        // The test makes no second load call: raising the stored count from 1 to 2 is all it does
        // before the interstitial reports ready.
        Host.Preferences.SetInt(RunTally.WonRunsKey, 2);
        Assert.True(Ads.isInterstitialReady);
        Ads.ShowInterstitialAd();
        Assert.NotNull(_mediation.ShownCard);
    }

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
        // A frame must pass between press and release, so that the game has a chance to see the
        // pointer held down.
        Host.Step();
        Assert.False(Input.GetMouseButton(0));
        Host.PointerUp();
        Host.Step();
        Assert.Equal(0, _gameClicks);

        // The close button starts hidden and is there 3.1 s later, so the card cannot be dismissed
        // at once.
        Assert.False(card.CloseButton.GameObject.ActiveSelf);
        Host.Advance(3.1);
        Assert.True(card.CloseButton.GameObject.ActiveSelf);
        Host.Click(card.CloseButton);
        Assert.Null(_mediation.ShownCard);
        Assert.Contains(AdObjects.InterstitialUnit + " Dissmiss   interstitial ", Host.Log);
        Assert.False(Blocked);

        // The same canvas point as the blocked press now counts one click, which proves that the
        // earlier zero came from the card and not from missing the button.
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
        // The countdown rounds up: 6 s less 2.1 s leaves 3.9 s, shown as 4.
        Host.Advance(2.1);
        Assert.Equal("Reward in 4 s", card.Status.Content);
        Host.Click(card.CloseButton);
        Assert.Contains(AdObjects.RewardedVideoUnit + " Dissmiss   RV ", Host.Log);
        // Closing at about 2 s of 6 ends the mediation video before its reward is earned.
        Assert.False(Ads.canGiveReward());

        // After the switch the same show call is served by the direct network, whose video was
        // ready without a load call in this test.
        Ads.Switch();
        Assert.True(Ads.directAds.isDirectRewardedVideoReady);
        Ads.ShowRewardedVideoAd();
        Assert.NotNull(_direct.ShownCard);
        // Closed without advancing a single frame, and the reward is granted all the same: this
        // network pays on closing, not on watching to the end.
        Host.Click(_direct.ShownCard!.CloseButton);
        Assert.False(Blocked);
        Assert.True(Ads.canGiveReward());
    }

    [Fact]
    public void A_rewarded_video_runs_its_showcase_and_countdown_and_earns_its_reward_at_the_end_before_it_is_closed()
    {
        // Both pictures must have arrived first, otherwise the card could fall back to the
        // studio's own promotion and the showcase checks would not apply.
        WaitFor(() => _mediation.Promotions.ReadyGames == 2);
        Ads.LoadRewardedVideoAd();
        Host.Advance(0.6);
        Ads.ShowRewardedVideoAd();
        var card = _mediation.ShownCard!;
        var showcase = card.Showcase;
        var promotion = card.Promotion;
        Assert.False(promotion.IsStudioCard);
        var picture = showcase.Picture;
        Assert.Same(promotion.Frame(0), picture.Sprite);

        // each line in turn, the picture closing in and the countdown falling, all without the reward
        var lines = new List<string>();
        var counts = new List<string>();
        var frames = new HashSet<Sprite>();
        // the game beneath is paused: the card runs on real time
        Time.TimeScale = 0;
        // Stops 0.1 s short of the end, so the no-reward check inside the loop holds for each
        // frame it runs.
        while (card.Elapsed < TestAdCard.RewardedSeconds - 0.1f)
        {
            Host.Step();
            // A text is added only when it differs from the last one, so the lists hold the order
            // of changes; a line that came back later would appear twice and fail the comparison.
            if (lines.Count == 0 || lines[^1] != showcase.Tagline!.Content) lines.Add(showcase.Tagline!.Content);
            if (counts.Count == 0 || counts[^1] != card.Status.Content) counts.Add(card.Status.Content);
            // Sprites are collected in a set, so the later check counts distinct frames; more than
            // half of ShowcaseFrames must have been seen, which leaves room for frames skipped
            // between steps.
            frames.Add(picture.Sprite!);
            Assert.False(Ads.canGiveReward());
        }
        Assert.Equal(promotion.Taglines, lines);
        Assert.Equal(["Reward in 6 s", "Reward in 5 s", "Reward in 4 s", "Reward in 3 s", "Reward in 2 s", "Reward in 1 s"], counts);
        Assert.True(frames.Count > StudioPromotion.ShowcaseFrames / 2, $"the picture showed {frames.Count} frames");
        Assert.True(card.ProgressFill.FillAmount > 0.95f);

        // These 0.2 s carry the card over the 0.1 s the loop left, and the reward is there while
        // the card is still open.
        Host.Advance(0.2);
        Assert.True(Ads.canGiveReward());
        Assert.Equal("Reward earned! Close the ad to collect it.", card.Status.Content);
        Assert.Equal(1, card.ProgressFill.FillAmount);
        // Frame takes the progress from 0 to 1, so the picture has come to rest on its last frame.
        Assert.Same(promotion.Frame(1), picture.Sprite);
        Host.Click(card.CloseButton);
        Assert.False(Blocked);
    }

    [Fact]
    public void A_rewarded_video_card_allocates_nothing_while_it_plays()
    {
        WaitFor(() => _mediation.Promotions.ReadyGames == 2);
        Ads.LoadRewardedVideoAd();
        Host.Advance(0.6);
        Ads.ShowRewardedVideoAd();
        var card = _mediation.ShownCard!;
        // Thirty frames of warm-up keep one-time allocations from the card's opening out of the
        // measurement.
        Host.Step(30);
        var allocating = new List<(float At, long Bytes)>();
        // from the first line into the second and past a second of the countdown
        while (card.Elapsed < 3.2f)
        {
            // The counter covers the current thread only, so work on other threads is not counted.
            // The list is added to after the second reading, which keeps the test's own
            // allocations out of the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((card.Elapsed, bytes));
        }
        Assert.True(allocating.Count == 0, "allocates at " + string.Join(", ", allocating.Select(a => $"{a.At:0.00} s: {a.Bytes} B")));
    }

    [Fact]
    public void The_cards_and_the_banner_take_the_feeds_other_games_in_turn_and_never_this_one()
    {
        // Waiting for both networks makes the hit counts at the end definite: two networks, one
        // fetch each, gives 2 for the feed and 2 for each picture.
        WaitFor(() => _mediation.Promotions.ReadyGames == 2 && _direct.Promotions.ReadyGames == 2);
        Assert.Equal(0, Server.Hits("/pics/own.png"));
        Assert.Equal(["Game A", "Game B"], _mediation.Promotions.Games.Select(g => g.Name));

        // Name, title and texture width are recorded together, so a card that mixed one game's
        // title with another's picture would fail.
        var shown = new List<(string Name, string Title, int Width)>();
        Ads.LoadInterstitialAd();
        Host.Advance(0.6);
        Ads.ShowInterstitialAd();
        var card = _mediation.ShownCard!;
        shown.Add((card.Promotion.Name, card.Title.Content, card.Showcase.Picture.Sprite!.Texture.Width));
        // the call to action opens the game's store link and leaves the card up
        Host.Click(card.Action.GameObject);
        Assert.Equal(["https://store.example/a"], Browser.Opened);
        Assert.Same(card, _mediation.ShownCard);
        Host.Advance(3.1);
        // the call to action takes no keyboard focus: Tab and Enter on the card reach its close button alone
        Assert.Equal(["Close"], Host.Engine.Navigation.Reachable().Select(b => b.Name));
        Host.Click(card.CloseButton);

        // The rotation moves on with each ad, whatever its kind: the interstitial took Game A,
        // this video takes Game B, and the banner starts again at Game A.
        Ads.LoadRewardedVideoAd();
        Host.Advance(0.6);
        Ads.ShowRewardedVideoAd();
        card = _mediation.ShownCard!;
        shown.Add((card.Promotion.Name, card.Title.Content, card.Showcase.Picture.Sprite!.Texture.Width));
        Host.Click(card.CloseButton);

        Ads.ShowBannerAdTop();
        Host.Advance(0.6);
        var banner = _mediation.BannerOf(AdObjects.BannerUnit)!.GetComponent<PromoBanner>()!;
        shown.Add((banner.Shown.Name, banner.Title.Content, banner.Icon.Sprite!.Texture.Width));
        // The banner stays out of keyboard navigation, so Tab in the game does not land on an ad;
        // it can still be clicked.
        Assert.DoesNotContain(Host.Engine.Navigation.Reachable(), b => b.GameObject.Transform.IsChildOf(banner.Transform));
        Host.Click(banner.Open.GameObject);
        Assert.Equal("https://store.example/a", Browser.Opened[^1]);

        // a real banner refreshes: the next game after a while
        Host.Advance(PromoBanner.RefreshSeconds + 0.1);
        shown.Add((banner.Shown.Name, banner.Title.Content, banner.Icon.Sprite!.Texture.Width));

        Assert.Equal([("Game A", "Game A", 4), ("Game B", "Game B", 6), ("Game A", "Game A", 4), ("Game B", "Game B", 6)], shown);
        // each network read the feed and fetched each picture once, however many ads it showed
        Assert.Equal((2, 2, 2), (Server.Hits("/feed-second.json"), Server.Hits("/pics/a.png"), Server.Hits("/pics/b.png")));
    }

    /// <summary>
    /// Each case pairs a label with the server setup for it. "missing" registers nothing, so
    /// neither address is served; "only this game" is a valid feed left empty once the game's own
    /// entry is dropped; "pictures fail" names a picture the server does not have; the last leaves
    /// both requests hanging.
    /// </summary>
    public static TheoryData<string, Action<LoopbackServer>> BrokenFeeds => new()
    {
        { "missing", _ => { } },
        { "not a feed", s => s.Reply("/broken/second.json", "<html>store closed</html>") },
        { "no games", s => s.Reply("/broken/second.json", "{\"title\":\"empty\",\"games\":[]}") },
        { "only this game", s => ServeFeed(s, "/broken/second.json", [("Fortune Stride", "https://store.example/own", "/pics/own.png", 3)]) },
        { "pictures fail", s => ServeFeed(s, "/broken/second.json", [("Game C", "https://store.example/c", "/pics/gone.png", 3)]) },
        { "never answers", s => { s.Hang("/broken/first.json"); s.Hang("/broken/second.json"); } },
    };

    [Theory]
    [MemberData(nameof(BrokenFeeds))]
    public void Without_a_usable_feed_the_ads_are_ready_as_soon_as_ever_and_show_the_studios_own_card(string feed, Action<LoopbackServer> serve)
    {
        serve(Server);
        // Hung requests stay open, so in that case the host is told not to settle background work,
        // and the FeedSettled check below is skipped.
        Host.SettlesBackgroundWork = feed != "never answers";
        // The constructor's networks already use a working feed, so this test needs separate
        // settings and a network it calls directly.
        var settings = new GameSettings
        {
            houseAdFeedAddress = Server.Url("/broken/first.json"),
            houseAdFeedFallbackAddress = Server.Url("/broken/second.json"),
            testAdLoadDelaySeconds = 0.5,
            testAdFillRate = 1,
        };
        var sdk = new DesktopMediationSdk(settings);
        sdk.InitializeSdk();
        sdk.RequestInterstitialAd("unit", "", "");
        sdk.RequestBanner("banner", AdPosition.BottomCenter, BannerMaxSize.ScreenWidthHeight50, "", "");
        // The usual 0.6 s is enough even while the feed hangs: readiness follows the load delay
        // and does not wait for the feed.
        Host.Advance(0.6);
        Assert.True(sdk.IsInterstitialReady("unit"));
        if (Host.SettlesBackgroundWork) Assert.True(sdk.Promotions.FeedSettled);
        Assert.Equal(0, sdk.Promotions.ReadyGames);

        sdk.ShowInterstitialAd("unit");
        var card = sdk.ShownCard!;
        Assert.True(card.Promotion.IsStudioCard);
        Assert.Equal(StudioHeadline, card.Title.Content);
        var banner = sdk.BannerOf("banner")!.GetComponent<PromoBanner>()!;
        Assert.True(banner.Shown.IsStudioCard);
        var texts = Host.Scenes.FindObjectsOfType<Text>().Select(t => t.Content).ToList();
        // Contains on a list compares whole strings with case, so "AD" and "Ad" must be two
        // separate labels.
        Assert.Contains("AD", texts);
        Assert.Contains("Ad", texts);
        Assert.DoesNotContain(texts, t => t.Contains("Test banner", StringComparison.Ordinal) || t.Contains("Your advert here", StringComparison.Ordinal) || t.Contains("Fortune Stride", StringComparison.Ordinal));
        Host.Advance(TestAdCard.InterstitialSeconds);
        Host.Click(card.CloseButton);
        Assert.False(Blocked);
        Assert.Equal(0, Server.Hits("/pics/own.png"));
    }

    [Fact]
    public void Banners_are_strips_along_the_top_or_bottom_edge()
    {
        Ads.ShowBannerAdTop();
        Host.Advance(0.6);
        Assert.Contains("Banner Loadd " + AdObjects.BannerUnit, Host.Log);
        var top = _mediation.BannerOf(AdObjects.BannerUnit)!.RectTransform!.Rect;
        // Y runs downwards: the top strip starts at 0, and the bottom one below ends at
        // ReferenceHeight.
        Assert.Equal(new UiRect(0, 0, Canvas.ReferenceWidth, TestAdBanner.Height), top);
        Assert.False(Blocked);

        Ads.DestroyBanner();
        Host.Step();
        Assert.Null(_mediation.BannerOf(AdObjects.BannerUnit));

        // The bottom strip is loaded and shown on the direct network itself; false selects the
        // bottom edge.
        Ads.directAds.LoadBanner();
        Host.Advance(0.6);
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
        // Submit stays disabled until a star is chosen.
        Assert.False(dialog.Submit.Interactable);

        // Stars are indexed from zero, so index 3 is the fourth star and is logged as 4 of 5.
        Host.Click(dialog.Stars[3].GameObject);
        Host.Click(dialog.Submit);
        Assert.Contains("Rated 4 of 5 stars in the review dialog", Host.Log);
        Assert.Null(_review.Dialog);
        Assert.False(Blocked);

        // The second request in the same run opens no dialog, even after more time than the first
        // one needed.
        Ads.RequestForReview();
        Host.Advance(0.5);
        Assert.Null(_review.Dialog);
        Assert.DoesNotContain(Errors, e => e.StartsWith("mymy", StringComparison.Ordinal));
    }

    private void ServeFeed(string path, (string Name, string Url, string Picture, int Width)[] games) => ServeFeed(Server, path, games);

    /// <summary>
    /// Static with the server passed in, because the static BrokenFeeds cases call it. Picture
    /// paths lose their leading slash in the feed: "/pics/a.png" is written as "pics/a.png", while
    /// the server answers under the full path.
    /// </summary>
    private static void ServeFeed(LoopbackServer server, string path, (string Name, string Url, string Picture, int Width)[] games)
    {
        var feed = new parseJSON
        {
            title = "More games",
            id = "test-feed",
            games = games.Select(g => new gameData { gameName = g.Name, gameURL = g.Url, gameImageURL = g.Picture.TrimStart('/') }).ToArray(),
        };
        server.Reply(path, 200, Encoding.UTF8.GetBytes(JsonRecord.ToJson(feed)), "application/json");
    }

    /// <summary>
    /// Only row 1 is painted, so the width must be at least 2. With width 4 its red values run 0,
    /// 0.25, 0.5, 0.75.
    /// </summary>
    private static byte[] Png(int width)
    {
        var texture = new Texture2D(width, width);
        for (var x = 0; x < width; x++) texture.SetPixel(x, 1, new Color(x / (float)width, 0.5f, 1));
        return PngWriter.Encode(texture);
    }
}
