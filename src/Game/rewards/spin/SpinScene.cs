using System.Globalization;

namespace FortuneStride.Game;

/// <summary>
/// The prize wheel screen: grants 5 spins on the first visit, refills one every 5 minutes up to 5, adds one per rewarded
/// video, spends one per turn of the wheel and, after the last one, asks for a review and schedules the spin reminders.
/// </summary>
public partial class SpinScene : Component
{
    /// <summary>Minutes for one free spin to come back.</summary>
    public const int RefillMinutes = 5;

    private const string ReminderText = "🎁 Get exciting prizes\nSpin Now";

    /// <summary>The reminders after the last spin: id, delay in minutes, payload.</summary>
    [FixedData("the reminders the screen schedules")]
    private static readonly (int Id, int Minutes, string Payload)[] Reminders =
    [
        (9, 30, "SpinReward_30m"),
        (10, 59, "SpinReward_59m"),
        (11, 90, "SpinReward_90m"),
        (12, 119, "SpinReward_119m"),
    ];

    public SpinWheel spinWheel = null!;

    /// <summary>Its first child is the label: the spin balance, or the time to the next free spin.</summary>
    public Button spinButton = null!;

    /// <summary>Its first child is the text of the spin balance.</summary>
    public RectTransform spinsParent = null!;

    /// <summary>Its first child is the text of the coin balance.</summary>
    public RectTransform coinsParent = null!;

    public InsuficientSpinsUiPanel InsuficientPanel = null!;

    private Text _spinLabel = null!;
    private Text _spinsText = null!;
    private Text _coinsText = null!;

    private static bool isRvAvialable => AdManager.Instance?.isRewardedVideoReady ?? false;

    protected override void OnEnable()
    {
        if (PlayerData.IsSpinsNotFirstTime != 0) return;
        PlayerData.IsSpinsNotFirstTime = 1;
        PlayerData.Spins = GameConstants.totalSpins;
        PlayerData.SetTime(GameConstants.spinTimeKey, TimeManager.GetCurrentTime());
    }

    protected override void Start()
    {
        _spinLabel = spinButton.Transform.GetChild(0).GetComponent<Text>()!;
        _spinsText = spinsParent.GetChild(0).GetComponent<Text>()!;
        _coinsText = coinsParent.GetChild(0).GetComponent<Text>()!;
        StartCoroutine(RewardCountdown.EverySecond(CheckSpins));
        LogEvent("Enter_Spin_Scene");
        AdManager.Instance?.ShowBannerAdTop();
    }

    public void OnSpinButtonCLick()
    {
        if (PlayerData.Spins <= 0)
        {
            var canWatch = isRvAvialable;
            InsuficientPanel.text.Content = canWatch ? "Insufficient spins,\nwatch video ad to get a spin" : "Insufficient spins";
            InsuficientPanel.watchVideoButton.GameObject.SetActive(canWatch);
            InsuficientPanel.GameObject.SetActive(true);
            // the dialog's card shakes as it opens: the press was heard, there is just nothing to spin
            var card = InsuficientPanel.Transform.Find("Card");
            if (card != null) ShakeEffect.On(card.GameObject);
            ShakeEffect.On(spinButton.GameObject);
            return;
        }
        spinWheel.Spin();
        ApplyUi();
        if (PlayerData.Spins > 0) return;
        var reminders = NotificationReciveChecking.Instance;
        for (var i = 0; i < Reminders.Length; i++) reminders?.RemoveNotification(Reminders[i].Id);
        Invoke(nameof(SecheualRV), 0.1f);
    }

    /// <summary>Plays a rewarded video; the spin it earns is granted by the checker.</summary>
    public void WatchVideoButtonClick() => AdManager.Instance?.ShowRewardedVideoAd();

    public void OnBackButtonClick()
    {
        // the reminders were cancelled with the claim; leaving before they are set again must not lose them
        if (IsInvoking(nameof(SecheualRV)))
        {
            CancelInvoke(nameof(SecheualRV));
            SecheualRV();
        }
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.HomeScreen);
    }

    /// <summary>Closes the out-of-spins dialog.</summary>
    public void OnCloseButtonClick() => InsuficientPanel.GameObject.SetActive(false);

    /// <summary>The countdown's refresh, then the spin a watched video earned.</summary>
    private void CheckSpins()
    {
        ApplyUi();
        var ads = AdManager.Instance;
        if (ads == null || !ads.canGiveReward()) return;
        ads.ReportRewardIsGiven();
        PlayerData.Spins = Saturating.Add(PlayerData.Spins, 1);
        ApplyUi();
    }

    private void ApplyUi()
    {
        var remaining = RewardCountdown.Check(GameConstants.spinTimeKey, RefillMinutes, out var periods);
        if (periods > 0) PlayerData.Spins = Math.Clamp(Saturating.Add(PlayerData.Spins, periods), 0, GameConstants.totalSpins);
        var spins = PlayerData.Spins;
        _spinsText.SetFormatted(spins);
        _coinsText.ShowCoins(PlayerData.Coins);
        if (spins > 0) _spinLabel.SetFormatted(spins);
        else _spinLabel.ShowDuration(remaining);
    }

    private void SecheualRV()
    {
        AdManager.Instance?.RequestForReview();
        var schedule = NotificationReciveChecking.Instance?.NotificationSchedule;
        if (schedule == null) return;
        var title = GameSettings.Current.displayName;
        for (var i = 0; i < Reminders.Length; i++)
        {
            var (id, minutes, payload) = Reminders[i];
            schedule.ScheduleNotification(title, ReminderText, 1, minutes, payload, id, TimeFrame.Min);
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
