namespace FortuneStride.Game;

/// <summary>The direct ad network: named placements configured on the network's side, a default placement for interstitials, and one banner.</summary>
public interface IDirectAdNetwork
{
    void Initialize(string gameId, bool testMode);
    void AddListener(IDirectAdsListener listener);
    void RemoveListener(IDirectAdsListener listener);

    /// <summary>Whether the default placement has an ad ready.</summary>
    bool IsReady();
    bool IsReady(string placementId);

    /// <summary>Shows the default placement.</summary>
    void Show();
    void Show(string placementId);

    /// <summary>Loads the banner placement; <paramref name="onError"/> hears a failure, success is only seen in <see cref="IsBannerLoaded"/>.</summary>
    void LoadBanner(string placementId, Action<string> onError);
    bool IsBannerLoaded { get; }
    void SetBannerPosition(AdPosition position);
    void ShowBanner(string placementId);
    void HideBanner(bool destroy);
}
