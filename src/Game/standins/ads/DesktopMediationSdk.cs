namespace FortuneStride.Game;

/// <summary>
/// The desktop's mediation network: test ads that a player can see. A requested unit is ready after the load delay
/// (a setting) with the fill rate (a setting); interstitials, rewarded videos and banners are drawn on the test-ad
/// layer, promoting the studio's other games, and every notification the adapter listens to is raised on the frame thread.
/// </summary>
public sealed class DesktopMediationSdk : IMediationSdk
{
    public const string NetworkName = "Mediation network";

    private readonly double _loadDelay;
    private readonly double _fillRate;
    private readonly System.Random _dice;
    private readonly Dictionary<string, TestAdUnitState> _interstitials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TestAdUnitState> _rewarded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _banners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _bannerRequests = new(StringComparer.Ordinal);
    private TestAdOverlay? _overlay;
    private bool _initializing;

    /// <param name="settings">Load delay and fill rate; the running game's settings when null.</param>
    /// <param name="seed">Seeds the fill dice, kept apart from the game's own random numbers.</param>
    /// <param name="promotions">The studio's games its ads promote; its own, read from the settings' feed, when null.</param>
    public DesktopMediationSdk(GameSettings? settings = null, int seed = 5, StudioPromotions? promotions = null)
    {
        settings ??= GameSettings.Current;
        Promotions = promotions ?? new StudioPromotions(settings);
        _loadDelay = Math.Max(0, settings.testAdLoadDelaySeconds);
        _fillRate = settings.testAdFillRate;
        _dice = new System.Random(seed);
    }

    public event Action<string>? SdkInitialized;
    public event Action<string, float>? BannerLoaded;
    public event Action<string, string?>? BannerFailed;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string?>? InterstitialFailed;
    public event Action<string>? InterstitialDismissed;
    public event Action<string>? RewardedVideoLoaded;
    public event Action<string, string?>? RewardedVideoFailed;
    public event Action<string, string?>? RewardedVideoFailedToPlay;
    public event Action<string>? RewardedVideoClosed;
    public event Action<string, string, float>? RewardedVideoReceivedReward;
    public event Action<string, ImpressionData>? ImpressionTracked;
    public event Action<string, ImpressionData>? ImpressionTrackedBg;

    /// <summary>
    /// The registered lists are only stored; requests do not check them, so an unregistered unit
    /// loads too.
    /// </summary>
    public string[] BannerUnits { get; private set; } = [];
    public string[] InterstitialUnits { get; private set; } = [];
    public string[] RewardedVideoUnits { get; private set; } = [];

    public bool CanCollectPersonalInfo => false;
    public MediationConsentStatus CurrentConsentStatus => MediationConsentStatus.Unknown;
    public bool ShouldShowConsentDialog => false;
    public bool? IsGdprApplicable => null;

    /// <summary>The studio's games its cards and banners promote.</summary>
    public StudioPromotions Promotions { get; }

    /// <summary>The card now shown, if any.</summary>
    public TestAdCard? ShownCard { get; private set; }

    /// <summary>The banner strip of a unit, if one is up.</summary>
    public GameObject? BannerOf(string adUnitId) => _banners.TryGetValue(adUnitId, out var strip) && Component.IsAlive(strip) ? strip : null;

    /// <summary>
    /// Fetches the overlay again when the cached one is no longer alive, so use this property and
    /// not the field.
    /// </summary>
    private TestAdOverlay Overlay => _overlay != null && Component.IsAlive(_overlay) ? _overlay : _overlay = TestAdOverlay.ForCurrentEngine();

    public void InitializeSdk()
    {
        // the network starts up once, however often the game makes its ad object
        if (_initializing) return;
        _initializing = true;
        // the feed is read while the units load, and nothing waits for it
        Promotions.Prepare();
        Overlay.After(_loadDelay, () => SdkInitialized?.Invoke("Test ad mediation initialised"));
    }

    public void RegisterBannerUnits(string[] adUnitIds) => BannerUnits = adUnitIds ?? [];
    public void RegisterInterstitialUnits(string[] adUnitIds) => InterstitialUnits = adUnitIds ?? [];
    public void RegisterRewardedVideoUnits(string[] adUnitIds) => RewardedVideoUnits = adUnitIds ?? [];

    /// <summary>Holds interstitials back until the player has won their first runs (<see cref="NewPlayerGrace"/>); the launcher's networks do, previews and tests need not.</summary>
    public bool KeepsNewPlayerGrace { get; set; }

    public bool IsInterstitialReady(string adUnitId) =>
        StateOf(_interstitials, adUnitId) == TestAdUnitState.Ready && (!KeepsNewPlayerGrace || NewPlayerGrace.IsOver);

    /// <summary>
    /// The lambdas read the events when the load ends, so handlers added after the request are
    /// called as well.
    /// </summary>
    public void RequestInterstitialAd(string adUnitId, string keywords, string userDataKeywords) =>
        Load(_interstitials, adUnitId, unit => InterstitialLoaded?.Invoke(unit), (unit, error) => InterstitialFailed?.Invoke(unit, error));

