namespace FortuneStride.Game;

/// <summary>The player's stored wallet, progress flags and moments; every read and write goes straight to the preference store.</summary>
public static class PlayerData
{
    private const string CoinsKey = "coins";
    private const string SpinsKey = "spins";
    private const string SelectedSkinKey = "_selectedSkin";

    // Subscriber callbacks in subscription order; a delegate's invocation list is that list, and -= drops the latest match.
    private static Action<int>? _onCoinsChange;
    private static Action<int>? _onSpinsChange;
    private static Action? _onSelectedBallChange;

    static PlayerData() => ProcessWideState.Register(SetLaunchValues);

    /// <summary>Coin balance; every write raises the coin change event, even with an unchanged value.</summary>
    public static int Coins
    {
        get => GetInt(CoinsKey, 0);
        set
        {
            var before = GetInt(CoinsKey, 0);
            SetInt(CoinsKey, value);
            TrophyEvents.CoinsMoved(before, GetInt(CoinsKey, 0));
            // a payout: prompts wait until the moment has passed
            if (value > before) QuietMoments.Busy();
            var handlers = _onCoinsChange;
            if (handlers != null) handlers(GetInt(CoinsKey, 0));
        }
    }

    /// <summary>Prize-wheel spins available; every write raises the spin change event.</summary>
    public static int Spins
    {
        get => GetInt(SpinsKey, 0);
        set
        {
            SetInt(SpinsKey, value);
            var handlers = _onSpinsChange;
            if (handlers != null) handlers(GetInt(SpinsKey, 0));
        }
    }

    /// <summary>Daily rewards ready to claim.</summary>
    public static int AvilableDailyReward
    {
        get => GetInt("AvilableDailyReward", 0);
        set => SetInt("AvilableDailyReward", value);
    }

    /// <summary>Index of the selected skin; every write raises the selected-skin change event.</summary>
    public static int selectedSkin
    {
        get => GetInt(SelectedSkinKey, 0);
        set
        {
            SetInt(SelectedSkinKey, value);
            _onSelectedBallChange?.Invoke();
        }
    }

    /// <summary>Nonzero once the prize wheel has done its first-visit set-up.</summary>
    public static int IsSpinsNotFirstTime
    {
        get => GetInt(GameConstants.spinFirstTime, 0);
        set => SetInt(GameConstants.spinFirstTime, value);
    }

    /// <summary>Nonzero once the daily reward screen has done its first-visit set-up.</summary>
    public static int IsDailyNotFirstTime
    {
        get => GetInt("DailyRewardFirst", 0);
        set => SetInt("DailyRewardFirst", value);
    }

    /// <summary>The last menu scene that can open the coin shop; the shop's back button returns to it.</summary>
    public static string LastActiveScene
    {
        get => GetString("LastActiveScene", "");
        set => SetString("LastActiveScene", value);
    }

    public static string PlayerName
    {
        get => GetString("name", "");
        set => SetString("name", value);
    }

    public static float Bounciness
    {
        get => GetFloat("Bounciness");
        set => SetFloat("Bounciness", value);
    }

    public static float weight
    {
        get => GetFloat("weight");
        set => SetFloat("weight", value);
    }

    /// <summary>Vibration feedback; the same stored flag as <see cref="Settings.isHapticsOn"/>.</summary>
    public static bool isHapticsOn
    {
        get => Settings.isHapticsOn;
        set => Settings.isHapticsOn = value;
    }

    /// <summary>True when the decoration stored under <paramref name="key"/> holds exactly 1.</summary>
    public static bool isItemBaughted(string key) => GetInt(key, 0) == 1;

    public static void setItemBaughted(string key)
    {
        SetInt(key, 1);
        TrophyEvents.ItemBought();
    }

