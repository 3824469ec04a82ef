/*
 * Ends runs in the real game scene and checks what each ending stores, pays and shows on the HUD.
 * A test seeds Preferences or PlayerData, calls StartRun, then ends the run through Win or by
 * letting a trap take a runner with few points below zero. The result panel opens about three
 * seconds after a win and five after a loss, so the tests advance the host's clock past that delay
 * before they read or press anything on it. Payouts are then checked against PlayerData.Coins, and
 * progress against the stored level keys.
 */
using FortuneStride.DevAids;
namespace FortuneStride.Game.Tests;

public class RunHudTests : GameTestBase
{
    /// <summary>
    /// Receives the run lines in place of the reporter's usual output; the autoplay test counts
    /// them to know how many runs have ended.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly FakeVibration _motor = new();

    public RunHudTests()
    {
        RunReporter.Output = _output;
        Host.Services.Set<IVibration>(_motor);
        GameScenes.RegisterAll(Host.Scenes);
    }

    /// <summary>
    /// Looked up at each use rather than kept, because a second StartRun or NextButton loads the
    /// scene again and a kept reference would belong to the scene before.
    /// </summary>
    private CanvasController Hud => Component.FindObjectOfType<CanvasController>()!;
    private GameCompleteUIPanel Panel => Hud.gameComplete;

    /// <summary>
    /// The level is stored before the scene starts so that the scene finds it on arrival, and two
    /// frames pass so that tests act on a scene already running. This overwrites SelectedLevel, so
    /// a test that wants another value there must set it afterwards.
    /// </summary>
    private void StartRun(int level)
    {
        Preferences.SetInt("SelectedLevel", level);
        Host.Start(SceneNames.Game);
        Host.Step(2);
    }

    /// <summary>
    /// Ends the run at once, without moving the runner. Points and tier must be written before the
    /// event is raised, because the score, reward and stars are worked out from them during that
    /// call.
    /// </summary>
    private void Win(int points, welthStatus tier)
    {
        GameManager.CurrentMoney = points;
        GameManager.welthStatus = tier;
        GameManager.CallOnGameWin();
    }

    /// <summary>
    /// Progress rises by one only when the level played is at or past the stored one: level 2 with
    /// 2 stored gives 3, while level 0 with 7 stored leaves 7. Level 5 with 3 stored gives 4, so
    /// the step is taken from the stored value and not from the level played.
    /// </summary>
    [Theory]
    [InlineData(2, 2, welthStatus.Rich, 1, 3)]
    [InlineData(2, 3, welthStatus.BelowNormal, 0, 3)]
    [InlineData(5, 3, welthStatus.Business, 2, 4)]
    [InlineData(0, 7, welthStatus.Bling, 2, 7)]
    public void A_win_stores_the_grade_and_raises_progress_only_from_the_frontier(int level, int stored, welthStatus tier, int stars, int expectedLevel)
    {
        Preferences.SetInt("Level", stored);
        // Seeds 2 where 0 stars are expected and 0 where 2 are, so the win has to overwrite the
        // old grade, even with a lower one.
        Preferences.SetInt("levelStars" + level, 2 - stars);
        StartRun(level);
        Assert.False(HouseAdPacing.RunWon);
        Win(300, tier);
        Assert.True(HouseAdPacing.RunWon);
        Assert.Equal(stars, Preferences.GetInt("levelStars" + level, -1));
        // The stars are stored during the win itself, but progress still holds its old value here
        // and changes only by the time the panel opens.
        Assert.Equal(stored, Preferences.GetInt("Level", 0));
        Assert.False(Hud.CompletePanel.ActiveSelf);
        Host.Advance(3.05);
        Assert.Equal(expectedLevel, Preferences.GetInt("Level", 0));
        Assert.True(Hud.CompletePanel.ActiveSelf);
        Assert.Equal("Complete", Panel.TitleTxt.Content);
        Assert.True(Panel.X2Panel.GameObject.ActiveSelf);
        Assert.False(GameManager.isControllerOn);
    }

