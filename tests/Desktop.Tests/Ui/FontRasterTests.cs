using FortuneStride.Desktop.Ui;
using Raylib_cs;

namespace FortuneStride.Desktop.Tests.Ui;

public sealed class FontRasterTests
{
    /// <summary>
    /// The glyphs are rasterised off the window's thread with their mipmaps made there too: every level down to 1 × 1
    /// follows the one above it in the atlas, and each keeps the ink of the full-size atlas (its mean alpha), so text
    /// drawn small is neither blank nor garbage.
    /// </summary>
    [Fact]
    public unsafe void The_atlas_is_rasterised_without_a_window_with_every_mipmap_level_keeping_the_ink()
    {
        var raster = FontAtlas.Rasterize(FontAtlas.Candidates);
        Assert.NotNull(raster);
        var atlas = raster.Atlas;
        try
        {
            // coverage only, a byte a pixel
            Assert.Equal(PixelFormat.UncompressedGrayscale, atlas.Format);
            Assert.Equal(1 + (int)Math.Log2(Math.Max(atlas.Width, atlas.Height)), atlas.Mipmaps);
            var level = (byte*)atlas.Data;
            int w = atlas.Width, h = atlas.Height;
            var full = MeanAlpha(level, w, h);
            Assert.InRange(full, 1.0, 254.0);
            for (var i = 1; i < atlas.Mipmaps; i++)
            {
                level += w * h;
                (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
                Assert.InRange(MeanAlpha(level, w, h), full - 1.5, full + 1.5);
            }
            Assert.Equal((1, 1), (w, h));
            for (var g = 0; g < raster.Count; g++)
            {
                var r = raster.Recs[g];
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Width && r.Y + r.Height <= atlas.Height, $"glyph {g} lies outside the atlas");
            }
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(raster.Glyphs, raster.Count);
            Raylib.MemFree(raster.Recs);
        }
    }

    private static unsafe double MeanAlpha(byte* pixels, int width, int height)
    {
        long sum = 0;
        for (var i = 0; i < width * height; i++) sum += pixels[i];
        return sum / (double)(width * height);
    }
}