    /// <summary>Stores a moment as six int keys: the base key followed by "_year", "_month", "_date", "_hour", "_min" and "_seconds".</summary>
    public static void SetTime(string key, CustomTime time)
    {
        var keys = TimeKeys(key);
        SetInt(keys[2], time.date);
        SetInt(keys[4], time.min);
        SetInt(keys[0], time.year);
        SetInt(keys[3], time.hour);
        SetInt(keys[1], time.month);
        SetInt(keys[5], time.seconds);
    }

    /// <summary>
    /// Reads the moment stored under a base key; a key never written gives all zeros. Fields that form no moment a timer
    /// can compute with (month 13, hour 25, the calendar's last days) start that timer over from now, with one log
    /// line naming the key; under a clock that itself reads past the calendar they read as never stored.
    /// </summary>
    public static CustomTime GetTime(string key)
    {
        var keys = TimeKeys(key);
        CustomTime time = new(GetInt(keys[0], 0), GetInt(keys[1], 0), GetInt(keys[2], 0), GetInt(keys[3], 0), GetInt(keys[4], 0), GetInt(keys[5], 0));
        if (time.date == 0 || TimeManager.IsUsable(time)) return time;
        var now = TimeManager.GetCurrentTime();
        var usable = TimeManager.IsUsable(now);
        if (usable || UnusableTimesLogged.Add(key))
        {
            Debug.LogWarning($"The stored time '{key}' ({time.year}-{time.month}-{time.date} {time.hour}:{time.min}:{time.seconds}) is no moment a timer can count from; "
                + (usable ? "its timer starts over now." : "it reads as never stored."));
        }
        if (!usable) return default;
        SetTime(key, now);
        return now;
    }

    // the keys already reported as unusable under a clock past the calendar, so a countdown read every second logs once
    private static readonly HashSet<string> UnusableTimesLogged = Registered(new HashSet<string>(StringComparer.Ordinal));

    private static HashSet<string> Registered(HashSet<string> set)
    {
        ProcessWideState.Register(set.Clear);
        return set;
    }

    // the six keys of a stored moment, made once per base key: the countdowns read them every second
    [ProcessCache("stored key names made from the base key")]
    private static readonly Dictionary<string, string[]> MomentKeys = new(StringComparer.Ordinal);

    private static string[] TimeKeys(string key)
    {
        lock (MomentKeys)
        {
            if (MomentKeys.TryGetValue(key, out var keys)) return keys;
            keys = [key + "_year", key + "_month", key + "_date", key + "_hour", key + "_min", key + "_seconds"];
            MomentKeys[key] = keys;
            return keys;
        }
    }

    public static void ResigterOnCoinsChange(Action<int> onChange) => _onCoinsChange += onChange;

    /// <summary>Removes the latest registration of the same target and method; an unknown one changes nothing.</summary>
    public static void DeResigterOnCoinsChange(Action<int> onChange) => _onCoinsChange -= onChange;

    public static void ResigterOnSpinsChange(Action<int> onChange) => _onSpinsChange += onChange;

    /// <summary>Removes the latest registration of the same target and method; an unknown one changes nothing.</summary>
    public static void DeResigterOnSpinsChange(Action<int> onChange) => _onSpinsChange -= onChange;

    public static void ResigterOnSelectedBallChange(Action onChange) => _onSelectedBallChange += onChange;

    /// <summary>Removes the latest registration of the same target and method; an unknown one changes nothing.</summary>
    public static void DeResigterOnSelectedBallChange(Action onChange) => _onSelectedBallChange -= onChange;

    private static int GetInt(string key, int defaultVal) => Preferences.GetInt(key, defaultVal);
    private static void SetInt(string key, int val) => Preferences.SetInt(key, val);
    private static string GetString(string key, string defaultVal) => Preferences.GetString(key, defaultVal);
    private static void SetString(string key, string str) => Preferences.SetString(key, str);
    private static void SetFloat(string key, float str) => Preferences.SetFloat(key, str);
    private static float GetFloat(string key) => Preferences.GetFloat(key, 0f);

    private static void SetLaunchValues()
    {
        _onCoinsChange = null;
        _onSpinsChange = null;
        _onSelectedBallChange = null;
    }
}
