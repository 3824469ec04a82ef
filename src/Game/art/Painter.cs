namespace FortuneStride.Game;

/// <summary>
/// Paints anti-aliased shapes into a picture: each shape is a signed distance in design units, its edge covered by
/// the distance in pixels, and colours blend over what is already there. Finished pictures become textures.
/// </summary>
internal sealed class Painter
{
    private readonly float[] _px; // premultiplied RGBA

    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="designWidth">Width in design units; shapes are drawn in these.</param>
    public Painter(int width, int height, float designWidth)
    {
        Width = width;
        Height = height;
        Unit = width / designWidth;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Unit { get; }

    public float DesignHeight => Height / Unit;

    /// <summary>Fills a shape with a colour; <paramref name="soft"/> (design units) blurs the edge for glows and shadows.</summary>
    public void Fill(Shape shape, Color color, float soft = 0f) => Fill(shape, _ => color, soft);

    public void Fill(Shape shape, Paint paint, float soft = 0f)
    {
        var softPx = soft * Unit;
        var reach = 1f + softPx;
        var inv = 1f / Unit;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) * inv, (y + 0.5f) * inv);
                var d = shape(p) * Unit;
                if (d >= reach) continue;
                float cover;
                if (softPx > 0f)
                {
                    var t = Math.Clamp((softPx - d) / (2f * softPx), 0f, 1f);
                    cover = t * t * (3f - 2f * t);
                }
                else cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                Blend(x, y, paint(p), cover);
            }
        }
    }

    /// <summary>Covers every pixel with a blend from <paramref name="top"/> on the first row to <paramref name="bottom"/> on the last.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height == 1 ? 0f : y / (float)(Height - 1));
            for (var x = 0; x < Width; x++) Blend(x, y, c, 1f);
        }
    }

    /// <summary>A soft drop shadow of a shape, moved by <paramref name="offset"/>.</summary>
    public void Shadow(Shape shape, Vector2 offset, float blur, Color color) =>
        Fill(p => shape(p - offset), color, blur);

    /// <summary>Paints over the pixels only where <paramref name="mask"/> is, keeping the mask's soft edge.</summary>
    public void FillClipped(Shape shape, Shape mask, Paint paint, float soft = 0f) =>
        Fill(p => MathF.Max(shape(p), mask(p)), paint, soft);

    private void Blend(int x, int y, Color c, float cover)
    {
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(c.A * cover, 0f, 1f);
        var keep = 1f - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    public Texture2D ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var a = _px[i + 3];
            if (a <= 0f) continue;
            var k = 1f / a;
            bytes[i] = ToByte(_px[i] * k);
            bytes[i + 1] = ToByte(_px[i + 1] * k);
            bytes[i + 2] = ToByte(_px[i + 2] * k);
            bytes[i + 3] = ToByte(a);
        }
        var texture = new Texture2D(Width, Height, bytes) { Name = name };
        texture.Apply();
        return texture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    // paints

    /// <summary>A vertical blend from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) =>
        p => Color.Lerp(top, bottom, (p.Y - y0) / (y1 - y0));

    /// <summary>A blend along the line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Paint Linear(Color from, Color to, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = Vector2.Dot(ab, ab);
        return p => Color.Lerp(from, to, Vector2.Dot(p - a, ab) / len2);
    }

    /// <summary>A blend from <paramref name="inner"/> at the centre to <paramref name="outer"/> at radius r.</summary>
    public static Paint Radial(Color inner, Color outer, Vector2 c, float r) =>
        p => Color.Lerp(inner, outer, Vector2.Distance(p, c) / r);
}
