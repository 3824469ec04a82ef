/*
 * Runs the trophies against a real SQLite file to see what outlives a process. Launch stands for a
 * process start: it resets the statics and opens a new host on the same file, so whatever a test
 * finds after a second Launch must have come from disk. Tests change state through TrophyEvents
 * and PlayerData, step a frame, optionally dispose the host, launch again and compare. The key
 * test uses an in-memory store that records writes instead.
 */
namespace FortuneStride.Game.Tests.Menus;

/// <summary>The trophies in a real store file: they survive a restart and a killed process, are earned and paid only once, and touch no key of the game's own.</summary>
public sealed class TrophyStoreTests : IDisposable
{
    /// <summary>
    /// The random name gives each test a store of its own, so no saved trophy leaks from one test
    /// into another. Dispose deletes the folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-trophies-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Holds every launched host until Dispose, including the one a test treats as killed, because
    /// its database stays open until then.
    /// </summary>
    private readonly List<HeadlessHost> _hosts = [];

    public TrophyStoreTests()
    {
        ProcessWideState.ResetForTests();
        Directory.CreateDirectory(_folder);
    }

    /// <summary>A new process on the same store file: the statics back to their launch values, a new engine.</summary>
    private HeadlessHost Launch()
    {
        ProcessWideState.ResetForTests();
        var host = new HeadlessHost(new SqlitePreferenceStore(Path.Combine(_folder, "preferences.db")));
        FakeServices.Register(host.Services);
        _hosts.Add(host);
        return host;
    }

    private static Trophy T(string id) => TrophyBook.Get(id);

    [Fact]
    public void Trophies_counts_and_coins_to_collect_survive_a_process_killed_after_a_frame()
    {
        var first = Launch();
        TrophyEvents.RunStarted();
        TrophyEvents.RunEnded(12, 0, 12, welthStatus.Rich);
        TrophyEvents.RunWon(1234, welthStatus.Rich, trapFree: true, wentBroke: false, newLevel: true);
        TrophyEvents.WheelSpun();
        PlayerData.Coins = 700;
        // Taken before the restart, so the same sum can be expected from the reloaded state.
        var unpaid = TrophyShelf.UnpaidCoins();
        // This frame is the only chance for the writes to reach the file. Nothing here commits or
        // disposes the host before the next launch, so saving only on a clean exit would fail the
        // test.
        first.Step();

        // killed: the first engine never closes its store; the next launch opens the same file beside it
        Launch();

        Assert.Equal(1, TrophyStats.Get(TrophyStat.RunsPlayed));
        Assert.Equal(1, TrophyStats.Get(TrophyStat.RunsWon));
        Assert.Equal(1234, TrophyStats.Get(TrophyStat.BestPoints));
        Assert.Equal(12, TrophyStats.Get(TrophyStat.Pickups));
        Assert.Equal(12, TrophyStats.Get(TrophyStat.BestStreak));
        Assert.Equal(1, TrophyStats.Get(TrophyStat.WheelSpins));
        Assert.Equal(700, TrophyStats.Get(TrophyStat.CoinsEarned));
        Assert.All(new[] { "first_win", "clean_run", "tier_rich", "streak_10" }, id => Assert.True(TrophyShelf.IsEarned(T(id)), id));
        // Six trophies are unpaid, 200 coins in all: the four named above and the two lower tiers,
        // tier_comfortable and tier_well_off, which a Rich run passes as well.
        Assert.Equal(25 + 50 + 50 + 25 + 25 + 25, unpaid);
        Assert.Equal(unpaid, TrophyShelf.UnpaidCoins());
    }

    [Fact]
    public void A_trophy_is_earned_once_and_paid_once_across_sessions()
    {
        var first = Launch();
        var earned = new List<string>();
        TrophyShelf.Earned += t => earned.Add(t.Id);
        // Three equal wins and a full check give the same two trophies several chances to be
        // earned again; each must be announced and logged once.
        for (var i = 0; i < 3; i++) TrophyEvents.RunWon(500, welthStatus.Normal, trapFree: false, wentBroke: false, newLevel: false);
        TrophyShelf.CheckAll();
        Assert.Equal(["first_win", "tier_comfortable"], earned);
        Assert.Single(first.Log, l => l.Contains("Trophy earned: First Win", StringComparison.Ordinal));

        // Collect returns what it paid and adds it to the wallet. The second call finds nothing
        // unpaid and returns 0.
        Assert.Equal(50, TrophyShelf.Collect());
        Assert.Equal(50, PlayerData.Coins);
        Assert.Equal(0, TrophyShelf.Collect());
        first.Step();
        first.Dispose();

        Launch();
        var again = new List<string>();
        // Attached before the win, so a trophy announced again in the second session would show up
        // in this list.
        TrophyShelf.Earned += t => again.Add(t.Id);
        TrophyEvents.RunWon(500, welthStatus.Normal, trapFree: false, wentBroke: false, newLevel: false);
        TrophyShelf.CheckAll();

        Assert.Empty(again);
        Assert.Equal(0, TrophyShelf.Collect());
        Assert.Equal(50, PlayerData.Coins);
        Assert.True(TrophyShelf.IsPaid(T("first_win")));
    }

