/*
 * Times competing renderers against each other and prints how the first compares with the rest.
 * Alternate calls the Frame delegate of one side 60 times, moves to the next side, and repeats
 * until enough samples exist. Print takes that Result with the same list of sides, since samples
 * and sides are matched by index. The first side has a special role: its allocations are the ones
 * counted, and its median is the numerator of each ratio.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// Frames of every side in alternating rounds, so all see the same machine and, in the run, the same stretch of the
/// level; bytes allocated are counted for the first side (ours).
/// </summary>
internal static class Rounds
{
    public const int Length = 60;

    public sealed record Side(string Name, Func<FrameSample> Frame, Func<string> Note);

    public sealed record Result(List<FrameSample>[] Samples, long Allocated, int AllocatingFrames, long MostInOneFrame);

    /// <summary>
    /// Needs at least one side, as the first list decides when to stop. Rounds are finished once
    /// begun, so 100 requested frames give 120 samples a side.
    /// </summary>
    public static Result Alternate(int frames, IReadOnlyList<Side> sides)
    {
        var samples = sides.Select(_ => new List<FrameSample>(frames + Length)).ToArray();
        long allocated = 0;
        long most = 0;
        var allocating = 0;
        while (samples[0].Count < frames)
        {
            for (var s = 0; s < sides.Count; s++)
            {
                for (var i = 0; i < Length; i++)
                {
                    // The counter covers this thread, so allocations on other threads are not
                    // seen. The sample is stored after the second reading, which keeps the list's
                    // own growth out of the count.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var sample = sides[s].Frame();
                    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    samples[s].Add(sample);
                    if (s != 0) continue;
                    allocated += bytes;
                    if (bytes > 0) allocating++;
                    most = Math.Max(most, bytes);
                }
            }
        }
        return new Result(samples, allocated, allocating, most);
    }

    /// <summary>Medians of each side (total and split), then each other side against the first as a ratio of medians.</summary>
    public static void Print(Result result, IReadOnlyList<Side> sides, IReadOnlyList<double> goals)
    {
        var medians = result.Samples.Select(s => Median(s, x => x.Total)).ToArray();
        for (var s = 0; s < sides.Count; s++)
        {
            var list = result.Samples[s];
            var split = list.Any(x => x.Swap > 0);
            var line = $"  {sides[s].Name,-14} median {medians[s],7:F3} ms  p95 {Percentile(list, 0.95),7:F3}";
            if (split) line += $"  | update {Median(list, x => x.Update):F3}  world {Median(list, x => x.World):F3}  interface {Median(list, x => x.Interface):F3}  swap {Median(list, x => x.Swap):F3}";
            Console.WriteLine(line + $"   ({sides[s].Note()})");
        }
        for (var s = 1; s < sides.Count; s++)
        {
            var ratio = medians[0] / medians[s];
            // Goals start at the second side: goals[0] belongs to sides[1]. A side beyond the list
            // gets NaN and prints its ratio without a verdict.
            var goal = s - 1 < goals.Count ? goals[s - 1] : double.NaN;
            var verdict = double.IsNaN(goal) ? "" : $"   (goal <= {goal:F2}: {(ratio <= goal ? "met" : "missed")})";
            Console.WriteLine($"  {sides[0].Name} / {sides[s].Name,-14} {ratio:F3}{verdict}");
        }
        var count = result.Samples[0].Count;
        // Integer division drops the fraction: 100 bytes over 120 frames prints 0, while the count
        // of allocating frames still shows them.
        Console.WriteLine($"  allocated     {result.Allocated / count} bytes a frame   ({result.AllocatingFrames} of {count} frames allocated, at most {result.MostInOneFrame} bytes in one; goal 0)");
    }

    private static double Median(List<FrameSample> samples, Func<FrameSample, double> pick) => Percentile(samples.Select(pick).ToList(), 0.5);

    private static double Percentile(List<FrameSample> samples, double q) => Percentile(samples.Select(x => x.Total).ToList(), q);

    /// <summary>
    /// Interpolates between the two nearest ranks: 120 values at 0.95 give rank 113.05, so
    /// values[113] plus 5% of the step to values[114]. Sorts its argument in place, so callers pass
    /// a fresh list.
    /// </summary>
    private static double Percentile(List<double> values, double q)
    {
        values.Sort();
        if (values.Count == 0) return double.NaN;
        var rank = q * (values.Count - 1);
        var lo = (int)Math.Floor(rank);
        var hi = Math.Min(lo + 1, values.Count - 1);
        return values[lo] + (values[hi] - values[lo]) * (rank - lo);
    }
}
