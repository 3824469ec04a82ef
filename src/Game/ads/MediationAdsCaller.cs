/*
 * Passes ad requests from the game to the mediation network and turns the network's events into
 * log lines, cached consent values and a reward flag. OnEnable and OnDisable add and remove the ad
 * event handlers. Start launches a coroutine that listens for initialisation at once and registers
 * the unit ids two seconds later. Loads and shows return nothing here; their outcome arrives
 * through the handlers. Each call picks its unit from an id array by the matching index, so arrays
 * and indexes must be set first.
 */
using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// The adapter between <see cref="AdManager"/> and the ad mediation network: the unit of each kind, its loads, ready
/// tests, shows and banner, the network's notifications written to the log, and the reward flag.
/// </summary>
public class MediationAdsCaller : Component
{
    /// <summary>Keywords sent with every rewarded-video request: the ad kind and the network.</summary>
    public const string RewardedVideoKeywords = "rewarded,video,mediation";

    public const double RewardedVideoLatitude = 37.7833;
    public const double RewardedVideoLongitude = 122.4167;
    public const string RewardedVideoCustomerId = "customer101";

    /// <summary>
    /// An empty array has no unit to pick, so with these defaults even a ready test throws
    /// IndexOutOfRangeException. Fill them before the first call and before StartUp registers them.
    /// </summary>
    public string[] bannerAdUId = [];
    public string[] interstitialAdUId = [];
    public string[] rewardedVideoAdId = [];

    /// <summary>Index into <see cref="rewardedVideoAdId"/> of the unit used.</summary>
    public int RvIndex;

    /// <summary>
    /// Must be a valid position in bannerAdUId when a banner is requested or destroyed.
    /// </summary>
    public int bannerIndex;
    public int interstitialIndex;

    /// <summary>
    /// These four fields are copies of the network's consent state, as fresh as the last
    /// UpdateConsentValues or ConsentStatusChanged call.
    /// </summary>
    private bool _canCollectPersonalInfo;
    private MediationConsentStatus _currentConsentStatus;
    private bool _shouldShowConsentDialog;
    /// <summary>
    /// Null until UpdateConsentValues copies a value; ConsentStatusChanged leaves it as it was.
    /// </summary>
    private bool? _isGdprApplicable;

    /// <summary>Raised when a rewarded video earned its reward; lowered by <see cref="AdManager.ReportRewardIsGiven"/>.</summary>
    public bool canGiveReward;

    // the network the handlers were added to, so they are removed from the same one
    private IMediationSdk? _subscribed;
    /// <summary>
    /// Also marks that the initialisation handler has been added. It is kept apart from _subscribed
    /// because this subscription lasts through a disable and ends only in OnDestroy.
    /// </summary>
    private IMediationSdk? _initialisedSource;

    public bool isInterstitialReady => IsInterstitialReady();

    public bool IsRVReady => IsRewardedVideoReady();

    internal bool CanCollectPersonalInfo => _canCollectPersonalInfo;
    internal MediationConsentStatus CurrentConsentStatus => _currentConsentStatus;
    internal bool ShouldShowConsentDialog => _shouldShowConsentDialog;
    internal bool? IsGdprApplicable => _isGdprApplicable;

    /// <summary>
    /// Read anew on each use, so requests go to whichever network AdServices holds at that moment.
    /// Subscriptions therefore remember their own instance.
    /// </summary>
    private static IMediationSdk Sdk => AdServices.Mediation;
    private string InterstitialUnit => interstitialAdUId[interstitialIndex];
    private string RewardedVideoUnit => rewardedVideoAdId[RvIndex];
    private string BannerUnit => bannerAdUId[bannerIndex];

    public bool IsInterstitialReady() => Sdk.IsInterstitialReady(InterstitialUnit);

    /// <summary>
    /// The result is reported to the interstitial loaded or failed handler, and IsInterstitialReady
    /// tells whether a show can follow.
    /// </summary>
    public void RequestInterstitial() => Sdk.RequestInterstitialAd(InterstitialUnit, "", "");

    public void ShowInterstitial() => Sdk.ShowInterstitialAd(InterstitialUnit);

    public bool IsRewardedVideoReady() => Sdk.HasRewardedVideo(RewardedVideoUnit);

