using System.Collections;

namespace FortuneStride.Game;

/// <summary>The result panel for wins and losses: title and reward, collect, and double the reward with a rewarded video.</summary>
public class GameCompleteUIPanel : Component
{
    public Transform localPanel = null!;
    public Transform X2Panel = null!;
    public Text rewardTxt = null!;
    public GameObject RvButtons = null!;
    public GameObject collectButton = null!;
    public ParticleSystem explosion = null!;
    public Text TitleTxt = null!;
    public int reward;
    public bool isLose;

    /// <summary>Shown on a win only: the star grade just earned.</summary>
    public Image? StarsImage;

    /// <summary>Lays the panel out for a win or a loss.</summary>
    public ResultLayout? Layout;

    /// <summary>Coins that fly from the reward to the wallet on each payout.</summary>
    public CoinFlight? CoinFlight;

    /// <summary>Shown on the reward row once something is paid.</summary>
    public GameObject? PaidStamp;

    /// <summary>Shown beside the paid stamp when the video doubled the payout.</summary>
    public GameObject? DoubledBadge;

    /// <summary>The collect button's label: what the next tap pays.</summary>
    public Text? CollectLabel;

    /// <summary>The reward and one bonus after it.</summary>
    private const int MaxPayouts = 2;

    private int _paid;
    private int _payouts;
    private bool _doubled;

    public void SetReward(int reward)
    {
        this.reward = reward;
        rewardTxt.Content = "Reward :" + NumberText.Coins(reward);
    }

    protected override void OnEnable()
    {
        if (isLose)
        {
            X2Panel.GameObject.SetActive(false);
            TitleTxt.Content = "Try Again";
        }
        else
        {
            TitleTxt.Content = "Complete";
            X2Panel.GameObject.SetActive(true);
        }
        localPanel.GameObject.SetActive(true);
        Layout?.Apply(isLose);
        ShowGrade();
        ResetPaid();
        var ads = AdManager.Instance;
        var videoReady = ads != null && ads.isRewardedVideoReady;
        collectButton.SetActive(!videoReady);
        RvButtons.SetActive(ads != null && ads.isRewardedVideoReady);
        ads?.RequestForReview();
        Pop();
    }

    public void OnCollectButtonClick()
    {
        // the reward, then one bonus; after that the panel has nothing more to pay
        if (_payouts >= MaxPayouts) return;
        _payouts++;
        // a payout never takes coins away
        var paid = Math.Max(reward, 0);
        PlayerData.Coins = Saturating.Add(PlayerData.Coins, paid);
        reward = 10 * Random.Range(5, 15);
        X2Panel.GameObject.SetActive(false);
        ShowPaid(paid);
        if (_payouts == MaxPayouts) collectButton.SetActive(false);
    }

    public void ButtonClick2X()
    {
        AdManager.Instance?.ShowRewardedVideoAd();
        AnalyticsHandler.LogGameEvent("ButtonClick2X");
    }

    protected override void LateUpdate()
    {
        // a reward waiting to be collected is a payout on screen
        if (_payouts == 0) QuietMoments.Busy();
        var ads = AdManager.Instance;
        if (ads == null || !ads.canGiveReward()) return;
        ads.ReportRewardIsGiven();
        StartCoroutine(GiveReward());
    }

    public IEnumerator GiveReward()
    {
        yield return new WaitForSeconds(0.5f);
        reward = Saturating.Multiply(reward, 2);
        _doubled = true;
        explosion.Play();
        OnCollectButtonClick();
    }

    /// <summary>The panel after a payout: the row shows what was paid in all, stamped, and the button what another tap pays.</summary>
    private void ShowPaid(int paid)
    {
        _paid = Saturating.Add(_paid, paid);
        if (CollectLabel != null) CollectLabel.Content = "Bonus +" + NumberText.Coins(reward);
        if (paid <= 0) return;
        rewardTxt.Content = "Reward :" + NumberText.Coins(_paid);
        PaidStamp?.SetActive(true);
        DoubledBadge?.SetActive(_doubled);
        CoinFlight?.Fly(rewardTxt.GameObject.ActiveInHierarchy ? rewardTxt.RectTransform : collectButton.RectTransform!);
        var row = rewardTxt.Transform.Parent;
        if (row == null) return;
        row.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        Tween.Scale(row.GameObject, Vector3.One, 0.3f).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
    }

    private void ResetPaid()
    {
        _paid = 0;
        _payouts = 0;
        _doubled = false;
        PaidStamp?.SetActive(false);
        DoubledBadge?.SetActive(false);
        if (CollectLabel != null) CollectLabel.Content = "Collect";
    }

    private void ShowGrade()
    {
        if (StarsImage == null) return;
        StarsImage.GameObject.SetActive(!isLose);
        if (!isLose) StarsImage.Sprite = SpriteFactory.Stars(ScoreUpdate.Grade(GameManager.welthStatus));
    }

    /// <summary>The panel opens with a short pop rather than a cut.</summary>
    private void Pop()
    {
        localPanel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Tween.Scale(localPanel.GameObject, Vector3.One, 0.35f).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
    }
}
