using FortuneStride.DevAids;
using FortuneStride.Game.Tests.DevAids;

namespace FortuneStride.Game.Tests.Menus;

/// <summary>The statistics counted from real runs of the headless game, played by the bots, and shown on the trophies screen.</summary>
public sealed class TrophyRunStatisticsTests : IDisposable
{
    private readonly List<string> _lines = [];
    private int _runs;
    private int _pickups;
    private int _traps;

    public TrophyRunStatisticsTests()
    {
        ProcessWideState.ResetForTests();
        RunReporter.Output = TextWriter.Null;
    }

    /// <summary>Counts every run the session starts and what its runner picks up and touches, from the runner's own events.</summary>
    private void Watch(HeadlessHost host)
    {
        RunReporter.Reported += _lines.Add;
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != SceneNames.Game) return;
            _runs++;
            var behavior = Component.FindObjectOfType<PlayerBehaviorController>()!;
            behavior.PickedUp += () => _pickups++;
            behavior.Hurt += () => _traps++;
        };
    }

    private static int Field(string line, string name)
    {
        var at = line.IndexOf(" " + name + "=", StringComparison.Ordinal) + name.Length + 2;
        var end = line.IndexOf(' ', at);
        return int.Parse(line[at..end], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_won_and_a_lost_run_by_the_bots_are_counted_as_they_happened_and_the_screen_shows_them()
    {
        using var host = BotRun.Host(level: 0, seed: 1, RunPilots.For(BotKind.Greedy, 1));
        Watch(host);
        host.Start(SceneNames.Game);
        host.StepUntil(() => _lines.Count == 1, maxFrames: 60 * 120);
        Assert.StartsWith("run: result=won ", _lines[0]);
        // the trophies the win earned are told over the run, the first win among them
        var toast = Component.FindObjectOfType<TrophyToast>()!;
        host.StepUntil(() => toast.Shown?.Id == "first_win", maxFrames: 60 * 20);
        // the driver presses the result panel's collect button: the win's reward reaches the wallet
        host.StepUntil(() => PlayerData.Coins > 0, maxFrames: 60 * 30);
        var reward = PlayerData.Coins;

        // a bot that runs into every trap loses the next run, on a level with traps enough
        Preferences.SetInt("SelectedLevel", 10);
        host.Engine.InputSource = new AutoplayDriver { Pilot = RunPilots.For(BotKind.Greedy, 2, seekTraps: true) };
        host.Start(SceneNames.Game);
        host.StepUntil(() => _lines.Count == 2, maxFrames: 60 * 120);
        Assert.StartsWith("run: result=lost ", _lines[1]);
        var seconds = Time.UnscaledTime;
        host.Start(SceneNames.Trophies);
        host.Step();

        Assert.Equal(_runs, TrophyStats.Get(TrophyStat.RunsPlayed));
        Assert.True(_runs >= 2);
        Assert.Equal(1, TrophyStats.Get(TrophyStat.RunsWon));
        Assert.Equal(Field(_lines[0], "points"), TrophyStats.Get(TrophyStat.BestPoints));
        Assert.Equal(1, TrophyStats.Get(TrophyStat.LevelsCleared));
        Assert.True(_pickups > 0 && _traps > 0, $"pickups {_pickups}, traps {_traps}");
        Assert.Equal(_pickups, TrophyStats.Get(TrophyStat.Pickups));
        Assert.Equal(_traps, TrophyStats.Get(TrophyStat.Traps));
        Assert.Equal(reward, TrophyStats.Get(TrophyStat.CoinsEarned));
        Assert.Equal(0, TrophyStats.Get(TrophyStat.CoinsSpent));
        // the play clock saved the whole seconds gone by when the trophies screen loaded
        Assert.InRange(TrophyStats.Get(TrophyStat.SecondsPlayed), (int)seconds - 1, (int)seconds + 1);
        Assert.True(TrophyShelf.IsEarned(TrophyBook.Get("first_win")));

        var panel = Component.FindObjectOfType<StatisticsPanel>()!;
        string Shown(StatisticsPanel.Value value) => panel.Values[Array.IndexOf(panel.Reads, value)].Content;
        Assert.Equal(_runs.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(StatisticsPanel.Value.RunsPlayed));
        Assert.Equal("1", Shown(StatisticsPanel.Value.RunsWon));
        Assert.Equal(_pickups.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), Shown(StatisticsPanel.Value.Pickups));
        Assert.Equal(PlayTime.Format(TrophyStats.Get(TrophyStat.SecondsPlayed)), Shown(StatisticsPanel.Value.TimePlayed));
    }

    public void Dispose() => ProcessWideState.ResetForTests();
}
