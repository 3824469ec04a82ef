namespace FortuneStride.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives log lines: the console, a file, or a test's capture list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Where log lines go; safe to write from any thread.</summary>
public sealed class LogHub
{
    private readonly List<ILogSink> _sinks = new();
    private readonly object _gate = new();

    public void Add(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Remove(ILogSink sink)
    {
        lock (_gate) _sinks.Remove(sink);
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            foreach (var sink in _sinks) sink.Write(level, message);
        }
    }
}

/// <summary>Writes log lines to the running engine's sinks.</summary>
public static class Debug
{
    /// <summary>Used when no engine runs, so plain code can still log.</summary>
    private static readonly LogHub Fallback = new();

    private static LogHub Hub => GameEngine.Current?.Log ?? Fallback;

    public static void Log(object? message) => Hub.Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Hub.Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Hub.Write(LogLevel.Error, message?.ToString() ?? "Null");
    public static void LogException(Exception e) => Hub.Write(LogLevel.Error, e.ToString());
}

/// <summary>Writes each line to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"{level}: {message}");
    }
}

/// <summary>Appends lines with a time stamp to a file.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) => _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");

    public void Dispose() => _writer.Dispose();
}

/// <summary>Keeps every line in memory, for tests to assert on.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
