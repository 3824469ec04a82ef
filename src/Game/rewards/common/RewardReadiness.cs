namespace FortuneStride.Game;

/// <summary>What the reward screens would offer if opened now, read without writing anything: for the home screen's badges.</summary>
public static class RewardReadiness
{
    /// <summary>Spins the wheel would have: five on the first visit, else the balance plus the refills due, as the wheel counts them.</summary>
    public static int Spins()
    {
        if (PlayerData.IsSpinsNotFirstTime == 0) return GameConstants.totalSpins;
        var spins = PlayerData.Spins;
        if (Due(GameConstants.spinTimeKey, SpinScene.RefillMinutes) is var periods and > 0) spins = Math.Clamp(spins + periods, 0, GameConstants.totalSpins);
        return spins;
    }

    /// <summary>Daily chests ready to claim: 1 on the first visit, while one waits, or once its period has run out; else 0.</summary>
    public static int DailyChests()
    {
        if (PlayerData.IsDailyNotFirstTime == 0 || PlayerData.AvilableDailyReward > 0) return 1;
        return Due(GameConstants.DailyRewardTimeKey, DailyRewardScene.PeriodMinutes) > 0 ? 1 : 0;
    }

    /// <summary>Whole periods passed since the moment stored under the key; the stored moment is left as it is.</summary>
    private static int Due(string key, int minutes)
    {
        var due = false;
        var periods = 0;
        TimeManager.TimeLeft(ref due, ref periods, PlayerData.GetTime(key), minutes);
        return due ? periods : 0;
    }
}
