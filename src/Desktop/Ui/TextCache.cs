using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Texts that stay the same from one frame to the next are drawn once into a picture of their own (every outline and
/// bold pass, premultiplied) and then put on the screen as one quad a frame. A text whose content, colour, size or
/// place changed since the last frame is drawn glyph by glyph that frame, so animated texts never rebuild pictures.
/// </summary>
internal sealed unsafe class TextCache : IDisposable
{
    private const int SweepEveryFrames = 600;
    private const int MaxSide = 2048;

    // blend factors as GL names them
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Text, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _stale = [];
    private readonly Stack<Entry> _spare = new();
    private readonly TextPainter _painter;
    private readonly Target _scratch = new();
    private int _lastSweep;

    public TextCache(TextPainter painter) => _painter = painter;

    /// <summary>Texts held as pictures.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// The picture of the text as it is drawn this frame, drawn now when it was missing or stale, or none when the text
    /// changed since the last frame and is to be drawn glyph by glyph. Call outside the interface's drawing, with the batch flushed.
    /// </summary>
    public Entry? Prepare(Text text, in UiFrame frame, Vector2 size, EngineColor color, int frameNumber, int screenWidth, int screenHeight)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
            _entries[text] = entry;
        }
        entry.LastUsedFrame = frameNumber;
        var key = new Key(text.Content, text.FontSize, size, text.Alignment, text.OutlineColor, text.OutlineWidth, text.Tint, text.Bold, color, frame);
        if (!entry.HasKey || entry.Key != key)
        {
            entry.Key = key;
            entry.HasKey = true;
            entry.Drawn = false;
            return null;
        }
        if (!entry.Drawn && !Draw(entry, text, frame, size, color, screenWidth, screenHeight)) return null;
        return entry;
    }

    /// <summary>Puts a prepared picture on the screen at its place; the caller has set premultiplied blending.</summary>
    public static void Put(Entry entry)
    {
        float x0 = entry.X, y0 = entry.Y, x1 = entry.X + entry.Width, y1 = entry.Y + entry.Height;
        float u1 = entry.Width / (float)entry.Texture.Width, v1 = entry.Height / (float)entry.Texture.Height;
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        Rlgl.CheckRenderBatchLimit(4);
        UiBatch.Begin(entry.Texture.Id);
        // the picture's rows run up from its bottom, the screen's down from its top
        UiBatch.Quad(new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
            new Vector2(0, v1), Vector2.Zero, new Vector2(u1, 0), new Vector2(u1, v1), white);
        UiBatch.End();
    }

    private bool Draw(Entry entry, Text text, in UiFrame frame, Vector2 size, EngineColor color, int screenWidth, int screenHeight)
    {
        if (!_painter.Measure(frame, text, size, out var min, out var max)) return false;
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        var w = (int)MathF.Ceiling(max.X) - x;
        var h = (int)MathF.Ceiling(max.Y) - y;
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return false;
        if (!_scratch.Reserve(w, h) || !Reserve(entry, w, h)) return false;
        entry.X = x;
        entry.Y = y;
        entry.Width = w;
        entry.Height = h;

        var projection = Rlgl.GetMatrixProjection();
        Rlgl.EnableFramebuffer(_scratch.Framebuffer);
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // the same screen coordinates as the direct drawing, so every glyph covers the same pixels
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(x, x + w, y + h, y, 0, 1));
        // colours go in premultiplied, coverage adds up as it would over the screen
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        _painter.Paint(frame, text, size, color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.SetMatrixProjection(projection);

        // a software renderer finishes the whole frame drawn so far before sampling a texture that was drawn into,
        // every frame it is sampled, so the picture is copied into a plain texture once
        var pixels = (byte*)Rlgl.ReadTexturePixels(_scratch.Texture.Id, _scratch.Texture.Width, _scratch.Texture.Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null) return false;
        var stride = _scratch.Texture.Width * 4;
        for (var row = 1; row < h; row++) Buffer.MemoryCopy(pixels + row * stride, pixels + row * w * 4, w * 4, w * 4);
        Rlgl.UpdateTexture(entry.Texture.Id, 0, 0, w, h, PixelFormat.UncompressedR8G8B8A8, pixels);
        Raylib.MemFree(pixels);
        entry.Drawn = true;
        return true;
    }

    /// <summary>A texture at least <paramref name="w"/> × <paramref name="h"/>, kept when it is big enough already.</summary>
    private static bool Reserve(Entry entry, int w, int h)
    {
        if (entry.Texture.Id != 0 && entry.Texture.Width >= w && entry.Texture.Height >= h) return true;
        Free(entry);
        entry.Texture = NewTexture(w, h);
        return entry.Texture.Id != 0;
    }

    /// <summary>An empty texture with a little room to grow, so a score gaining a digit keeps its picture.</summary>
    private static RlTexture NewTexture(int w, int h)
    {
        var tw = Math.Min(MaxSide, (w + 31) & ~31);
        var th = Math.Min(MaxSide, (h + 15) & ~15);
        var id = Rlgl.LoadTexture(null, tw, th, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return default;
        var texture = new RlTexture { Id = id, Width = tw, Height = th, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void Free(Entry entry)
    {
        if (entry.Texture.Id != 0) Rlgl.UnloadTexture(entry.Texture.Id);
        entry.Texture = default;
        entry.Drawn = false;
    }

    /// <summary>Frees the pictures of texts nothing has drawn for a while.</summary>
    public void Sweep(int frame)
    {
        if (frame - _lastSweep < SweepEveryFrames) return;
        _lastSweep = frame;
        _stale.Clear();
        foreach (var (text, entry) in _entries)
        {
            if (frame - entry.LastUsedFrame > SweepEveryFrames) _stale.Add(text);
        }
        foreach (var text in _stale)
        {
            var entry = _entries[text];
            Free(entry);
            entry.HasKey = false;
            entry.Key = default;
            _entries.Remove(text);
            _spare.Push(entry);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Free(entry);
        _entries.Clear();
        _scratch.Dispose();
    }

    /// <summary>Everything that decides a text's pixels.</summary>
    internal readonly record struct Key(
        string Content, float FontSize, Vector2 Size, TextAlignment Alignment, EngineColor? OutlineColor, float OutlineWidth,
        EngineColor Tint, bool Bold, EngineColor Color, UiFrame Frame);

    /// <summary>One text's picture and where it goes on the screen.</summary>
    internal sealed class Entry
    {
        internal Key Key;
        internal bool HasKey;
        internal bool Drawn;
        internal int LastUsedFrame;
        public RlTexture Texture;
        public int X;
        public int Y;
        public int Width;
        public int Height;
    }

    /// <summary>The one frame buffer texts are drawn into before they are copied out.</summary>
    private sealed class Target : IDisposable
    {
        public RlTexture Texture;
        public uint Framebuffer;

        public bool Reserve(int w, int h)
        {
            if (Framebuffer != 0 && Texture.Width >= w && Texture.Height >= h) return true;
            var tw = Math.Max(w, Texture.Width);
            var th = Math.Max(h, Texture.Height);
            Dispose();
            Texture = NewTexture(tw, th);
            if (Texture.Id == 0) return false;
            Framebuffer = Rlgl.LoadFramebuffer();
            if (Framebuffer != 0) Rlgl.FramebufferAttach(Framebuffer, Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (Framebuffer != 0 && Rlgl.FramebufferComplete(Framebuffer)) return true;
            Dispose();
            return false;
        }

        public void Dispose()
        {
            if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
            if (Texture.Id != 0) Rlgl.UnloadTexture(Texture.Id);
            Framebuffer = 0;
            Texture = default;
        }
    }
}
