using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;

namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Lays a text out and puts its glyphs into the batch: the outline's eight offset copies, the bold pass and the face.
/// Also measures the pixels all of that covers, so a text can be drawn once into a picture of its own.
/// </summary>
internal sealed class TextPainter
{
    private readonly List<TextLine> _lines = [];
    private readonly FontAtlas _font;
    private Vector2 _min;
    private Vector2 _max;
    private bool _measuring;

    public TextPainter(FontAtlas font) => _font = font;

    public FontAtlas Font => _font;

    /// <summary>Puts every pass of the text into the batch, as it appears in <paramref name="frame"/>.</summary>
    public void Paint(in UiFrame frame, Text text, Vector2 size, EngineColor color)
    {
        _measuring = false;
        Passes(frame, text, size, color);
    }

    /// <summary>The screen rectangle every pass of the text covers, or false when it covers nothing.</summary>
    public bool Measure(in UiFrame frame, Text text, Vector2 size, out Vector2 min, out Vector2 max)
    {
        _measuring = true;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        Passes(frame, text, size, EngineColor.White);
        _measuring = false;
        (min, max) = (_min, _max);
        return _max.X > _min.X && _max.Y > _min.Y;
    }

    private void Passes(in UiFrame frame, Text text, Vector2 size, EngineColor color)
    {
        var scale = text.FontSize / _font.BaseSize;
        TextLayout.Break(text.Characters, _font, scale, size.X, _lines);
        if (text.OutlineColor is { A: > 0 } outline && text.OutlineWidth > 0)
        {
            var w = text.OutlineWidth;
            var outlineColor = (outline * text.Tint).WithAlpha(outline.A * color.A);
            for (var k = 0; k < 8; k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 4f);
                Glyphs(frame, text, size, scale, new Vector2(cos * w, sin * w), outlineColor);
            }
        }
        // the face is bold already; a second pass a hair to the right makes it heavier still
        if (text.Bold) Glyphs(frame, text, size, scale, new Vector2(text.FontSize * 0.03f, 0f), color);
        Glyphs(frame, text, size, scale, Vector2.Zero, color);
    }

    private unsafe void Glyphs(in UiFrame frame, Text text, Vector2 box, float scale, Vector2 offset, EngineColor color)
    {
        var font = _font.Font;
        var content = text.Characters;
        var c = UiBatch.ToRaylib(color);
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
                    // text space runs down from the box's top; the element's frame runs up from its bottom
                    var a = frame.Map(new Vector2(x0, box.Y - y0));
                    var b = frame.Map(new Vector2(x1, box.Y - y0));
                    var d = frame.Map(new Vector2(x1, box.Y - y1));
                    var e = frame.Map(new Vector2(x0, box.Y - y1));
                    if (_measuring)
                    {
                        _min = Vector2.Min(_min, Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)));
                        _max = Vector2.Max(_max, Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e)));
                    }
                    else
                    {
                        var u0 = (rec.X - pad) / tw;
                        var v0 = (rec.Y - pad) / th;
                        var u1 = (rec.X + rec.Width + pad) / tw;
                        var v1 = (rec.Y + rec.Height + pad) / th;
                        Rlgl.CheckRenderBatchLimit(4);
                        UiBatch.Begin(font.Texture.Id);
                        UiBatch.Quad(a, e, d, b, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), c);
                        UiBatch.End();
                    }
                }
                pen += _font.Advance(codepoint) * scale;
            }
        }
    }
}