    [Fact]
    public void A_stored_balance_read_at_launch_is_not_earned_and_only_changes_count()
    {
        var first = Launch();
        // a store as the current release writes it: a balance and some of the house bought
        Preferences.SetInt("coins", 5000);
        first.Step();
        first.Dispose();

        Launch();
        Assert.Equal(5000, PlayerData.Coins);
        // The first read of a stored 5000 must not pass for a rise from 0 to 5000, or every launch
        // would count the balance as earned anew.
        Assert.Equal(0, TrophyStats.Get(TrophyStat.CoinsEarned));

        // From 5000 the balance goes to 4750, which counts 250 as spent, then to 4850, which
        // counts 100 as earned. Assigning the same value again is no change and counts nothing.
        PlayerData.Coins -= 250;
        PlayerData.Coins = Saturating.Add(PlayerData.Coins, 100);
        PlayerData.Coins = PlayerData.Coins;

        Assert.Equal(250, TrophyStats.Get(TrophyStat.CoinsSpent));
        Assert.Equal(100, TrophyStats.Get(TrophyStat.CoinsEarned));
    }

    [Fact]
    public void Every_key_the_trophies_write_has_their_prefix_and_the_game_spells_no_key_of_that_prefix()
    {
        // This host gets the recording store and not the file, since the question is which keys
        // are written, not whether they last.
        var store = new WritesSeen();
        using var host = new HeadlessHost(store);
        FakeServices.Register(host.Services);
        TrophyEvents.RunStarted();
        TrophyEvents.RunEnded(30, 2, 25, welthStatus.Bling);
        TrophyEvents.RunWon(9000, welthStatus.Bling, trapFree: true, wentBroke: true, newLevel: true);
        TrophyEvents.WheelSpun();
        TrophyEvents.DailyChestClaimed();
        TrophyEvents.Played(5);
        TrophyShelf.CheckAll();
        TrophyShelf.Collect();

        // Collect pays into the wallet, so "coins" is a legitimate write of the game's own. The
        // Contains check below matters too: the prefix check would pass on an empty list.
        var written = store.Keys.Where(k => k != "coins").ToList();
        Assert.Contains(TrophyBook.Get("first_win").StateKey, written);
        Assert.All(written, k => Assert.StartsWith(TrophyStats.KeyPrefix, k, StringComparison.Ordinal));

        // no quoted key anywhere else in the game starts with the prefix
        var source = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src"));
        // The path climbs five folders from the test output to reach src, so it depends on the
        // build layout. The trophies' own folder is skipped, and case is ignored, so a key
        // differing only in case is also caught.
        var foreign = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.Combine("menus", "trophies"), StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains('"' + TrophyStats.KeyPrefix, StringComparison.OrdinalIgnoreCase))
            .ToList();
        Assert.True(Directory.Exists(source), source);
        Assert.Empty(foreign);
    }

    /// <summary>A store in memory that notes every key written to it.</summary>
    private sealed class WritesSeen : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();

        public HashSet<string> Keys { get; } = [];

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) { Keys.Add(key); _inner.SetInt(key, value); }
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) { Keys.Add(key); _inner.SetFloat(key, value); }
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { Keys.Add(key); _inner.SetString(key, value); }
        public bool HasKey(string key) => _inner.HasKey(key);
        /// <summary>
        /// Deleting a key touches it as much as writing does, so it is noted too. Reads pass
        /// through unrecorded.
        /// </summary>
        public void DeleteKey(string key) { Keys.Add(key); _inner.DeleteKey(key); }
        public void DeleteAll() => _inner.DeleteAll();
        public void Commit() => _inner.Commit();
    }

    public void Dispose()
    {
        // The hosts go first, because an open database can keep its file from being deleted. A
        // folder that still cannot be removed is left in the temp directory without failing the
        // test.
        foreach (var host in _hosts) host.Dispose();
        ProcessWideState.ResetForTests();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
