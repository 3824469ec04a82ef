/*
 * Passes the texture's pixels to StbImageWriteSharp and returns the PNG as a new array; reading
 * Pixels may first load them from the texture's source.
 */
using StbImageWriteSharp;

namespace FortuneStride.Engine.Rendering;

/// <summary>Encodes a texture as an 8-bit RGBA PNG.</summary>
public static class PngWriter
{
    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var png = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
