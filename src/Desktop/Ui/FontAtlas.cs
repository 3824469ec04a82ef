using Raylib_cs;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// The interface's one font: a bold rounded TrueType face found on the system, rasterised once at a large size with
/// mipmaps so it stays smooth when drawn small, or Raylib's own font when none is found.
/// </summary>
internal sealed unsafe class FontAtlas : IFontMetrics, IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; texts are drawn scaled from it.</summary>
    public const int LoadSize = 96;

    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = [];
    private readonly int _fallback;

    private FontAtlas(Font font, string source, bool isDefault)
    {
        Font = font;
        Source = source;
        IsDefault = isDefault;
        Array.Fill(_latin, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var cp = font.Glyphs[i].Value;
            if ((uint)cp < 256) _latin[cp] = i;
            else _others.TryAdd(cp, i);
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
    }

    public Font Font { get; }

    /// <summary>The file the glyphs came from, or "built-in".</summary>
    public string Source { get; }

    public bool IsDefault { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Bold rounded faces first, then a plain bold one that Debian's fonts-dejavu-core always has.</summary>
    public static IReadOnlyList<string> Candidates { get; } =
    [
        Path.Combine(AppContext.BaseDirectory, "content", "fonts", "ui.ttf"),
        "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf",
        "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>Loads the first candidate that exists and reads; falls back to Raylib's font with one log line.</summary>
    public static FontAtlas Load(IReadOnlyList<string> candidates) => Load(Rasterize(candidates));

    /// <summary>The glyphs of the first candidate that reads, rasterised at <see cref="LoadSize"/>; needs no window, so any thread may call it.</summary>
    public static FontRaster? Rasterize(IReadOnlyList<string> candidates) => FontRaster.Rasterize(candidates, LoadSize, Codepoints());

    /// <summary>Uploads rasterised glyphs, with mipmaps; none gives Raylib's font with one log line. Call on the window's thread.</summary>
    public static FontAtlas Load(FontRaster? raster)
    {
        if (raster != null)
        {
            if (raster.Skipped.Count > 0) Debug.LogWarning($"A damaged font was skipped: {string.Join("; ", raster.Skipped)}; texts use '{raster.Source}'.");
            var texture = Raylib.LoadTextureFromImage(raster.Atlas);
            if (raster.Atlas.Format == PixelFormat.UncompressedGrayscale) CoverageTexture.ReadAsAlpha(texture.Id);
            Raylib.UnloadImage(raster.Atlas);
            // the worker made the levels; without them the driver makes them
            if (texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            var font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = raster.Count,
                GlyphPadding = FontRaster.Padding,
                Texture = texture,
                Recs = raster.Recs,
                Glyphs = raster.Glyphs,
            };
            return new FontAtlas(font, raster.Source, false);
        }
        Debug.Log("No TrueType font found (install fonts-comfortaa or fonts-dejavu-core); texts use the built-in pixel font.");
        return new FontAtlas(Raylib.GetFontDefault(), "built-in", true);
    }

    /// <summary>Printable ASCII, Latin-1 and the few signs the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x20AC, 0x20B9, 0x2022, 0x2026, 0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014]);
        return [.. list];
    }

    /// <summary>The glyph's index in the font, or the question mark's when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if ((uint)codepoint < 256)
        {
            var i = _latin[codepoint];
            return i >= 0 ? i : _fallback;
        }
        return _others.TryGetValue(codepoint, out var index) ? index : _fallback;
    }

    public float Advance(int codepoint)
    {
        var i = GlyphIndex(codepoint);
        var advance = Font.Glyphs[i].AdvanceX;
        return advance != 0 ? advance : Font.Recs[i].Width;
    }

    public void Dispose()
    {
        if (!IsDefault) Raylib.UnloadFont(Font);
    }
}
