using FortuneStride.Game;
using FortuneStride.Desktop.Ui;
using Raylib_cs;

namespace FortuneStride.Desktop.Hosting;

/// <summary>The window's icon: the game's logo as the art kit paints it.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Starts making the logo (kept from the last launch, or painted) on a worker, so it is ready when the window opens; the launch screen shows it too.</summary>
    public static void PaintAhead() => _ = Task.Run(() => SpriteFactory.Logo);

    public static void Apply()
    {
        var texture = SpriteFactory.Logo.Texture;
        fixed (byte* pixels = texture.Pixels)
        {
            // the window system copies the pixels
            Raylib.SetWindowIcon(TextureCache.ImageOf(texture, pixels));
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
