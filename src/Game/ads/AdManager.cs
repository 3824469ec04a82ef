using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// The one place screens ask for ads and the store review: network order, the interstitial frequency cap, the rewarded
/// fallback to an interstitial, the reward flags the reward screens poll, and the connectivity probe.
/// </summary>
public class AdManager : Singlton<AdManager>
{
    /// <summary>Handed to the direct network's initialisation.</summary>
    public bool isTestMode;

    public string directGameId = "";
    public string directRewardedPlacementName = "rewardedVideo";
    public string directBannerPlacementName = "Banner";

    /// <summary>Result of the latest connectivity probe; false until the first one completes.</summary>
    public bool isInternetWorking;

    /// <summary>Slot 0 is tried first, slot 1 second.</summary>
    public Sequence[] priority = [Sequence.Mediation, Sequence.Direct];

    public MediationAdsCaller mediationAds = null!;
    public DirectAds directAds = null!;
    public AdFileDownloader fd = null!;

    /// <summary>Interstitial requests counted towards the cap since the last attempt.</summary>
    public int Fcount;

    private static readonly WaitForSeconds OneSecond = new(1);

    private IStoreReviewClient? _reviewManager;

    public bool isInterstitialReady => mediationAds.IsInterstitialReady() || directAds.isDirectInterstitialLoaded;

    public bool isRewardedVideoReady => mediationAds.IsRewardedVideoReady() || directAds.isDirectRewardedVideoReady;

    // the ad object lives for the whole run; a copy brought by a later scene gives way to it
    protected override void Awake() => KeepAsOnlyInstance();

    protected override void OnEnable()
    {
        mediationAds = GetComponent<MediationAdsCaller>()!;
        directAds = GetComponent<DirectAds>()!;
        fd = GetComponent<AdFileDownloader>()!;
    }

    protected override void Start() => StartCoroutine(CheckInternet());

    /// <summary>Counts the request against the cap and, when it is reached, shows an interstitial from the first ready network.</summary>
    public void ShowInterstitialAd()
    {
        if (fd.Frequency == 0) return;
        Fcount++;
        if (Fcount < fd.Frequency) return;
        Fcount = 0;
        try
        {
            // the screen this leads to must not add a house ad to the interruption
            if (Route(rewarded: false)) HouseAdPacing.InterstitialWasShown(Time.UnscaledTime);
        }
        catch (Exception e)
        {
            Debug.Log("ShowInterstial _" + e);
        }
    }

    /// <summary>Shows a rewarded video from the first ready network, or else asks for an interstitial in its place.</summary>
    public void ShowRewardedVideoAd()
    {
        bool shown;
        try
        {
            shown = Route(rewarded: true);
        }
        catch (Exception e)
        {
            // a network that throws must not take the reward button down with it
            Debug.Log("ShowRewardedVideo _" + e);
            return;
        }
        if (!shown) ShowInterstitialAd();
    }

    public void LoadInterstitialAd()
    {
        if (fd.Frequency != 0) mediationAds.RequestInterstitial();
    }

    public void LoadRewardedVideoAd() => mediationAds.RequestRewardedVideo();

    public void ShowBannerAdTop()
    {
        if (fd.Frequency != 0) mediationAds.RequestShowBanner();
    }

    /// <summary>Only reads the frequency (which fetches the ad settings while they are missing); no bottom banner is shown.</summary>
    public void ShowBannerAdBottom() => _ = fd.Frequency;

    public void DestroyBanner() => mediationAds.DestroyBanner();

    /// <summary>True while either network's reward flag is raised.</summary>
    public bool canGiveReward() => mediationAds.canGiveReward || directAds.canGiveDirectReward;

    /// <summary>Lowers both networks' reward flags.</summary>
    public void ReportRewardIsGiven()
    {
        mediationAds.canGiveReward = false;
        directAds.canGiveDirectReward = false;
    }

    public void RequestForReview()
    {
        try
        {
            StartCoroutine(ReviewFlow());
        }
        catch (Exception)
        {
            // a review is a courtesy; nothing to tell anyone
        }
    }

    public void Switch() => (priority[0], priority[1]) = (priority[1], priority[0]);

    /// <summary>1 puts the mediation network first; every other value puts the direct network first.</summary>
    public void ChangePriority(int mediationFirst)
    {
        if (mediationFirst == 1)
        {
            priority[0] = Sequence.Mediation;
            priority[1] = Sequence.Direct;
        }
        else
        {
            priority[0] = Sequence.Direct;
            priority[1] = Sequence.Mediation;
        }
    }

    /// <summary>Shows from the first slot whose network has an ad of the kind ready; false when none had one.</summary>
    private bool Route(bool rewarded)
    {
        for (var slot = 0; slot < 2; slot++)
        {
            if (priority[slot] == Sequence.Mediation)
            {
                if (rewarded ? mediationAds.IsRewardedVideoReady() : mediationAds.IsInterstitialReady())
                {
                    if (rewarded) mediationAds.ShowRewardedVideo();
                    else mediationAds.ShowInterstitial();
                    return true;
                }
            }
            else if (priority[slot] == Sequence.Direct)
            {
                if (rewarded ? directAds.isDirectRewardedVideoReady : directAds.isDirectInterstitialLoaded)
                {
                    if (rewarded) directAds.ShowRewardedVideo();
                    else directAds.ShowDirectInterStitial();
                    return true;
                }
            }
        }
        return false;
    }

    private IEnumerator CheckInternet()
    {
        var probes = new ConnectivityProbe();
        while (true)
        {
            var probe = probes.Send();
            yield return probe;
            isInternetWorking = probe.Succeeded;
            yield return OneSecond;
        }
    }

    private IEnumerator ReviewFlow()
    {
        _reviewManager ??= AdServices.StoreReview;
        var request = _reviewManager.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError)
        {
            Debug.LogError("mymy requestFlowOperation " + request.Error);
            yield break;
        }
        var launch = _reviewManager.LaunchReviewFlow(request.GetResult());
        yield return launch;
        if (launch.Error != ReviewErrorCode.NoError) Debug.LogError("mymy launchFlowOperation " + launch.Error);
    }
}
