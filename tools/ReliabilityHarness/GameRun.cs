using System.Diagnostics;
using System.Text;

namespace FortuneStride.Reliability;

/// <summary>One start of the built game as a child process: its output, how it ended, and the resident memory it reached.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly Thread _sampler;
    private volatile bool _stopSampling;
    private readonly List<(double Seconds, long RssBytes)> _samples = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private GameRun(Process process, double sampleSeconds)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_output)
            {
                _output.AppendLine(e.Data);
                if (e.Data.StartsWith(WonLine, StringComparison.Ordinal)) _wins.Add((_clock.Elapsed.TotalSeconds, LevelOf(e.Data)));
            }
        };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_errors) _errors.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        _sampler = new Thread(() => Sample(sampleSeconds)) { IsBackground = true };
        _sampler.Start();
    }

    private const string WonLine = "run: result=won ";
    private readonly List<(double Seconds, long Level)> _wins = [];
    private double _killedAt = double.NaN;

    /// <summary>The runs the game reported won, each level with the seconds since start its line arrived at.</summary>
    public IReadOnlyList<(double Seconds, long Level)> Wins
    {
        get { lock (_output) return _wins.ToArray(); }
    }

    /// <summary>The highest level the game reported won before <paramref name="before"/> seconds since start; -1 for none.</summary>
    public long LastWonLevel(double before = double.PositiveInfinity) => Wins.Where(w => w.Seconds < before).Select(w => w.Level).DefaultIfEmpty(-1).Max();

    /// <summary>The level of a "run: result=won level=N ..." line.</summary>
    private static long LevelOf(string line)
    {
        var at = line.IndexOf(" level=", StringComparison.Ordinal) + " level=".Length;
        var end = line.IndexOf(' ', at);
        return long.TryParse(line.AsSpan(at, (end < 0 ? line.Length : end) - at), System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1;
    }

    /// <summary>Seconds since start of the kill, or NaN when the process was not killed.</summary>
    public double KilledAt => _killedAt;

    /// <summary>Highest resident memory the kernel saw for the process (VmHWM), in bytes, as last read.</summary>
    public long PeakRssBytes { get; private set; }

    /// <summary>Resident memory samples (seconds since start, bytes).</summary>
    public IReadOnlyList<(double Seconds, long RssBytes)> Samples
    {
        get { lock (_samples) return _samples.ToArray(); }
    }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public string Errors
    {
        get { lock (_errors) return _errors.ToString(); }
    }

    public bool HasExited => _process.HasExited;

    public int ProcessId => _process.Id;

    public int ExitCode => _process.ExitCode;

    /// <summary>True when the run shows a crash: a runtime's unhandled exception or a stack trace in its output.</summary>
    public bool ShowsCrash(out string reason)
    {
        var all = Output + Errors;
        reason = all.Contains("Unhandled exception", StringComparison.Ordinal) ? "unhandled exception"
            : all.Contains("The game stopped on an unexpected error", StringComparison.Ordinal) ? "stopped on an error"
            : all.Contains("   at ", StringComparison.Ordinal) ? "stack trace in the output"
            : "";
        return reason.Length > 0;
    }

    public static GameRun Start(string gameDll, IEnumerable<string> args, double sampleSeconds = 0.05)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(gameDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // a windowless run: no display is needed, and none is touched
        start.Environment.Remove("DISPLAY");
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        return new GameRun(process, sampleSeconds);
    }

    /// <summary>Waits for the process to end by itself; kills it when it takes longer than <paramref name="timeout"/> and answers false.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (_process.WaitForExit(timeout))
        {
            _process.WaitForExit();
            StopSampling();
            return true;
        }
        Kill();
        return false;
    }

    /// <summary>SIGKILL, as a crash or a pulled plug would end it: no chance to save or close anything.</summary>
    public void Kill()
    {
        ReadMemory();
        _killedAt = _clock.Elapsed.TotalSeconds;
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // it had already ended
        }
        _process.WaitForExit();
        StopSampling();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    private void StopSampling()
    {
        _stopSampling = true;
        _sampler.Join();
    }

    private void Sample(double seconds)
    {
        while (!_stopSampling)
        {
            ReadMemory();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
        }
    }

    private void ReadMemory()
    {
        try
        {
            long rss = 0, hwm = 0;
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kilobytes(line);
            }
            if (hwm > PeakRssBytes) PeakRssBytes = hwm;
            if (rss > 0) lock (_samples) _samples.Add((_clock.Elapsed.TotalSeconds, rss));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // the process is gone
        }
    }

    private static long Kilobytes(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
}
