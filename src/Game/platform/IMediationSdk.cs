namespace FortuneStride.Game;

/// <summary>The ad mediation network: ad units by id, requests and shows per unit, consent answers, and the notifications it raises on the frame thread.</summary>
public interface IMediationSdk
{
    /// <summary>The network finished its own start-up; carries a text about it.</summary>
    event Action<string>? SdkInitialized;

    /// <summary>A banner loaded: unit id, banner height in points.</summary>
    event Action<string, float>? BannerLoaded;

    /// <summary>A banner failed to load: unit id, error text (may be empty or absent).</summary>
    event Action<string, string?>? BannerFailed;

    event Action<string>? InterstitialLoaded;
    event Action<string, string?>? InterstitialFailed;
    event Action<string>? InterstitialDismissed;
    event Action<string>? RewardedVideoLoaded;
    event Action<string, string?>? RewardedVideoFailed;
    event Action<string, string?>? RewardedVideoFailedToPlay;
    event Action<string>? RewardedVideoClosed;

    /// <summary>A rewarded video earned its reward: unit id, reward label, reward amount.</summary>
    event Action<string, string, float>? RewardedVideoReceivedReward;

    event Action<string, ImpressionData>? ImpressionTracked;
    event Action<string, ImpressionData>? ImpressionTrackedBg;

    /// <summary>Starts the network's own start-up, which ends with <see cref="SdkInitialized"/>; the game calls it once, as it makes its ad object.</summary>
    void InitializeSdk();

    void RegisterBannerUnits(string[] adUnitIds);
    void RegisterInterstitialUnits(string[] adUnitIds);
    void RegisterRewardedVideoUnits(string[] adUnitIds);

    bool CanCollectPersonalInfo { get; }
    MediationConsentStatus CurrentConsentStatus { get; }
    bool ShouldShowConsentDialog { get; }

    /// <summary>Whether data-protection rules apply to this player; null while the network cannot tell.</summary>
    bool? IsGdprApplicable { get; }

    bool IsInterstitialReady(string adUnitId);
    void RequestInterstitialAd(string adUnitId, string keywords, string userDataKeywords);
    void ShowInterstitialAd(string adUnitId);

    bool HasRewardedVideo(string adUnitId);
    void RequestRewardedVideo(string adUnitId, RewardedVideoTargeting targeting);
    void ShowRewardedVideo(string adUnitId, string? customData);

    /// <summary>Requests a banner and shows it at the position once it loads.</summary>
    void RequestBanner(string adUnitId, AdPosition position, BannerMaxSize maxSize, string keywords, string userDataKeywords);
    void DestroyBanner(string adUnitId);
}
