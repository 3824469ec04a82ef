namespace FortuneStride.Desktop.Tests.Support;

/// <summary>Figures of a recording: where sound is, how loud, and where it falls silent.</summary>
public static class SoundMeasure
{
    /// <summary>Below this a sample counts as silence: -60 dB of full scale.</summary>
    public const float Floor = 0.001f;

    public static int FirstSound(ReadOnlySpan<float> s, float floor = Floor)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (MathF.Abs(s[i]) > floor) return i;
        }
        return -1;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        if (s.Length == 0) return 0f;
        var sum = 0.0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>The loudest RMS over any window of <paramref name="seconds"/>, in half-window steps.</summary>
    public static float LoudestWindow(ReadOnlySpan<float> s, double seconds)
    {
        var window = (int)(seconds * SoundServer.Rate);
        var loudest = 0f;
        for (var start = 0; start + window <= s.Length; start += window / 2) loudest = MathF.Max(loudest, Rms(s.Slice(start, window)));
        return loudest;
    }

    /// <summary>Runs of silence longer than <paramref name="minSeconds"/>: where each starts (s) and how long it lasts (ms).</summary>
    public static List<(double At, double Ms)> Silences(ReadOnlySpan<float> s, double minSeconds, float floor = Floor)
    {
        var found = new List<(double, double)>();
        var min = (int)(minSeconds * SoundServer.Rate);
        var quietFrom = -1;
        for (var i = 0; i <= s.Length; i++)
        {
            var quiet = i < s.Length && MathF.Abs(s[i]) <= floor;
            if (quiet && quietFrom < 0) quietFrom = i;
            if (quiet || quietFrom < 0) continue;
            if (i - quietFrom > min) found.Add((quietFrom / (double)SoundServer.Rate, (i - quietFrom) * 1000.0 / SoundServer.Rate));
            quietFrom = -1;
        }
        return found;
    }

    public static double Db(float ratio) => 20 * Math.Log10(Math.Max(ratio, 1e-9f));
}
