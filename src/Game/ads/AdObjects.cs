namespace FortuneStride.Game;

/// <summary>Builds the persistent ad object: <see cref="AdManager"/> with its three siblings, and starts the mediation network.</summary>
public static class AdObjects
{
    public const string BannerUnit = "fortune-stride-banner";
    public const string InterstitialUnit = "fortune-stride-interstitial";
    public const string RewardedVideoUnit = "fortune-stride-rewarded";
    public const string DirectGameId = "fortune-stride-desktop";

    /// <summary>The ad object of this run: the existing one, or a new one that makes itself persistent when it wakes.</summary>
    public static AdManager CreatePersistent(bool isTestMode = true)
    {
        if (AdManager.Instance is { } existing) return existing;
        AdServices.Mediation.InitializeSdk();

        var go = new GameObject("AdManager");
        go.AddComponent(new MediationAdsCaller
        {
            bannerAdUId = [BannerUnit],
            interstitialAdUId = [InterstitialUnit],
            rewardedVideoAdId = [RewardedVideoUnit],
        });
        go.AddComponent(new DirectAds());
        go.AddComponent(new AdFileDownloader());
        // last, so its siblings are there when it looks them up
        return go.AddComponent(new AdManager { directGameId = DirectGameId, isTestMode = isTestMode });
    }
}
