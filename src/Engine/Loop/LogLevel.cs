/*
 * Gives the severity that an ILogSink receives with each message.
 */
namespace FortuneStride.Engine.Loop;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
