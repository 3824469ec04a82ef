using System.Diagnostics;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// Frame times per scene for --frame-stats: each frame's time from the end of the one before, filed under the scene it
/// ran in; printed at exit as median, 95th and 99th percentiles, the worst, and how many went over 16.7 and 33 ms.
/// </summary>
internal sealed class FrameStats
{
    private readonly Dictionary<string, List<float>> _byScene = [];
    private readonly List<string> _order = [];
    private long _last = Stopwatch.GetTimestamp();

    /// <summary>Starts timing from now, so the wait before the first frame is not counted.</summary>
    public void Restart() => _last = Stopwatch.GetTimestamp();

    /// <summary>Files the time since the last call under the scene that frame ran in.</summary>
    public void FrameEnded(string scene)
    {
        var now = Stopwatch.GetTimestamp();
        var ms = (float)((now - _last) * 1000.0 / Stopwatch.Frequency);
        _last = now;
        Add(scene, ms);
    }

    /// <summary>Files one frame's milliseconds under a scene.</summary>
    public void Add(string scene, float ms)
    {
        if (!_byScene.TryGetValue(scene, out var times))
        {
            times = new List<float>(4096);
            _byScene[scene] = times;
            _order.Add(scene);
        }
        times.Add(ms);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine($"frame stats (ms)  {"scene",-16} {"frames",7} {"median",7} {"p95",7} {"p99",7} {"worst",7} {">16.7",6} {">33",6}");
        foreach (var scene in _order) Line(output, scene, _byScene[scene]);
        if (_order.Count > 1) Line(output, "all", [.. _byScene.Values.SelectMany(t => t)]);
    }

    private static void Line(TextWriter output, string scene, List<float> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        var over16 = sorted.Count(t => t > 16.7f);
        var over33 = sorted.Count(t => t > 33f);
        output.WriteLine($"                  {scene,-16} {sorted.Length,7} {Percentile(sorted, 0.5),7:F1} {Percentile(sorted, 0.95),7:F1} {Percentile(sorted, 0.99),7:F1} {sorted[^1],7:F1} {over16,6} {over33,6}");
    }

    /// <summary>The value below which the given share of frames fall, between the two nearest frames.</summary>
    private static float Percentile(float[] sorted, double q)
    {
        var rank = q * (sorted.Length - 1);
        var lo = (int)Math.Floor(rank);
        var hi = Math.Min(lo + 1, sorted.Length - 1);
        return (float)(sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo));
    }
}
