using System.Text;

namespace FortuneStride.Game;

/// <summary>
/// The reminder object: cancels and receives local reminders. At its first frame it clears the shown reminders,
/// cancels the coins-earned chain (ids 0 to 4) and hands the payload of the reminder that opened the game to the listeners.
/// </summary>
public class NotificationReciveChecking : Singlton<NotificationReciveChecking>
{
    /// <summary>Takes the payload of the reminder that opened the game.</summary>
    public delegate void NotificationRecive(string data);

    /// <summary>Called once per launch with the payload of the reminder whose tap opened the game.</summary>
    public static event NotificationRecive? NotificationReciveCheckingCallBack;

    static NotificationReciveChecking() => ProcessWideState.Register(() => NotificationReciveCheckingCallBack = null);

    /// <summary>The scheduler on this object, taken on the first frame; other screens schedule through it.</summary>
    public NotificationSchedule NotificationSchedule = null!;

    // the reminder object lives for the whole run; a copy brought by a later scene gives way to it
    protected override void Awake() => KeepAsOnlyInstance();

    protected override void Start()
    {
        if (instance != this) return;
        NotificationSchedule = GetComponent<NotificationSchedule>()!;
        CheckTrigger();
    }

    /// <summary>Cancels the scheduled reminder with this id; a failing service is ignored.</summary>
    public void RemoveNotification(int id)
    {
        try
        {
            ReminderServices.Current.Cancel(id);
        }
        catch (Exception)
        {
            // a reminder that cannot be cancelled is not worth stopping a screen for
        }
    }

    /// <summary>Cancels every scheduled reminder; a failing service is ignored.</summary>
    public void RemoveNotification()
    {
        try
        {
            ReminderServices.Current.CancelAll();
        }
        catch (Exception)
        {
            // as above
        }
    }

    private void CheckTrigger()
    {
        try
        {
            ReminderServices.Current.CancelAllShown();
        }
        catch (Exception)
        {
            // as above
        }
        for (var id = 0; id <= 4; id++) RemoveNotification(id);

        var data = ReminderServices.Current.TakeOpenedPayload();
        if (data == null) return;
        Debug.Log(Printable(data));
        NotificationReciveCheckingCallBack?.Invoke(data);
    }

    /// <summary>The payload with control characters escaped: it comes from the command line, and must not forge log lines.</summary>
    private static string Printable(string data)
    {
        var text = new StringBuilder(data.Length);
        foreach (var c in data)
        {
            if (char.IsControl(c)) text.Append($"\\u{(int)c:x4}");
            else text.Append(c);
        }
        return text.ToString();
    }
}
