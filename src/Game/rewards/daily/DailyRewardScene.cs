using System.Globalization;

namespace FortuneStride.Game;

/// <summary>
/// The daily reward screen: one chest of coins to claim per 240-minute period, ready on the first visit. A claim pays
/// the coins, asks for a review and schedules the daily reminders.
/// </summary>
public partial class DailyRewardScene : Component
{
    /// <summary>Minutes from one daily reward to the next.</summary>
    public const int PeriodMinutes = 240;

    public const int MinReward = 50;
    public const int MaxReward = 5000;

    private const string ReminderText = "🎁 Your reward is available get it now\nCollect Now";

    /// <summary>The reminders after a claim: id, delay in hours, badge, payload.</summary>
    [FixedData("the reminders the screen schedules")]
    private static readonly (int Id, int Hours, int Badge, string Payload)[] Reminders =
    [
        (5, 4, 1, "DailyReward_4H"),
        (6, 8, 2, "DailyReward_8H"),
        (7, 12, 3, "DailyReward_12H"),
        (8, 16, 4, "DailyReward_16H"),
    ];

    /// <summary>Played when the reward is claimed.</summary>
    public ParticleSystem ps = null!;

    /// <summary>The closed chest; hidden on a claim.</summary>
    public GameObject rewardImage = null!;

    /// <summary>The reward amount; shown on a claim.</summary>
    public Text rvtxt = null!;

    /// <summary>Shown when nothing can be claimed; the first child of its first child is its message.</summary>
    public GameObject InsuficientPanel = null!;

    /// <summary>Its first child is the label: "CLAIM", or the time to the next reward.</summary>
    public Button claimButton = null!;

    public Text coinTxt = null!;

    public Haptics haptics = null!;

    /// <summary>The "you won" card shown on a claim; none when unset.</summary>
    public WinBanner? WonBanner;

    /// <summary>Coins that fly from the chest to the coin counter on a claim; none when unset.</summary>
    public CoinFlight? CoinFlight;

    /// <summary>Coins paid by a claim.</summary>
    public int reward;

    private Text _claimLabel = null!;
    private Text _panelText = null!;

    protected override void OnEnable()
    {
        if (PlayerData.IsDailyNotFirstTime == 0)
        {
            PlayerData.IsDailyNotFirstTime = 1;
            PlayerData.AvilableDailyReward = 1;
            PlayerData.SetTime(GameConstants.DailyRewardTimeKey, TimeManager.GetCurrentTime());
        }
        addHapics();
    }

    protected override void Start()
    {
        _claimLabel = claimButton.Transform.GetChild(0).GetComponent<Text>()!;
        _panelText = InsuficientPanel.Transform.GetChild(0).GetChild(0).GetComponent<Text>()!;
        reward = Math.Clamp(GameManager.currentReward, MinReward, MaxReward);
        rvtxt.Content = reward.ToString(CultureInfo.InvariantCulture);
        StartCoroutine(RewardCountdown.EverySecond(ApplyUi));
        LogEvent("Enter_Daily_Scene");
        var ads = AdManager.Instance;
        if (ads == null) return;
        ads.ShowBannerAdTop();
        ads.LoadInterstitialAd();
    }

    public void onClamButtonClick()
    {
        if (PlayerData.AvilableDailyReward <= 0)
        {
            haptics.FailureButton();
            ApplyUi();
            InsuficientPanel.SetActive(true);
            ShakeEffect.On(claimButton.GameObject);
            return;
        }
        haptics.SuccessButton();
        PlayerData.AvilableDailyReward = 0;
        ps.Play();
        rewardImage.SetActive(false);
        PlayerData.Coins = Saturating.Add(PlayerData.Coins, reward);
        TrophyEvents.DailyChestClaimed();
        rvtxt.GameObject.SetActive(true);
        WonBanner?.Show(reward);
        CoinFlight?.Fly((RectTransform)rewardImage.Transform);
        ApplyUi();
        var reminders = NotificationReciveChecking.Instance;
        for (var i = 0; i < Reminders.Length; i++) reminders?.RemoveNotification(Reminders[i].Id);
        Invoke(nameof(SecheualRV), 0.1f);
    }

    public void OnBackButtonClick()
    {
        // the reminders were cancelled with the claim; leaving before they are set again must not lose them
        if (IsInvoking(nameof(SecheualRV)))
        {
            CancelInvoke(nameof(SecheualRV));
            SecheualRV();
        }
        haptics.FailureButton();
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }

    /// <summary>Closes the nothing-to-claim dialog.</summary>
    public void OnCloseButtonClick() => InsuficientPanel.SetActive(false);

    private void addHapics() => haptics = GetComponent<Haptics>() ?? GameObject.AddComponent<Haptics>();

    private void ApplyUi()
    {
        var remaining = RewardCountdown.Check(GameConstants.DailyRewardTimeKey, PeriodMinutes, out var periods);
        if (periods > 0) PlayerData.AvilableDailyReward = Math.Clamp(periods, 0, 1);
        coinTxt.ShowCoins(PlayerData.Coins);
        if (PlayerData.AvilableDailyReward > 0)
        {
            _claimLabel.Content = "CLAIM";
            return;
        }
        _claimLabel.ShowDuration(remaining);
        _panelText.ShowDuration(remaining, "Next Reward Available In ");
    }

    private void SecheualRV()
    {
        AdManager.Instance?.RequestForReview();
        var schedule = NotificationReciveChecking.Instance?.NotificationSchedule;
        if (schedule == null) return;
        var title = GameSettings.Current.displayName;
        for (var i = 0; i < Reminders.Length; i++)
        {
            var (id, hours, badge, payload) = Reminders[i];
            schedule.ScheduleNotification(title, ReminderText, badge, hours, payload, id, TimeFrame.Hours);
        }
    }

    private static void LogEvent(string eventLog)
    {
        if (!AnalyticsHandler.isInitialize) return;
        try
        {
            AnalyticsHandler.LogGameEvent(eventLog.Trim());
        }
        catch (Exception)
        {
            // analytics never stops a screen
        }
    }
}
