using System.Diagnostics;

namespace FortuneStride.Desktop.Tests.Support;

/// <summary>
/// A private PulseAudio server in its own runtime folder with one null sink, so the game's sound can be recorded from
/// the sink's monitor. Started once for the test class that shares it, stopped when that class is done.
/// </summary>
public sealed class SoundServer : IDisposable
{
    public const int Rate = 44100;
    private const string Sink = "fortune_stride_test";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fortune-stride-pulse-" + Guid.NewGuid().ToString("N")[..12]);
    private readonly Process _server;
    private readonly string _parec;

    public SoundServer()
    {
        var pulseaudio = Tools.Require("pulseaudio", "pulseaudio");
        Tools.Require("pactl", "pulseaudio-utils");
        _parec = Tools.Require("parec", "pulseaudio-utils");
        Directory.CreateDirectory(_folder);
        var start = Prepare(pulseaudio);
        foreach (var a in new[]
        {
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=true", "--log-target=stderr",
            "-L", $"module-null-sink sink_name={Sink} rate={Rate} channels=2",
            "-L", $"module-native-protocol-unix socket={Socket} auth-anonymous=1",
        })
        {
            start.ArgumentList.Add(a);
        }
        _server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        _server.ErrorDataReceived += (_, _) => { };
        _server.OutputDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Socket) && !_server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        if (!File.Exists(Socket)) Assert.Fail($"pulseaudio opened no socket within 10 s (exited: {_server.HasExited}).");
    }

    private string Socket => Path.Combine(_folder, "native");

    /// <summary>The PULSE_SERVER value that sends a client's sound here.</summary>
    public string Address => "unix:" + Socket;

    /// <summary>Starts recording the sink's monitor as mono samples; dispose the recording to stop it.</summary>
    public Recording Record()
    {
        var start = Prepare(_parec);
        foreach (var a in new[] { "-d", Sink + ".monitor", "--format=float32le", $"--rate={Rate}", "--channels=1", "--raw", "--latency-msec=20" })
        {
            start.ArgumentList.Add(a);
        }
        return new Recording(Process.Start(start) ?? throw new InvalidOperationException("parec did not start."));
    }

    /// <summary>A process of this server's: its runtime folder, its home for the cookie, its socket.</summary>
    private ProcessStartInfo Prepare(string program)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["PULSE_RUNTIME_PATH"] = _folder;
        start.Environment["HOME"] = _folder;
        start.Environment["PULSE_SERVER"] = Address;
        return start;
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        _server.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }
}
