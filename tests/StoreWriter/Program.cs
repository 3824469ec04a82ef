using FortuneStride.Engine;

namespace FortuneStride.StoreWriter;

/// <summary>
/// Writes preferences frame after frame through a running engine until it is killed: frame n sets "k{n}" = n and "last" = n,
/// and its number is printed once the frame (and so its commit) has returned. The durability test kills it mid-run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: StoreWriter <store file> [max frames]");
            return 2;
        }
        // a bound, so a writer whose test died does not run forever
        var maxFrames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;

        using var engine = new GameEngine(new ManualClock(), new ScriptedInput(), new MemoryPreferenceStore());
        engine.Log.Add(new ErrorStreamSink());
        engine.Preferences = new SqlitePreferenceStore(args[0]);
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.LoadSceneImmediately("Empty");

        var stdout = Console.Out;
        for (var n = 1; n <= maxFrames; n++)
        {
            Preferences.SetInt("k" + n, n);
            Preferences.SetInt("last", n);
            engine.Frame();
            stdout.Write($"{n}\n");
            stdout.Flush();
        }
        return 0;
    }
}

/// <summary>Sends every log line to standard error, keeping standard output for frame numbers only.</summary>
internal sealed class ErrorStreamSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
}
