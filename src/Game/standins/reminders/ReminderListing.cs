using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FortuneStride.Game;

/// <summary>The desktop host's --list-reminders: prints what reminders.json in the data folder holds.</summary>
public static class ReminderListing
{
    /// <summary>Writes the channels, the scheduled reminders (earliest first, with the time left) and those already shown; changes nothing.</summary>
    public static void PrintSchedule(string dataFolder, TextWriter output) => PrintSchedule(dataFolder, output, DateTime.Now);

    /// <summary>As <see cref="PrintSchedule(string, TextWriter)"/>, counting the time left from <paramref name="now"/>.</summary>
    public static void PrintSchedule(string dataFolder, TextWriter output, DateTime now)
    {
        var path = ReminderFile.PathIn(dataFolder);
        ReminderFile book;
        try
        {
            book = ReminderFile.Read(path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"The reminder file {path} could not be read: {e.Message}");
            return;
        }

        output.WriteLine($"Reminders in {path}");
        foreach (var c in book.Channels)
        {
            output.WriteLine($"channel {c.Id} \"{OneLine(c.Name)}\" ({OneLine(c.Description)}): importance {c.Importance}, badge {OnOff(c.CanShowBadge)}, lights {OnOff(c.EnableLights)}, vibration {OnOff(c.EnableVibration)}, lock screen {c.LockScreenVisibility}");
        }
        var scheduled = book.Scheduled.OrderBy(r => r.FireTime).ThenBy(r => r.Id).ToList();
        if (scheduled.Count == 0) output.WriteLine("No reminders are scheduled.");
        else output.WriteLine($"{scheduled.Count} scheduled:");
        foreach (var r in scheduled) output.WriteLine(Line(r, "in " + Left(r.FireTime - now)));
        if (book.Shown.Count > 0)
        {
            output.WriteLine($"{book.Shown.Count} shown:");
            foreach (var r in book.Shown) output.WriteLine(Line(r, "shown"));
        }
    }

    private static string Line(Reminder r, string when) => string.Create(CultureInfo.InvariantCulture,
        $"  #{r.Id,-3} {r.FireTime:yyyy-MM-dd HH:mm:ss} ({when})  badge {r.Badge}  payload {OneLine(r.Payload)}  \"{OneLine(r.Title)}\": {OneLine(r.Text)}");

    private static string Left(TimeSpan left)
    {
        if (left <= TimeSpan.Zero) return "due";
        var hours = (long)left.TotalHours;
        return string.Create(CultureInfo.InvariantCulture, $"{hours}h {left.Minutes:00}m {left.Seconds:00}s");
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    /// <summary>Line breaks and other control characters written as escapes, so each reminder stays on one line.</summary>
    private static string OneLine(string text)
    {
        var line = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c == '\n') line.Append("\\n");
            else if (char.IsControl(c)) line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else line.Append(c);
        }
        return line.ToString();
    }
}
