namespace FortuneStride.Game;

/// <summary>
/// The adapter between <see cref="AdManager"/> and the direct ad network: its initialisation, ready tests and shows,
/// the reward flag, a banner of its own, and the network's listener.
/// </summary>
public class DirectAds : Component, IDirectAdsListener
{
    /// <summary>Raised by a rewarded show or a completed view; lowered only by <see cref="AdManager.ReportRewardIsGiven"/>.</summary>
    public bool canGiveDirectReward;

    /// <summary>A banner load has been asked for and has not failed.</summary>
    public bool isBannerRequested;

    private IDirectAdNetwork? _listenedTo;

    private static IDirectAdNetwork Network => AdServices.Direct;

    // the game id, test switch and placement names are read from the ad manager each time
    private AdManager Manager => GetComponent<AdManager>() ?? AdManager.Instance ?? throw new InvalidOperationException("No AdManager is set up.");

    /// <summary>Whether the network's default placement is ready.</summary>
    public bool isDirectInterstitialLoaded => Network.IsReady();

    public bool isDirectRewardedVideoReady => Network.IsReady(Manager.directRewardedPlacementName);

    public bool isDirectBannerReady => Network.IsBannerLoaded;

    public void ShowDirectInterStitial()
    {
        if (Network.IsReady()) Network.Show();
    }

    /// <summary>Shows the rewarded placement when ready and raises the reward flag at once, before the video has played.</summary>
    public void ShowRewardedVideo()
    {
        if (!isDirectRewardedVideoReady) return;
        Network.Show(Manager.directRewardedPlacementName);
        canGiveDirectReward = true;
    }

    public void LoadBanner()
    {
        var network = Network;
        if (network.IsBannerLoaded || isBannerRequested) return;
        isBannerRequested = true;
        network.LoadBanner(Manager.directBannerPlacementName, bannerLoadError);
    }

    public void ShowBanner(bool isTop)
    {
        if (isTop) showBannerTop();
        else ShowBannerBotom();
    }

    internal void showBannerTop() => ShowBannerAt(AdPosition.TopCenter);

    internal void ShowBannerBotom() => ShowBannerAt(AdPosition.BottomCenter);

    public void destroyBanner()
    {
        Network.HideBanner(true);
        Debug.LogError("Baner show dddd");
    }

    public void bannerLoadError(string message)
    {
        isBannerRequested = false;
        Debug.Log("bannerLoadError " + message);
    }

    public void OnDirectAdsReady(string placementId) { }

    public void OnDirectAdsDidStart(string placementId) { }

    public void OnDirectAdsDidError(string message) { }

    /// <summary>A complete view of any placement pays, so a direct interstitial shown in place of a video pays too.</summary>
    public void OnDirectAdsDidFinish(string placementId, DirectShowResult showResult)
    {
        if (showResult == DirectShowResult.Finished) canGiveDirectReward = true;
    }

    protected override void Start()
    {
        var network = Network;
        _listenedTo = network;
        network.AddListener(this);
        var manager = Manager;
        network.Initialize(manager.directGameId, manager.isTestMode);
    }

    protected override void OnDestroy()
    {
        // the network outlives this object; it must not call a destroyed one
        _listenedTo?.RemoveListener(this);
        _listenedTo = null;
    }

    private void ShowBannerAt(AdPosition position)
    {
        var network = Network;
        Debug.LogError("banner ready" + network.IsBannerLoaded);
        if (network.IsBannerLoaded)
        {
            network.SetBannerPosition(position);
            network.ShowBanner(Manager.directBannerPlacementName);
        }
        Debug.LogError("Baner show" + network.IsBannerLoaded);
    }
}
