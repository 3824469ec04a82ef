namespace FortuneStride.Engine.Logging;

/// <summary>
/// Writes warnings and errors to standard error and, unless verbose, only the information lines the host asks for to
/// standard output, so a player's console stays quiet while the file log gets everything; each message is kept to its
/// own lines as <see cref="LogText.Message"/> makes it.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Every line is echoed; the default.</summary>
    public bool Verbose { get; init; } = true;

    /// <summary>Information lines starting with one of these are echoed even when not verbose.</summary>
    public IReadOnlyList<string> AlwaysShown { get; init; } = [];

    public void Write(LogLevel level, string message)
    {
        message = LogText.Message(message);
        if (level != LogLevel.Info)
        {
            Console.Error.WriteLine($"{level}: {message}");
            return;
        }
        if (Verbose || Shown(message)) Console.Out.WriteLine(message);
    }

    private bool Shown(string message)
    {
        // by index: a foreach over the list's interface would allocate its enumerator on every line
        var shown = AlwaysShown;
        for (var i = 0; i < shown.Count; i++)
        {
            if (message.StartsWith(shown[i], StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
