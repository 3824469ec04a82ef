using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;
using EngineImage = FortuneStride.Engine.UI.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Draws every canvas over the 3D view, letterboxed into the window as the event system hit-tests it: images (sprite
/// or colour, rounded corners, outline, drop shadow, fills, nine slices) and texts, in the engine's drawing order,
/// clipped to scroll viewports. Geometry goes through Raylib's batch; nothing is allocated per frame.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    /// <summary>Canvas units the soft edge of a drop shadow spreads over.</summary>
    private const float ShadowFeather = 6f;

    private readonly List<UiDrawItem> _items = [];
    private readonly List<Vector2> _shape = [];
    private readonly List<Vector2> _other = [];
    private readonly List<Vector2> _scratch = [];
    private readonly List<Vector2> _piece = [];
    private readonly List<TextLine> _lines = [];
    private readonly TextureCache _textures = new();
    private readonly FontAtlas _font;
    private readonly uint _white;
    private CanvasFit _fit;
    private UiRect? _clip;
    private int _frame;

    public UiRenderer(FontAtlas font)
    {
        _font = font;
        _white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int ItemCount => _items.Count;

    public TextureCache Textures => _textures;

    public void Draw(CanvasRegistry canvases, int width, int height)
    {
        _frame++;
        _fit = CanvasFit.For(width, height);
        canvases.CollectDrawItems(_items);
        Rlgl.DrawRenderBatchActive();
        // interface geometry is built with y up and drawn into a y-down screen, so its winding is mirrored
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _clip = null;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            SetClip(item.Clip);
            if (item.Graphic is EngineImage image) DrawImage(item, image);
            else if (item.Graphic is Text text) DrawText(item, text);
        }
        _clip = null;
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _textures.Sweep(_frame);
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
        var frame = Frame.From(item.Quad, size, _fit);
        var sprite = image.Sprite;
        var (min, max) = AspectRegion(image, size);
        var radius = Math.Clamp(image.CornerRadius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        var segments = UiGeometry.CornerSegments(radius * frame.PixelsPerUnit);
        var texture = sprite != null ? _textures.Get(sprite.Texture, _frame) : default;

        if (image.ShadowColor.A > 0)
        {
            var shadow = image.ShadowColor.WithAlpha(image.ShadowColor.A * item.Color.A);
            var offset = new Vector2(image.ShadowOffset.X, -image.ShadowOffset.Y) * _fit.Scale;
            if (sprite == null) DrawSoftShape(frame.Shifted(offset), min, max, radius, shadow);
            else DrawBody(frame.Shifted(offset), image, sprite, texture, min, max, radius, segments, shadow);
        }

        DrawBody(frame, image, sprite, texture, min, max, radius, segments, item.Color);

        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
        {
            DrawRing(frame, min, max, radius, segments, image.OutlineWidth, image.OutlineColor * image.Tint);
        }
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

    private void DrawBody(in Frame frame, EngineImage image, Sprite? sprite, RlTexture texture, Vector2 min, Vector2 max, float radius, int segments, EngineColor color)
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
            Fill(frame, _shape, uv, textureId, color);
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
    private void DrawSliced(in Frame frame, Sprite sprite, RlTexture texture, Vector2 min, Vector2 max, EngineColor color)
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
    private void DrawSoftShape(in Frame frame, Vector2 min, Vector2 max, float radius, EngineColor color)
    {
        var segments = Math.Max(3, UiGeometry.CornerSegments((radius + ShadowFeather) * frame.PixelsPerUnit));
        _shape.Clear();
        UiGeometry.RoundedRect(_shape, min, max, radius, segments);
        _other.Clear();
        UiGeometry.RoundedRect(_other, min - new Vector2(ShadowFeather), max + new Vector2(ShadowFeather), radius + ShadowFeather, segments);
        Fill(frame, _shape, default, _white, color);
        Strip(frame, _other, _shape, color.WithAlpha(0), color);
    }

    /// <summary>An outline just inside the shape's edge.</summary>
    private void DrawRing(in Frame frame, Vector2 min, Vector2 max, float radius, int segments, float width, EngineColor color)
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
    private static void Fill(in Frame frame, List<Vector2> polygon, in UvMap uv, uint texture, EngineColor color)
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

    /// <summary>Joins two outlines of the same point count with quads, coloured per outline.</summary>
    private void Strip(in Frame frame, List<Vector2> outer, List<Vector2> inner, EngineColor outerColor, EngineColor innerColor)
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

    private void DrawText(in UiDrawItem item, Text text)
    {
        var size = text.RectTransform.Size;
        if (!(size.X > 0 && size.Y > 0) || text.FontSize <= 0) return;
        var frame = Frame.From(item.Quad, size, _fit);
        var scale = text.FontSize / _font.BaseSize;
        TextLayout.Break(text.Characters, _font, scale, size.X, _lines);

        if (text.OutlineColor is { A: > 0 } outline && text.OutlineWidth > 0)
        {
            var w = text.OutlineWidth;
            var color = (outline * text.Tint).WithAlpha(outline.A * item.Color.A);
            for (var k = 0; k < 8; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 4f);
                DrawGlyphs(frame, text, size, scale, new Vector2(cos * w, sin * w), color);
            }
        }
        // the face is bold already; a second pass a hair to the right makes it heavier still
        if (text.Bold) DrawGlyphs(frame, text, size, scale, new Vector2(text.FontSize * 0.03f, 0f), item.Color);
        DrawGlyphs(frame, text, size, scale, Vector2.Zero, item.Color);
    }

    private void DrawGlyphs(in Frame frame, Text text, Vector2 box, float scale, Vector2 offset, EngineColor color)
    {
        var font = _font.Font;
        var content = text.Characters;
        var c = ToRaylib(color);
        float tw = Math.Max(font.Texture.Width, 1), th = Math.Max(font.Texture.Height, 1);
        var pad = font.GlyphPadding;
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var origin = TextLayout.LineOrigin(text.Alignment, box, line.Width, l, _lines.Count, text.FontSize) + offset;
            var pen = origin.X;
            var i = line.Start;
            while (i < line.End)
            {
                var codepoint = TextLayout.NextCodepoint(content, i, out var length);
                i += length;
                var index = _font.GlyphIndex(codepoint);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (codepoint > ' ' && rec.Width > 0 && rec.Height > 0)
                {
                    var x0 = pen + (glyph.OffsetX - pad) * scale;
                    var y0 = origin.Y + (glyph.OffsetY - pad) * scale;
                    var x1 = x0 + (rec.Width + 2 * pad) * scale;
                    var y1 = y0 + (rec.Height + 2 * pad) * scale;
                    var u0 = (rec.X - pad) / tw;
                    var v0 = (rec.Y - pad) / th;
                    var u1 = (rec.X + rec.Width + pad) / tw;
                    var v1 = (rec.Y + rec.Height + pad) / th;
                    // text space runs down from the box's top; the element's frame runs up from its bottom
                    var a = frame.Map(new Vector2(x0, box.Y - y0));
                    var b = frame.Map(new Vector2(x1, box.Y - y0));
                    var d = frame.Map(new Vector2(x1, box.Y - y1));
                    var e = frame.Map(new Vector2(x0, box.Y - y1));
                    Rlgl.CheckRenderBatchLimit(4);
                    Begin(font.Texture.Id);
                    Vertex(a, new Vector2(u0, v0), c);
                    Vertex(e, new Vector2(u0, v1), c);
                    Vertex(d, new Vector2(u1, v1), c);
                    Vertex(b, new Vector2(u1, v0), c);
                    End();
                }
                pen += _font.Advance(codepoint) * scale;
            }
        }
    }

    /// <summary>
    /// Starts quads with a texture. Raylib's batch keeps a texture per draw only for quads (a change of mode resets
    /// it to the blank texture), so every interface shape goes in as quads, triangles repeating a corner.
    /// </summary>
    private static void Begin(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose() => _textures.Dispose();

    /// <summary>An element's own units (origin at its bottom-left, y up) to screen pixels: an affine map taken from its corners.</summary>
    private readonly struct Frame
    {
        private readonly Vector2 _origin;
        private readonly Vector2 _x;
        private readonly Vector2 _y;

        private Frame(Vector2 origin, Vector2 x, Vector2 y)
        {
            _origin = origin;
            _x = x;
            _y = y;
        }

        /// <summary>Screen pixels per unit along the shorter axis.</summary>
        public float PixelsPerUnit => MathF.Min(_x.Length(), _y.Length());

        public static Frame From(UiQuad quad, Vector2 size, CanvasFit fit)
        {
            var origin = fit.ToScreen(quad.BottomLeft);
            return new Frame(origin, (fit.ToScreen(quad.BottomRight) - origin) / size.X, (fit.ToScreen(quad.TopLeft) - origin) / size.Y);
        }

        public Frame Shifted(Vector2 pixels) => new(_origin + pixels, _x, _y);

        public Vector2 Map(Vector2 p) => _origin + _x * p.X + _y * p.Y;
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