    public void RequestRewardedVideo() => Sdk.RequestRewardedVideo(RewardedVideoUnit,
        new RewardedVideoTargeting(null, RewardedVideoKeywords, null, RewardedVideoLatitude, RewardedVideoLongitude, RewardedVideoCustomerId));

    /// <summary>
    /// A reward does not come back from this call: the network raises its reward event, whose
    /// handler sets canGiveReward.
    /// </summary>
    public void ShowRewardedVideo() => Sdk.ShowRewardedVideo(RewardedVideoUnit, null);

    public void RequestShowBanner() => RequestShowBanner(AdPosition.TopCenter);

    public void RequestShowBanner(AdPosition position) => Sdk.RequestBanner(BannerUnit, position, BannerMaxSize.ScreenWidthHeight50, "", "");

    /// <summary>
    /// Works on the unit bannerIndex points to now, so changing the index while a banner is up
    /// makes this address another unit.
    /// </summary>
    public void DestroyBanner() => Sdk.DestroyBanner(BannerUnit);

    /// <summary>
    /// Takes the status and the permission from the arguments, and asks the network only for the
    /// dialog flag.
    /// </summary>
    public void ConsentStatusChanged(MediationConsentStatus oldStatus, MediationConsentStatus newStatus, bool canCollectPersonalInfo)
    {
        _canCollectPersonalInfo = canCollectPersonalInfo;
        _currentConsentStatus = newStatus;
        _shouldShowConsentDialog = Sdk.ShouldShowConsentDialog;
        ShowText(string.Format("Consent status changed from {0} to {1}", oldStatus, newStatus));
    }

    public void SdkInitialized(string obj)
    {
        ShowText(obj);
        UpdateConsentValues();
    }

    /// <summary>
    /// Holds one reference so that all four values come from the same network instance.
    /// </summary>
    public void UpdateConsentValues()
    {
        var sdk = Sdk;
        _canCollectPersonalInfo = sdk.CanCollectPersonalInfo;
        _currentConsentStatus = sdk.CurrentConsentStatus;
        _shouldShowConsentDialog = sdk.ShouldShowConsentDialog;
        _isGdprApplicable = sdk.IsGdprApplicable;
    }

    /// <summary>
    /// The guard makes repeated calls harmless: a second subscription would log and refresh the
    /// consent values twice for one event.
    /// </summary>
    public void RegiterEvents()
    {
        if (_initialisedSource != null) return;
        _initialisedSource = Sdk;
        _initialisedSource.SdkInitialized += SdkInitialized;
    }

    /// <summary>
    /// For unit "u1", action "load banner" and error "timeout" the log reads "Error: Failed to load
    /// banner ad unit u1: timeout". A null or empty error drops the last part.
    /// </summary>
    public void AdFailed(string adUnitId, string action, string? error)
    {
        var text = "Failed to " + action + " ad unit " + adUnitId;
        if (!string.IsNullOrEmpty(error)) text += ": " + error;
        ShowText("Error: " + text);
    }

    public void ShowText(string s) => Debug.Log(s);

    /// <summary>
    /// Each handler added here needs its counterpart in OnDisable, or it would be added again at
    /// the next enable and run twice per event. SdkInitialized is not among them; RegiterEvents
    /// adds it.
    /// </summary>
    protected override void OnEnable()
    {
        var sdk = Sdk;
        _subscribed = sdk;
        sdk.BannerLoaded += OnAdLoadedEvent;
        sdk.BannerFailed += OnAdFailedEvent;
        sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        sdk.InterstitialFailed += OnInterstitialFailedEvent;
        sdk.InterstitialDismissed += OnInterstitialDismissedEvent;
        sdk.RewardedVideoLoaded += OnRewardedVideoLoadedEvent;
        sdk.RewardedVideoFailed += OnRewardedVideoFailedEvent;
        sdk.RewardedVideoFailedToPlay += OnRewardedVideoFailedToPlayEvent;
        sdk.RewardedVideoClosed += OnRewardedVideoClosedEvent;
        sdk.RewardedVideoReceivedReward += OnRewardedVideoReceivedRewardEvent;
        sdk.ImpressionTracked += OnImpressionTrackedEvent;
        sdk.ImpressionTrackedBg += OnImpressionTrackedEventBg;
    }

    protected override void Start() => StartCoroutine(StartUp());

