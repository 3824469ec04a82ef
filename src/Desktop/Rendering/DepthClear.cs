namespace FortuneStride.Desktop.Rendering;

/// <summary>Clears only the depth buffer, so a second camera draws over the first; Raylib clears colour and depth together.</summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> _glClear;
    private static bool _looked;

    public static void Clear()
    {
        if (!_looked)
        {
            _looked = true;
            _glClear = (delegate* unmanaged<uint, void>)NativeExport.Find("glClear", NativeExport.OpenGl);
            if (_glClear == null) Debug.LogWarning("OpenGL's glClear was not found; later cameras draw without clearing depth.");
        }
        if (_glClear != null) _glClear(DepthBufferBit);
    }
}
