namespace FortuneStride.Game;

/// <summary>
/// The desktop's direct ad network: after initialisation each configured placement loads after the load delay with
/// the fill rate, and loads again after each show. Placements whose name mentions "rewarded" show a rewarded video card,
/// the others an interstitial card; a card closed before its video ends finishes as skipped.
/// </summary>
public sealed class DesktopDirectAdNetwork : IDirectAdNetwork
{
    public const string NetworkName = "Direct network";

    /// <summary>The placement shown when no name is given.</summary>
    public const string DefaultPlacement = "video";

    private readonly double _loadDelay;
    private readonly double _fillRate;
    private readonly System.Random _dice;
    private readonly string[] _configured;
    private readonly List<IDirectAdsListener> _listeners = new();
    private readonly Dictionary<string, TestAdUnitState> _placements = new(StringComparer.Ordinal);
    private TestAdOverlay? _overlay;
    private bool _bannerLoading;
    private AdPosition _bannerPosition = AdPosition.BottomCenter;
    private GameObject? _banner;

    /// <param name="settings">Load delay and fill rate; the running game's settings when null.</param>
    /// <param name="placements">The placements configured on the network's side, loaded at initialisation.</param>
    /// <param name="seed">Seeds the fill dice, kept apart from the game's own random numbers.</param>
    /// <param name="promotions">The studio's games its ads promote; its own, read from the settings' feed, when null.</param>
    public DesktopDirectAdNetwork(GameSettings? settings = null, IEnumerable<string>? placements = null, int seed = 7, StudioPromotions? promotions = null)
    {
        settings ??= GameSettings.Current;
        Promotions = promotions ?? new StudioPromotions(settings);
        _loadDelay = Math.Max(0, settings.testAdLoadDelaySeconds);
        _fillRate = settings.testAdFillRate;
        _dice = new System.Random(seed);
        _configured = (placements ?? [DefaultPlacement, "rewardedVideo"]).ToArray();
    }

    public bool IsInitialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public bool IsBannerLoaded { get; private set; }

    /// <summary>The studio's games its cards and banner promote.</summary>
    public StudioPromotions Promotions { get; }

    /// <summary>The card now shown, if any.</summary>
    public TestAdCard? ShownCard { get; private set; }

    /// <summary>The banner strip, if one is up.</summary>
    public GameObject? Banner => Component.IsAlive(_banner) ? _banner : null;

    private TestAdOverlay Overlay => _overlay != null && Component.IsAlive(_overlay) ? _overlay : _overlay = TestAdOverlay.ForCurrentEngine();

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        GameId = gameId ?? "";
        TestMode = testMode;
        // the feed is read while the placements load, and nothing waits for it
        Promotions.Prepare();
        foreach (var placement in _configured) Load(placement);
    }

    public void AddListener(IDirectAdsListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IDirectAdsListener listener) => _listeners.Remove(listener);

    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placementId)
    {
        placementId ??= "";
        var state = _placements.GetValueOrDefault(placementId, TestAdUnitState.Idle);
        // a placement the game names that was not loaded yet starts loading now
        if (state == TestAdUnitState.Idle && IsInitialized && !_placements.ContainsKey(placementId)) Load(placementId);
        if (KeepsNewPlayerGrace && !IsRewarded(placementId) && !NewPlayerGrace.IsOver) return false;
        return state == TestAdUnitState.Ready;
    }

    private static bool IsRewarded(string placementId) => placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase);

    /// <summary>Holds interstitials back until the player has won their first runs (<see cref="NewPlayerGrace"/>); the launcher's networks do, previews and tests need not.</summary>
    public bool KeepsNewPlayerGrace { get; set; }

    public void Show() => Show(DefaultPlacement);

    public void Show(string placementId)
    {
        placementId ??= "";
        if (_placements.GetValueOrDefault(placementId, TestAdUnitState.Idle) != TestAdUnitState.Ready)
        {
            Notify(l => l.OnDirectAdsDidError($"Placement '{placementId}' is not ready"));
            Notify(l => l.OnDirectAdsDidFinish(placementId, DirectShowResult.Failed));
            return;
        }
        _placements[placementId] = TestAdUnitState.Showing;
        Notify(l => l.OnDirectAdsDidStart(placementId));
        var kind = IsRewarded(placementId) ? TestAdKind.RewardedVideo : TestAdKind.Interstitial;
        var label = TestMode ? $"{NetworkName} (test mode)" : NetworkName;
        ShownCard = TestAdCard.Open(Overlay, kind, label, $"placement {placementId}", Promotions.Next(), null, complete =>
        {
            ShownCard = null;
            _placements[placementId] = TestAdUnitState.Idle;
            Notify(l => l.OnDirectAdsDidFinish(placementId, complete ? DirectShowResult.Finished : DirectShowResult.Skipped));
            Load(placementId);
        });
    }

    public void LoadBanner(string placementId, Action<string> onError)
    {
        if (IsBannerLoaded || _bannerLoading) return;
        _bannerLoading = true;
        Overlay.After(_loadDelay, () =>
        {
            _bannerLoading = false;
            if (Fills()) IsBannerLoaded = true;
            else onError?.Invoke("no fill");
        });
    }

    public void SetBannerPosition(AdPosition position)
    {
        _bannerPosition = position;
        if (Banner is { } strip) TestAdBanner.Place(strip, position);
    }

    public void ShowBanner(string placementId)
    {
        if (!IsBannerLoaded) return;
        if (Banner is { } strip) TestAdBanner.Place(strip, _bannerPosition);
        else _banner = TestAdBanner.Create(Overlay, _bannerPosition, NetworkName, $"placement {placementId}", Promotions);
    }

    public void HideBanner(bool destroy)
    {
        if (Banner is { } strip) Component.Destroy(strip);
        _banner = null;
        if (destroy) IsBannerLoaded = false;
    }

    private void Load(string placementId)
    {
        if (_placements.GetValueOrDefault(placementId, TestAdUnitState.Idle) is TestAdUnitState.Loading or TestAdUnitState.Ready or TestAdUnitState.Showing) return;
        _placements[placementId] = TestAdUnitState.Loading;
        Overlay.After(_loadDelay, () =>
        {
            if (_placements.GetValueOrDefault(placementId) != TestAdUnitState.Loading) return;
            if (Fills())
            {
                _placements[placementId] = TestAdUnitState.Ready;
                Notify(l => l.OnDirectAdsReady(placementId));
                return;
            }
            _placements[placementId] = TestAdUnitState.Idle;
            Notify(l => l.OnDirectAdsDidError($"No fill for placement '{placementId}'"));
            // the network keeps trying on its own
            Overlay.After(Math.Max(5, _loadDelay * 2), () => Load(placementId));
        });
    }

    private void Notify(Action<IDirectAdsListener> call)
    {
        foreach (var listener in _listeners.ToArray()) call(listener);
    }

    private bool Fills() => _dice.NextDouble() < _fillRate;
}