    public void ShowInterstitialAd(string adUnitId)
    {
        if (!IsInterstitialReady(adUnitId)) return;
        _interstitials[adUnitId] = TestAdUnitState.Showing;
        ImpressionTracked?.Invoke(adUnitId, Impression(adUnitId, "interstitial"));
        ShownCard = TestAdCard.Open(Overlay, TestAdKind.Interstitial, NetworkName, adUnitId, Promotions.Next(), null, _ =>
        {
            ShownCard = null;
            _interstitials[adUnitId] = TestAdUnitState.Idle;
            InterstitialDismissed?.Invoke(adUnitId);
        });
    }

    public bool HasRewardedVideo(string adUnitId) => StateOf(_rewarded, adUnitId) == TestAdUnitState.Ready;

    public void RequestRewardedVideo(string adUnitId, RewardedVideoTargeting targeting) =>
        Load(_rewarded, adUnitId, unit => RewardedVideoLoaded?.Invoke(unit), (unit, error) => RewardedVideoFailed?.Invoke(unit, error));

    public void ShowRewardedVideo(string adUnitId, string? customData)
    {
        if (!HasRewardedVideo(adUnitId))
        {
            RewardedVideoFailedToPlay?.Invoke(adUnitId, "no video is ready");
            return;
        }
        _rewarded[adUnitId] = TestAdUnitState.Showing;
        ImpressionTracked?.Invoke(adUnitId, Impression(adUnitId, "rewarded_video"));
        ShownCard = TestAdCard.Open(Overlay, TestAdKind.RewardedVideo, NetworkName, adUnitId, Promotions.Next(),
            () => RewardedVideoReceivedReward?.Invoke(adUnitId, "coins", 1),
            _ =>
            {
                ShownCard = null;
                _rewarded[adUnitId] = TestAdUnitState.Idle;
                RewardedVideoClosed?.Invoke(adUnitId);
            });
    }

    public void RequestBanner(string adUnitId, AdPosition position, BannerMaxSize maxSize, string keywords, string userDataKeywords)
    {
        if (BannerOf(adUnitId) is { } strip)
        {
            TestAdBanner.Place(strip, position);
            return;
        }
        var request = _bannerRequests.GetValueOrDefault(adUnitId) + 1;
        _bannerRequests[adUnitId] = request;
        Overlay.After(_loadDelay, () =>
        {
            // a destroy or a newer request since then wins
            if (_bannerRequests.GetValueOrDefault(adUnitId) != request) return;
            if (!Fills())
            {
                BannerFailed?.Invoke(adUnitId, "no fill");
                return;
            }
            _banners[adUnitId] = TestAdBanner.Create(Overlay, position, NetworkName, adUnitId, Promotions);
            BannerLoaded?.Invoke(adUnitId, maxSize == BannerMaxSize.ScreenWidthHeight90 ? 90 : 50);
            ImpressionTrackedBg?.Invoke(adUnitId, Impression(adUnitId, "banner"));
        });
    }

    public void DestroyBanner(string adUnitId)
    {
        // Counts up even when no strip exists, which cancels a load still waiting: request 1 finds
        // 2 and creates nothing.
        _bannerRequests[adUnitId] = _bannerRequests.GetValueOrDefault(adUnitId) + 1;
        if (_banners.Remove(adUnitId, out var strip) && Component.IsAlive(strip)) Component.Destroy(strip);
    }

    private static TestAdUnitState StateOf(Dictionary<string, TestAdUnitState> units, string unit) =>
        units.GetValueOrDefault(unit ?? "", TestAdUnitState.Idle);

    /// <summary>Starts loading an idle unit; a unit loading, ready or showing is left as it is.</summary>
    private void Load(Dictionary<string, TestAdUnitState> units, string unit, Action<string> loaded, Action<string, string?> failed)
    {
        // Replaced before the callback captures it, so a null unit is stored and reported as an
        // empty string.
        unit ??= "";
        // Requesting a unit that is already Ready raises no second loaded event.
        if (StateOf(units, unit) != TestAdUnitState.Idle) return;
        units[unit] = TestAdUnitState.Loading;
        Overlay.After(_loadDelay, () =>
        {
            if (StateOf(units, unit) != TestAdUnitState.Loading) return;
            if (Fills())
            {
                units[unit] = TestAdUnitState.Ready;
                loaded(unit);
            }
            else
            {
                // Idle is set before the failure is reported, so the handler may request again
                // immediately.
                units[unit] = TestAdUnitState.Idle;
                failed(unit, "no fill");
            }
        });
    }

    /// <summary>
    /// The roll is at least 0 and below 1, so a rate of 0 never fills and 1 always does; at 0.8, a
    /// roll of 0.79 fills and 0.8 does not.
    /// </summary>
    private bool Fills() => _dice.NextDouble() < _fillRate;

    private static ImpressionData Impression(string unit, string format) => new(unit, format, "test network", 0);
}
