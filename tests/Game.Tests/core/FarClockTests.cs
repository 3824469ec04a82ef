namespace FortuneStride.Game.Tests.Core;

/// <summary>
/// Stored moments no timer can count from, and a clock at the calendar's end: every screen that reads a timer opens,
/// only the damaged timer starts over, with one line naming its key, and nothing is granted twice.
/// </summary>
public sealed class FarClockTests : Menus.MenuTestBase
{
    private static readonly DateTime Noon = new(2027, 1, 4, 12, 0, 0);

    /// <summary>The screens that read the wheel's and the chest's timers.</summary>
    public static TheoryData<string> Readers => new() { SceneNames.HomeScreen, SceneNames.Spin, SceneNames.DailyReward, SceneNames.shop };

    public static TheoryData<string, int, int, int, int, int, int> BadMoments()
    {
        var data = new TheoryData<string, int, int, int, int, int, int>();
        foreach (var reader in Readers)
        {
            data.Add(reader, 9999, 12, 31, 23, 59, 0);
            data.Add(reader, 2027, 13, 1, 0, 0, 0);
            data.Add(reader, 2027, 2, 30, 0, 0, 0);
            data.Add(reader, 2027, 1, 4, 25, 0, 0);
            data.Add(reader, -5, 1, 1, 0, 0, 0);
            data.Add(reader, int.MaxValue, int.MinValue, 1, -1, 99, 99);
        }
        return data;
    }

    private void Open(string scene)
    {
        Settings.isCCPA_GDPR = true;
        Host.Start(scene);
        Host.Step(3);
    }

    [Theory]
    [MemberData(nameof(BadMoments))]
    public void A_stored_moment_that_is_no_moment_starts_its_timer_over_on_every_screen_that_reads_it(string reader, int year, int month, int day, int hour, int min, int sec)
    {
        FreezeDate(Noon);
        PlayerData.IsSpinsNotFirstTime = 1;
        PlayerData.IsDailyNotFirstTime = 1;
        PlayerData.Spins = 0;
        PlayerData.AvilableDailyReward = 0;
        var spinMoment = TimeManager.GetCurrentTime();
        PlayerData.SetTime(GameConstants.spinTimeKey, spinMoment);
        PlayerData.SetTime(GameConstants.DailyRewardTimeKey, new CustomTime(year, month, day, hour, min, sec));

        Open(reader);

        // the damaged timer now counts from now, the other keeps its moment, and the log names the damaged key
        Assert.Equal(TimeManager.GetCurrentTime(), PlayerData.GetTime(GameConstants.DailyRewardTimeKey));
        Assert.Equal(spinMoment, PlayerData.GetTime(GameConstants.spinTimeKey));
        Assert.Single(Host.Log, l => l.Contains($"'{GameConstants.DailyRewardTimeKey}'", StringComparison.Ordinal));
        Assert.Equal(0, PlayerData.AvilableDailyReward);
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_clock_at_the_calendars_end_opens_every_screen_and_grants_what_the_wait_allows_once(string reader)
    {
        FreezeDate(Noon);
        PlayerData.IsSpinsNotFirstTime = 1;
        PlayerData.IsDailyNotFirstTime = 1;
        PlayerData.Spins = 0;
        PlayerData.AvilableDailyReward = 0;
        PlayerData.SetTime(GameConstants.spinTimeKey, TimeManager.GetCurrentTime());
        PlayerData.SetTime(GameConstants.DailyRewardTimeKey, TimeManager.GetCurrentTime());

        FreezeDate(new DateTime(9999, 12, 31, 23, 59, 59));
        Open(reader);
        Host.Step(120);
        var coins = PlayerData.Coins;
        var (spins, chests) = (PlayerData.Spins, PlayerData.AvilableDailyReward);

        // back to today: the far visit's moments start the timers over, and going back grants nothing more
        FreezeDate(Noon);
        Open(reader);
        Host.Step(120);
        Assert.True(PlayerData.Spins <= Math.Max(spins, GameConstants.totalSpins), $"spins {spins} then {PlayerData.Spins}");
        Assert.True(PlayerData.AvilableDailyReward <= chests, $"chests {chests} then {PlayerData.AvilableDailyReward}");
        Assert.Equal(coins, PlayerData.Coins);
    }

    [Fact]
    public void A_reminder_past_the_calendars_end_is_not_scheduled_and_nothing_throws()
    {
        FreezeDate(new DateTime(9999, 12, 31, 23, 0, 0));
        StartScene("Reminders", _ => { });
        new GameObject("Schedule").AddComponent<NotificationSchedule>().ScheduleNotification("Fortune Stride", "Spin Now", 1, 2, "", 7, TimeFrame.Hours);

        Assert.Empty(Reminders.Sent);
        Assert.Single(Host.Log, l => l.Contains("Notification 7 not scheduled", StringComparison.Ordinal));
    }
}
