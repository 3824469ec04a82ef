/*
 * Fixes how PlayerData and Settings map their properties to keys in Preferences, and when
 * PlayerData raises its change events. Many tests write through one side and read through the
 * other, so a renamed key or altered encoding fails here, as it would lose the saved data of
 * existing players. The event tests use Listener, whose journal entries show who was called, in
 * what order and with which value.
 */
namespace FortuneStride.Game.Tests.Core;

public class PlayerDataTests : GameTestBase
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(0, PlayerData.Coins);
        Assert.Equal(0, PlayerData.Spins);
        Assert.Equal(0, PlayerData.selectedSkin);
        Assert.Equal(0, PlayerData.AvilableDailyReward);
        Assert.Equal(0, PlayerData.IsSpinsNotFirstTime);
        Assert.Equal(0, PlayerData.IsDailyNotFirstTime);
        Assert.Equal("", PlayerData.LastActiveScene);
        Assert.False(PlayerData.isItemBaughted("0_Sofa"));
        Assert.Equal(1f, Settings.musicVolume);
        Assert.Equal(1f, Settings.soundVolume);
        Assert.True(Settings.isHapticsOn);
        Assert.True(PlayerData.isHapticsOn);
        Assert.True(Settings.isNotifications);
        Assert.True(Settings.isSoundFx);
        Assert.True(Settings.isMusicFx);
        Assert.False(Settings.isCCPA_GDPR);
    }

    /// <summary>
    /// Maps a stored key to the property that reads it. Any key not listed is taken as an item id,
    /// so a mistyped flag name would quietly test item ownership.
    /// </summary>
    private static bool ReadFlag(string key) => key switch
    {
        "isHapticsOn" => Settings.isHapticsOn,
        "isNotifications" => Settings.isNotifications,
        "isSoundFx" => Settings.isSoundFx,
        "isMusicFx" => Settings.isMusicFx,
        "CCPA" => Settings.isCCPA_GDPR,
        _ => PlayerData.isItemBaughted(key),
    };

    [Theory]
    // inverted flags: only 0 or absence is on
    [InlineData("isHapticsOn", null, true)]
    [InlineData("isHapticsOn", 0, true)]
    [InlineData("isHapticsOn", 1, false)]
    [InlineData("isHapticsOn", 2, false)]
    [InlineData("isHapticsOn", -1, false)]
    [InlineData("isNotifications", 2, false)]
    [InlineData("isSoundFx", 2, false)]
    [InlineData("isMusicFx", 2, false)]
    // plain flags: only exactly 1 is true
    [InlineData("CCPA", null, false)]
    [InlineData("CCPA", 1, true)]
    [InlineData("CCPA", 2, false)]
    [InlineData("CCPA", -1, false)]
    [InlineData("3_Lamp", 1, true)]
    [InlineData("3_Lamp", 2, false)]
    [InlineData("3_Lamp", null, false)]
    public void Flags_read_their_stored_encoding(string key, int? stored, bool expected)
    {
        // A null row leaves the key absent, which tests the default and not a stored 0.
        if (stored.HasValue) Preferences.SetInt(key, stored.Value);
        Assert.Equal(expected, ReadFlag(key));
    }

    [Fact]
    public void Flag_setters_write_their_encoding_under_the_same_keys()
    {
        // Haptics and notifications are stored inverted, so false is written as 1, whereas the
        // consent flag writes true as 1.
        Settings.isHapticsOn = false;
        Settings.isNotifications = false;
        Settings.isCCPA_GDPR = true;
        PlayerData.setItemBaughted("3_Lamp");
        // The fallback of -9 is a value no setter here writes, so a missing key cannot pass for a
        // stored 0 or 1.
        Assert.Equal(1, Preferences.GetInt("isHapticsOn", -9));
        Assert.Equal(1, Preferences.GetInt("isNotifications", -9));
        Assert.Equal(1, Preferences.GetInt("CCPA", -9));
        Assert.Equal(1, Preferences.GetInt("3_Lamp", -9));
        // PlayerData and Settings expose the same haptics key, so a write through either shows in
        // the other.
        Assert.False(PlayerData.isHapticsOn);

        PlayerData.isHapticsOn = true;
        Settings.isCCPA_GDPR = false;
        Assert.Equal(0, Preferences.GetInt("isHapticsOn", -9));
        Assert.Equal(0, Preferences.GetInt("CCPA", -9));
        Assert.True(Settings.isHapticsOn);
    }

    [Fact]
    public void Values_go_straight_to_the_store_under_their_keys()
    {
        PlayerData.Coins = 120;
        PlayerData.AvilableDailyReward = 1;
        PlayerData.selectedSkin = 4;
        PlayerData.IsSpinsNotFirstTime = 1;
        PlayerData.LastActiveScene = "PlayerHouse";
        Settings.musicVolume = 0.25f;
        // The keys are spelt out because several differ from their property names, such as
        // "_selectedSkin" and "spinFirstTime".
        Assert.Equal(120, Preferences.GetInt("coins"));
        Assert.Equal(1, Preferences.GetInt("AvilableDailyReward"));
        Assert.Equal(4, Preferences.GetInt("_selectedSkin"));
        Assert.Equal(1, Preferences.GetInt("spinFirstTime"));
        Assert.Equal("PlayerHouse", Preferences.GetString("LastActiveScene"));
        Assert.Equal(0.25f, Preferences.GetFloat("musicVolume"));

        // another screen's direct write is seen at once: nothing is cached
        Preferences.SetInt("coins", 7);
        // PlayerInfo writes to the same store, so PlayerData sees this value too.
        PlayerInfo.SetInt("DailyRewardFirst", 1);
        Assert.Equal(7, PlayerData.Coins);
        Assert.Equal(1, PlayerData.IsDailyNotFirstTime);
    }

    [Fact]
    public void Every_coin_write_raises_the_stored_balance_even_when_unchanged_or_negative()
    {
        // Written before subscribing, so the list starts empty and the later write of the same 40
        // is what gets recorded.
        PlayerData.Coins = 40;
        var seen = new List<int>();
        PlayerData.ResigterOnCoinsChange(seen.Add);

        PlayerData.Coins = 40;
        Assert.Equal([40], seen);

        // A negative balance is stored and reported as it is, without clamping to 0.
        PlayerData.Coins = -5;
        Assert.Equal([40, -5], seen);
        Assert.Equal(-5, PlayerData.Coins);
    }

    [Fact]
    public void A_coin_write_without_subscribers_only_stores_the_value()
    {
        var seen = new List<int>();
        PlayerData.ResigterOnCoinsChange(seen.Add);
        // The two uses of seen.Add make separate delegate objects, but they are equal because they
        // share the same list and method.
        PlayerData.DeResigterOnCoinsChange(seen.Add);

        PlayerData.Coins = 12;

        Assert.Empty(seen);
        Assert.Equal(12, PlayerData.Coins);
    }

    [Fact]
    public void Subscribers_run_in_order_duplicates_twice_and_unsubscribing_drops_the_latest_match()
    {
        var journal = new List<string>();
        var a = new Listener("a", journal);
        var b = new Listener("b", journal);
        var stranger = new Listener("c", journal);
        PlayerData.ResigterOnCoinsChange(a.OnCoins);
        PlayerData.ResigterOnCoinsChange(b.OnCoins);
        PlayerData.ResigterOnCoinsChange(a.OnCoins);

        PlayerData.Coins = 1;
        Assert.Equal(["a:1", "b:1", "a:1"], journal);

        // a fresh delegate of the same object and method matches; the later registration goes
        journal.Clear();
        PlayerData.DeResigterOnCoinsChange(a.OnCoins);
        PlayerData.Coins = 2;
        // Removal takes the last match: a, b, a becomes a, b. Removing the first match would have
        // left b, a.
        Assert.Equal(["a:2", "b:2"], journal);

        journal.Clear();
        // Deregistering a listener that was not registered must leave the others in place.
        PlayerData.DeResigterOnCoinsChange(stranger.OnCoins);
        PlayerData.Coins = 3;
        Assert.Equal(["a:3", "b:3"], journal);
    }

    [Fact]
    public void Spin_and_skin_writes_raise_only_their_own_events()
    {
        var journal = new List<string>();
        var a = new Listener("a", journal);
        PlayerData.ResigterOnCoinsChange(a.OnCoins);
        PlayerData.ResigterOnSpinsChange(a.OnSpins);
        PlayerData.ResigterOnSelectedBallChange(a.OnSkin);

        PlayerData.Spins = 5;
        PlayerData.selectedSkin = 2;
        // The skin event carries no value, so its entry has no number, and no coin entry appears
        // although a coin handler is registered.
        Assert.Equal(["a.spins:5", "a.skin"], journal);

        journal.Clear();
        PlayerData.DeResigterOnSpinsChange(a.OnSpins);
        PlayerData.DeResigterOnSelectedBallChange(a.OnSkin);
        PlayerData.Spins = 4;
        PlayerData.selectedSkin = 2;
        Assert.Empty(journal);
        // The write still reaches the store once the handlers are gone.
        Assert.Equal(4, PlayerData.Spins);
    }

    [Fact]
    public void A_moment_never_written_reads_as_all_zeros()
    {
        Assert.Equal(new CustomTime(0, 0, 0, 0, 0, 0), PlayerData.GetTime(GameConstants.DailyRewardTimeKey));
    }

    [Fact]
    public void A_moment_is_stored_as_six_int_keys_and_reads_back()
    {
        // All six parts differ, so two swapped keys would show in the comparison.
        var moment = new CustomTime(2024, 3, 7, 9, 5, 30);
        PlayerData.SetTime(GameConstants.spinTimeKey, moment);

        // Each key is the given prefix followed by a suffix; the day is stored under "_date".
        Assert.Equal(2024, Preferences.GetInt("SpinTime_year"));
        Assert.Equal(3, Preferences.GetInt("SpinTime_month"));
        Assert.Equal(7, Preferences.GetInt("SpinTime_date"));
        Assert.Equal(9, Preferences.GetInt("SpinTime_hour"));
        Assert.Equal(5, Preferences.GetInt("SpinTime_min"));
        Assert.Equal(30, Preferences.GetInt("SpinTime_seconds"));
        Assert.Equal(moment, PlayerData.GetTime("SpinTime"));
        // The prefix keeps moments apart: writing the spin time leaves the daily reward time at
        // zeros.
        Assert.Equal(default, PlayerData.GetTime("DailyRewardTime"));
    }

    /// <summary>
    /// Tags each entry with its id, and spin and skin entries with the event as well, so one
    /// journal can record several handlers without confusing them.
    /// </summary>
    private sealed class Listener(string id, List<string> journal)
    {
        public void OnCoins(int value) => journal.Add($"{id}:{value}");
        public void OnSpins(int value) => journal.Add($"{id}.spins:{value}");
        public void OnSkin() => journal.Add($"{id}.skin");
    }
}
