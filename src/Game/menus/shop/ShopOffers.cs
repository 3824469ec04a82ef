using System.Collections;
using System.Globalization;

namespace FortuneStride.Game;

/// <summary>The shop's tiles: each opens a screen that pays coins here, and says whether it is ready or how long it still needs.</summary>
public class ShopOffers : Component
{
    public Text spinState = null!;
    public Text dailyState = null!;

    /// <summary>Shown on a tile whose reward is ready now.</summary>
    public GameObject spinReady = null!;
    public GameObject dailyReady = null!;

    private static readonly WaitForSeconds Second = new(1f);

    protected override void Start() => StartCoroutine(Refresh());

    public void OpenVideo() => SceneManager.LoadScene(SceneNames.RewardedVideo);

    public void OpenDaily() => SceneManager.LoadScene(SceneNames.DailyReward);

    public void OpenSpin() => SceneManager.LoadScene(SceneNames.Spin);

    public void OpenLevels() => SceneManager.LoadScene(SceneNames.LevelSelection);

    /// <summary>Spins on hand, counting the free refills due since the last visit, or the wait for the next one.</summary>
    public static (bool Ready, string State) SpinOffer()
    {
        if (PlayerData.IsSpinsNotFirstTime == 0) return (true, Spins(GameConstants.totalSpins));
        var due = false;
        var periods = 0;
        var wait = TimeManager.GetTimeDifrance(ref due, ref periods, PlayerData.GetTime(GameConstants.spinTimeKey), SpinScene.RefillMinutes);
        var spins = due ? Math.Clamp(PlayerData.Spins + periods, 0, GameConstants.totalSpins) : PlayerData.Spins;
        return spins > 0 ? (true, Spins(spins)) : (false, "Next in " + wait);
    }

    /// <summary>Whether the chest of the day can be opened now, or the wait for it.</summary>
    public static (bool Ready, string State) DailyOffer()
    {
        if (PlayerData.IsDailyNotFirstTime == 0 || PlayerData.AvilableDailyReward > 0) return (true, "Ready!");
        var due = false;
        var periods = 0;
        var wait = TimeManager.GetTimeDifrance(ref due, ref periods, PlayerData.GetTime(GameConstants.DailyRewardTimeKey), DailyRewardScene.PeriodMinutes);
        return due ? (true, "Ready!") : (false, "Opens in " + wait);
    }

    private static string Spins(int n) => n.ToString(CultureInfo.InvariantCulture) + (n == 1 ? " spin" : " spins");

    private IEnumerator Refresh()
    {
        while (true)
        {
            Show(SpinOffer(), spinState, spinReady);
            Show(DailyOffer(), dailyState, dailyReady);
            yield return Second;
        }
    }

    private static void Show((bool Ready, string State) offer, Text state, GameObject ready)
    {
        state.Content = offer.State;
        ready.SetActive(offer.Ready);
    }
}
