/*
 * Checks the panel that advertises other games: it reads a feed, picks an entry by a saved
 * counter, fetches that entry's picture and pops up. The constructor serves three games and their
 * pictures, and a test may replace the feed before StartHouseAds builds the panel. From then on
 * tests watch three things: isHouseAdready for the picture, the saved counter for a completed
 * show, and the server's hits for what was fetched. The parsed feed is kept in the static
 * GameManager.JsonData, so later screens reuse it.
 */
using System.Text;
using FortuneStride.Game.houseAds;

namespace FortuneStride.Game.Tests.Ads;

public class HouseAdsTests : AdTestBase
{
    private const string Feed = "/feed-second.json";

    // each game's picture has its own width, so a sprite tells which one arrived
    private static readonly (string Name, string Url, string Picture, int Width)[] Games =
    [
        ("Game A", "https://store.example/a", "/pics/a.png", 4),
        ("Game B", "https://store.example/b", "/pics/b.png", 6),
        ("Game C", "https://store.example/c", "/pics/c.png", 8),
    ];

    /// <summary>
    /// Set by the scene builders, so it changes with each new screen; before the first one is built
    /// it is null.
    /// </summary>
    private AdsDownloader _downloader = null!;

    /// <summary>
    /// The first two pictures are named by relative path and the third by its full address, so both
    /// forms pass through the feed.
    /// </summary>
    public HouseAdsTests()
    {
        foreach (var game in Games) Server.Reply(game.Picture, 200, Png(game.Width), "image/png");
        // relative picture addresses are read against the feed's own address
        ServeFeed(Games.Select((g, i) => (g.Name, g.Url, i == 2 ? Server.Url(g.Picture) : g.Picture.TrimStart('/'))));
    }

    /// <summary>
    /// Looked up at each use, so after a scene change it gives the new screen's panel.
    /// </summary>
    private GameObject Panel => _downloader.houseAd;

    [Fact]
    public void The_game_skips_itself_shows_the_next_game_and_moves_the_counter_on()
    {
        StartHouseAds("Game A");
        WaitFor(() => _downloader.isHouseAdready);
        // The saved counter starts at 0, which is Game A, the game itself. Skipping it saves 1, so
        // the picture is Game B's, 6 wide.
        Assert.Equal(1, Preferences.GetInt(AdsDownloader.HouseAdCountKey));
        Assert.Equal(6, _downloader.AdSprite!.Texture.Width);
        Assert.Equal(0, Server.Hits("/pics/a.png"));

        // The counter moves on no earlier than the end of the pop-up, so waiting for 2 also waits
        // until the panel has its final scale of 0.9.
        WaitFor(() => Preferences.GetInt(AdsDownloader.HouseAdCountKey) == 2);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(new Vector3(0.9f), Panel.Transform.LocalScale);
        Assert.Same(_downloader.AdSprite, Panel.GetComponent<Image>()!.Sprite);
        Assert.Equal("Game B", Panel.Transform.GetChild(0).GetComponent<Text>()!.Content);

        Host.Click(Panel.Transform.GetChild(1).GameObject);
        Assert.Equal(["https://store.example/b"], Browser.Opened);
        var message = _downloader.Link!.Message!;
        Assert.False(message.GameObject.ActiveSelf);

        // with no browser to open it, the store link is shown instead
        Browser.Fails = true;
        Host.Click(Panel.Transform.GetChild(1).GameObject);
        Host.Step(2);
        Assert.True(message.GameObject.ActiveSelf);
        Assert.Equal(AddressLink.CouldNotOpen("https://store.example/b"), message.text.Content);
    }

