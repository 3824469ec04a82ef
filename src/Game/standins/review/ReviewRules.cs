using System.Globalization;
using System.Text.Json;

namespace FortuneStride.Game;

/// <summary>
/// When the desktop store shows a requested rating prompt, as real stores ration theirs: never in the game's first
/// launch, never before a few won runs, and at most once in a stretch of days of the game's clock. Its memory (launches
/// seen, the last prompt) is kept in store-review.json in the data folder.
/// </summary>
public sealed class ReviewRules
{
    public const string FileName = "store-review.json";

    /// <summary>Won runs before the first prompt.</summary>
    public const int WonRunsFirst = 3;

    /// <summary>Days between two prompts.</summary>
    public const int DaysBetween = 30;

    private readonly string _path;

    /// <param name="dataFolder">Folder of the store's memory; empty keeps it for this launch only, which is then a first launch.</param>
    public ReviewRules(string dataFolder)
    {
        _path = string.IsNullOrEmpty(dataFolder) ? "" : Path.Combine(dataFolder, FileName);
        Read();
        Launches = Saturating.Add(Launches, 1);
        Write();
    }

    /// <summary>Launches seen, this one included.</summary>
    public int Launches { get; private set; }

    /// <summary>When the last prompt was shown, by the game's clock.</summary>
    public DateTime? LastPrompt { get; private set; }

    /// <summary>Why a prompt may not be shown now, or null when it may.</summary>
    public string? Refusal(DateTime now, int wonRuns)
    {
        if (Launches <= 1) return "the game's first launch";
        if (wonRuns < WonRunsFirst) return $"only {wonRuns} won runs";
        // a last prompt later than now (a clock put back) counts as just now
        if (LastPrompt is { } last && !(now - last >= TimeSpan.FromDays(DaysBetween))) return "a prompt in the last 30 days";
        return null;
    }

    /// <summary>Remembers that a prompt was shown at <paramref name="now"/>.</summary>
    public void Prompted(DateTime now)
    {
        LastPrompt = now;
        Write();
    }

    private void Read()
    {
        if (_path.Length == 0 || !File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            if (root.TryGetProperty("launches", out var launches) && launches.TryGetInt32(out var count)) Launches = Math.Max(0, count);
            if (root.TryGetProperty("lastPrompt", out var last) && last.ValueKind == JsonValueKind.String
                && DateTime.TryParse(last.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)) LastPrompt = at;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // the store forgets what it cannot read; that only holds the next prompt back
            Debug.LogWarning($"The store review file '{_path}' could not be read ({e.Message}); it starts again.");
            Launches = 0;
            LastPrompt = null;
        }
    }

    private void Write()
    {
        if (_path.Length == 0) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            using (var file = File.Create(temp))
            using (var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                json.WriteStartObject();
                json.WriteNumber("launches", Launches);
                if (LastPrompt is { } last) json.WriteString("lastPrompt", last.ToString("o", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the memory then lasts for this launch only
            Debug.LogWarning($"The store review file '{_path}' could not be written: {e.Message}");
        }
    }
}
