namespace FortuneStride.Engine.Logging;

/// <summary>Receives log lines: the console, a file, or a test's capture list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
