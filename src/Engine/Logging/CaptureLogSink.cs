/*
 * Stores level and message pairs in the order written, under one lock, and hands out copies, so
 * reading is unaffected by later writes.
 */
namespace FortuneStride.Engine.Logging;

/// <summary>Keeps every line in memory, for tests to assert on.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>
    /// The copy is taken when this property is read, not when the result is enumerated.
    /// </summary>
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
