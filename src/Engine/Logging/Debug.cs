using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Logging;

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
