/*
 * Connects the run to the screen: wallet changes refresh the coin text, a lost run opens the
 * result panel, and the buttons pause the run or change scene. Subscriptions to the PlayerData and
 * GameManager events last from enable to disable. Start launches a coroutine that resets the run
 * flags, writes the level number and, a second later, prepares the ads.
 */
using System.Collections;

namespace FortuneStride.Game;

/// <summary>The run's HUD: coins, level number, pause and resume, the buttons that leave the run, and the lose panel.</summary>
public class CanvasController : Component
{
    /// <summary>The score in plain decimal.</summary>
    public Text scoreText = null!;

    /// <summary>"Score : " and the score in the "0,0" format.</summary>
    public Text LevelPanelscoreText = null!;

    public int score;
    public GameObject CompletePanel = null!;
    public Text LevelText = null!;
    public GameCompleteUIPanel gameComplete = null!;
    public Text coinTxt = null!;
    public Haptics haptics = null!;

    /// <summary>Shown while paused: a tint over the run with the resume button.</summary>
    public GameObject? PausePanel;

    /// <summary>
    /// Both delegates are kept so that OnDisable deregisters the very instances OnEnable
    /// registered; they are reused when the component is enabled again.
    /// </summary>
    private Action<int> _onCoinChange = null!;
    private Action _onLose = null!;

    public GameCompleteUIPanel gameCompleteUIPanel => gameComplete;

    protected override void OnEnable()
    {
        haptics = GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>();
        _onCoinChange ??= OnCoinChange;
        _onLose ??= GameLoseOver;
        // Fills the coin text before the first change arrives. It uses haptics, so that must be
        // fetched first; the 0 is ignored and the wallet's total is shown.
        OnCoinChange(0);
        PlayerData.ResigterOnCoinsChange(_onCoinChange);
        GameManager.RegisterOnGameOver(_onLose);
    }

    protected override void OnDisable()
    {
        PlayerData.DeResigterOnCoinsChange(_onCoinChange);
        GameManager.DeRegisterOnGameOver(_onLose);
    }

    protected override void Start() => StartCoroutine(SetUp());

    private IEnumerator SetUp()
    {
        GameManager.isControllerOn = true;
        GameManager.isGameOver = false;
        gameComplete = CompletePanel.GetComponent<GameCompleteUIPanel>()!;
        // The selected index counts from zero, so index 4 is shown as level 5.
        LevelText.Content = (LevelProgress.Selected(1) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        AdManager.Instance?.mediationAds.DestroyBanner();
        yield return new WaitForSeconds(1f);
        var ads = AdManager.Instance;
        if (ads == null) yield break;
        ads.LoadInterstitialAd();
        ads.mediationAds.RequestRewardedVideo();
        ads.ShowBannerAdTop();
    }

    /// <summary>Refreshes the coin read-out from the wallet; the argument is not read.</summary>
    public void OnCoinChange(int obj)
    {
        haptics.SuccessButton();
        coinTxt.ShowCoins(PlayerData.Coins);
    }

    public void GameLoseOver()
    {
        // The panel's OnEnable reads isLose to choose its title and layout, so the flag must be
        // set before activation.
        gameComplete.isLose = true;
        gameComplete.GameObject.SetActive(true);
    }

    public void ReplayButton()
    {
        haptics.SuccessButton();
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.Game);
    }

    public void NextButton()
    {
        haptics.SuccessButton();
        // Stored before the load, since the new scene's GroundManager asks LevelProgress for the
        // level as it lays the track.
        Preferences.SetInt("SelectedLevel", LevelProgress.After(LevelProgress.Selected(1)));
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.Game);
    }

    public void HomeButtonClick()
    {
        haptics.FailureButton();
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }

    public void BackButtonClick()
    {
        haptics.FailureButton();
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>
    /// Pausing clears the controller flag and shows the panel without touching the time scale here;
    /// ResumeButtonClick reverses both steps.
    /// </summary>
    public void PauseButtonClick()
    {
        haptics.SelectionButton();
        GameManager.isControllerOn = false;
        PausePanel?.SetActive(true);
    }

    public void ResumeButtonClick()
    {
        haptics.SelectionButton();
        GameManager.isControllerOn = true;
        PausePanel?.SetActive(false);
    }
}
