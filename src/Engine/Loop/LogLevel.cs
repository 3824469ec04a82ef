namespace FortuneStride.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
