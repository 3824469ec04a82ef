namespace FortuneStride.Game;

/// <summary>Local reminders the device shows at a set time, without a server.</summary>
public interface IReminderService
{
    /// <summary>Registers (or updates) the channel reminders are sent on.</summary>
    void RegisterChannel(ReminderChannel channel);

    /// <summary>Schedules a reminder under its id; a reminder already scheduled under that id is replaced.</summary>
    void Send(Reminder reminder);

    /// <summary>Cancels the scheduled reminder with this id so it does not fire; an unknown id changes nothing.</summary>
    void Cancel(int id);

    /// <summary>Cancels every scheduled reminder.</summary>
    void CancelAll();

    /// <summary>Clears the reminders that have already been shown.</summary>
    void CancelAllShown();

    /// <summary>The payload of the reminder whose tap opened the game; handed out once per launch, null afterwards or when none did.</summary>
    string? TakeOpenedPayload();

    /// <summary>The reminders still to fire, in the order they were scheduled.</summary>
    IReadOnlyList<Reminder> Scheduled { get; }

    /// <summary>Moves the reminders whose time has come by <paramref name="now"/> to the shown ones and returns them, earliest first.</summary>
    IReadOnlyList<Reminder> TakeDue(DateTime now);
}
