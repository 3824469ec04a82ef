namespace FortuneStride.Engine.Loop;

/// <summary>Writes each line to standard output, warnings and errors to standard error, each kept to its own lines as <see cref="LogText.Message"/> makes it.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        message = LogText.Message(message);
        if (level == LogLevel.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"{level}: {message}");
    }
}
