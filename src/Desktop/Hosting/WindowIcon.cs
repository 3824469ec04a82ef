using FortuneStride.Game;
using FortuneStride.Desktop.Ui;
using Raylib_cs;
using EngineTexture = FortuneStride.Engine.Rendering.Texture2D;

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
        var icon = Shrunk(logo);
        // the logo is on the GPU already: its pixels were read again only for this
        logo.ReleasePixels();
        fixed (byte* pixels = icon.Pixels)
        {
            // the window system copies the pixels
            Raylib.SetWindowIcon(TextureCache.ImageOf(icon, pixels));
        }
    }

    /// <summary>A picture resized to <see cref="Side"/> square by Raylib's resizer, which weights colour by alpha so clear pixels leave no dark fringe.</summary>
    public static EngineTexture Shrunk(EngineTexture picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            var image = Raylib.ImageCopy(TextureCache.ImageOf(picture, pixels));
            Raylib.ImageResize(ref image, Side, Side);
            var shrunk = new EngineTexture(Side, Side, new ReadOnlySpan<byte>(image.Data, Side * Side * 4).ToArray());
            Raylib.UnloadImage(image);
            return shrunk;
        }
    }

    /// <summary>Writes the logo as a PNG file, for the desktop entry of an installed build.</summary>
    public static void WritePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, PngWriter.Encode(SpriteFactory.Logo.Texture));
    }
}
