namespace FortuneStride.Game.Tests.Menus;

/// <summary>
/// The game's scenes on a headless host with every outside service scripted: ad networks, review, browser,
/// analytics, reminders and vibration. Ad settings (every interstitial request counts) are read from a temporary
/// folder, and the run scene "Game" is a stand-in, so tests that pick a level do not build a track.
/// </summary>
public abstract class MenuTestBase : GameTestBase, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-menus-" + Guid.NewGuid().ToString("N"));

    protected MenuTestBase(IPreferenceStore? preferences = null) : base(preferences)
    {
        Directory.CreateDirectory(_folder);
        var adSettings = Path.Combine(_folder, "ad-settings.json");
        File.WriteAllText(adSettings, """{ "frequency": 1, "reviewAdfrequency": 0, "isInReview": 0, "reviewVersion": 0.1, "isMediationFirst": 1 }""");
        var probe = Path.Combine(_folder, "probe.txt");
        File.WriteAllText(probe, "ok");
        Build = new GameSettings { adSettingsAddress = adSettings, connectivityProbeAddress = probe, BaseFolder = _folder };
        Host.Services.Set(Build);
        Host.Services.Set(new LaunchOptions { DataFolder = _folder });
        Host.Services.Set<IMediationSdk>(Mediation);
        Host.Services.Set<IDirectAdNetwork>(Direct);
        Host.Services.Set<IStoreReviewClient>(Review);
        Host.Services.Set<IOpenAddress>(Browser);
        Host.Services.Set<IAnalyticsClient>(Analytics);
        Host.Services.Set<IReminderService>(Reminders);
        Host.Services.Set<IVibration>(Motor);
        GameScenes.RegisterAll(Host.Scenes);
        Host.Register(SceneNames.Game, _ => new GameObject("RunStandIn"));
    }

    protected GameSettings Build { get; }
    protected FakeMediationSdk Mediation { get; } = new();
    protected FakeDirectAdNetwork Direct { get; } = new();
    protected FakeStoreReview Review { get; } = new();
    protected FakeOpenAddress Browser { get; } = new();
    protected FakeAnalyticsClient Analytics { get; } = new();
    protected FakeReminderService Reminders { get; } = new();
    protected FakeVibration Motor { get; } = new();

    protected string Active => Host.ActiveScene.Name;

    /// <summary>
    /// Starts the launch scene with analytics answering at once, and runs frames with the game clock held until the ad
    /// settings have been read and analytics is up; the launch screen's 5 s then start from its first frame.
    /// </summary>
    protected void Launch()
    {
        Analytics.Check.TrySetResult(AnalyticsDependencyStatus.Available);
        var frame = Host.Clock.FrameSeconds;
        Host.Clock.FrameSeconds = 0;
        Host.Start(SceneNames.Splash);
        Host.StepUntil(() => AdManager.Instance is { fd.checkFreq: true } && AnalyticsHandler.isInitialize, maxFrames: 60);
        Host.Clock.FrameSeconds = frame;
    }

    /// <summary>Runs frames until the named scene is the active one.</summary>
    protected void StepUntilScene(string name, int maxFrames = 60 * 20) => Host.StepUntil(() => Active == name, maxFrames);

    protected static T Find<T>() where T : class => Component.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is loaded.");

    protected static Button ButtonNamed(string name) =>
        GameObject.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button '{name}' is loaded.");

    protected void Click(string buttonName) => Host.Click(ButtonNamed(buttonName));

    public new void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
