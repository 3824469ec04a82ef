/*
 * Pins how TimeManager measures waits against a stored moment, with the host's date frozen so
 * every figure is exact. The checks by key read and restart a moment kept in the preferences
 * through PlayerData, while the checks by record work only on the values passed in. Both report
 * through ref arguments, so the tests set those before a call and compare them after it.
 */
namespace FortuneStride.Game.Tests.Core;

public class TimeManagerTests : GameTestBase
{
    // a fraction of a second on purpose: every figure works on whole seconds
    private static readonly DateTime Now = new DateTime(2024, 3, 7, 9, 5, 0).AddMilliseconds(700);
    /// <summary>
    /// Now without its 700 ms, which is what a restarted timer must store.
    /// </summary>
    private static readonly CustomTime NowMoment = new(2024, 3, 7, 9, 5, 0);
    private const string Key = GameConstants.spinTimeKey;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a test that moves Host.Date does not
    /// shift the next one.
    /// </summary>
    public TimeManagerTests() => FreezeDate(Now);

    /// <summary>
    /// Drops the milliseconds: 299 s before Now becomes 9:00:01, exactly 1 s short of five minutes
    /// at 9:05:00.
    /// </summary>
    private static CustomTime MomentOf(DateTime t) => new(t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second);

    [Theory]
    [InlineData(null, 5, "00:00:00", false, 0)]
    [InlineData(4 * 60 + 59, 5, "00:00:01", false, 0)]
    [InlineData(5 * 60, 5, "", true, 1)]
    [InlineData(12 * 60, 5, "", true, 2)]
    [InlineData(3 * 3600 + 59 * 60 + 30, 240, "00:00:30", false, 0)]
    [InlineData(3 * 86400, 240, "", true, 18)]
    // the device clock was set back an hour behind the stored moment
    [InlineData(-3600, 5, "01:05:00", false, 0)]
    public void The_check_by_key_counts_whole_periods_and_restarts_the_period_when_one_is_due(
        int? storedSecondsAgo, int waitMinutes, string expected, bool due, int periods)
    {
        // A null case stores nothing, so the later read of the key must still give the default
        // moment.
        var stored = storedSecondsAgo.HasValue ? MomentOf(Now.AddSeconds(-storedSecondsAgo.Value)) : default;
        if (storedSecondsAgo.HasValue) PlayerData.SetTime(Key, stored);
        var canGiveReward = false;
        // Starts at 3, not 0, to show that periods are added to the caller's count: 12 minutes at
        // 5 a period makes it 5.
        var totalReward = 3;

        var text = TimeManager.GetTimeDifrance(ref canGiveReward, ref totalReward, Key, waitMinutes);

        Assert.Equal(expected, text);
        Assert.Equal(due, canGiveReward);
        Assert.Equal(3 + periods, totalReward);
        // Only a due check moves the stored moment; one that is not due must leave it, or repeated
        // polling would keep pushing the reward away.
        Assert.Equal(due ? NowMoment : stored, PlayerData.GetTime(Key));
        Assert.Equal(storedSecondsAgo.HasValue, Preferences.HasKey("SpinTime_date"));
    }

    [Fact]
    public void After_a_due_check_the_next_period_runs_from_the_check_not_from_the_last_whole_period()
    {
        PlayerData.SetTime(Key, MomentOf(Now.AddMinutes(-12)));
        var canGiveReward = false;
        var totalReward = 0;
        TimeManager.GetTimeDifrance(ref canGiveReward, ref totalReward, Key, 5);

        // The first check restarted the timer at 9:05, so at 9:09 one minute is left. Counted from
        // the last whole period, 9:03, a reward would already be due.
        Host.Date = Now.AddMinutes(4);
        canGiveReward = false;
        totalReward = 0;
        Assert.Equal("00:01:00", TimeManager.GetTimeDifrance(ref canGiveReward, ref totalReward, Key, 5));
        Assert.False(canGiveReward);
        Assert.Equal(0, totalReward);
    }

