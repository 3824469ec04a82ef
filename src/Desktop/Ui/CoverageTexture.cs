using Raylib_cs;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// A one-channel texture read as white with that channel for alpha, through the driver's channel swizzle, so glyph
/// coverage takes a byte a pixel instead of Raylib's two.
/// </summary>
internal static unsafe class CoverageTexture
{
    // OpenGL's names
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int*, void> SetParameters =
        (delegate* unmanaged<int, int, int*, void>)NativeExport.Find("glTexParameteriv", NativeExport.OpenGl);

    /// <summary>Whether the driver's library has the call; asked off the window's thread too.</summary>
    public static bool Supported => SetParameters != null;

    /// <summary>Makes the uploaded texture <paramref name="id"/> read as white with its first channel for alpha. Call on the window's thread.</summary>
    public static void ReadAsAlpha(uint id)
    {
        if (SetParameters == null) return;
        var swizzle = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(id);
        SetParameters(Texture2D, SwizzleRgba, swizzle);
        Rlgl.DisableTexture();
    }
}