    [Fact]
    public void The_home_panel_pops_up_a_moment_after_its_picture_once_a_launch_after_a_won_run_and_closing_prepares_the_next_game_unshown()
    {
        // Each visit builds a new home screen with a new panel. Only the saved counter, the feed
        // and the per-launch pacing state carry over from one to the next.
        void Visit() => StartScene("Home", _ =>
        {
            _downloader = HouseAdPanel.Create(StandInWidgets.Canvas("Canvas", 0).Transform, "Another game", autoShow: false);
            _downloader.GameObject.AddComponent<ShowHouseAdOnce>().ads = _downloader;
        });

        // before any run is won, the ready panel stays down
        Visit();
        WaitFor(() => _downloader.isHouseAdready);
        Host.Step(120);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(0, Preferences.GetInt(AdsDownloader.HouseAdCountKey));

        HouseAdPacing.RunWasWon();
        Visit();
        WaitFor(() => _downloader.isHouseAdready);
        // Having the picture is not enough: the panel comes up some frames later, so it must still
        // be down at this point.
        Assert.False(Panel.ActiveSelf);
        WaitFor(() => Preferences.GetInt(AdsDownloader.HouseAdCountKey) == 1);
        Assert.True(Panel.ActiveSelf);

        Host.Tap(KeyCode.Escape);
        // The show moved the counter to 1, so closing the panel fetches Game B's picture. The
        // frames after it prove that the fetched ad stays hidden and is not counted.
        WaitFor(() => Server.Hits("/pics/b.png") == 1);
        Host.Step(60);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(1, Preferences.GetInt(AdsDownloader.HouseAdCountKey));

        // once shown, no later visit of this launch pops one up
        Visit();
        WaitFor(() => _downloader.isHouseAdready);
        Host.Step(120);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_on_the_way_home_takes_that_arrivals_turn_and_the_panel_waits_for_the_next_arrival()
    {
        // Only registered here, because StartAds starts its own scene; home is loaded further
        // down, after the interstitial.
        Host.Register("Home", _ =>
        {
            _downloader = HouseAdPanel.Create(StandInWidgets.Canvas("Canvas", 0).Transform, "Another game", autoShow: false);
            _downloader.GameObject.AddComponent<ShowHouseAdOnce>().ads = _downloader;
        });
        StartAds("{\"frequency\":1,\"isMediationFirst\":1}");
        Mediation.ReadyInterstitials.Add(AdObjects.InterstitialUnit);
        HouseAdPacing.RunWasWon();

        // leaving a screen the way the wheel's Back does: the interstitial first, then the home screen
        Ads.ShowInterstitialAd();
        SceneManager.LoadScene("Home");
        // The pattern also copes with null, which the field holds until the home screen has been
        // built.
        WaitFor(() => _downloader is { isHouseAdready: true });
        Host.Step(180);
        Assert.Single(Mediation.Shows);
        Assert.False(Panel.ActiveSelf);

        // the next arrival had no interruption, so the panel takes its turn
        SceneManager.LoadScene("Home");
        Host.Step();
        WaitFor(() => Panel.ActiveSelf);
        Assert.Single(Mediation.Shows);
    }

    [Fact]
    public void The_game_never_advertises_itself_whichever_turn_the_rotation_reaches()
    {
        StartHouseAds("Game B");
        // Entry 0 is Game A, another game, so it is shown as it stands and the counter goes from 0
        // to 1.
        WaitFor(() => Preferences.GetInt(AdsDownloader.HouseAdCountKey) == 1);
        Assert.Equal("Game A", Panel.Transform.GetChild(0).GetComponent<Text>()!.Content);

        // the next turn is this game's own entry: it is passed over for the one after
        _downloader.HideHouseAd();
        WaitFor(() => Server.Hits("/pics/c.png") == 1);
        WaitFor(() => _downloader.currentURL == "https://store.example/c");
        Assert.Equal(0, Server.Hits("/pics/b.png"));
        // Turn 1 was Game B, this game, so the index went on to 2. Its picture is not fetched on
        // the way.
        Assert.Equal(2, _downloader.currentAdIndex);
    }

    [Fact]
    public void A_feed_that_lists_only_this_game_shows_no_panel()
    {
        ServeFeed([("Game A", "https://store.example/a", "pics/a.png")]);
        StartHouseAds("Game A");
        // Waits until the feed has been read, so the missing panel comes from skipping the only
        // entry and not from a feed still on its way.
        WaitFor(() => GameManager.JsonData != null);
        Host.Step(60);
        Assert.False(_downloader.isHouseAdready);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(0, Server.Hits("/pics/a.png"));
    }

    [Fact]
    public void A_counter_of_7_over_3_games_picks_the_second()
    {
        // Entries are picked by remainder: 7 % 3 = 1, which is Game B with its picture 6 wide. The
        // value must be saved before the panel starts and reads it.
        Preferences.SetInt(AdsDownloader.HouseAdCountKey, 7);
        StartHouseAds("Another game");
        WaitFor(() => _downloader.isHouseAdready);
        Assert.Equal(1, _downloader.currentAdIndex);
        Assert.Equal(6, _downloader.AdSprite!.Texture.Width);
    }

    [Fact]
    public void Without_the_automatic_show_the_panel_waits_for_ShowHouseAd_and_pops_up_past_full_size_before_settling()
    {
        StartHouseAds("Another game", autoShow: false);
        WaitFor(() => _downloader.isHouseAdready);
        Host.Step(30);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalScale);
        // The current name is not in the feed, so nothing is skipped and counter 0 gives the first
        // entry.
        Assert.Equal("https://store.example/a", _downloader.currentURL);

        var scales = new List<float>();
        _downloader.ShowHouseAd();
        for (var frame = 0; frame < 40; frame++)
        {
            // Sampled before the frame runs: ShowHouseAd has already taken the first step of 0.1,
            // so index 14 is the fifteenth step, 15 * 0.1 = 1.5, and index 20 is six steps back,
            // 0.9. Adding floats ends slightly above these values, hence the narrow ranges.
            scales.Add(Panel.Transform.LocalScale.X);
            Host.Step();
        }
        // 15 growing steps to just above 1.5, 6 shrinking steps to just above 0.9, then maxSize after 0.1 s
        Assert.InRange(scales[14], 1.5f, 1.501f);
        Assert.InRange(scales[20], 0.9f, 0.901f);
        // The scale rests for a moment after the last shrinking step, before it is set to exactly
        // 0.9.
        Assert.Equal(scales[20], scales[21]);
        Assert.Equal(0.9f, scales[^1]);
        Assert.Equal(1, Preferences.GetInt(AdsDownloader.HouseAdCountKey));

        // a second show without a hide starts again from 0 and moves the counter on again
        _downloader.ShowHouseAd();
        Assert.InRange(Panel.Transform.LocalScale.X, 0.09f, 0.11f);
        Host.Step(40);
        Assert.Equal(2, Preferences.GetInt(AdsDownloader.HouseAdCountKey));
    }

