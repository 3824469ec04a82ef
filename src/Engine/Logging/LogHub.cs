/*
 * Passes each line to the sinks in the order they were added, holding one lock that Add and Remove
 * share.
 */
namespace FortuneStride.Engine.Logging;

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
            // A sink must not add or remove sinks from its Write: the lock admits the same thread
            // again, and changing the list breaks this loop.
            foreach (var sink in _sinks) sink.Write(level, message);
        }
    }
}
