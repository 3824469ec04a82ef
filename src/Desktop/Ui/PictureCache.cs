using FortuneStride.Desktop.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Runs of interface items that look the same as in the frame before are drawn once into a picture (premultiplied,
/// every shadow, outline and glyph pass in it) and then put on the screen as one quad a frame. An item that changed since
/// the last frame is drawn as it is that frame and splits its run, so moving and fading items never rebuild pictures.
/// </summary>
internal sealed unsafe class PictureCache : IDisposable
{
    private const int SweepEveryFrames = 120;
    private const int RestlessFrames = 30;
    public const int MaxSide = 2048;

    // blend factors as GL names them
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Graphic, Seen> _seen = new(256, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Graphic, Picture> _pictures = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Graphic> _unseen = new(64);
    // pictures with room for a run's keys made up front, so the runs an effect splits mid-run find one ready
    private const int SparePictures = 16;
    private const int KeysPerPicture = 32;
    private readonly Stack<Picture> _spare = new(SparePictures);
    private readonly Target _target = new();
    private readonly UnusedSweep<Graphic, Picture> _sweep;

    public PictureCache()
    {
        _sweep = new(_pictures, SweepEveryFrames, Recycle, ForgetUnseenSince);
        for (var i = 0; i < SparePictures; i++) _spare.Push(new Picture());
    }

    /// <summary>Pictures held.</summary>
    public int Count => _pictures.Count;

    /// <summary>Pictures drawn since the start, each of a run that changed and then held still.</summary>
    public int Drawn { get; private set; }

    /// <summary>
    /// Records the item's key for this frame; true when the item has held still long enough to be worth a picture: since
    /// the frame before, or for <see cref="RestlessFrames"/> frames when it changed twice within that many, so an item
    /// that changes every few frames is drawn as it is rather than rebuilding its run's picture each time.
    /// </summary>
    public bool Settled(Graphic graphic, in UiItemKey key, int frame)
    {
        if (!_seen.TryGetValue(graphic, out var seen))
        {
            _seen[graphic] = new Seen(key, frame, frame, int.MaxValue);
            return false;
        }
        if (seen.Frame != frame - 1 || seen.Key != key)
        {
            _seen[graphic] = new Seen(key, frame, frame, frame - seen.ChangedAt);
            return false;
        }
        _seen[graphic] = seen with { Frame = frame };
        return frame - seen.ChangedAt >= (seen.Interval < RestlessFrames ? RestlessFrames : 1);
    }

    /// <summary>
    /// The picture of the run that starts with <paramref name="first"/> when it holds exactly these items as they are
    /// now; one drawn in the frame before is copied out first. Otherwise none, and a pending picture of other items is dropped.
    /// </summary>
    public Picture? Find(Graphic first, List<UiItemKey> keys, int start, int count, int screenWidth, int screenHeight, int frame)
    {
        if (!_pictures.TryGetValue(first, out var picture)) return null;
        if (!Holds(picture, keys, start, count, screenWidth, screenHeight))
        {
            picture.Ready = false;
            FreePending(picture);
            return null;
        }
        picture.LastUsedFrame = frame;
        if (picture.Pending.Id != 0) CopyOut(picture);
        return picture.Ready ? picture : null;
    }

    /// <summary>Whether the run is being drawn into a picture that next frame's <see cref="Find"/> will give.</summary>
    public bool IsPending(Graphic first) => _pictures.TryGetValue(first, out var picture) && picture.Pending.Id != 0;

    private static bool Holds(Picture picture, List<UiItemKey> keys, int start, int count, int screenWidth, int screenHeight)
    {
        if (picture.ScreenWidth != screenWidth || picture.ScreenHeight != screenHeight || picture.Keys.Count != count) return false;
        for (var k = 0; k < count; k++)
        {
            if (picture.Keys[k] != keys[start + k]) return false;
        }
        return true;
    }

    /// <summary>
    /// Draws a run into a new picture over the screen pixels [x, x + w) × [y, y + h) with <paramref name="draw"/>(start, count),
    /// in the screen's own coordinates, for <see cref="Find"/> to give from the next frame on. Call with the batch flushed,
    /// before anything of the interface is in it.
    /// </summary>
    public void Draw(Graphic first, List<UiItemKey> keys, int start, int count, int x, int y, int w, int h,
        Action<int, int> draw, int screenWidth, int screenHeight, int frame)
    {
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return;
        if (!_pictures.TryGetValue(first, out var picture))
        {
            picture = _spare.Count > 0 ? _spare.Pop() : new Picture();
            _pictures[first] = picture;
        }
        picture.LastUsedFrame = frame;
        picture.Ready = false;
        FreePending(picture);
        picture.Pending = NewTexture(w, h);
        if (picture.Pending.Id == 0 || !_target.Attach(picture.Pending.Id))
        {
            FreePending(picture);
            return;
        }

        var projection = Rlgl.GetMatrixProjection();
        Rlgl.EnableFramebuffer(_target.Framebuffer);
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // the same screen coordinates as drawing straight to the screen, so every shape covers the same pixels
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(x, x + w, y + h, y, 0, 1));
        // colours go in premultiplied and coverage adds up as it would over the screen
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        draw(start, count);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableFramebuffer();
        _target.Attach(0);
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.SetMatrixProjection(projection);

        (picture.X, picture.Y, picture.Width, picture.Height) = (x, y, w, h);
        (picture.ScreenWidth, picture.ScreenHeight) = (screenWidth, screenHeight);
        picture.Keys.Clear();
        for (var k = 0; k < count; k++) picture.Keys.Add(keys[start + k]);
        Drawn++;
    }

    /// <summary>
    /// Copies a picture drawn in an earlier frame into a plain texture. A software renderer finishes everything drawn
    /// so far each time it samples a texture that was drawn into, and before reading one back while its drawing is
    /// under way; a frame later the drawing is done and the copy waits for nothing.
    /// </summary>
    private static void CopyOut(Picture picture)
    {
        var pending = picture.Pending;
        var pixels = (byte*)Rlgl.ReadTexturePixels(pending.Id, pending.Width, pending.Height, PixelFormat.UncompressedR8G8B8A8);
        FreePending(picture);
        if (pixels == null) return;
        if (Reserve(picture, picture.Width, picture.Height))
        {
            var stride = pending.Width * 4;
            var row = picture.Width * 4;
            for (var y = 1; y < picture.Height; y++) Buffer.MemoryCopy(pixels + y * stride, pixels + y * row, row, row);
            Rlgl.UpdateTexture(picture.Texture.Id, 0, 0, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            picture.Ready = true;
        }
        Raylib.MemFree(pixels);
    }

    private static void FreePending(Picture picture)
    {
        if (picture.Pending.Id != 0) Rlgl.UnloadTexture(picture.Pending.Id);
        picture.Pending = default;
    }

    /// <summary>Puts a picture on the screen at its place; the caller has set premultiplied blending.</summary>
    public static void Put(Picture picture)
    {
        float x0 = picture.X, y0 = picture.Y, x1 = picture.X + picture.Width, y1 = picture.Y + picture.Height;
        float u1 = picture.Width / (float)picture.Texture.Width, v1 = picture.Height / (float)picture.Texture.Height;
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        Rlgl.CheckRenderBatchLimit(4);
        UiBatch.Begin(picture.Texture.Id);
        // the picture's rows run up from its bottom, the screen's down from its top
        UiBatch.Quad(new Vector2(x0, y0), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, y0),
            new Vector2(0, v1), Vector2.Zero, new Vector2(u1, 0), new Vector2(u1, v1), white);
        UiBatch.End();
    }

    /// <summary>A texture at least <paramref name="w"/> × <paramref name="h"/>, kept when it is big enough already.</summary>
    private static bool Reserve(Picture picture, int w, int h)
    {
        if (picture.Texture.Id != 0 && picture.Texture.Width >= w && picture.Texture.Height >= h) return true;
        Free(picture);
        picture.Texture = NewTexture(w, h);
        return picture.Texture.Id != 0;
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

    private static void Free(Picture picture)
    {
        if (picture.Texture.Id != 0) Rlgl.UnloadTexture(picture.Texture.Id);
        picture.Texture = default;
        picture.Ready = false;
        FreePending(picture);
    }

    /// <summary>Frees the pictures, and forgets the items, that nothing has drawn for a while.</summary>
    public void Sweep(int frame) => _sweep.Sweep(frame);

    /// <summary>Frees the pictures, and forgets the items, that nothing has drawn since <paramref name="frame"/>.</summary>
    public void FreeUnusedSince(int frame) => _sweep.FreeUnusedSince(frame);

    private void Recycle(Picture picture)
    {
        Free(picture);
        picture.Keys.Clear();
        _spare.Push(picture);
    }

    private void ForgetUnseenSince(int frame)
    {
        foreach (var (graphic, seen) in _seen)
        {
            if (seen.Frame < frame) _unseen.Add(graphic);
        }
        foreach (var graphic in _unseen) _seen.Remove(graphic);
        _unseen.Clear();
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) Free(picture);
        _pictures.Clear();
        _target.Dispose();
    }

    /// <summary>An item's key when last seen, the frame it last changed and how long it had held still before that.</summary>
    private readonly record struct Seen(UiItemKey Key, int Frame, int ChangedAt, int Interval);

    /// <summary>A run's picture, the items it was drawn from and where it goes on the screen.</summary>
    internal sealed class Picture : IFrameStamped
    {
        public readonly List<UiItemKey> Keys = new(KeysPerPicture);
        public RlTexture Texture;
        public RlTexture Pending;
        public bool Ready;
        public int LastUsedFrame { get; set; }
        public int ScreenWidth;
        public int ScreenHeight;
        public int X;
        public int Y;
        public int Width;
        public int Height;
    }

    /// <summary>The one frame buffer runs are drawn into, each picture's texture attached while it is drawn.</summary>
    private sealed class Target : IDisposable
    {
        public uint Framebuffer;

        public bool Attach(uint texture)
        {
            if (Framebuffer == 0) Framebuffer = Rlgl.LoadFramebuffer();
            if (Framebuffer == 0) return false;
            Rlgl.FramebufferAttach(Framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            return texture == 0 || Rlgl.FramebufferComplete(Framebuffer);
        }

        public void Dispose()
        {
            if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
            Framebuffer = 0;
        }
    }
}
