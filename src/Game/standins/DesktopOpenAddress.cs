using System.Diagnostics;
using System.Text;
using Debug = FortuneStride.Engine.Logging.Debug;

namespace FortuneStride.Game;

/// <summary>Opens web addresses with the system's opener, started directly with the address as its one argument, never through a shell.</summary>
public sealed class DesktopOpenAddress : IOpenAddress
{
    // none until an address is opened: the process library then loads, not when the launcher registers this at start-up
    private readonly Func<ProcessStartInfo, bool>? _start;

    /// <param name="start">Starts the opener; tests pass one that records instead.</param>
    public DesktopOpenAddress(Func<ProcessStartInfo, bool>? start = null) => _start = start;

    /// <summary>The program that opens addresses on this system.</summary>
    public static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool OpenURL(string address)
    {
        var web = ToWebAddress(address);
        if (web == null)
        {
            Debug.Log($"Refused to open '{Printable(address)}': only http and https addresses are opened.");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(web);
        try
        {
            if ((_start ?? StartProcess)(info)) return true;
            Debug.Log($"Could not open '{web}': the opener did not start.");
        }
        catch (Exception e)
        {
            Debug.Log($"Could not open '{web}': {e.Message}");
        }
        return false;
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

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