    /// <summary>
    /// Uses the remembered instance instead of Sdk, which may have changed since. Clearing the
    /// field first turns a second call into a no-op.
    /// </summary>
    protected override void OnDisable()
    {
        var sdk = _subscribed;
        if (sdk == null) return;
        _subscribed = null;
        sdk.BannerLoaded -= OnAdLoadedEvent;
        sdk.BannerFailed -= OnAdFailedEvent;
        sdk.InterstitialLoaded -= OnInterstitialLoadedEvent;
        sdk.InterstitialFailed -= OnInterstitialFailedEvent;
        sdk.InterstitialDismissed -= OnInterstitialDismissedEvent;
        sdk.RewardedVideoLoaded -= OnRewardedVideoLoadedEvent;
        sdk.RewardedVideoFailed -= OnRewardedVideoFailedEvent;
        sdk.RewardedVideoFailedToPlay -= OnRewardedVideoFailedToPlayEvent;
        sdk.RewardedVideoClosed -= OnRewardedVideoClosedEvent;
        sdk.RewardedVideoReceivedReward -= OnRewardedVideoReceivedRewardEvent;
        sdk.ImpressionTracked -= OnImpressionTrackedEvent;
        sdk.ImpressionTrackedBg -= OnImpressionTrackedEventBg;
    }

    /// <summary>
    /// Removes the one handler OnDisable leaves in place. Until then initialisation is still
    /// noticed while the component is disabled.
    /// </summary>
    protected override void OnDestroy()
    {
        // the network outlives this object; it must not call a destroyed one
        if (_initialisedSource != null) _initialisedSource.SdkInitialized -= SdkInitialized;
        _initialisedSource = null;
    }

    /// <summary>
    /// Subscribes before the first wait, so an initialisation event raised during the two seconds
    /// is not missed.
    /// </summary>
    private IEnumerator StartUp()
    {
        RegiterEvents();
        yield return new WaitForSeconds(2);
        // Fetched after the wait, so the units go to the network in use by then. The arrays are
        // also read only now, which leaves time to fill them.
        var sdk = Sdk;
        sdk.RegisterBannerUnits(bannerAdUId);
        sdk.RegisterInterstitialUnits(interstitialAdUId);
        sdk.RegisterRewardedVideoUnits(rewardedVideoAdId);
    }

    private void OnAdLoadedEvent(string adUnitId, float height) => ShowText("Banner Loadd " + adUnitId);

    private void OnAdFailedEvent(string adUnitId, string? error) => AdFailed(adUnitId, "load banner", error);

    private void OnInterstitialLoadedEvent(string adUnitId) => ShowText("Banner Loaded " + adUnitId);

    private void OnInterstitialFailedEvent(string adUnitId, string? error) => ShowText(adUnitId + " loaded  interstitial " + error);

    private void OnInterstitialDismissedEvent(string adUnitId) => ShowText(adUnitId + " Dissmiss   interstitial ");

    private void OnRewardedVideoLoadedEvent(string adUnitId) => ShowText(adUnitId + " Loaded   RV ");

    private void OnRewardedVideoFailedEvent(string adUnitId, string? error) => AdFailed(adUnitId, "load rewarded video", error);

    private void OnRewardedVideoFailedToPlayEvent(string adUnitId, string? error) => AdFailed(adUnitId, "play rewarded video", error);

    /// <summary>
    /// Only logs. The reward flag is left alone, so it makes no difference whether the close or the
    /// reward is reported first.
    /// </summary>
    private void OnRewardedVideoClosedEvent(string adUnitId) => ShowText(adUnitId + " Dissmiss   RV ");

    /// <summary>
    /// Sets the flag whatever the label and amount. It is a flag and not a counter, so two rewards
    /// before it is lowered read as one.
    /// </summary>
    private void OnRewardedVideoReceivedRewardEvent(string adUnitId, string label, float amount) => canGiveReward = true;

    /// <summary>
    /// Joining the text calls ToString on the data; null data simply adds nothing.
    /// </summary>
    private void OnImpressionTrackedEvent(string adUnitId, ImpressionData impressionData) =>
        ShowText(adUnitId + " OnImpressionTrackedEvent " + impressionData);

    private void OnImpressionTrackedEventBg(string adUnitId, ImpressionData impressionData) =>
        ShowText(adUnitId + " OnImpressionTrackedEventBg " + impressionData);
}
