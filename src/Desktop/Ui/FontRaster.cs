using Raylib_cs;
using Image = Raylib_cs.Image;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// The interface font's glyphs rasterised and packed into an atlas image in memory, the slow half of loading a font;
/// it needs no window, so it runs on a worker while the window opens, and <see cref="FontAtlas.Load(FontRaster)"/>
/// uploads it.
/// </summary>
internal sealed unsafe class FontRaster
{
    private FontRaster(string source, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Source = source;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    /// <summary>The file the glyphs came from.</summary>
    public string Source { get; }

    /// <summary>The candidates before <see cref="Source"/> that are damaged, each with why; logged when the atlas is uploaded.</summary>
    public IReadOnlyList<string> Skipped { get; private init; } = [];

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    /// <summary>
    /// The packed glyphs' coverage, one byte a pixel (Raylib's greyscale format, drawn as white with that alpha, see
    /// <see cref="FontAtlas.Load(FontRaster)"/>), with their mipmaps below them; freed once uploaded. Where the driver
    /// cannot be told to read it so, grey with alpha as Raylib makes it.
    /// </summary>
    public Image Atlas { get; }

    /// <summary>Pixels left between glyphs in the atlas, as Raylib leaves them.</summary>
    public const int Padding = 4;

    /// <summary>The first candidate that exists and reads, at <paramref name="size"/> pixels; none when no file serves.</summary>
    public static FontRaster? Rasterize(IReadOnlyList<string> candidates, int size, int[] codepoints)
    {
        var skipped = new List<string>();
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            if (Rasterize(path, size, codepoints, skipped) is { } raster) return skipped.Count == 0 ? raster : new FontRaster(raster) { Skipped = skipped };
        }
        return null;
    }

    private FontRaster(FontRaster raster) : this(raster.Source, raster.Glyphs, raster.Recs, raster.Count, raster.Atlas)
    {
    }

    /// <summary>As Raylib's own TrueType loading does it: glyphs and an atlas with 4 pixels between them, without the glyph images.</summary>
    private static FontRaster? Rasterize(string path, int size, int[] codepoints, List<string> skipped)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // the native rasteriser trusts the file: a damaged one is read in managed code first, and skipped
        if (file.Length > 0 && TrueTypeCheck.Problem(file, codepoints) is { } problem)
        {
            skipped.Add($"'{path}' ({problem})");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // texts draw from the atlas texture: a bitmap per glyph would only be memory
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var mipmapped = WithMipmaps(atlas);
        return new FontRaster(path, glyphs, recs, codepoints.Length, mipmapped);
    }

    /// <summary>
    /// The atlas with every mipmap level, each the 2 × 2 average of the one above as the graphics driver would make
    /// it, here on the worker: a software renderer builds them on the window's thread far more slowly. Raylib's
    /// glyphs are white, so only their alpha is kept when the driver can read it as such: half the memory.
    /// </summary>
    private static Image WithMipmaps(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1) return atlas;
        var coverageOnly = CoverageTexture.Supported;
        var channels = coverageOnly ? 1 : 2;
        int w = atlas.Width, h = atlas.Height, levels = 1, total = w * h * channels;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            (lw, lh) = (Math.Max(1, lw / 2), Math.Max(1, lh / 2));
            total += lw * lh * channels;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        var source = (byte*)atlas.Data;
        if (coverageOnly)
        {
            for (var i = 0; i < w * h; i++) data[i] = source[i * 2 + 1];
        }
        else
        {
            Buffer.MemoryCopy(source, data, total, w * h * channels);
        }
        var src = data;
        for (var level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            var dst = src + w * h * channels;
            for (var y = 0; y < dh; y++)
            {
                var row0 = src + Math.Min(2 * y, h - 1) * w * channels;
                var row1 = src + Math.Min(2 * y + 1, h - 1) * w * channels;
                var line = dst + y * dw * channels;
                for (var x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1) * channels, x1 = Math.Min(2 * x + 1, w - 1) * channels;
                    for (var c = 0; c < channels; c++)
                    {
                        line[x * channels + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
                    }
                }
            }
            src = dst;
            (w, h) = (dw, dh);
        }
        var mipmapped = atlas with { Data = data, Mipmaps = levels, Format = coverageOnly ? PixelFormat.UncompressedGrayscale : atlas.Format };
        Raylib.UnloadImage(atlas);
        return mipmapped;
    }
}
