namespace FortuneStride.Game;

/// <summary>Preference keys shared between screens, and the spin allowance.</summary>
public static class GameConstants
{
    /// <summary>Base key of the moment the next free spin is counted from (stored as six int keys).</summary>
    public const string spinTimeKey = "SpinTime";

    /// <summary>Base key of the moment the next daily reward is counted from (stored as six int keys).</summary>
    public const string DailyRewardTimeKey = "DailyRewardTime";

    /// <summary>Int key: 0 until the prize wheel has done its first-visit set-up.</summary>
    public const string spinFirstTime = "spinFirstTime";

    /// <summary>Spins granted on the first visit to the prize wheel, and the cap of refilled spins.</summary>
    public const int totalSpins = 5;
}
