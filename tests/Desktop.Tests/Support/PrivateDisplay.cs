using System.Diagnostics;

namespace FortuneStride.Desktop.Tests.Support;

/// <summary>
/// The display the window tests open their windows on: the caller's DISPLAY when one is given, otherwise a private
/// virtual X server started on first use and stopped when the test run ends.
/// </summary>
public static class PrivateDisplay
{
    private static readonly Lazy<string> Display = new(Find, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Process? _server;

    /// <summary>The DISPLAY value for the game's window.</summary>
    public static string Name => Display.Value;

    private static string Find()
    {
        var given = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(given) || !OperatingSystem.IsLinux()) return given ?? "";
        var xvfb = Tools.Require("Xvfb", "xvfb");
        var number = 90 + Environment.ProcessId % 400;
        for (var attempt = 0; attempt < 20; attempt++, number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo(xvfb)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (var a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var waited = Stopwatch.StartNew();
            while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (server.HasExited) continue; // the number was taken after all
            if (!File.Exists(socket))
            {
                server.Kill();
                Assert.Fail("Xvfb started but opened no display within 10 s.");
            }
            _server = server;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return $":{number}";
        }
        Assert.Fail("Xvfb could not open a private display (tried 20 display numbers).");
        return "";
    }

    private static void Stop()
    {
        try
        {
            if (_server is { HasExited: false }) _server.Kill();
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
    }
}
