/*
 * Holds every trophy to its exact threshold by running two sets of steps for it, one that just
 * reaches the rule and one that just falls short. The Rules table maps each trophy id to that
 * pair, and both theories take their cases from its keys. Steps go through TrophyEvents,
 * PlayerData or stored counters, and the outcome is read from TrophyShelf's state and from the ids
 * its Earned event announced. A first test keeps the table and TrophyBook in step, so no trophy
 * goes unchecked.
 */
namespace FortuneStride.Game.Tests.Menus;

/// <summary>Each trophy's rule: the event that reaches it earns it at once, and the same event one short of it does not, even on a full check.</summary>
public sealed class TrophyRuleTests : GameTestBase
{
    /// <summary>
    /// A rule names only the argument it depends on. The trap, broke and new level flags default to
    /// false, so a plain win doesn't touch the trophies that need them.
    /// </summary>
    private static void Win(welthStatus tier = welthStatus.Rich, bool trapFree = false, bool wentBroke = false, bool newLevel = false) =>
        TrophyEvents.RunWon(1000, tier, trapFree, wentBroke, newLevel);

    private static void Times(int n, Action step)
    {
        for (var i = 0; i < n; i++) step();
    }

    /// <summary>
    /// Puts a counter just below its goal without sending all the events. For wins_100, 99 is
    /// stored and one real win makes it 100, while 98 and one win stop at 99.
    /// </summary>
    private static void Stored(TrophyStat stat, int value) => Preferences.SetInt(TrophyStats.KeyOf(stat), value);

    /// <summary>
    /// Buys objects in the order of the groups and leaves out the last ones: 0 buys the whole
    /// house, 1 leaves a single object unbought.
    /// </summary>
    private static void BuyAllBut(int left)
    {
        var objects = PlayerHouseBuilder.GroupContents.SelectMany(g => g.Objects).ToList();
        foreach (var name in objects.Take(objects.Count - left)) PlayerData.setItemBaughted(name);
    }

    /// <summary>
    /// With 0 the group is complete, with 1 its last object is missing. First throws if no group
    /// has more than one object.
    /// </summary>
    private static void BuyFirstGroupBut(int left)
    {
        // the first group with more than one object, so one short still buys something of it
        var group = PlayerHouseBuilder.GroupContents.First(g => g.Objects.Count > 1).Objects;
        foreach (var name in group.Take(group.Count - left)) PlayerData.setItemBaughted(name);
    }

