/*
 * Checks RewardCountdown in two halves: Check is given a stored start time under a held clock and
 * judged by its return value, its due count and the time left in storage, while EverySecond runs
 * as a coroutine on a small component so that its calls can be counted against frames and seconds.
 */
namespace FortuneStride.Game.Tests.Rewards;

public class RewardCountdownTests : GameTestBase
{
    private const string Key = "countdownTime";
    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    private static CustomTime Moment(DateTime at) => new(at.Year, at.Month, at.Day, at.Hour, at.Minute, at.Second);

    /// <summary>
    /// The period is 5 minutes, or 300 seconds: at 299 seconds one second is left, at 300 one
    /// period is due. A secondsLeft of -1 stands for a null result.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 0, false)]
    [InlineData(299, 1, 0, false)]
    [InlineData(300, -1, 1, true)]
    // three whole periods and a part one: the part is dropped as the period restarts now
    [InlineData(1000, -1, 3, true)]
    // a moment ahead of now waits longer than a period
    [InlineData(-60, 360, 0, false)]
    public void A_check_reads_the_time_left_or_the_periods_due_and_restarts_a_due_one(int secondsAgo, int secondsLeft, int periods, bool restarted)
    {
        FreezeDate(Now);
        var stored = Moment(Now.AddSeconds(-secondsAgo));
        PlayerData.SetTime(Key, stored);

        var left = RewardCountdown.Check(Key, 5, out var due);

        Assert.Equal(secondsLeft < 0 ? null : TimeSpan.FromSeconds(secondsLeft), left);
        Assert.Equal(periods, due);
        // A check that finds nothing due must leave the stored time alone, or the wait would start
        // over at each refresh.
        Assert.Equal(restarted ? Moment(Now) : stored, PlayerData.GetTime(Key));
    }

    [Fact]
    public void The_refresh_runs_the_frame_after_the_routine_starts_and_then_each_second()
    {
        var calls = 0;
        Ticker ticker = null!;
        StartScene("Countdown", _ =>
        {
            ticker = new GameObject("Screen").AddComponent<Ticker>();
            ticker.Refresh = () => calls++;
        });
        Host.StepUntil(() => ticker.Started, 10);
        Assert.Equal(0, calls);
        Host.Step();
        Assert.Equal(1, calls);
        Host.Advance(0.9);
        Assert.Equal(1, calls);
        Host.Advance(0.2);
        Assert.Equal(2, calls);
        // The first call was 1.1 seconds ago; 3 more seconds reach 4.1 and take in the calls at 2,
        // 3 and 4.
        Host.Advance(3);
        Assert.Equal(5, calls);
    }

    private sealed class Ticker : Component
    {
        public Action Refresh = null!;

        protected internal override void Start() => StartCoroutine(RewardCountdown.EverySecond(Refresh));
    }
}
