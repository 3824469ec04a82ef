using System.Text.Json;

namespace FortuneStride.Game;

/// <summary>The reminder file of the data folder: the channels, the reminders still to fire and those already shown.</summary>
internal sealed class ReminderFile
{
    public const string FileName = "reminders.json";

    public List<ReminderChannel> Channels { get; set; } = [];
    public List<Reminder> Scheduled { get; set; } = [];
    public List<Reminder> Shown { get; set; } = [];

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Reads a book; a missing file is an empty book. Throws <see cref="JsonException"/> on text that is not one, and IO errors as they come.</summary>
    public static ReminderFile Read(string path)
    {
        if (!File.Exists(path)) return new ReminderFile();
        var book = JsonSerializer.Deserialize(File.ReadAllText(path), ReminderJson.Default.ReminderFile) ?? throw new JsonException("The file holds no reminder book.");
        book.Channels = Clean(book.Channels, c => c with { Id = c.Id ?? "", Name = c.Name ?? "", Description = c.Description ?? "" });
        book.Scheduled = Clean(book.Scheduled, Clean);
        book.Shown = Clean(book.Shown, Clean);
        return book;
    }

    /// <summary>Writes the whole book to a side file, then moves it over the old one, so a crash never leaves half a file.</summary>
    public void Write(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(this, ReminderJson.Default.ReminderFile));
        File.Move(temp, path, overwrite: true);
    }

    private static Reminder Clean(Reminder r) => r with
    {
        Title = r.Title ?? "",
        Text = r.Text ?? "",
        Payload = r.Payload ?? "",
        ChannelId = r.ChannelId ?? "",
    };

    // a hand-edited file may hold nulls where lists or texts belong
    private static List<T> Clean<T>(List<T>? list, Func<T, T> fix) where T : class
    {
        var clean = new List<T>();
        if (list == null) return clean;
        foreach (var item in list)
        {
            if (item != null) clean.Add(fix(item));
        }
        return clean;
    }
}
