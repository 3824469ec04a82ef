using System.Diagnostics;

namespace FortuneStride.Desktop.Hosting;

/// <summary>Real frame time from a stopwatch, restarted when the loop begins so window and font loading do not count as a frame.</summary>
internal sealed class FrameClock : IClock
{
    private readonly Stopwatch _watch = new();
    private double _last;

    public void Restart()
    {
        _watch.Restart();
        _last = 0;
    }

    public double NextFrameSeconds()
    {
        if (!_watch.IsRunning) Restart();
        var now = _watch.Elapsed.TotalSeconds;
        var dt = now - _last;
        _last = now;
        return dt;
    }

    public DateTime Now => DateTime.Now;
}