    /// <summary>Per trophy: the steps that earn it, and the nearest steps that do not.</summary>
    private static readonly Dictionary<string, (Action Earns, Action Misses)> Rules = new()
    {
        ["first_win"] = (() => Win(), () => TrophyEvents.RunEnded(40, 0, 40, welthStatus.Bling)),
        // the tenth level cleared is a new one; a replay of a cleared level is not
        ["levels_10"] = (() => { Preferences.SetInt("Level", 9); Win(newLevel: true); }, () => { Preferences.SetInt("Level", 9); Win(newLevel: false); }),
        ["levels_50"] = (() => { Stored(TrophyStat.LevelsCleared, 49); Win(newLevel: true); }, () => { Stored(TrophyStat.LevelsCleared, 48); Win(newLevel: true); }),
        ["tier_comfortable"] = (() => TrophyEvents.RunEnded(5, 0, 5, welthStatus.Normal), () => TrophyEvents.RunEnded(5, 0, 5, welthStatus.BelowNormal)),
        ["tier_well_off"] = (() => TrophyEvents.RunEnded(5, 0, 5, welthStatus.BelewRich), () => TrophyEvents.RunEnded(5, 0, 5, welthStatus.Normal)),
        ["tier_rich"] = (() => Win(welthStatus.Rich), () => Win(welthStatus.BelewRich)),
        ["tier_tycoon"] = (() => TrophyEvents.RunEnded(5, 0, 5, welthStatus.Business), () => Win(welthStatus.Rich)),
        ["tier_bling"] = (() => Win(welthStatus.Bling), () => TrophyEvents.RunEnded(5, 0, 5, welthStatus.Business)),
        // a lost run without a trap is no clean win
        ["clean_run"] = (() => Win(trapFree: true), () => { TrophyEvents.RunEnded(3, 0, 3, welthStatus.Normal); Win(trapFree: false); }),
        ["comeback"] = (() => Win(wentBroke: true), () => { TrophyEvents.RunEnded(3, 9, 1, welthStatus.Poor); Win(wentBroke: false); }),
        ["two_stars"] = (() => Win(welthStatus.Business), () => Win(welthStatus.Rich)),
        ["streak_10"] = (() => TrophyEvents.RunEnded(30, 5, 10, welthStatus.Normal), () => TrophyEvents.RunEnded(30, 5, 9, welthStatus.Normal)),
        // the best run counts, not the sum of runs
        ["streak_20"] = (() => TrophyEvents.RunEnded(30, 5, 20, welthStatus.Normal), () => Times(3, () => TrophyEvents.RunEnded(30, 5, 19, welthStatus.Normal))),
        ["pickups_1000"] = (() => { TrophyEvents.RunEnded(600, 9, 5, welthStatus.Normal); TrophyEvents.RunEnded(400, 9, 5, welthStatus.Normal); },
            () => { TrophyEvents.RunEnded(600, 9, 5, welthStatus.Normal); TrophyEvents.RunEnded(399, 9, 5, welthStatus.Normal); }),
        ["runs_25"] = (() => Times(25, TrophyEvents.RunStarted), () => Times(24, TrophyEvents.RunStarted)),
        ["wins_100"] = (() => { Stored(TrophyStat.RunsWon, 99); Win(); }, () => { Stored(TrophyStat.RunsWon, 98); Win(); }),
        ["earn_5000"] = (() => { PlayerData.Coins = 3000; PlayerData.Coins = 5000; }, () => { PlayerData.Coins = 4999; PlayerData.Coins = 0; }),
        ["spend_1000"] = (() => { PlayerData.Coins = 1500; PlayerData.Coins -= 1000; }, () => { PlayerData.Coins = 1500; PlayerData.Coins -= 999; }),
        // coins spent add up over purchases; earning them back does not undo the spending
        ["spend_10000"] = (() => { PlayerData.Coins = 8000; PlayerData.Coins -= 6000; PlayerData.Coins += 6000; PlayerData.Coins -= 4000; },
            () => { PlayerData.Coins = 9999; PlayerData.Coins = 0; }),
        ["house_group"] = (() => BuyFirstGroupBut(0), () => BuyFirstGroupBut(1)),
        ["house_all"] = (() => BuyAllBut(0), () => BuyAllBut(1)),
        ["spins_20"] = (() => Times(20, TrophyEvents.WheelSpun), () => Times(19, TrophyEvents.WheelSpun)),
        ["daily_7"] = (() => Times(7, TrophyEvents.DailyChestClaimed), () => Times(6, TrophyEvents.DailyChestClaimed)),
        ["play_hour"] = (() => { TrophyEvents.Played(1800); TrophyEvents.Played(1800); }, () => { TrophyEvents.Played(1800); TrophyEvents.Played(1799); }),
    };

    /// <summary>
    /// Each id becomes a test case of its own, so a failure names the trophy. An entry added to
    /// Rules is picked up by both theories without further changes.
    /// </summary>
    public static TheoryData<string> Ids() => [.. Rules.Keys];

    private readonly List<string> _earned = [];

    /// <summary>
    /// Subscribed before any steps run, so a trophy announced in the middle of an event is still
    /// caught. xUnit builds a new instance for each case, so the list starts empty every time.
    /// </summary>
    public TrophyRuleTests() => TrophyShelf.Earned += t => _earned.Add(t.Id);

    [Fact]
    public void Every_trophy_of_the_book_has_its_rule_here_and_ids_are_unique()
    {
        // Uniqueness is checked first, then both sorted lists must match. A trophy without a rule
        // fails here, and so does a rule whose trophy is gone from the book.
        var ids = TrophyBook.All.Select(t => t.Id).ToList();
        Assert.Equal(ids.Distinct().Count(), ids.Count);
        Assert.Equal(ids.Order(), Rules.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_event_of_its_rule_earns_the_trophy_at_once(string id)
    {
        // CheckAll is deliberately not called, so the steps alone must lead to the award. For the
        // house and coin trophies that means a purchase or a change of balance has to trigger the
        // check itself.
        Rules[id].Earns();

        Assert.True(TrophyShelf.IsEarned(TrophyBook.Get(id)), id + " was not earned");
        Assert.Contains(id, _earned);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_event_one_short_of_its_rule_does_not_earn_it(string id)
    {
        // These steps may well earn other trophies; only the id under test must stay out. For
        // spend_1000 the balance falls from 1500 to 501, which is 999 spent.
        Rules[id].Misses();
        // Without the full check this test could pass just because the steps never looked at the
        // rule. Now the rule is evaluated and has to say no.
        TrophyShelf.CheckAll();

        Assert.False(TrophyShelf.IsEarned(TrophyBook.Get(id)), id + " was earned one short of its rule");
        Assert.DoesNotContain(id, _earned);
    }
}
