using System.Runtime.InteropServices;

namespace FortuneStride.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints dozens of lines to standard error while the audio device is
/// looked for; the host says the one thing that matters itself. This mutes ALSA's error printer for that moment.
/// </summary>
internal static unsafe class QuietAlsa
{
    private static delegate* unmanaged<nint, int> _setHandler;
    private static bool _looked;

    /// <summary>Runs <paramref name="action"/> with ALSA's messages muted, where ALSA is present.</summary>
    public static void During(Action action)
    {
        var set = Find();
        if (set != null) set((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Ignore);
        try
        {
            action();
        }
        finally
        {
            // a null handler brings back ALSA's own printer
            if (set != null) set(0);
        }
    }

    private static delegate* unmanaged<nint, int> Find()
    {
        if (_looked) return _setHandler;
        _looked = true;
        if (OperatingSystem.IsLinux()) _setHandler = (delegate* unmanaged<nint, int>)NativeExport.Find("snd_lib_error_set_handler", "libasound.so.2");
        return _setHandler;
    }

    // ALSA's handler is variadic; the extra arguments are the caller's to clean up, so ignoring them is safe
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
