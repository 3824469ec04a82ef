using System.Runtime.InteropServices;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to quit the way closing its window does, so the quit path runs (the window's
/// place saved, the preferences committed); the exit code then tells which signal it was, as a shell expects. A second
/// signal while the game is quitting ends it at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile int _signal;
    private volatile string _name = "";

    public QuitSignals()
    {
        Listen(PosixSignal.SIGTERM, 15, "SIGTERM");
        Listen(PosixSignal.SIGINT, 2, "SIGINT");
        Listen(PosixSignal.SIGHUP, 1, "SIGHUP");
    }

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool Requested => _signal != 0;

    /// <summary>The signal's name, for the log.</summary>
    public string Name => _name;

    /// <summary>128 plus the signal's number, as a process ended by it would report.</summary>
    public int ExitCode => 128 + _signal;

    private void Listen(PosixSignal signal, int number, string name)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (_signal != 0) return;
                _name = name;
                _signal = number;
                context.Cancel = true;
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // a system without this signal never sends it
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
