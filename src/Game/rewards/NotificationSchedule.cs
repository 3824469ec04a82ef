using System.Globalization;

namespace FortuneStride.Game;

/// <summary>Schedules one local reminder on the game's channel; lives on the reminder object beside <see cref="NotificationReciveChecking"/>.</summary>
public class NotificationSchedule : Component
{
    public const string ChannelId = "channel_id";

    /// <summary>The channel every reminder goes out on, registered before each scheduling.</summary>
    public static readonly ReminderChannel Channel = new(
        Id: ChannelId,
        Name: "Default Channel",
        Description: "Generic notifications",
        Importance: 4,
        CanBypassDnd: false,
        CanShowBadge: true,
        EnableLights: true,
        EnableVibration: true,
        LockScreenVisibility: 1);

    /// <summary>Schedules a reminder <paramref name="hoursToFire"/> units of <paramref name="timeFrame"/> from now under the id <paramref name="Identifire"/>.</summary>
    /// <param name="massage">The reminder's text.</param>
    /// <param name="data">The payload handed back when the reminder opens the game.</param>
    public void ScheduleNotification(string title, string massage, int badge, int hoursToFire, string data, int Identifire, TimeFrame timeFrame) =>
        Schedule_Notification(title, massage, badge, hoursToFire, data, Identifire, timeFrame);

    private void Schedule_Notification(string title, string massage, int badge, int hoursToFire, string data, int Identifire, TimeFrame timeFrame)
    {
        var service = ReminderServices.Current;
        service.RegisterChannel(Channel);
        var now = WallClock.Now;
        var delay = timeFrame switch
        {
            TimeFrame.Min => TimeSpan.FromMinutes(hoursToFire),
            TimeFrame.Sec => TimeSpan.FromSeconds(hoursToFire),
            _ => TimeSpan.FromHours(hoursToFire),
        };
        // a clock at the calendar's end has no later moment to fire at
        if (delay > DateTime.MaxValue - now)
        {
            Debug.LogWarning($"Notification {Identifire} not scheduled: {delay} after {now:O} lies past the calendar's end.");
            return;
        }
        var fireTime = now + delay;
        service.Send(new Reminder(Identifire, title, massage, badge, fireTime, data, ChannelId));
        Debug.Log("Notification schedule " + title + massage + hoursToFire.ToString(CultureInfo.InvariantCulture));
    }
}
