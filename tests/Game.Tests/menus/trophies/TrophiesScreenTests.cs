/*
 * Plays the trophy screens as a user would, clicking named buttons in running scenes, while
 * progress is fed in through TrophyEvents or stored values instead of real runs. Progress goes in
 * before the scene that shows it is opened, and frames or seconds are then stepped so that labels,
 * badge and toast can catch up. The helpers look their objects up afresh on each call, so they
 * follow scene changes.
 */
using FortuneStride.Game.Tests.Rewards;

namespace FortuneStride.Game.Tests.Menus;

/// <summary>The trophies screen, its collect button and the home hub's badge, the toast over the screens, and the wheel's and the chest's counts.</summary>
public sealed class TrophiesScreenTests : RewardScreenTestBase
{
    private TrophiesScreen Screen => Find<TrophiesScreen>();

    private TrophyCard Card(string id) => Screen.Cards.Single(c => c.Trophy.Id == id);

    private static TrophyToast Toast => Component.FindObjectOfType<TrophyToast>() ?? throw new InvalidOperationException("No toast is up.");

    /// <summary>
    /// Null means the badge is hidden, which keeps "nothing to collect" apart from a badge with
    /// text. It works only while a scene with the trophies button is loaded.
    /// </summary>
    private string? HomeBadge()
    {
        var badge = ButtonNamed("TrophiesButton").Transform.Find("Badge")!.GameObject;
        return badge.ActiveInHierarchy ? badge.GetComponentInChildren<Text>()!.Content : null;
    }

    [Fact]
    public void The_screen_shows_progress_on_a_trophy_to_win_and_an_earned_one_as_earned_and_collects_its_coins_once()
    {
        // Three chests leave daily_7 short at 3 of 7, while twenty spins reach spins_20. One
        // trophy is therefore waiting to be collected: the badge says 1, and its 50 coins take the
        // balance from 10 to 60.
        for (var i = 0; i < 3; i++) TrophyEvents.DailyChestClaimed();
        for (var i = 0; i < 20; i++) TrophyEvents.WheelSpun();
        PlayerData.Coins = 10;
        Open(SceneNames.HomeScreen);
        Host.Advance(1.1);
        Assert.Equal("1", HomeBadge());

        Click("TrophiesButton");
        Host.Step(2);
        Assert.Equal(SceneNames.Trophies, Active);
        var daily = Card("daily_7");
        Assert.False(daily.ShowsEarned);
        Assert.Equal("3 / 7", daily.Count.Content);
        Assert.Equal(3f / 7f, daily.Bar.FillAmount, 3);
        var spins = Card("spins_20");
        Assert.True(spins.ShowsEarned);
        Assert.Equal("Done!", spins.Count.Content);
        Assert.Equal("1 of 24 earned", Screen.EarnedCount.Content);
        Assert.True(Screen.CollectButton.GameObject.ActiveSelf);
        Assert.Equal("Collect 50", Screen.CollectLabel.Content);

        Click("CollectButton");
        Assert.Equal(60, PlayerData.Coins);
        Assert.False(Screen.CollectButton.GameObject.ActiveSelf);
        Assert.True(Screen.Hint.GameObject.ActiveSelf);
        Assert.Equal(Palette.MoneyGreen, spins.Chip.Color);
        // a second press that slipped through pays nothing
        Screen.OnCollectClick();
        Assert.Equal(60, PlayerData.Coins);

        Click("BackButton");
        Host.Step(2);
        Assert.Equal(SceneNames.HomeScreen, Active);
        Host.Advance(1.1);
        Assert.Null(HomeBadge());
    }

    [Fact]
    public void Levels_cleared_before_the_trophies_came_earn_theirs_when_the_screen_opens_with_a_toast()
    {
        // The level is written straight to the store and no trophy event is sent, so opening the
        // screen has to find the trophy by itself. Level 12 passes levels_10 and stands at 12 of
        // 50 for the next one.
        Preferences.SetInt("Level", 12);
        Open(SceneNames.Trophies);

        Assert.True(Card("levels_10").ShowsEarned);
        Assert.False(Card("levels_50").ShowsEarned);
        Assert.Equal("12 / 50", Card("levels_50").Count.Content);
        Assert.Equal("on the road", Toast.Shown?.Title.ToLowerInvariant());
    }

    [Fact]
    public void The_toast_shows_over_a_menu_takes_no_pointer_stays_through_a_scene_change_and_shows_each_trophy_in_turn()
    {
        Open(SceneNames.HomeScreen);
        Host.Advance(1);
        // This one win earns three trophies at once: the first win, the Normal tier and a run
        // without traps. That fills the toast's queue for the check of the order below.
        TrophyEvents.RunWon(900, welthStatus.Normal, trapFree: true, wentBroke: false, newLevel: false);
        Host.Step();

        var toast = Toast;
        Assert.Equal("first_win", toast.Shown?.Id);
        Assert.True(toast.Card.GameObject.ActiveInHierarchy);
        // Passing true includes inactive children, so a graphic that is hidden now cannot take
        // pointer presses later.
        Assert.All(toast.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.RaycastTarget, g.Name));
        // the settings button sits partly under the card and still takes the press
        Click("SettingsButton");
        Host.Step(2);
        Assert.Equal(SceneNames.SettingsScene, Active);
        Assert.Same(toast, Toast);

        var shown = new List<string>();
        // The toast is sampled every frame, and an id is noted only when it differs from the last
        // one, so a trophy shown for many frames counts once. The wait ends when three are noted
        // and the toast is empty, or fails after 900 frames.
        Host.StepUntil(() =>
        {
            if (toast.Shown is { } t && (shown.Count == 0 || shown[^1] != t.Id)) shown.Add(t.Id);
            return shown.Count == 3 && toast.Shown == null;
        }, maxFrames: 60 * 15);
        Assert.Equal(["first_win", "tier_comfortable", "clean_run"], shown);
        Assert.False(toast.Card.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_spin_of_the_wheel_and_a_claimed_chest_are_counted_once_each_by_their_own_buttons()
    {
        PlayerData.IsSpinsNotFirstTime = 1;
        // Two spins are in stock, so the second press could be paid for. A count of 1 therefore
        // shows that the turning wheel refused it, not an empty stock.
        PlayerData.Spins = 2;
        PlayerData.SetTime(GameConstants.spinTimeKey, Moment(Morning));
        Open(SceneNames.Spin);
        Click("SpinButton");
        // a press while the wheel turns spends nothing and counts nothing
        Click("SpinButton");
        Assert.Equal(1, TrophyStats.Get(TrophyStat.WheelSpins));

        SceneManager.LoadScene(SceneNames.DailyReward);
        Host.Step(3);
        Click("ClaimButton");
        Click("ClaimButton");
        Assert.Equal(1, TrophyStats.Get(TrophyStat.DailyClaims));
    }
}
