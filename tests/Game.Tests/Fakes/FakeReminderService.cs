namespace FortuneStride.Game.Tests;

/// <summary>A scripted reminder service: records every call as text, keeps the schedule in memory, and can be told to fail on cancels.</summary>
public sealed class FakeReminderService : IReminderService
{
    private readonly List<Reminder> _scheduled = [];

    /// <summary>"channel ID", "send ID", "cancel ID", "cancel all", "cancel shown", "opened", in call order.</summary>
    public List<string> Calls { get; } = [];
    public List<ReminderChannel> Channels { get; } = [];
    public List<Reminder> Sent { get; } = [];
    public List<Reminder> Shown { get; } = [];
    public string? OpenedPayload { get; set; }
    public bool FailCancels { get; set; }

    public IReadOnlyList<Reminder> Scheduled => _scheduled;

    public void RegisterChannel(ReminderChannel channel)
    {
        Calls.Add("channel " + channel.Id);
        Channels.Add(channel);
    }

    public void Send(Reminder reminder)
    {
        Calls.Add("send " + reminder.Id);
        Sent.Add(reminder);
        _scheduled.RemoveAll(r => r.Id == reminder.Id);
        _scheduled.Add(reminder);
    }

    public void Cancel(int id)
    {
        Calls.Add("cancel " + id);
        if (FailCancels) throw new InvalidOperationException("reminder service down");
        _scheduled.RemoveAll(r => r.Id == id);
    }

    public void CancelAll()
    {
        Calls.Add("cancel all");
        if (FailCancels) throw new InvalidOperationException("reminder service down");
        _scheduled.Clear();
    }

    public void CancelAllShown()
    {
        Calls.Add("cancel shown");
        if (FailCancels) throw new InvalidOperationException("reminder service down");
        Shown.Clear();
    }

    public string? TakeOpenedPayload()
    {
        Calls.Add("opened");
        var payload = OpenedPayload;
        OpenedPayload = null;
        return payload;
    }

    public IReadOnlyList<Reminder> TakeDue(DateTime now)
    {
        // asked once a second: nothing due allocates nothing, as with the real service (the lambda's closure lives in MoveDue)
        return AnyDue(now) ? MoveDue(now) : Array.Empty<Reminder>();
    }

    private List<Reminder> MoveDue(DateTime now)
    {
        var due = _scheduled.Where(r => r.FireTime <= now).OrderBy(r => r.FireTime).ToList();
        _scheduled.RemoveAll(due.Contains);
        Shown.AddRange(due);
        return due;
    }

    private bool AnyDue(DateTime now)
    {
        foreach (var r in _scheduled)
        {
            if (r.FireTime <= now) return true;
        }
        return false;
    }
}
