using FortuneStride.Game;
using FortuneStride.Desktop.Ui;
using Raylib_cs;

namespace FortuneStride.Desktop.Hosting;

/// <summary>The window's icon: the game's logo as the art kit paints it.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Starts making the logo (kept from the last launch, or painted) on a worker, so it is ready when the window opens; the launch screen shows it too.</summary>
    public static void PaintAhead() => _ = Task.Run(() => SpriteFactory.Logo);

    /// <summary>The side of the icon the window system gets: desktops show window icons far smaller than the logo.</summary>
    public const int Side = 64;

    /// <summary>Gives the window the logo at icon size (a few kilobytes to the window system, not the logo's megabyte); call on the window's thread.</summary>
    public static void Apply()
    {
        var logo = SpriteFactory.Logo.Texture;
        var icon = Shrink(logo.Pixels, logo.Width, logo.Height, Side);
        // the logo is on the GPU already: its pixels were read again only for this
        logo.ReleasePixels();
        fixed (byte* pixels = icon)
        {
            // the window system copies the pixels
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// RGBA pixels averaged down to <paramref name="side"/> square, each colour weighted by its alpha so transparent
    /// pixels leave no dark fringe.
    /// </summary>
    public static byte[] Shrink(byte[] rgba, int width, int height, int side)
    {
        var result = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            int y0 = y * height / side, y1 = Math.Max(y0 + 1, (y + 1) * height / side);
            for (var x = 0; x < side; x++)
            {
                int x0 = x * width / side, x1 = Math.Max(x0 + 1, (x + 1) * width / side);
                long r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var i = (sy * width + sx) * 4;
                        var alpha = rgba[i + 3];
                        r += rgba[i] * alpha;
                        g += rgba[i + 1] * alpha;
                        b += rgba[i + 2] * alpha;
                        a += alpha;
                    }
                }
                var o = (y * side + x) * 4;
                var count = (y1 - y0) * (x1 - x0);
                if (a > 0)
                {
                    result[o] = (byte)((r + a / 2) / a);
                    result[o + 1] = (byte)((g + a / 2) / a);
                    result[o + 2] = (byte)((b + a / 2) / a);
                }
                result[o + 3] = (byte)((a + count / 2) / count);
            }
        }
        return result;
    }

    /// <summary>Writes the logo as a PNG file, for the desktop entry of an installed build.</summary>
    public static void WritePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, PngWriter.Encode(SpriteFactory.Logo.Texture));
    }
}
