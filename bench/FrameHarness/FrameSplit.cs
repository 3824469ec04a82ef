using System.Diagnostics;
using Raylib_cs;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// Time stamps through one frame, set by whichever side draws it: update is everything outside the draw phase (before
/// and after it), world runs from the start of drawing to the end of the 3D passes, interface to the end of the
/// interface, swap to the end of EndDrawing.
/// </summary>
internal sealed class FrameSplit
{
    private long _start;
    private long _draw;
    private long _world;
    private long _interface;
    private long _swap;

    public void Start()
    {
        _start = Stopwatch.GetTimestamp();
        _draw = _world = _interface = _swap = 0;
    }

    public void DrawBegun() => _draw = Stopwatch.GetTimestamp();

    public void WorldDrawn() => _world = Stopwatch.GetTimestamp();

    /// <summary>When set, the next frame is saved to this PNG before its swap (outside the timed parts), then it is cleared.</summary>
    public string? CapturePath { get; set; }

    public void InterfaceDrawn()
    {
        _interface = Stopwatch.GetTimestamp();
        if (CapturePath is not { } path) return;
        CapturePath = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        _interface = Stopwatch.GetTimestamp();
    }

    public void Swapped() => _swap = Stopwatch.GetTimestamp();

    public FrameSample End()
    {
        var end = Stopwatch.GetTimestamp();
        var total = Ms(end - _start);
        if (_swap == 0) return new FrameSample(total, 0, 0, 0, 0);
        return new FrameSample(total, Ms(_draw - _start) + Ms(end - _swap), Ms(_world - _draw), Ms(_interface - _world), Ms(_swap - _interface));
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
