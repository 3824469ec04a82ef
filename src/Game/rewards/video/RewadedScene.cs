using System.Collections;

namespace FortuneStride.Game;

/// <summary>The watch-a-video-for-coins screen: offers a video while one is ready and pays 50, 100 … 250 coins along a five-step ladder.</summary>
public class RewadedScene : Component
{
    /// <summary>Coins of the first step; the n-th video of a ladder pays n times this.</summary>
    public const int StepCoins = 50;

    /// <summary>Videos in one ladder, after which it starts again at the first step.</summary>
    public const int LadderSteps = 5;

    private static readonly WaitForSeconds CheckGap = new(1f);

    public Image Fill = null!;
    public Text coinsText = null!;
    public ParticleSystem ps = null!;
    public Button RewardedVideoButton = null!;

    /// <summary>Videos rewarded in this visit, 0 to 4.</summary>
    public int videoCount;

    /// <summary>Fill amount added to the bar per rewarded video.</summary>
    public float amt = 0.2f;

    public GameObject adNotLoaded = null!;
    public Haptics haptics = null!;

    protected override void OnEnable()
    {
        addHapics();
        OnCoinChange(PlayerData.Coins);
        Fill.FillAmount = 0f;
        PlayerData.ResigterOnCoinsChange(OnCoinChange);
    }

    protected override void OnDisable() => PlayerData.DeResigterOnCoinsChange(OnCoinChange);

    protected override void Start()
    {
        StartCoroutine(Cheker());
        AnalyticsHandler.LogGameEvent("Rewarded_Video_scene");
        AdManager.Instance?.ShowBannerAdTop();
    }

    /// <summary>Follows the coin balance; the new balance itself is read from the store.</summary>
    public void OnCoinChange(int i)
    {
        haptics.SuccessButton();
        coinsText.ShowCoins(PlayerData.Coins);
    }

    public void OnWatchVideoButtonClick()
    {
        haptics.SelectionButton();
        RewardedVideoButton.GameObject.SetActive(false);
        AdManager.Instance?.ShowRewardedVideoAd();
    }

    public void OnBackButtonClick()
    {
        haptics.FailureButton();
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }

    private void addHapics() => haptics = GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>();

    /// <summary>Once a second: shows the button or the notice, and pays a reward the ad layer has raised.</summary>
    private IEnumerator Cheker()
    {
        yield return null;
        while (true)
        {
            var ads = AdManager.Instance;
            var ready = ads != null && ads.isRewardedVideoReady;
            RewardedVideoButton.GameObject.SetActive(ready);
            adNotLoaded.SetActive(!ready);
            if (ads != null && ads.canGiveReward())
            {
                ads.ReportRewardIsGiven();
                ps.Play();
                PlayerData.Coins = Saturating.Add(PlayerData.Coins, (long)StepCoins * videoCount + StepCoins);
                videoCount++;
                Fill.FillAmount = amt * videoCount;
                if (videoCount == LadderSteps) videoCount = 0;
            }
            yield return CheckGap;
        }
    }
}
