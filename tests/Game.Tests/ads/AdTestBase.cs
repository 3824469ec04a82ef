namespace FortuneStride.Game.Tests.Ads;

/// <summary>
/// A headless game with scripted ad networks, review and browser, and the remote documents served by a loopback server:
/// ad settings at "/ad-settings.json", the two house-ad feeds at "/feed-first.json" and "/feed-second.json", the probe at "/probe".
/// </summary>
public abstract class AdTestBase : GameTestBase, IDisposable
{
    protected AdTestBase()
    {
        Settings = new GameSettings
        {
            version = "1.4",
            adSettingsAddress = Server.Url("/ad-settings.json"),
            houseAdFeedAddress = Server.Url("/feed-first.json"),
            houseAdFeedFallbackAddress = Server.Url("/feed-second.json"),
            connectivityProbeAddress = Server.Url("/probe"),
        };
        Host.Services.Set(Settings);
        Host.Services.Set<IMediationSdk>(Mediation);
        Host.Services.Set<IDirectAdNetwork>(Direct);
        Host.Services.Set<IStoreReviewClient>(Review);
        Host.Services.Set<IOpenAddress>(Browser);
        Server.Reply("/probe", "ok");
    }

    protected LoopbackServer Server { get; } = new();
    protected FakeMediationSdk Mediation { get; } = new();
    protected FakeDirectAdNetwork Direct { get; } = new();
    protected FakeStoreReview Review { get; } = new();
    protected FakeOpenAddress Browser { get; } = new();
    protected GameSettings Settings { get; }
    protected AdManager Ads { get; private set; } = null!;

    /// <summary>The repository folder, the one that holds content/.</summary>
    protected static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "content", "remote", "ad-settings.json"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("The repository's content folder was not found.");
        }
    }

    /// <summary>Builds the ad object on its first frame; with a document, serves it and waits until it has been read.</summary>
    protected AdManager StartAds(string? settingsDocument)
    {
        if (settingsDocument != null) Server.Reply("/ad-settings.json", settingsDocument);
        StartScene("Ads", _ => Ads = AdObjects.CreatePersistent());
        Host.Step();
        if (settingsDocument != null) WaitFor(() => Ads.fd.checkFreq);
        return Ads;
    }

    /// <summary>Runs frames, each once the server has answered what is in flight, until the condition holds.</summary>
    protected void WaitFor(Func<bool> condition) => Host.StepUntil(condition, maxFrames: 60 * 30);

    /// <summary>Runs frames until a log line equal to <paramref name="line"/> has appeared.</summary>
    protected void WaitForLog(string line) => WaitFor(() => Host.Log.Contains(line));

    protected IEnumerable<string> Errors => Host.LogCapture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public new void Dispose()
    {
        Server.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