    [Fact]
    public void The_checks_by_record_store_nothing_and_the_current_time_one_hands_the_moment_back()
    {
        var due = MomentOf(Now.AddMinutes(-6));
        bool flag = false, otherFlag = false;
        int count = 0, otherCount = 0;
        var handed = default(CustomTime);

        Assert.Equal("", TimeManager.GetTimeDifrance(ref flag, ref count, due, 5));
        Assert.Equal("", TimeManager.GetTimeDifrance(ref otherFlag, ref otherCount, ref handed, due, 5));
        Assert.True(flag && otherFlag);
        Assert.Equal((1, 1), (count, otherCount));
        Assert.Equal(NowMoment, handed);
        Assert.False(Preferences.HasKey("SpinTime_date"));

        // not due: the handed-back moment stays as the caller left it
        var notDue = MomentOf(Now.AddMinutes(-1));
        // Cleared again, since the due call above filled it and a leftover value would hide
        // whether this call writes.
        handed = default;
        Assert.Equal("00:04:00", TimeManager.GetTimeDifrance(ref otherFlag, ref otherCount, ref handed, notDue, 5));
        Assert.Equal(default, handed);
    }

    [Fact]
    public void Elapsed_and_remaining_time_work_on_whole_seconds()
    {
        var stored = MomentOf(Now.AddHours(-36));

        Assert.Equal(TimeSpan.FromHours(36), TimeManager.TimePassed(stored));
        Assert.Equal(36 * 3600d, TimeManager.TimePassedInSeconds(stored));
        Assert.Equal(1.5, TimeManager.TimePassedInDays(stored));
        // The wait here is in seconds, unlike the minutes of GetTimeDifrance: 40 h less 36 h
        // leaves 4 h.
        Assert.Equal(TimeSpan.FromHours(4), TimeManager.TimeRemaining(stored, 40 * 3600));
        // A moment in the future gives a negative span; it is not clamped to zero.
        Assert.Equal(TimeSpan.FromHours(-1), TimeManager.TimePassed(MomentOf(Now.AddHours(1))));
        Assert.Equal(TimeSpan.Zero, TimeManager.TimePassed(default));
        Assert.Equal(TimeSpan.Zero, TimeManager.TimeRemaining(default, 300));
    }

    [Fact]
    public void A_stored_record_that_forms_no_date_counts_as_no_moment_and_its_timer_starts_over()
    {
        // Month 13 forms no date. Unlike a missing key, which gives 00:00:00 and stores nothing,
        // this record is replaced by the current moment and the full wait is shown.
        PlayerData.SetTime(Key, new CustomTime(2024, 13, 7, 9, 5, 0));
        var canGiveReward = false;
        var totalReward = 0;

        Assert.Equal("00:05:00", TimeManager.GetTimeDifrance(ref canGiveReward, ref totalReward, Key, 5));
        Assert.False(canGiveReward);
        Assert.Equal(0, totalReward);
        Assert.Equal(NowMoment, PlayerData.GetTime(Key));
        // 2023 is no leap year, so 29 February fails although each field is within its usual
        // range.
        Assert.Equal(TimeSpan.Zero, TimeManager.TimePassed(new CustomTime(2023, 2, 29, 0, 0, 0)));
    }

    [Theory]
    [InlineData(9, 5, "09:05")]
    [InlineData(23, 59, "23:59")]
    [InlineData(0, 0, "00:00")]
    public void The_current_time_text_is_hour_and_minute_in_two_digits(int hour, int minute, string expected)
    {
        Host.Date = new DateTime(2024, 3, 7, hour, minute, 42);
        Assert.Equal(expected, TimeManager.GetCurrentTimeInString());
    }

    [Fact]
    public void The_current_moment_comes_from_the_host_clock_and_its_text_has_no_leading_zeros()
    {
        Assert.Equal(NowMoment, TimeManager.GetCurrentTime());
        // Day comes before month, and the seconds are left out.
        Assert.Equal("7/3/2024    -9:5", TimeManager.ToString(NowMoment));
    }
}
