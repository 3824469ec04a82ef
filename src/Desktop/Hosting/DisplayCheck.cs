using System.Runtime.InteropServices;

namespace FortuneStride.Desktop.Hosting;

/// <summary>Finds out whether a window can be opened at all, before the graphics library tries (it crashes without a display).</summary>
internal static class DisplayCheck
{
    private static IntPtr _connection;

    /// <summary>The line to print when there is no display to open a window on, or null when there is one.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "A display is needed to open the game's window, and DISPLAY is not set (on a server, run the game under xvfb-run, or use --headless).";
        return CanConnect() ? null : $"A display is needed to open the game's window, and the display '{display}' cannot be reached (on a server, run the game under xvfb-run, or use --headless).";
    }

    /// <summary>
    /// Opens a connection to the X display and keeps it for the process; true when the X library is missing, so the
    /// window code reports it. Closed at once, it would often be the server's last client: a server with no other
    /// client (a virtual display) then resets itself, and the window that opens next waits for that or fails.
    /// </summary>
    private static bool CanConnect()
    {
        if (_connection != IntPtr.Zero) return true;
        // the library stays loaded: the window code loads it again at once
        var open = NativeExport.Find("XOpenDisplay", "libX11.so.6");
        if (open == 0) return true;
        _connection = OpenDisplay(open);
        return _connection != IntPtr.Zero;
    }

    private static unsafe IntPtr OpenDisplay(IntPtr open) => ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
}
