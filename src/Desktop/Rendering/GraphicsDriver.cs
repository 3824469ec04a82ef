using System.Runtime.InteropServices;

namespace FortuneStride.Desktop.Rendering;

/// <summary>What draws the window: the OpenGL renderer's name, read once a context is current, and whether it is software.</summary>
internal static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "basic render", "gdi generic"];

    /// <summary>The renderer's name, or null when it cannot be read.</summary>
    public static unsafe string? RendererName()
    {
        var export = NativeExport.Find("glGetString", NativeExport.OpenGl);
        if (export == 0) return null;
        var name = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    /// <summary>True for renderers that draw on the processor, where smoothing edges costs about half the frame.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (renderer == null) return false;
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
