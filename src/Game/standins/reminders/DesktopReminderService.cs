using System.Text.Json;

namespace FortuneStride.Game;

/// <summary>
/// The desktop's local reminders: the channel and every scheduled reminder are kept in reminders.json in the data
/// folder, so they survive restarts. The reminder that "opened" the game is the launch option's payload.
/// </summary>
public sealed class DesktopReminderService : IReminderService
{
    private readonly string _path;
    private readonly ReminderFile _book;
    private string? _openedPayload;

    // false when the file exists but could not be opened: writing would wipe what it holds
    private bool _canSave = true;
    private bool _saveFailing;

    /// <param name="dataFolder">Folder of reminders.json; empty keeps the reminders in memory only.</param>
    /// <param name="openedPayload">Payload of the reminder whose tap opened the game, if any.</param>
    /// <param name="now">The local time of the launch: reminders due by then were shown while the game was closed.</param>
    public DesktopReminderService(string dataFolder, string? openedPayload, DateTime now)
    {
        _path = string.IsNullOrEmpty(dataFolder) ? "" : ReminderFile.PathIn(dataFolder);
        _openedPayload = string.IsNullOrEmpty(openedPayload) ? null : openedPayload;
        if (_path.Length == 0)
        {
            _book = new ReminderFile();
            _canSave = false;
        }
        else _book = Load(_path, out _canSave);
        if (MoveDue(now).Count > 0) Save();
    }

    /// <summary>Where the reminders are kept.</summary>
    public string FilePath => _path;

    public IReadOnlyList<ReminderChannel> Channels => _book.Channels;
    public IReadOnlyList<Reminder> Scheduled => _book.Scheduled;

    /// <summary>Reminders shown and not yet cleared.</summary>
    public IReadOnlyList<Reminder> Shown => _book.Shown;

    public void RegisterChannel(ReminderChannel channel)
    {
        var i = _book.Channels.FindIndex(c => c.Id == channel.Id);
        if (i >= 0)
        {
            if (ChannelEquals(_book.Channels[i], channel)) return;
            _book.Channels[i] = channel;
        }
        else _book.Channels.Add(channel);
        Save();
    }

    public void Send(Reminder reminder)
    {
        _book.Scheduled.RemoveAll(r => r.Id == reminder.Id);
        _book.Scheduled.Add(reminder);
        Save();
    }

    public void Cancel(int id)
    {
        if (_book.Scheduled.RemoveAll(r => r.Id == id) > 0) Save();
    }

    public void CancelAll()
    {
        if (_book.Scheduled.Count == 0) return;
        _book.Scheduled.Clear();
        Save();
    }

    public void CancelAllShown()
    {
        if (_book.Shown.Count == 0) return;
        _book.Shown.Clear();
        Save();
    }

    public string? TakeOpenedPayload()
    {
        var payload = _openedPayload;
        _openedPayload = null;
        return payload;
    }

    public IReadOnlyList<Reminder> TakeDue(DateTime now)
    {
        var due = MoveDue(now);
        if (due.Count > 0) Save();
        return due;
    }

    private IReadOnlyList<Reminder> MoveDue(DateTime now)
    {
        List<Reminder>? due = null;
        foreach (var r in _book.Scheduled)
        {
            if (r.FireTime <= now) (due ??= []).Add(r);
        }
        if (due == null) return NoneDue;
        _book.Scheduled.RemoveAll(r => r.FireTime <= now);
        due.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
        _book.Shown.AddRange(due);
        return due;
    }

    private static readonly Reminder[] NoneDue = [];

    private static bool ChannelEquals(ReminderChannel a, ReminderChannel b) =>
        a with { VibrationPattern = null } == b with { VibrationPattern = null }
        && (a.VibrationPattern ?? []).AsSpan().SequenceEqual(b.VibrationPattern ?? []);

    private static ReminderFile Load(string path, out bool canSave)
    {
        canSave = true;
        try
        {
            return ReminderFile.Read(path);
        }
        catch (JsonException e)
        {
            var aside = path + ".broken-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside, overwrite: true);
                Debug.LogWarning($"The reminder file '{path}' could not be read ({e.Message}); it was moved to '{aside}' and no reminders are scheduled.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The reminder file '{path}' could not be read ({e.Message}) nor moved aside ({moveError.Message}); no reminders are scheduled.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            canSave = false;
            Debug.LogWarning($"The reminder file '{path}' could not be opened ({e.Message}); reminders set now last until the game quits.");
        }
        return new ReminderFile();
    }

    private void Save()
    {
        if (!_canSave) return;
        try
        {
            _book.Write(_path);
            if (!_saveFailing) return;
            _saveFailing = false;
            Debug.Log($"The reminders are saved to '{_path}' again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // one line when saving starts to fail, not one for every change while it keeps failing
            if (!_saveFailing) Debug.LogError($"The reminders could not be saved to '{_path}': {e.Message}");
            _saveFailing = true;
        }
    }
}
