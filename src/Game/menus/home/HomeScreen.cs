using System.Collections;

namespace FortuneStride.Game;

/// <summary>
/// The home hub: sends a player without consent to the consent screen, otherwise asks for the banner and both ad
/// loads, keeps the settings icon turning, and opens every other screen; play loads the cut scene in the background.
/// </summary>
public class HomeScreen : Component
{
    /// <summary>The settings button's icon, kept rotating.</summary>
    public GameObject SettingsIcon = null!;

    /// <summary>Progress bar of the cut scene's background load.</summary>
    public Image fill = null!;

    private Haptics? haptics;
    private bool _loading;

    protected override void Start()
    {
        if (!Settings.isCCPA_GDPR)
        {
            SceneManager.LoadScene(SceneNames.CCPAScene);
            return;
        }
        haptics = GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>();
        PlayerData.LastActiveScene = SceneManager.GetActiveScene().Name;
        var ads = AdManager.Instance;
        if (ads != null)
        {
            ads.ShowBannerAdTop();
            ads.LoadInterstitialAd();
            ads.LoadRewardedVideoAd();
        }
        AnalyticsHandler.LogGameEvent("HomeScreen_reach");
        Tween.RotateLocal(SettingsIcon, new Vector3(0, 0, 270), 3f).SetLoop(TweenType.PingPong);
    }

    public void OpenHouse() => Leave(SceneNames.PlayerHouse, interstitial: true);

    public void OPenShop() => Leave(SceneNames.shop, interstitial: false);

    public void PlaySpinButtonClick() => Leave(SceneNames.Spin, interstitial: true);

    public void OpenDailyReward() => Leave(SceneNames.DailyReward, interstitial: true);

    public void OpenRewardedVideo() => Leave(SceneNames.RewardedVideo, interstitial: false);

    public void OpenTrophies() => Leave(SceneNames.Trophies, interstitial: false);

    public void OpenSettingsButton() => Leave(SceneNames.SettingsScene, interstitial: false);

    /// <summary>Starts loading the cut scene in the background; presses while it loads are ignored.</summary>
    public void PlayButton()
    {
        Feedback();
        if (_loading) return;
        _loading = true;
        StartCoroutine(LoadCutScene());
    }

    private IEnumerator LoadCutScene()
    {
        var load = SceneManager.LoadSceneAsync(SceneNames.CutScene);
        load.AllowSceneActivation = false;
        AdManager.Instance?.ShowInterstitialAd();
        while (true)
        {
            if (load.Error != null)
            {
                // the scene system has logged why; play can be pressed again
                _loading = false;
                yield break;
            }
            var progress = load.Progress;
            if (progress >= 0.9f) break;
            fill.FillAmount = progress;
            yield return null;
        }
        load.AllowSceneActivation = true;
    }

    private void Leave(string scene, bool interstitial)
    {
        Feedback();
        if (interstitial) AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(scene);
    }

    // the screen's own haptics, in case a button is pressed before the first frame has taken it
    private void Feedback() => (haptics ??= GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>()).SelectionButton();
}
