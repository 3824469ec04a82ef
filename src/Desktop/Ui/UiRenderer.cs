using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;
using EngineImage = FortuneStride.Engine.UI.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Draws every canvas over the 3D view, letterboxed into the window as the event system hit-tests it: images (sprite
/// or colour, rounded corners, outline, drop shadow, fills, nine slices) and texts, in the engine's drawing order,
/// clipped to scroll viewports. Geometry goes through Raylib's batch; runs of items that hold still are put on the
/// screen from pictures (see <see cref="PictureCache"/>); nothing is allocated per frame.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    /// <summary>Canvas units the soft edge of a drop shadow spreads over.</summary>
    private const float ShadowFeather = 6f;

    // room for a busy screen's items and shapes from the start, so effects that come and go mid-run grow no list
    private readonly List<UiDrawItem> _items = new(256);
    private readonly List<Vector2> _shape = new(128);
    private readonly List<Vector2> _other = new(128);
    private readonly List<Vector2> _scratch = new(128);
    private readonly List<Vector2> _piece = new(128);
    private readonly List<UiItemKey> _keys = new(256);
    private readonly List<bool> _settled = new(256);
    private readonly List<PictureCache.Picture?> _runs = new(256);
    private readonly TextureCache _textures = new();
    private readonly PictureCache _cache = new();
    private readonly TextPainter _painter;
    private readonly Action<int, int> _drawItems;
    private readonly uint _white;
    private CanvasFit _fit;
    private UiRect? _clip;
    private bool _premultiplied;
    private bool _prepared;
    private int _lastWidth;
    private int _lastHeight;
    private int _frame;
    private int _sceneStart;

    public UiRenderer(FontAtlas font)
    {
        _painter = new TextPainter(font);
        _drawItems = DrawItems;
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int ItemCount => _items.Count;

    public TextureCache Textures => _textures;

    public PictureCache Pictures => _cache;

    /// <summary>Whether still runs of items are put on the screen from pictures; off draws every item every frame.</summary>
    public bool PicturesEnabled { get; set; } = true;

    /// <summary>The frames from the next one on are a new scene's.</summary>
    public void SceneStarted() => _sceneStart = _frame + 1;

    /// <summary>Frees the textures and pictures the current scene has not drawn, which only the scenes before it used.</summary>
    public void FreeEarlierScenes()
    {
        _textures.FreeUnusedSince(_sceneStart);
        _cache.FreeUnusedSince(_sceneStart);
    }

    /// <summary>
    /// Collects this frame's items and draws or copies out the pictures of still runs. Called before the 3D view is
    /// drawn, the pictures' drawing waits for nothing; <see cref="Draw"/> does it itself when this was not called.
    /// </summary>
    public void Prepare(CanvasRegistry canvases, int width, int height)
    {
        _frame++;
        _prepared = true;
        _fit = CanvasFit.For(width, height);
        canvases.CollectDrawItems(_items);
        Rlgl.DrawRenderBatchActive();
        // interface geometry is built with y up and drawn into a y-down screen, so its winding is mirrored
        Rlgl.DisableBackfaceCulling();
        PreparePictures(width, height);
        Rlgl.EnableBackfaceCulling();
    }

    public void Draw(CanvasRegistry canvases, int width, int height)
    {
        if (!_prepared || _fit != CanvasFit.For(width, height)) Prepare(canvases, width, height);
        _prepared = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _premultiplied = false;
        _clip = null;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            SetClip(item.Clip);
            if (_runs[i] is { } picture)
            {
                SetPremultiplied(true);
                PictureCache.Put(picture);
                i += picture.Keys.Count - 1;
                continue;
            }
            SetPremultiplied(false);
            DrawItem(item);
        }
        SetPremultiplied(false);
        _clip = null;
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _textures.Sweep(_frame);
        _cache.Sweep(_frame);
    }

    private void DrawItem(in UiDrawItem item)
    {
        if (item.Graphic is EngineImage image) DrawImage(item, image);
        else if (item.Graphic is Text text && TextSize(text) is { } size) _painter.Paint(UiFrame.From(item.Quad, size, _fit), text, size, item.Color);
    }

    private void DrawItems(int start, int count)
    {
        for (var i = start; i < start + count; i++) DrawItem(_items[i]);
    }

    /// <summary>
    /// Splits the items into runs that look as they did in the frame before and share a clip, and finds or draws each
    /// run's picture, before anything of the interface is in the batch; <see cref="_runs"/> holds it at the run's first item.
    /// </summary>
    private void PreparePictures(int width, int height)
    {
        _keys.Clear();
        _settled.Clear();
        _runs.Clear();
        // pictures are drawn pixel for pixel, which a scaled window's screen does not keep, and without the smoothed
        // edges of a multisampled one; a window being resized would redraw them every frame
        var enabled = PicturesEnabled && width == _lastWidth && height == _lastHeight
            && !Raylib.IsWindowState(ConfigFlags.Msaa4xHint) && Raylib.GetWindowScaleDPI() == Vector2.One;
        (_lastWidth, _lastHeight) = (width, height);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var key = UiItemKey.For(item, item.Graphic is Text text ? text.Version : 0);
            _keys.Add(key ?? default);
            _settled.Add(enabled && key is { } k && _cache.Settled(item.Graphic, k, _frame));
            _runs.Add(null);
        }
        var screen = new UiRect(0, 0, width, height);
        var n = _items.Count;
        var start = 0;
        while (start < n)
        {
            if (!_settled[start])
            {
                start++;
                continue;
            }
            var end = start + 1;
            while (end < n && _settled[end] && _items[end].Clip == _items[start].Clip) end++;
            var count = end - start;
            if (count > 1 || WorthAPicture(_items[start]))
            {
                var first = _items[start].Graphic;
                var picture = _cache.Find(first, _keys, start, count, width, height, _frame);
                if (picture == null && !_cache.IsPending(first) && Bounds(start, count, screen) is { } b)
                {
                    _cache.Draw(first, _keys, start, count, b.X, b.Y, b.W, b.H, _drawItems, width, height, _frame);
                }
                _runs[start] = picture;
            }
            start = end;
        }
    }

    /// <summary>A lone sprite is one quad already; anything with a shadow, an outline, rounded corners or glyphs is more.</summary>
    private static bool WorthAPicture(in UiDrawItem item) =>
        item.Graphic is not EngineImage { Sprite: not null } image || image.ShadowColor.A > 0 || image.OutlineWidth > 0 || image.CornerRadius > 0;

    /// <summary>The whole screen pixels a run covers inside its clip and the screen, or none when it covers nothing.</summary>
    private (int X, int Y, int W, int H)? Bounds(int start, int count, UiRect screen)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = start; i < start + count; i++)
        {
            var item = _items[i];
            if (item.Graphic is Text text)
            {
                if (TextSize(text) is not { } size || !_painter.Measure(UiFrame.From(item.Quad, size, _fit), text, size, out var lo, out var hi)) continue;
                min = Vector2.Min(min, lo);
                max = Vector2.Max(max, hi);
                continue;
            }
            var q = item.Quad;
            var a = _fit.ToScreen(q.BottomLeft);
            var b = _fit.ToScreen(q.TopLeft);
            var c = _fit.ToScreen(q.TopRight);
            var d = _fit.ToScreen(q.BottomRight);
            var spread = 1f;
            if (item.Graphic is EngineImage { ShadowColor.A: > 0 } image) spread += (image.ShadowOffset.Length() + ShadowFeather) * _fit.Scale;
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) - new Vector2(spread));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + new Vector2(spread));
        }
        var canvas = new UiRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var clip = _items[start].Clip is { } v ? v.Intersect(canvas) : canvas;
        min = Vector2.Max(min, Vector2.Max(_fit.ToScreen(clip.Min), screen.Min));
        max = Vector2.Min(max, Vector2.Min(_fit.ToScreen(clip.Max), screen.Max));
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        var w = (int)MathF.Ceiling(max.X) - x;
        var h = (int)MathF.Ceiling(max.Y) - y;
        return w > 0 && h > 0 ? (x, y, w, h) : null;
    }

    private static Vector2? TextSize(Text text)
    {
        var size = text.RectTransform.Size;
        return size.X > 0 && size.Y > 0 && text.FontSize > 0 ? size : null;
    }

    /// <summary>Pictures hold premultiplied colour; everything else blends as usual. A switch flushes the batch, so only on change.</summary>
    private void SetPremultiplied(bool on)
    {
        if (on == _premultiplied) return;
        _premultiplied = on;
        Rlgl.SetBlendMode(on ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
    }

    /// <summary>Nothing of the interface draws past the game area, whatever a scroll viewport allows.</summary>
    private void SetClip(UiRect? viewport)
    {
        var canvas = new UiRect(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var c = viewport is { } v ? v.Intersect(canvas) : canvas;
        if (c == _clip) return;
        _clip = c;
        var min = _fit.ToScreen(c.Min);
        var max = _fit.ToScreen(c.Max);
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(max.X) - x), Math.Max(0, (int)MathF.Ceiling(max.Y) - y));
    }

    private void DrawImage(in UiDrawItem item, EngineImage image)
    {
        var size = image.RectTransform.Size;
        if (!(size.X > 0 && size.Y > 0)) return;
        var frame = UiFrame.From(item.Quad, size, _fit);
        var sprite = image.Sprite;
        var (min, max) = AspectRegion(image, size);
        var radius = Math.Clamp(image.CornerRadius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        var segments = UiGeometry.CornerSegments(radius * frame.PixelsPerUnit);
        var texture = sprite != null ? _textures.Get(sprite.Texture, _frame) : default;

        if (image.ShadowColor.A > 0)
        {
            var shadow = image.ShadowColor.WithAlpha(image.ShadowColor.A * item.Color.A);
            var offset = new Vector2(image.ShadowOffset.X, -image.ShadowOffset.Y) * _fit.Scale;
            if (sprite == null) DrawSoftShape(frame.Shifted(offset), min, max, radius, shadow, HiddenUnderBody(frame, image, item.Color, min, max, radius, offset));
            else DrawBody(frame.Shifted(offset), image, sprite, texture, min, max, radius, segments, shadow);
        }

        DrawBody(frame, image, sprite, texture, min, max, radius, segments, item.Color);

        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
        {
            DrawRing(frame, min, max, radius, segments, image.OutlineWidth, image.OutlineColor * image.Tint);
        }
    }

    /// <summary>
    /// Where a shape's drop shadow, in the shadow's own units, lies under the shape's opaque middle band with a pixel to
    /// spare, so drawing it there changes nothing; none when the shape lets anything through.
    /// </summary>
    private static UiRect? HiddenUnderBody(in UiFrame frame, EngineImage image, EngineColor color, Vector2 min, Vector2 max, float radius, Vector2 offset)
    {
        if (color.A8 < 255 || (image.Type == ImageType.Filled && image.FillAmount < 1f)) return null;
        if (frame.Unmap(offset) is not { } shift) return null;
        var r = Math.Clamp(radius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        var margin = new Vector2(1f / MathF.Max(frame.X.Length(), 1e-6f), 1f / MathF.Max(frame.Y.Length(), 1e-6f));
        var lo = new Vector2(min.X, min.Y + r) - shift + margin;
        var hi = new Vector2(max.X, max.Y - r) - shift - margin;
        return hi.X > lo.X && hi.Y > lo.Y ? new UiRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y) : null;
    }

    /// <summary>The part of the rectangle the picture covers: all of it, or its middle when the sprite keeps its shape.</summary>
    private static (Vector2 Min, Vector2 Max) AspectRegion(EngineImage image, Vector2 size)
    {
        var sprite = image.Sprite;
        if (!image.PreserveAspect || sprite == null || image.Type == ImageType.Sliced || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0)
        {
            return (Vector2.Zero, size);
        }
        var ratio = sprite.Rect.Width / (float)sprite.Rect.Height;
        var fitted = size.X / size.Y > ratio ? new Vector2(size.Y * ratio, size.Y) : new Vector2(size.X, size.X / ratio);
        var min = (size - fitted) * 0.5f;
        return (min, min + fitted);
    }

    private void DrawBody(in UiFrame frame, EngineImage image, Sprite? sprite, RlTexture texture, Vector2 min, Vector2 max, float radius, int segments, EngineColor color)
    {
        if (sprite != null && image.Type == ImageType.Sliced && sprite.Border != default)
        {
            DrawSliced(frame, sprite, texture, min, max, color);
            return;
        }
        _shape.Clear();
        UiGeometry.RoundedRect(_shape, min, max, radius, segments);
        var uv = UvMap.For(sprite, texture, min, max);
        var textureId = sprite != null ? texture.Id : _white;
        if (image.Type != ImageType.Filled || image.FillAmount >= 1f)
        {
            FillRounded(frame, _shape, uv, textureId, color, null);
            return;
        }
        if (image.FillMethod == FillMethod.Radial360)
        {
            Span<(float From, float To)> wedges = stackalloc (float, float)[4];
            var count = UiGeometry.RadialWedges(image.FillAmount, image.FillOrigin, image.FillClockwise, wedges);
            var center = (min + max) * 0.5f;
            for (var i = 0; i < count; i++)
            {
                UiGeometry.ClipWedge(_shape, _scratch, _piece, center, wedges[i].From, wedges[i].To);
                Fill(frame, _piece, uv, textureId, color);
            }
            return;
        }
        UiGeometry.ClipLinearFill(_shape, _piece, min, max, image.FillMethod == FillMethod.Horizontal, image.FillOrigin, image.FillAmount);
        Fill(frame, _piece, uv, textureId, color);
    }

    /// <summary>Nine slices: the sprite's border kept at one canvas unit a pixel (shrunk when the rectangle is smaller), the middle stretched.</summary>
    private void DrawSliced(in UiFrame frame, Sprite sprite, RlTexture texture, Vector2 min, Vector2 max, EngineColor color)
    {
        var (left, top, right, bottom) = sprite.Border;
        var size = max - min;
        var kx = left + right > size.X ? size.X / (left + right) : 1f;
        var ky = top + bottom > size.Y ? size.Y / (top + bottom) : 1f;
        Span<float> xs = [min.X, min.X + left * kx, max.X - right * kx, max.X];
        Span<float> ys = [min.Y, min.Y + bottom * ky, max.Y - top * ky, max.Y];
        var (sx, sy, sw, sh) = sprite.Rect;
        float tw = Math.Max(texture.Width, 1), th = Math.Max(texture.Height, 1);
        Span<float> us = [sx / tw, (sx + left) / tw, (sx + sw - right) / tw, (sx + sw) / tw];
        // v runs down the texture while y runs up the rectangle
        Span<float> vs = [(sy + sh) / th, (sy + sh - bottom) / th, (sy + top) / th, sy / th];
        // the middle column and row sample only as much of the sprite's middle as they cover (see MiddleSample)
        var (mx0, mx1) = UiGeometry.MiddleSample(sx + left, sx + sw - right, xs[2] - xs[1]);
        var (my0, my1) = UiGeometry.MiddleSample(sy + top, sy + sh - bottom, ys[2] - ys[1]);
        Span<float> mu = [mx0 / tw, mx1 / tw];
        Span<float> mv = [my1 / th, my0 / th];
        var c = ToRaylib(color);
        Rlgl.CheckRenderBatchLimit(9 * 4);
        Begin(texture.Id);
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                var p00 = frame.Map(new Vector2(xs[i], ys[j]));
                var p10 = frame.Map(new Vector2(xs[i + 1], ys[j]));
                var p11 = frame.Map(new Vector2(xs[i + 1], ys[j + 1]));
                var p01 = frame.Map(new Vector2(xs[i], ys[j + 1]));
                var u0 = i == 1 ? mu[0] : us[i];
                var u1 = i == 1 ? mu[1] : us[i + 1];
                var v0 = j == 1 ? mv[0] : vs[j];
                var v1 = j == 1 ? mv[1] : vs[j + 1];
                Vertex(p00, new Vector2(u0, v0), c);
                Vertex(p10, new Vector2(u1, v0), c);
                Vertex(p11, new Vector2(u1, v1), c);
                Vertex(p01, new Vector2(u0, v1), c);
            }
        }
        End();
    }

    /// <summary>A filled shape with an edge that fades out over <see cref="ShadowFeather"/> units, for drop shadows.</summary>
    private void DrawSoftShape(in UiFrame frame, Vector2 min, Vector2 max, float radius, EngineColor color, UiRect? hidden)
    {
        var segments = Math.Max(3, UiGeometry.CornerSegments((radius + ShadowFeather) * frame.PixelsPerUnit));
        _shape.Clear();
        UiGeometry.RoundedRect(_shape, min, max, radius, segments);
        _other.Clear();
        UiGeometry.RoundedRect(_other, min - new Vector2(ShadowFeather), max + new Vector2(ShadowFeather), radius + ShadowFeather, segments);
        FillRounded(frame, _shape, default, _white, color, hidden);
        Strip(frame, _other, _shape, color.WithAlpha(0), color);
    }

    /// <summary>An outline just inside the shape's edge.</summary>
    private void DrawRing(in UiFrame frame, Vector2 min, Vector2 max, float radius, int segments, float width, EngineColor color)
    {
        var size = max - min;
        width = MathF.Min(width, MathF.Min(size.X, size.Y) * 0.5f);
        _shape.Clear();
        UiGeometry.RoundedRect(_shape, min, max, radius, segments);
        _other.Clear();
        UiGeometry.RoundedRect(_other, min + new Vector2(width), max - new Vector2(width), MathF.Max(0f, radius - width), segments);
        Strip(frame, _shape, _other, color, color);
    }

    /// <summary>Fills a convex polygon as a fan.</summary>
    private static void Fill(in UiFrame frame, List<Vector2> polygon, in UvMap uv, uint texture, EngineColor color)
    {
        if (polygon.Count < 3) return;
        var c = ToRaylib(color);
        Rlgl.CheckRenderBatchLimit((polygon.Count - 2) * 4);
        Begin(texture);
        var first = polygon[0];
        var p0 = frame.Map(first);
        var uv0 = uv.At(first);
        for (var i = 1; i + 1 < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[i + 1];
            var pb = frame.Map(b);
            var uvb = uv.At(b);
            // the batch takes quads; a triangle repeats its last corner
            Vertex(p0, uv0, c);
            Vertex(frame.Map(a), uv.At(a), c);
            Vertex(pb, uvb, c);
            Vertex(pb, uvb, c);
        }
        End();
    }

    /// <summary>
    /// Fills a rounded rectangle from <see cref="UiGeometry.RoundedRect"/> as horizontal bands between its right and left
    /// sides: half the corners of a fan, and a broad middle band that a software rasteriser fills tile by whole tile,
    /// where a fan's slivers would cross every tile. Leaves out <paramref name="hidden"/> (in the shape's units) of the middle band.
    /// </summary>
    private static void FillRounded(in UiFrame frame, List<Vector2> outline, in UvMap uv, uint texture, EngineColor color, UiRect? hidden)
    {
        var bands = UiGeometry.BandCount(outline.Count);
        if (bands == 0)
        {
            Fill(frame, outline, uv, texture, color);
            return;
        }
        var c = ToRaylib(color);
        Span<UiRect> pieces = stackalloc UiRect[4];
        Rlgl.CheckRenderBatchLimit((bands + 3) * 4);
        Begin(texture);
        for (var i = 0; i < bands; i++)
        {
            var (r0, r1, l1, l0) = UiGeometry.Band(outline, i);
            if (r1.Y <= r0.Y) continue;
            if (hidden is { } hole && r0.X == r1.X && l0.X == l1.X)
            {
                var count = UiGeometry.RectAround(new UiRect(l0.X, r0.Y, r0.X - l0.X, r1.Y - r0.Y), hole, pieces);
                for (var k = 0; k < count; k++) Box(frame, uv, pieces[k].Min, pieces[k].Max, c);
                continue;
            }
            Vertex(frame.Map(r0), uv.At(r0), c);
            Vertex(frame.Map(r1), uv.At(r1), c);
            Vertex(frame.Map(l1), uv.At(l1), c);
            Vertex(frame.Map(l0), uv.At(l0), c);
        }
        End();
    }

    private static void Box(in UiFrame frame, in UvMap uv, Vector2 min, Vector2 max, Raylib_cs.Color c)
    {
        var a = new Vector2(max.X, min.Y);
        var b = new Vector2(min.X, max.Y);
        Vertex(frame.Map(a), uv.At(a), c);
        Vertex(frame.Map(max), uv.At(max), c);
        Vertex(frame.Map(b), uv.At(b), c);
        Vertex(frame.Map(min), uv.At(min), c);
    }

    /// <summary>Joins two outlines of the same point count with quads, coloured per outline.</summary>
    private void Strip(in UiFrame frame, List<Vector2> outer, List<Vector2> inner, EngineColor outerColor, EngineColor innerColor)
    {
        var n = Math.Min(outer.Count, inner.Count);
        if (n < 2) return;
        var co = ToRaylib(outerColor);
        var ci = ToRaylib(innerColor);
        Rlgl.CheckRenderBatchLimit(n * 4);
        Begin(_white);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var o0 = frame.Map(outer[i]);
            var o1 = frame.Map(outer[j]);
            var i0 = frame.Map(inner[i]);
            var i1 = frame.Map(inner[j]);
            Vertex(o0, Vector2.Zero, co);
            Vertex(o1, Vector2.Zero, co);
            Vertex(i1, Vector2.Zero, ci);
            Vertex(i0, Vector2.Zero, ci);
        }
        End();
    }

    private static void Begin(uint texture) => UiBatch.Begin(texture);

    private static void End() => UiBatch.End();

    private static void Vertex(Vector2 p, Vector2 uv, Raylib_cs.Color c) => UiBatch.Vertex(p, uv, c);

    private static Raylib_cs.Color ToRaylib(EngineColor c) => UiBatch.ToRaylib(c);

    public void Dispose()
    {
        _cache.Dispose();
        _textures.Dispose();
    }

    /// <summary>Texture coordinates for points of the region a sprite covers.</summary>
    private readonly struct UvMap
    {
        private readonly Vector2 _min;
        private readonly Vector2 _inverseSize;
        private readonly Vector2 _uv0;
        private readonly Vector2 _uvSize;

        private UvMap(Vector2 min, Vector2 inverseSize, Vector2 uv0, Vector2 uvSize)
        {
            _min = min;
            _inverseSize = inverseSize;
            _uv0 = uv0;
            _uvSize = uvSize;
        }

        public static UvMap For(Sprite? sprite, RlTexture texture, Vector2 min, Vector2 max)
        {
            if (sprite == null) return default;
            var size = max - min;
            float tw = Math.Max(texture.Width, 1), th = Math.Max(texture.Height, 1);
            var (x, y, w, h) = sprite.Rect;
            // the region's bottom edge samples the sprite's bottom row
            return new UvMap(min, new Vector2(1f / MathF.Max(size.X, 1e-6f), 1f / MathF.Max(size.Y, 1e-6f)), new Vector2(x / tw, (y + h) / th), new Vector2(w / tw, -h / th));
        }

        public Vector2 At(Vector2 p) => _uv0 + (p - _min) * _inverseSize * _uvSize;
    }
}
