using System.Runtime.InteropServices;

namespace FortuneStride.Desktop;

/// <summary>Finds a C function in the first of some shared libraries that has it; the library stays loaded.</summary>
internal static class NativeExport
{
    /// <summary>Where this platform's OpenGL functions live.</summary>
    public static readonly string[] OpenGl = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The function's address, or 0 when no library of <paramref name="libraries"/> loads and has it.</summary>
    public static nint Find(string function, params ReadOnlySpan<string> libraries)
    {
        foreach (var name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, function, out var fn)) return fn;
        }
        return 0;
    }
}
