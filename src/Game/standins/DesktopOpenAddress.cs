using System.Diagnostics;
using System.Text;
using Debug = FortuneStride.Engine.Logging.Debug;

namespace FortuneStride.Game;

/// <summary>Opens web addresses with the system's opener, started directly with the address as its one argument, never through a shell.</summary>
public sealed class DesktopOpenAddress : IOpenAddress
{
    /// <summary>Milliseconds an opener may run before it counts as having opened the address (some stay while the browser runs).</summary>
    public const int OpenerWaitMilliseconds = 5000;

    // none until an address is opened: the process library then loads, not when the launcher registers this at start-up
    private readonly Func<ProcessStartInfo, bool>? _start;
    private readonly string _opener;

    /// <param name="start">Starts the opener; tests pass one that records instead.</param>
    /// <param name="opener">The opener program; the system's when null.</param>
    public DesktopOpenAddress(Func<ProcessStartInfo, bool>? start = null, string? opener = null)
    {
        _start = start;
        _opener = opener ?? Opener;
    }

    /// <summary>The program that opens addresses on this system.</summary>
    public static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool OpenURL(string address)
    {
        if (Prepare(address, out var web) is not { } info) return false;
        if (_start != null) return StartedBy(_start, info, web);
        using var process = Launch(info, web);
        return process != null;
    }

    /// <summary>As <see cref="OpenURL"/>, then watches the opener off the frame thread: one that exits with a failure did not open the address.</summary>
    public Task<bool> OpenURLChecked(string address)
    {
        if (Prepare(address, out var web) is not { } info) return Task.FromResult(false);
        if (_start != null) return Task.FromResult(StartedBy(_start, info, web));
        var process = Launch(info, web);
        if (process == null) return Task.FromResult(false);
        return BackgroundWork.Run("the address opener", () =>
        {
            using (process)
            {
                if (!process.WaitForExit(OpenerWaitMilliseconds) || process.ExitCode == 0) return true;
                Debug.Log($"Could not open '{web}': the opener exited with code {process.ExitCode}.");
                return false;
            }
        });
    }

    private ProcessStartInfo? Prepare(string address, out string web)
    {
        web = ToWebAddress(address) ?? "";
        if (web.Length == 0)
        {
            Debug.Log($"Refused to open '{Printable(address)}': only http and https addresses are opened.");
            return null;
        }
        var info = new ProcessStartInfo(_opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(web);
        return info;
    }

    private static bool StartedBy(Func<ProcessStartInfo, bool> start, ProcessStartInfo info, string web)
    {
        try
        {
            if (start(info)) return true;
            Debug.Log($"Could not open '{web}': the opener did not start.");
        }
        catch (Exception e)
        {
            Debug.Log($"Could not open '{web}': {e.Message}");
        }
        return false;
    }

    private static Process? Launch(ProcessStartInfo info, string web)
    {
        try
        {
            var process = Process.Start(info);
            if (process != null) return process;
            Debug.Log($"Could not open '{web}': the opener did not start.");
        }
        catch (Exception e)
        {
            Debug.Log($"Could not open '{web}': {e.Message}");
        }
        return null;
    }

    /// <summary>The address in canonical form when it is an absolute http or https address with a host, else null.</summary>
    public static string? ToWebAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        var trimmed = address.Trim();
        for (var i = 0; i < trimmed.Length; i++)
        {
            if (char.IsControl(trimmed[i]) || char.IsWhiteSpace(trimmed[i])) return null;
        }
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>The address cut short and with control characters escaped, so a hostile one cannot forge log lines.</summary>
    private static string Printable(string? address)
    {
        if (address == null) return "";
        var text = new StringBuilder();
        foreach (var c in address.Length > 200 ? address[..200] : address)
        {
            if (char.IsControl(c)) text.Append($"\\u{(int)c:x4}");
            else text.Append(c);
        }
        if (address.Length > 200) text.Append("...");
        return text.ToString();
    }
}
