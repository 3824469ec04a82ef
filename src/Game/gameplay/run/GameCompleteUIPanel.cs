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
    public Image? starsImage;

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
            TitleTxt.Content = "TryAgian";
        }
        else
        {
            TitleTxt.Content = "Comlete";
            X2Panel.GameObject.SetActive(true);
        }
        localPanel.GameObject.SetActive(true);
        ShowGrade();
        var ads = AdManager.Instance;
        var videoReady = ads != null && ads.isRewardedVideoReady;
        collectButton.SetActive(!videoReady);
        RvButtons.SetActive(ads != null && ads.isRewardedVideoReady);
        ads?.RequestForReview();
        Pop();
    }

    public void OnCollectButtonClick()
    {
        PlayerData.Coins = Saturating.Add(PlayerData.Coins, reward);
        reward = 10 * Random.Range(5, 15);
        X2Panel.GameObject.SetActive(false);
    }

    public void ButtonClick2X()
    {
        AdManager.Instance?.ShowRewardedVideoAd();
        AnalyticsHandler.LogGameEvent("ButtonClick2X");
    }

    protected override void LateUpdate()
    {
        var ads = AdManager.Instance;
        if (ads == null || !ads.canGiveReward()) return;
        ads.ReportRewardIsGiven();
        StartCoroutine(GiveReward());
    }

    public IEnumerator GiveReward()
    {
        yield return new WaitForSeconds(0.5f);
        reward = Saturating.Multiply(reward, 2);
        explosion.Play();
        OnCollectButtonClick();
    }

    private void ShowGrade()
    {
        if (starsImage == null) return;
        starsImage.GameObject.SetActive(!isLose);
        if (!isLose) starsImage.Sprite = SpriteFactory.Stars(ScoreUpdate.Grade(GameManager.welthStatus));
    }

    /// <summary>The panel opens with a short pop rather than a cut.</summary>
    private void Pop()
    {
        localPanel.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Tween.Scale(localPanel.GameObject, Vector3.One, 0.35f).SetEase(TweenType.EaseOutBack).SetIgnoreTimeScale(true);
    }
}
