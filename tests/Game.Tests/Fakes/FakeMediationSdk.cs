/*
 * Stands in for the ad network in tests, with no network or timing of its own. Calls from the code
 * under test are written as text lines to Calls in the order they come, while ready checks only
 * look in the two sets and leave no line. Nothing follows from a request by itself: a test adds
 * the unit to a ready set and calls the matching Raise method, which runs the handlers at once on
 * the caller's thread.
 */
namespace FortuneStride.Game.Tests;

/// <summary>A scripted mediation network: records every call, answers ready tests from settable sets, and raises notifications on demand.</summary>
public sealed class FakeMediationSdk : IMediationSdk
{
    /// <summary>
    /// Tests can compare these lines as text, and Shows picks out those that begin with "show ", so
    /// changing a line's wording changes what they see.
    /// </summary>
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Showing an ad does not take its unit out of the set; it stays ready until the test removes
    /// it.
    /// </summary>
    public HashSet<string> ReadyInterstitials { get; } = [];
    public HashSet<string> ReadyRewardedVideos { get; } = [];
    /// <summary>
    /// Holds the latest request's targeting only, which the line in Calls leaves out.
    /// </summary>
    public RewardedVideoTargeting? LastTargeting { get; private set; }
    public (string Unit, AdPosition Position, BannerMaxSize Size)? LastBanner { get; private set; }
    /// <summary>
    /// While set, each interstitial show throws this same exception; null lets shows go through
    /// again.
    /// </summary>
    public Exception? ThrowOnShowInterstitial { get; set; }
    public bool CanCollectPersonalInfo { get; set; }
    public MediationConsentStatus CurrentConsentStatus { get; set; }
    public bool ShouldShowConsentDialog { get; set; }
    public bool? IsGdprApplicable { get; set; }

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

    /// <summary>Shows asked for, by kind and unit ("interstitial unit", "rewarded unit").</summary>
    public IEnumerable<string> Shows => Calls.Where(c => c.StartsWith("show ", StringComparison.Ordinal));

    /// <summary>Number of handlers on the ad notifications, the initialised one aside.</summary>
    public int AdHandlerCount =>
        Count(BannerLoaded) + Count(BannerFailed) + Count(InterstitialLoaded) + Count(InterstitialFailed) + Count(InterstitialDismissed)
        + Count(RewardedVideoLoaded) + Count(RewardedVideoFailed) + Count(RewardedVideoFailedToPlay) + Count(RewardedVideoClosed)
        + Count(RewardedVideoReceivedReward) + Count(ImpressionTracked) + Count(ImpressionTrackedBg);

    /// <summary>
    /// Kept apart from AdHandlerCount, so a test can tell a leftover start-up handler from leftover
    /// ad handlers.
    /// </summary>
    public int InitialisedHandlerCount => Count(SdkInitialized);

    /// <summary>
    /// With no handler attached the event is null, and raising it does nothing.
    /// </summary>
    public void RaiseInitialized(string text) => SdkInitialized?.Invoke(text);
    /// <summary>
    /// The float passed on is fixed at 50, whatever the unit.
    /// </summary>
    public void RaiseBannerLoaded(string unit) => BannerLoaded?.Invoke(unit, 50);
    public void RaiseBannerFailed(string unit, string? error) => BannerFailed?.Invoke(unit, error);
    public void RaiseInterstitialLoaded(string unit) => InterstitialLoaded?.Invoke(unit);
    public void RaiseInterstitialFailed(string unit, string? error) => InterstitialFailed?.Invoke(unit, error);
    public void RaiseInterstitialDismissed(string unit) => InterstitialDismissed?.Invoke(unit);
    public void RaiseRewardedVideoLoaded(string unit) => RewardedVideoLoaded?.Invoke(unit);
    public void RaiseRewardedVideoFailed(string unit, string? error) => RewardedVideoFailed?.Invoke(unit, error);
    public void RaiseRewardedVideoFailedToPlay(string unit, string? error) => RewardedVideoFailedToPlay?.Invoke(unit, error);
    public void RaiseRewardedVideoClosed(string unit) => RewardedVideoClosed?.Invoke(unit);
    /// <summary>
    /// The reward is fixed at 10 "coins", so a test can choose the unit but not the amount.
    /// </summary>
    public void RaiseReward(string unit) => RewardedVideoReceivedReward?.Invoke(unit, "coins", 10);
    public void RaiseImpression(string unit, ImpressionData data) => ImpressionTracked?.Invoke(unit, data);
    public void RaiseImpressionBg(string unit, ImpressionData data) => ImpressionTrackedBg?.Invoke(unit, data);

    public void InitializeSdk() => Calls.Add("initialize");
    public void RegisterBannerUnits(string[] adUnitIds) => Calls.Add("register banner " + string.Join(",", adUnitIds));
    public void RegisterInterstitialUnits(string[] adUnitIds) => Calls.Add("register interstitial " + string.Join(",", adUnitIds));
    public void RegisterRewardedVideoUnits(string[] adUnitIds) => Calls.Add("register rewarded " + string.Join(",", adUnitIds));

    public bool IsInterstitialReady(string adUnitId) => ReadyInterstitials.Contains(adUnitId);

    public void RequestInterstitialAd(string adUnitId, string keywords, string userDataKeywords) =>
        Calls.Add($"request interstitial {adUnitId} [{keywords}] [{userDataKeywords}]");

    public void ShowInterstitialAd(string adUnitId)
    {
        // Throws before the call is recorded, so a failed show does not appear in Calls or Shows.
        if (ThrowOnShowInterstitial != null) throw ThrowOnShowInterstitial;
        Calls.Add("show interstitial " + adUnitId);
    }

    public bool HasRewardedVideo(string adUnitId) => ReadyRewardedVideos.Contains(adUnitId);

    public void RequestRewardedVideo(string adUnitId, RewardedVideoTargeting targeting)
    {
        LastTargeting = targeting;
        Calls.Add("request rewarded " + adUnitId);
    }

    /// <summary>
    /// The custom data is not recorded, and the unit need not be in the ready set.
    /// </summary>
    public void ShowRewardedVideo(string adUnitId, string? customData) => Calls.Add("show rewarded " + adUnitId);

    public void RequestBanner(string adUnitId, AdPosition position, BannerMaxSize maxSize, string keywords, string userDataKeywords)
    {
        LastBanner = (adUnitId, position, maxSize);
        // The line holds unit and position; the size is found in LastBanner, and the keywords are
        // not kept.
        Calls.Add($"request banner {adUnitId} {position}");
    }

    public void DestroyBanner(string adUnitId) => Calls.Add("destroy banner " + adUnitId);

    /// <summary>
    /// An event without handlers is a null delegate, which counts as 0. A handler added twice
    /// counts twice, so double subscriptions show up.
    /// </summary>
    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}
