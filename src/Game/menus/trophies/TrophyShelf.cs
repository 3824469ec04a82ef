namespace FortuneStride.Game;

/// <summary>
/// Which trophies the player holds, kept in the store: a trophy is earned once, when its progress reaches its goal,
/// and its coins wait there until the trophies screen collects them, so none is paid twice and none is lost.
/// </summary>
public static class TrophyShelf
{
    private const int NotEarned = 0;
    private const int Unpaid = 1;
    private const int Paid = 2;

    /// <summary>Raised once for each trophy as it is earned, for the toast.</summary>
    public static event Action<Trophy>? Earned;

    static TrophyShelf() => ProcessWideState.Register(() => Earned = null);

    public static bool IsEarned(Trophy trophy) => Preferences.GetInt(trophy.StateKey, NotEarned) != NotEarned;

    public static bool IsPaid(Trophy trophy) => Preferences.GetInt(trophy.StateKey, NotEarned) == Paid;

    /// <summary>Earns every trophy that follows <paramref name="stat"/> and has reached its goal.</summary>
    public static void Check(TrophyStat stat)
    {
        var all = TrophyBook.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Stat == stat) CheckOne(all[i]);
        }
    }

    /// <summary>Earns the house's trophies that the purchases so far complete.</summary>
    public static void CheckHouse()
    {
        var all = TrophyBook.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].Stat == null) CheckOne(all[i]);
        }
    }

    /// <summary>Earns every trophy already reached, as the trophies screen opens (progress made before the trophies came).</summary>
    public static void CheckAll()
    {
        var all = TrophyBook.All;
        for (var i = 0; i < all.Count; i++) CheckOne(all[i]);
    }

    private static void CheckOne(Trophy trophy)
    {
        if (IsEarned(trophy) || trophy.Progress < trophy.Goal) return;
        Preferences.SetInt(trophy.StateKey, Unpaid);
        Debug.Log($"Trophy earned: {trophy.Title} ({trophy.Coins} coins to collect)");
        Earned?.Invoke(trophy);
    }

    /// <summary>Coins of the earned trophies not yet collected.</summary>
    public static int UnpaidCoins()
    {
        var sum = 0;
        var all = TrophyBook.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (Preferences.GetInt(all[i].StateKey, NotEarned) == Unpaid) sum = Saturating.Add(sum, all[i].Coins);
        }
        return sum;
    }

    /// <summary>Earned trophies whose coins wait to be collected; the home hub's badge shows it.</summary>
    public static int UnpaidCount()
    {
        // read once a second by the badge: no closure, no enumerator
        var count = 0;
        var all = TrophyBook.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (Preferences.GetInt(all[i].StateKey, NotEarned) == Unpaid) count++;
        }
        return count;
    }

    /// <summary>Pays every earned trophy's coins once, in the same frame's commit as their paid marks; returns the coins paid.</summary>
    public static int Collect()
    {
        var coins = UnpaidCoins();
        foreach (var trophy in TrophyBook.All)
        {
            if (Preferences.GetInt(trophy.StateKey, NotEarned) == Unpaid) Preferences.SetInt(trophy.StateKey, Paid);
        }
        if (coins > 0) PlayerData.Coins = Saturating.Add(PlayerData.Coins, coins);
        return coins;
    }
}