    /// <summary>
    /// 1234 × 1.2 is 1480.8, which is cut to 1,480, and 5 gives 6. The two panel lines group
    /// thousands and pad to two digits, hence "00" and "05", while the HUD's own score is the plain
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1234, "1234", "Score : 1,234", "Reward :1,480")]
    [InlineData(0, "0", "Score : 00", "Reward :00")]
    [InlineData(5, "5", "Score : 05", "Reward :06")]
    public void The_reward_is_the_score_and_a_fifth_more_rounded_down(int points, string score, string scoreLine, string reward)
    {
        StartRun(0);
        Win(points, welthStatus.Rich);
        Assert.Equal(score, Hud.scoreText.Content);
        Assert.Equal(scoreLine, Hud.LevelPanelscoreText.Content);
        Assert.Equal(reward, Panel.rewardTxt.Content);
    }

    [Fact]
    public void Collect_pays_the_reward_then_rerolls_between_50_and_140()
    {
        StartRun(0);
        Win(1234, welthStatus.Rich);
        Host.Advance(3.1);
        Host.Click(Panel.collectButton);
        Host.Step(1);
        Assert.Equal(1480, PlayerData.Coins);
        Assert.Equal("1,480", Hud.coinTxt.Content);
        Assert.False(Panel.X2Panel.GameObject.ActiveSelf);
        // The follow-up bonus is a multiple of ten: 50, 60 and so on up to 140.
        Assert.InRange(Panel.reward, 50, 140);
        Assert.Equal(0, Panel.reward % 10);
        // Read before the click, so the sum below uses the amount on offer and not what the panel
        // holds after paying.
        var second = Panel.reward;
        Host.Click(Panel.collectButton);
        Host.Step(1);
        Assert.Equal(1480 + second, PlayerData.Coins);

        // the bonus is spent: the button goes, and a press that still arrives pays nothing
        Assert.False(Panel.collectButton.ActiveSelf);
        Panel.OnCollectButtonClick();
        Host.Step(1);
        Assert.Equal(1480 + second, PlayerData.Coins);
    }

    [Fact]
    public void A_lost_run_pays_one_bonus_and_then_nothing()
    {
        PlayerData.Coins = 500;
        StartRun(0);
        var behavior = Component.FindObjectOfType<PlayerBehaviorController>()!;
        behavior.currentPoint = 20;
        behavior.moneyLose();
        Host.Advance(5.2);
        // The first press pays the loss's reward of 0 and rolls the bonus, and the second pays it,
        // so 500 coins end between 550 and 640. The cap of five presses ends the loop even if the
        // button stays.
        for (var press = 0; press < 5 && Panel.collectButton.ActiveInHierarchy; press++)
        {
            Host.Click(Panel.collectButton);
            Host.Step(1);
        }
        Assert.InRange(PlayerData.Coins, 550, 640);
        Assert.False(Panel.collectButton.ActiveSelf);
    }

    /// <summary>A run won without touching anything pays for its own opening points, whatever the run before scored.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_pays_for_this_run_s_points_not_the_last_run_s(bool lastRunWon)
    {
        StartRun(40);
        var before = Component.FindObjectOfType<PlayerBehaviorController>()!;
        if (lastRunWon)
        {
            Win(5450, welthStatus.Bling);
        }
        else
        {
            before.currentPoint = 20;
            before.moneyLose();
        }
        Host.Advance(5.2);

        StartRun(0);
        var opening = Component.FindObjectOfType<PlayerBehaviorController>()!.currentPoint;
        // Raised directly instead of through Win, which would write CurrentMoney itself. The
        // reward must come from the points this run opened with, and 5450 or a negative score left
        // from the run before would show up in it.
        GameManager.CallOnGameWin();
        Host.Advance(3.1);
        Assert.Equal(ScoreUpdate.Reward(opening), Panel.reward);
        var coins = PlayerData.Coins;
        Host.Click(Panel.collectButton);
        Host.Step(1);
        Assert.Equal(coins + ScoreUpdate.Reward(opening), PlayerData.Coins);
    }

    /// <summary>
    /// int.MinValue is included because it has no positive counterpart in an int, so arithmetic
    /// that negates it would wrap.
    /// </summary>
    [Theory]
    [InlineData(-24)]
    [InlineData(int.MinValue)]
    public void A_payout_never_takes_coins_away(int reward)
    {
        PlayerData.Coins = 300;
        StartRun(0);
        Win(100, welthStatus.Rich);
        Host.Advance(3.1);
        // Set after the panel has opened, since the win has already given it a reward of 120.
        Panel.SetReward(reward);
        Host.Click(Panel.collectButton);
        Host.Step(1);
        Assert.Equal(300, PlayerData.Coins);
    }

    [Fact]
    public void A_payout_flies_into_a_wallet_that_counts_up_and_the_panel_shows_what_was_paid_and_what_comes_next()
    {
        PlayerData.Coins = 100;
        StartRun(0);
        Win(1234, welthStatus.Rich);
        Host.Advance(3.1);
        var wallet = GameObject.Find("WalletText")!.GetComponent<Text>()!;
        Assert.Equal("100", wallet.Content);
        Assert.False(Panel.PaidStamp!.ActiveSelf);

        Host.Click(Panel.collectButton);
        Host.Step(2);
        Assert.True(Panel.CoinFlight!.IsFlying);
        // The coins are in the air, so the wallet text still shows the old amount. The reward line
        // keeps the 1,480 just paid, although Panel.reward already holds the next bonus, which the
        // button's label offers.
        Assert.Equal("100", wallet.Content);
        Assert.Equal("Reward :1,480", Panel.rewardTxt.Content);
        Assert.True(Panel.PaidStamp.ActiveSelf);
        Assert.False(Panel.DoubledBadge!.ActiveSelf);
        Assert.Equal("Bonus +" + Panel.reward, Panel.CollectLabel!.Content);

        Host.Advance(0.9);
        // The count runs from 100 to 100 + 1480 = 1580. Partway through it must lie strictly
        // between them, which rules out a jump at either end.
        Assert.InRange(int.Parse(wallet.Content, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture), 101, 1579);
        Host.Advance(1.5);
        Assert.Equal("1,580", wallet.Content);
        Assert.False(Panel.CoinFlight.IsFlying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wins_and_losses_each_get_their_own_layout(bool lose)
    {
        StartRun(0);
        if (lose)
        {
            var behavior = Component.FindObjectOfType<PlayerBehaviorController>()!;
            behavior.currentPoint = 20;
            behavior.moneyLose();
            Host.Advance(5.2);
        }
        else
        {
            Win(300, welthStatus.Rich);
            Host.Advance(3.1);
        }
        // A name that is not found counts as not shown, because the pattern fails on null.
        bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };
        Assert.Equal(!lose, Shown("ScorePlate") && Shown("RewardRow") && Shown("ReplayButton") && Shown("Stars"));
        Assert.Equal(lose, Shown("LoseMessage") && Shown("RetryButton"));
        Assert.True(Shown("CollectButton") && Shown("NextButton") && Shown("HomeButton") && Shown("BackButton"));
        var buttons = new[] { "CollectButton", "NextButton", "HomeButton", "BackButton", lose ? "RetryButton" : "ReplayButton" }
            .Select(n => ((RectTransform)GameObject.Find(n)!.Transform).Rect).ToArray();
        // Compares each pair once, ten pairs for the five buttons.
        for (var i = 0; i < buttons.Length; i++)
            for (var j = i + 1; j < buttons.Length; j++)
                Assert.False(buttons[i].Overlaps(buttons[j]), $"button {i} overlaps button {j}");
    }

    [Fact]
    public void A_lost_run_opens_try_again_five_seconds_later_and_pays_nothing_first()
    {
        StartRun(0);
        var behavior = Component.FindObjectOfType<PlayerBehaviorController>()!;
        behavior.currentPoint = 20;
        behavior.moneyLose();
        Host.Advance(4.9);
        Assert.False(Hud.CompletePanel.ActiveSelf);
        Host.Advance(0.2);
        Assert.True(Hud.CompletePanel.ActiveSelf);
        Assert.Equal("Try Again", Panel.TitleTxt.Content);
        Assert.False(Panel.X2Panel.GameObject.ActiveSelf);
        Panel.OnCollectButtonClick();
        Assert.Equal(0, PlayerData.Coins);
        // A trap costs 50 points, so 20 becomes -30. The match stops at "seconds=" because the
        // duration is not fixed by the test.
        Assert.Contains(Host.Log, l => l.StartsWith("run: result=lost level=0 points=-30 tier=Poor stars=0 reward=0 threshold=500 seconds=", StringComparison.Ordinal));
    }

    /// <summary>
    /// The -1 row stands for no stored selection: the key is deleted once the scene is up, and Next
    /// then counts from 1 and stores 2. The label shows the index plus one.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(-1, 2)]
    public void Next_always_adds_one_to_the_selected_level(int selected, int expected)
    {
        StartRun(Math.Max(selected, 0));
        if (selected < 0) Preferences.DeleteKey("SelectedLevel");
        Hud.NextButton();
        Assert.Equal(expected, Preferences.GetInt("SelectedLevel", -1));
        Host.Step(2);
        Assert.Equal((expected + 1).ToString(), Hud.LevelText.Content);
    }

    /// <summary>
    /// The first row would reach 2,147,400,000 + 1,200,000, past int.MaxValue, so the wallet stops
    /// there. The second gives -5 + 120 = 115. In the third the reward itself would pass the top
    /// before it is paid.
    /// </summary>
    [Theory]
    // coins seeded near the top, as a long soak reaches them; a won level's reward then doubled by a video
    [InlineData(2_147_400_000, 1_000_000, int.MaxValue)]
    [InlineData(-5, 100, 115)]
    [InlineData(0, int.MaxValue, int.MaxValue)]
    public void Rewards_and_the_wallet_stop_at_the_top_instead_of_wrapping(int coins, int points, int expected)
    {
        PlayerData.Coins = coins;
        StartRun(0);
        Win(points, welthStatus.Rich);
        Host.Advance(3.1);
        Assert.True(Panel.reward > 0);
        Panel.OnCollectButtonClick();
        Assert.Equal(expected, PlayerData.Coins);
        // Runs the doubling payout with the largest reward, so the wallet has to stop at the top
        // in the second row too, where it holds 115.
        Panel.reward = int.MaxValue;
        Panel.StartCoroutine(Panel.GiveReward());
        Host.Advance(0.6);
        Assert.Equal(int.MaxValue, PlayerData.Coins);
    }

    /// <summary>
    /// The selected index stops at int.MaxValue - 1, so the number shown, one higher, still fits in
    /// an int. A stored -5 is treated as 0, so Next gives 1 and the label reads 2.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue - 1, "2147483647")]
    [InlineData(int.MaxValue, int.MaxValue - 1, "2147483647")]
    [InlineData(-5, 1, "2")]
    public void Next_and_progress_stay_in_range_at_the_top_and_after_tampering(int stored, int expectedNext, string shownAfterNext)
    {
        Preferences.SetInt("Level", stored);
        StartRun(0);
        // Written after StartRun, which has just stored 0 under this key.
        Preferences.SetInt("SelectedLevel", stored);
        Win(300, welthStatus.Rich);
        Host.Advance(3.1);
        Assert.InRange(Preferences.GetInt("Level", -1), 0, LevelProgress.MaxIndex);
        Hud.NextButton();
        Assert.Equal(expectedNext, Preferences.GetInt("SelectedLevel", -1));
        Host.Step(2);
        Assert.Equal(shownAfterNext, Hud.LevelText.Content);
    }

    [Fact]
    public void The_level_number_and_coins_show_on_arrival_and_pause_stops_the_runner()
    {
        PlayerData.Coins = 12345;
        StartRun(0);
        Assert.Equal("1", Hud.LevelText.Content);
        Assert.Equal("12,345", Hud.coinTxt.Content);
        Hud.PauseButtonClick();
        Assert.False(GameManager.isControllerOn);
        Assert.True(Hud.PausePanel!.activeSelfOrFalse());
        Hud.ResumeButtonClick();
        Assert.True(GameManager.isControllerOn);
    }

    [Fact]
    public void Autoplay_wins_three_levels_in_a_row_from_a_fresh_store()
    {
        Host.Services.Set(new LaunchOptions { PrintRunLines = true });
        // A fixed seed makes the random choices repeat from one test run to the next.
        Random.InitState(11);
        Host.Engine.InputSource = new AutoplayDriver();
        Host.Start(SceneNames.Game);
        Host.StepUntil(() => _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length >= 3, maxFrames: 60 * 240);
        var lines = _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < 3; i++) Assert.StartsWith($"run: result=won level={i} ", lines[i]);
        // A run line is printed before the win's progress is stored, so the third win needs this
        // further wait before Level reads 3.
        Host.StepUntil(() => Preferences.GetInt("Level", 0) == 3, maxFrames: 60 * 10);
        Assert.True(PlayerData.Coins > 0);
    }
}

internal static class GameObjectTestExtensions
{
    /// <summary>
    /// Gives false for null, so a missing panel fails the assertion instead of throwing.
    /// </summary>
    public static bool activeSelfOrFalse(this GameObject? go) => go != null && go.ActiveSelf;
}
