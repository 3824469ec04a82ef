using FortuneStride.DevAids;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Tests.Layout;

/// <summary>One screen of the game in a headless engine set up as the launcher sets it up, in the default portrait window, driven by presses.</summary>
internal sealed class ScreenVisit : IDisposable
{
    private readonly string _data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fortune-stride-layout-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly GameSettings _settings;
    private readonly string _scene;
    private bool _started;

    public ScreenVisit(string scene)
    {
        ProcessWideState.ResetForTests();
        Directory.CreateDirectory(_data);
        _scene = scene;
        _host = new HeadlessHost(seed: 1, date: new DateTime(2026, 6, 1, 12, 0, 0));
        var options = new LaunchOptions { DataFolder = _data };
        var settings = _settings = GameSettings.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "settings.json"));
        // the test ads and home's house ad read no feed unless a visit asks for the bundled one ("feed")
        settings.houseAdFeedAddress = settings.houseAdFeedFallbackAddress = System.IO.Path.Combine(_data, "no-house-ads.json");
        _host.Services.Set(options);
        _host.Services.Set(settings);
        _host.Services.Set(new RendererCapabilities());
        DesktopServices.Register(_host.Services, options, settings, WallClock.Now);
        // an opener that always fails, so a visit that presses a link sees the message and never starts a browser
        _host.Services.Set<IOpenAddress>(new DesktopOpenAddress(opener: "false"));
        GameScenes.RegisterAll(_host.Scenes);
        DevScenes.Register(_host.Scenes);
        _host.SetScreenSize(540, 960);
        // a player past the consent screen, or the hub sends every visit there
        if (scene != SceneNames.CCPAScene) _host.Preferences.SetInt("CCPA", 1);
    }

    public GameEngine Engine => _host.Engine;

    public double Seconds { get; private set; }

    public void GiveCoins(int coins) => _host.Preferences.SetInt("coins", coins);

    /// <summary>Levels cleared before the screen opens: the grid then centres on the next one.</summary>
    public void UnlockLevels(int cleared) => _host.Preferences.SetInt("Level", cleared);

    public void Wait(double seconds)
    {
        Start();
        _host.Advance(seconds);
        Seconds += seconds;
    }

    public void Click(string name)
    {
        Start();
        var target = _host.Scenes.FindObject(name) ?? throw new InvalidOperationException($"There is no '{name}' on {_host.ActiveScene.Name}.");
        Assert.True(target.ActiveInHierarchy, $"'{name}' is not shown on {_scene}");
        _host.Click(target);
        Seconds += 2 * _host.Clock.FrameSeconds;
    }

    /// <summary>Runs one frame.</summary>
    public void Frame()
    {
        Start();
        _host.Step();
        Seconds += _host.Clock.FrameSeconds;
    }

    /// <summary>Counts a run as won earlier in this launch, as home's house ad waits for one.</summary>
    public void WinEarlier() => HouseAdPacing.RunWasWon();

    /// <summary>Makes the ad object a launch makes on the splash, so a screen started on its own has its ads (a video to offer).</summary>
    public void CreateAds()
    {
        Start();
        AdObjects.CreatePersistent();
    }

    /// <summary>Gives the visit the bundled house-ad feed back, before the screen opens, so the test ads promote its games.</summary>
    public void UseBundledFeed()
    {
        if (_started) throw new InvalidOperationException("The feed is chosen before the screen opens.");
        var bundled = GameSettings.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "content", "settings.json"));
        _settings.houseAdFeedAddress = bundled.houseAdFeedAddress;
        _settings.houseAdFeedFallbackAddress = bundled.houseAdFeedFallbackAddress;
    }

    /// <summary>Asks the ad object for a top banner, as a screen does when it opens.</summary>
    public void RequestBanner()
    {
        Start();
        var ads = AdManager.Instance ?? throw new InvalidOperationException($"There is no ad object on {_host.ActiveScene.Name}.");
        ads.mediationAds.RequestShowBanner();
    }

    /// <summary>Ends the run as won with <paramref name="points"/>, or as lost with none.</summary>
    public void EndRun(int? points)
    {
        Start();
        if (points is { } won)
        {
            GameManager.CurrentMoney = won;
            GameManager.welthStatus = welthStatus.Rich;
            GameManager.CallOnGameWin();
        }
        else GameManager.CallGameOver();
    }

    /// <summary>A player well along: statistics in every cell, large ones included, and several trophies earned, some of them paid.</summary>
    public void Progress()
    {
        Start();
        _host.Preferences.SetInt("Level", 12);
        TrophyEvents.RunStarted();
        TrophyEvents.RunEnded(123456, 98765, 14, welthStatus.Business);
        TrophyEvents.RunWon(1234567, welthStatus.Business, trapFree: true, wentBroke: true, newLevel: true);
        for (var i = 0; i < 4; i++) TrophyEvents.DailyChestClaimed();
        TrophyEvents.Played(5 * 3600 + 37 * 60);
        TrophyEvents.CoinsMoved(0, 2_345_678);
        TrophyEvents.CoinsMoved(2_345_678, 1_000);
        TrophyShelf.Collect();
        TrophyEvents.WheelSpun();
        for (var i = 0; i < 20; i++) TrophyEvents.WheelSpun();
    }

    /// <summary>Earns a trophy now, so its toast comes up over whatever screen is shown.</summary>
    public void EarnTrophy()
    {
        Start();
        TrophyEvents.RunWon(100, welthStatus.Normal, trapFree: false, wentBroke: false, newLevel: false);
    }

    /// <summary>Moves the screen's scrolling list to <paramref name="fraction"/> of its length (0 the top, 1 the end).</summary>
    public void Scroll(float fraction)
    {
        Start();
        var scroll = _host.Scenes.FindObject("ScrollView")?.GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"There is no list to scroll on {_scene}.");
        var room = scroll.Content.Rect.Height - scroll.ViewRect.Rect.Height;
        scroll.Content.AnchoredPosition = new Vector2(0, MathF.Max(0, room) * fraction);
    }

    public void Sees(string name)
    {
        var target = _host.Scenes.FindObject(name);
        Assert.True(target is { ActiveInHierarchy: true }, $"'{name}' is not shown on {_host.ActiveScene.Name}; the log ends:\n" + string.Join('\n', _host.Log.TakeLast(8)));
    }

    private void Start()
    {
        if (_started) return;
        _started = true;
        _host.Start(_scene);
    }

    public void Dispose()
    {
        _host.Dispose();
        ProcessWideState.ResetForTests();
        try
        {
            Directory.Delete(_data, true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }
}
