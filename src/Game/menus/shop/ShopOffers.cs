using System.Collections;

namespace FortuneStride.Game;

/// <summary>The shop's tiles: each opens a screen that pays coins here, and says whether it is ready or how long it still needs.</summary>
public class ShopOffers : Component
{
    public Text SpinState = null!;
    public Text DailyState = null!;

    /// <summary>Shown on a tile whose reward is ready now.</summary>
    public GameObject SpinReady = null!;
    public GameObject DailyReady = null!;

    private static readonly WaitForSeconds Second = new(1f);

    protected override void Start() => StartCoroutine(Refresh());

    public void OpenVideo() => SceneManager.LoadScene(SceneNames.RewardedVideo);

    public void OpenDaily() => SceneManager.LoadScene(SceneNames.DailyReward);

    public void OpenSpin() => SceneManager.LoadScene(SceneNames.Spin);

    public void OpenLevels() => SceneManager.LoadScene(SceneNames.LevelSelection);

    /// <summary>Shows the spins on hand, counting the free refills due since the last visit, or the wait for the next one; true when one is ready.</summary>
    public static bool ShowSpinOffer(Text state)
    {
        if (PlayerData.IsSpinsNotFirstTime == 0) return ShowSpins(state, GameConstants.totalSpins);
        var due = false;
        var periods = 0;
        var wait = TimeManager.TimeLeft(ref due, ref periods, PlayerData.GetTime(GameConstants.spinTimeKey), SpinScene.RefillMinutes);
        var spins = due ? Math.Clamp(PlayerData.Spins + periods, 0, GameConstants.totalSpins) : PlayerData.Spins;
        if (spins > 0) return ShowSpins(state, spins);
        state.ShowDuration(wait, "Next in ");
        return false;
    }

    /// <summary>Shows whether the chest of the day can be opened now, or the wait for it; true when it can.</summary>
    public static bool ShowDailyOffer(Text state)
    {
        if (PlayerData.IsDailyNotFirstTime == 0 || PlayerData.AvilableDailyReward > 0) return ShowReady(state);
        var due = false;
        var periods = 0;
        var wait = TimeManager.TimeLeft(ref due, ref periods, PlayerData.GetTime(GameConstants.DailyRewardTimeKey), DailyRewardScene.PeriodMinutes);
        if (due) return ShowReady(state);
        state.ShowDuration(wait, "Opens in ");
        return false;
    }

    private static bool ShowSpins(Text state, int n)
    {
        state.SetFormatted(default, n, default, n == 1 ? " spin" : " spins");
        return true;
    }

    private static bool ShowReady(Text state)
    {
        state.Content = "Ready!";
        return true;
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            SpinReady.SetActive(ShowSpinOffer(SpinState));
            DailyReady.SetActive(ShowDailyOffer(DailyState));
            yield return Second;
        }
    }
}
