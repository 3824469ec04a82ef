/*
 * Tells sinks how to label or route a line; Info is the default value.
 */
namespace FortuneStride.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