    [Fact]
    public void HideHouseAd_hides_a_shown_panel_and_fetches_the_next_game_but_leaves_a_ready_unshown_ad_alone()
    {
        StartHouseAds("Another game", autoShow: false);
        WaitFor(() => _downloader.isHouseAdready);
        // This ad is ready but was not shown, so hiding must neither drop it nor fetch another:
        // Game A's picture stays at one hit and Game B's at none.
        _downloader.HideHouseAd();
        Host.Step(30);
        Assert.Equal(0, Server.Hits("/pics/b.png"));
        Assert.Equal(1, Server.Hits("/pics/a.png"));

        _downloader.ShowHouseAd();
        Host.Step(40);
        // Kept so that the arrival of the next picture can be recognised by a change of sprite.
        var shownSprite = _downloader.AdSprite;
        _downloader.HideHouseAd();
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalScale);
        // Hiding does not clear the ready flag or the old sprite; both stay until the next picture
        // has arrived. A wait on isHouseAdready alone would therefore end too early here.
        Assert.True(_downloader.isHouseAdready);
        Assert.Same(shownSprite, _downloader.AdSprite);

        WaitFor(() => _downloader.AdSprite != shownSprite);
        Assert.Equal(6, _downloader.AdSprite!.Texture.Width);
        Assert.Equal("https://store.example/b", _downloader.currentURL);
    }

    [Fact]
    public void The_feed_is_fetched_once_per_run_and_the_backdrop_follows_the_panel()
    {
        StartHouseAds("Game A");
        WaitFor(() => Panel.ActiveSelf);
        Host.Step();
        // The backdrop is the first child of the panel's parent, so it is a sibling and needs its
        // own switching on and off.
        var backdrop = Panel.Transform.Parent!.GetChild(0).GameObject;
        Assert.True(backdrop.ActiveSelf);
        // closed with Escape inside a frame, which the next game's picture, fetched from then on, cannot reach
        Host.Input.KeyDown(KeyCode.Escape);
        Host.Step();
        Assert.False(backdrop.ActiveSelf);
        Host.Input.KeyUp(KeyCode.Escape);

        Host.Register("Next", _ => _downloader = HouseAdPanel.Create(StandInWidgets.Canvas("Canvas", 0).Transform, "Game A"));
        SceneManager.LoadScene("Next");
        // Lets the load finish, so that the wait below looks at the new screen's downloader and
        // not at the old one, whose ready flag can still be true.
        Host.Step(2);
        WaitFor(() => _downloader.isHouseAdready);
        Assert.Equal(1, Server.Hits(Feed));
    }

    [Fact]
    public void The_first_feed_address_is_read_when_isPlimtor_is_set()
    {
        StartScene("Home", _ => _downloader = HouseAdPanel.Create(StandInWidgets.Canvas("Canvas", 0).Transform, "Game A", isPlimtor: true));
        // No reply is set up for the first feed address, so a 404 in the log shows that the
        // request went there.
        WaitForLog("HTTP 404");
        Assert.Equal(1, Server.Hits("/feed-first.json"));
        Assert.Equal(0, Server.Hits(Feed));
    }

    /// <summary>
    /// The two feeds without games are valid JSON objects and are still refused, with the same
    /// message for an empty list and a missing one. In each row JsonData must stay null, because a
    /// stored feed would be reused by later screens.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>store closed</html>", "House-ad feed ignored: Not a JSON object for parseJSON: ")]
    [InlineData(200, "[{\"gameName\":\"Game A\"}]", "House-ad feed ignored: Expected a JSON object for parseJSON, found an array.")]
    [InlineData(200, "{\"title\":\"empty\",\"games\":[]}", "House-ad feed ignored: the feed lists no games")]
    [InlineData(200, "{\"title\":\"none\"}", "House-ad feed ignored: the feed lists no games")]
    [InlineData(500, "", "HTTP 500")]
    public void A_feed_that_cannot_be_used_is_logged_and_no_panel_shows(int status, string body, string logged)
    {
        Server.Reply(Feed, status, Encoding.UTF8.GetBytes(body), "application/json");
        StartHouseAds("Game A");
        WaitFor(() => Host.Log.Any(l => l.StartsWith(logged, StringComparison.Ordinal)));
        // Gives a wrongly shown panel time to appear before the checks.
        Host.Step(30);
        Assert.Null(GameManager.JsonData);
        Assert.False(_downloader.isHouseAdready);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void A_picture_that_is_not_an_image_is_logged_and_no_panel_shows()
    {
        // The content type claims a PNG, so only the bytes can give the picture away.
        Server.Reply("/pics/a.png", 200, "<svg/>"u8.ToArray(), "image/png");
        StartHouseAds("Another game");
        WaitForLog("not an image");
        Assert.False(_downloader.isHouseAdready);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void A_feed_from_the_web_may_not_name_a_local_file_as_a_picture()
    {
        // The second entry is valid, yet it is not taken in place of the refused one: no ad is
        // ready once the refusal has been logged.
        ServeFeed([("Game A", "https://store.example/a", "file:///etc/passwd"), ("Game B", "https://store.example/b", "pics/b.png")]);
        StartHouseAds("Another game");
        WaitForLog("no address");
        Assert.Contains("House-ad picture of entry 0 refused: a feed from the web may only name http and https pictures.", Host.Log);
        Assert.False(_downloader.isHouseAdready);
    }

    [Fact]
    public void The_bundled_feed_advertises_the_next_game_with_its_painted_picture()
    {
        // Replaces the loopback addresses with the default ones, read from the repository folder.
        Host.Services.Set(new GameSettings { BaseFolder = RepoRoot });
        StartHouseAds("Fortune Stride");
        WaitFor(() => _downloader.isHouseAdready);
        Assert.Equal((512, 512), (_downloader.AdSprite!.Texture.Width, _downloader.AdSprite.Texture.Height));
        Assert.Equal("https://fortunestride.example/games/marble-meadow", _downloader.currentURL);
        Assert.True(((parseJSON)GameManager.JsonData!).games.Length >= 3);
    }

    /// <summary>
    /// The name decides which entry is skipped; one that is not in the feed, such as "Another
    /// game", skips none.
    /// </summary>
    private void StartHouseAds(string currentGameName, bool autoShow = true) =>
        StartScene("Home", _ => _downloader = HouseAdPanel.Create(StandInWidgets.Canvas("Canvas", 0).Transform, currentGameName, autoShow));

    /// <summary>
    /// A later call replaces the feed served before it, so a test can override the constructor's.
    /// It must come before the panel fetches the feed, which happens once per run.
    /// </summary>
    private void ServeFeed(IEnumerable<(string Name, string Url, string Picture)> games)
    {
        var feed = new parseJSON
        {
            title = "More games",
            id = "test-feed",
            games = games.Select(g => new gameData { gameName = g.Name, gameURL = g.Url, gameImageURL = g.Picture }).ToArray(),
        };
        Server.Reply(Feed, 200, Encoding.UTF8.GetBytes(JsonRecord.ToJson(feed)), "application/json");
    }

    /// <summary>
    /// Builds a real PNG, 3 pixels high, whose width identifies the game. The cast to float
    /// matters: x / width in whole numbers would be 0 for each pixel, while a width of 4 now gives
    /// 0, 0.25, 0.5 and 0.75.
    /// </summary>
    private static byte[] Png(int width)
    {
        var texture = new Texture2D(width, 3);
        for (var x = 0; x < width; x++) texture.SetPixel(x, 1, new Color(x / (float)width, 0.5f, 1));
        return PngWriter.Encode(texture);
    }
}
