using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FortuneStride.Game;

/// <summary>
/// The desktop's analytics client: the start-up check completes on a worker thread, and each event is appended as one
/// JSON line (name, parameters, time) to "analytics.jsonl" in the data folder, which rolls at a size. Safe to call from any thread.
/// </summary>
public sealed class DesktopAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Size at which the events file rolls to "analytics.jsonl.1"; <see cref="KeptFiles"/> rolled files are kept.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public const int KeptFiles = 3;

    private readonly object _gate = new();
    private volatile bool _collecting = true;

    /// <param name="dataFolder">Folder of analytics.jsonl; empty accepts events and writes them nowhere.</param>
    public DesktopAnalyticsClient(string dataFolder) => FilePath = string.IsNullOrEmpty(dataFolder) ? "" : Path.Combine(dataFolder, FileName);

    /// <summary>The events file, or empty when events are not written anywhere.</summary>
    public string FilePath { get; }

    /// <summary>Whether the default app is connected.</summary>
    public bool HasDefaultApp { get; private set; }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => BackgroundWork.Run("the analytics start-up check", () =>
    {
        // without a data folder events are accepted and kept nowhere, like the rest of a memory-only session
        if (FilePath.Length == 0) return AnalyticsDependencyStatus.Available;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.UnavailableDisabled;
        }
    });

    public void UseDefaultApp() => HasDefaultApp = true;

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collecting = enabled;

    public void LogEvent(string name) => Append(name, []);
    public void LogEvent(string name, string parameterName, string value) => Append(name, [new AnalyticsParameter(parameterName, value)]);
    public void LogEvent(string name, string parameterName, long value) => Append(name, [new AnalyticsParameter(parameterName, value)]);
    public void LogEvent(string name, string parameterName, double value) => Append(name, [new AnalyticsParameter(parameterName, value)]);
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Append(name, parameters ?? []);

    private void Append(string name, AnalyticsParameter[] parameters)
    {
        if (!_collecting || FilePath.Length == 0) return;
        var line = new MemoryStream();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                switch (p.Value)
                {
                    case string s: json.WriteString(p.Name, s); break;
                    case long l: json.WriteNumber(p.Name, l); break;
                    case double d when double.IsFinite(d): json.WriteNumber(p.Name, d); break;
                    default: json.WriteString(p.Name, Convert.ToString(p.Value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteString("time", WallClock.Now.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                bool full;
                using (var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    line.WriteTo(file);
                    full = file.Length >= MaxFileBytes;
                }
                if (full) RollingFile.Roll(FilePath, KeptFiles);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // an event that cannot be written is dropped, as a failing outside service's call is
            }
        }
    }

    /// <summary>Every event written so far, one JSON text each.</summary>
    public string[] ReadLines()
    {
        lock (_gate) return FilePath.Length > 0 && File.Exists(FilePath) ? File.ReadAllLines(FilePath, Encoding.UTF8) : [];
    }
}
