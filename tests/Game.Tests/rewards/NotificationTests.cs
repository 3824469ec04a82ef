/*
 * Follows reminders from launch to toast, using a fake reminder service that records each call.
 * LaunchAt freezes the date and starts the splash scene, and tests then move the game clock with
 * Host.Advance and the calendar with Host.Date, two separate times. Fire times are compared as
 * offsets from LaunchTime. One second into a launch the coin chain is scheduled, which tests that
 * read Reminders.Sent have to allow for.
 */
using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests.Rewards;

public class NotificationTests : MenuTestBase
{
    private static readonly DateTime LaunchTime = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Date, payload and analytics status are set before the scene starts, because the launch reads
    /// them in its first frame. A null payload is an ordinary launch, not one from a reminder.
    /// </summary>
    private void LaunchAt(string? openedFrom = null)
    {
        FreezeDate(LaunchTime);
        Reminders.OpenedPayload = openedFrom;
        Analytics.Check.TrySetResult(AnalyticsDependencyStatus.Available);
        Host.Start(SceneNames.Splash);
        Host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_launch_clears_shown_reminders_cancels_the_coin_chain_and_re_arms_it_1_s_later(bool cancelsFail)
    {
        // Failing cancels must change nothing: the same calls are made in the same order, and the
        // chain is still scheduled.
        Reminders.FailCancels = cancelsFail;
        LaunchAt();

        Assert.Equal(["cancel shown", "cancel 0", "cancel 1", "cancel 2", "cancel 3", "cancel 4", "opened"], Reminders.Calls);
        Host.Advance(0.9);
        Assert.Empty(Reminders.Sent);

        Host.Advance(0.15);
        // At 1.05 seconds the chain is there. Each link comes 20 hours after the one before and
        // doubles the coins, from 200 at 20 hours to 3200 at 100.
        Assert.Equal(
            [
                (0, 20, 1, "GiveCoin_200", "💰 You have earned 200 Coins \nCollect Now"),
                (1, 40, 2, "GiveCoin_400", "💰 You have earned 400 Coins \nCollect Now"),
                (2, 60, 4, "GiveCoin_800", "💰 You have earned 800 Coins \nCollect Now"),
                (3, 80, 5, "GiveCoin_1600", "💰 You have earned 1600 Coins \nCollect Now"),
                (4, 100, 6, "GiveCoin_3200", "💰 You have earned 3200 Coins \nCollect Now"),
            ],
            Reminders.Sent.Select(r => (r.Id, (int)(r.FireTime - LaunchTime).TotalHours, r.Badge, r.Payload, r.Text)));
        Assert.All(Reminders.Sent, r => Assert.Equal(("Fortune Stride", "channel_id"), (r.Title, r.ChannelId)));
        Assert.All(Reminders.Channels, c => Assert.Equal(NotificationSchedule.Channel, c));
        // The channel is registered again with each reminder, so five reminders give five equal
        // entries.
        Assert.Equal(5, Reminders.Channels.Count);
        Assert.Contains("Notification schedule Fortune Stride💰 You have earned 200 Coins \nCollect Now20", Host.Log);
        Assert.Equal(0, GameManager.currentReward);
        Assert.DoesNotContain(Analytics.Events, e => e.StartsWith("Notification_OPen_", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("GiveCoin_800", 800, "Notification_OPen_GiveCoin_800")]
    [InlineData("SpinReward_30m", 0, "Notification_OPen_SpinReward_30m")]
    [InlineData("GiveCoin_lots", 0, "Notification_OPen_GiveCoin_lots")]
    [InlineData(" DailyReward_4h ", 0, "Notification_OPen_DailyReward_4h")]
    public void A_launch_from_a_reminder_hands_its_payload_to_the_listener_once(string payload, int reward, string analyticsEvent)
    {
        LaunchAt(payload);

        // Only a GiveCoin payload with a number after the underscore sets a reward, so
        // "GiveCoin_800" gives 800 while "GiveCoin_lots" gives 0. Surrounding spaces are trimmed
        // for the analytics event, but the log keeps the payload as it came.
        Assert.Equal(reward, GameManager.currentReward);
        Assert.Contains(payload, Host.Log);
        // analytics comes up on a worker thread; the game clock is held meanwhile, so the launch screen stays
        Host.Clock.FrameSeconds = 0;
        Host.StepUntil(() => Analytics.Events.Contains(analyticsEvent), maxFrames: 60);
        Assert.Single(Analytics.Events, e => e.StartsWith("Notification_OPen_", StringComparison.Ordinal));
    }

    [Fact]
    public void Scheduling_counts_the_delay_in_the_unit_given()
    {
        LaunchAt();
        var schedule = NotificationReciveChecking.Instance!.NotificationSchedule;

        schedule.ScheduleNotification("t", "hours", 1, 3, "a_1", 5, TimeFrame.Hours);
        schedule.ScheduleNotification("t", "minutes", 1, 3, "a_2", 6, TimeFrame.Min);
        schedule.ScheduleNotification("t", "seconds", 1, 3, "a_3", 7, TimeFrame.Sec);

        // The list holds just these three, since LaunchAt steps a single frame and the coin chain
        // is not armed yet. The same delay of 3 becomes hours, minutes or seconds.
        Assert.Equal([TimeSpan.FromHours(3), TimeSpan.FromMinutes(3), TimeSpan.FromSeconds(3)], Reminders.Sent.Select(r => r.FireTime - LaunchTime));
    }

    [Fact]
    public void A_reminder_that_comes_due_while_the_game_runs_shows_a_toast_for_a_few_seconds()
    {
        LaunchAt();
        NotificationReciveChecking.Instance!.NotificationSchedule.ScheduleNotification("Fortune Stride", "💰 You have earned 200 Coins \nCollect Now", 1, 3, "GiveCoin_200", 9, TimeFrame.Sec);
        var toast = Find<ReminderToast>();

        // The reminder is due at 3 seconds, so at 2 nothing may show. The coin chain gets armed
        // during this advance, but its first link is 20 hours away and doesn't disturb the toast.
        Host.Date = LaunchTime.AddSeconds(2);
        Host.Advance(1.1);
        Assert.Null(toast.Showing);

        Host.Date = LaunchTime.AddSeconds(3);
        Host.Advance(1.1);
        Assert.Equal("GiveCoin_200", toast.Showing?.Payload);
        // The toast drops the leading emoji and the space before the line break that the scheduled
        // text has.
        Assert.Equal(("Fortune Stride", "You have earned 200 Coins\nCollect Now"), (toast.title.Content, toast.message.Content));
        Assert.DoesNotContain(Reminders.Scheduled, r => r.Id == 9);

        Host.Advance(ReminderToast.ShowSeconds + 0.1);
        Assert.Null(toast.Showing);
    }
}
