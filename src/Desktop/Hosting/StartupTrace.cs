using System.Diagnostics;
using System.Runtime;

namespace FortuneStride.Desktop.Hosting;

/// <summary>With FORTUNE_STRIDE_STARTUP_TRACE set, prints to standard error how long each step before the first frame took, with the methods jitted meanwhile.</summary>
internal static class StartupTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("FORTUNE_STRIDE_STARTUP_TRACE") is { Length: > 0 };
    private static readonly DateTime ProcessStart = On ? Process.GetCurrentProcess().StartTime : default;
    private static double _last;
    private static long _lastJitted;
    private static TimeSpan _lastJitTime;

    public static void Mark(string step)
    {
        if (!On) return;
        var now = (DateTime.Now - ProcessStart).TotalMilliseconds;
        var jitted = JitInfo.GetCompiledMethodCount();
        var jitTime = JitInfo.GetCompilationTime();
        Console.Error.WriteLine($"startup {now,7:F1} ms  +{now - _last,6:F1} ms  jit +{jitted - _lastJitted,5} methods +{(jitTime - _lastJitTime).TotalMilliseconds,6:F1} ms  {step}");
        (_last, _lastJitted, _lastJitTime) = (now, jitted, jitTime);
    }
}
