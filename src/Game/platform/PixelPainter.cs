/*
 * Draws soft-edged shapes into a texture it creates itself. Each shape method supplies a bounding
 * box and a signed distance function, negative inside the outline; Shape walks the pixels of that
 * box, turns distance into coverage, and Blend mixes the colour over what is already there. Calls
 * therefore stack in order, later shapes covering earlier ones. VerticalGradient is the exception:
 * it overwrites the pixels, so it belongs before the shapes.
 */
namespace FortuneStride.Game;

/// <summary>Paints anti-aliased shapes into a texture (pixels from the top-left, y down), blending over what is there.</summary>
internal sealed class PixelPainter
{
    public PixelPainter(int width, int height) => Texture = new Texture2D(width, height);

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Fills every pixel with a gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour: with 5 rows,
            // row 2 gets 0.5. A height of 1 would give 0 / 0, so it takes the top colour.
            var c = Color.Lerp(top, bottom, Height == 1 ? 0 : y / (float)(Height - 1));
            for (var x = 0; x < Width; x++) Texture.SetPixel(x, y, c);
        }
    }

    public void Circle(float cx, float cy, float radius, Color color) =>
        Shape(cx - radius, cy - radius, cx + radius, cy + radius, color, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - radius);

    /// <summary>
    /// The radius runs to the middle of the band and thickness is its full width: radius 10 with
    /// thickness 4 paints from 8 to 12. The box reaches 14, which only costs some empty pixels.
    /// </summary>
    public void Ring(float cx, float cy, float radius, float thickness, Color color) =>
        Shape(cx - radius - thickness, cy - radius - thickness, cx + radius + thickness, cy + radius + thickness, color,
            (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - radius) - thickness * 0.5f);

    public void RoundedRect(float left, float top, float width, float height, float radius, Color color)
    {
        var half = new Vector2(width * 0.5f, height * 0.5f);
        var centre = new Vector2(left, top) + half;
        // A radius above half the shorter side is cut down to it, so a 100 by 40 box asked for 50
        // gets 20 and becomes a capsule.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Shape(left, top, left + width, top + height, color, (x, y) =>
        {
            // Abs folds the four quadrants into one, so a single corner is measured. For a 100 by
            // 40 box with radius 10, the centre gives q = (-40, -10) and a distance of -20; the
            // middle of the right edge gives (10, -10) and 0.
            var q = Vector2.Abs(new Vector2(x, y) - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        });
    }

    /// <summary>A filled polygon, points in order (either winding).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        Shape(minX, minY, maxX, maxY, color, (x, y) => PolygonDistance(points, new Vector2(x, y)));
    }

    /// <summary>A star with <paramref name="tips"/> points, the first pointing up.</summary>
    public void Star(float cx, float cy, float outer, float inner, int tips, Color color) => Polygon(StarPoints(cx, cy, outer, inner, tips), color);

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var r = thickness * 0.5f;
        Shape(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r, color, (x, y) =>
        {
            var p = new Vector2(x, y);
            var ab = b - a;
            // Position of the nearest point along the segment, held to 0..1 so that the ends come
            // out round. The small minimum avoids dividing by zero when a equals b, which then
            // paints a dot.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            return Vector2.Distance(p, a + ab * t) - r;
        });
    }

    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int tips)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards. Five tips give ten
            // points 36 degrees apart, even ones on the outer radius and odd ones on the inner.
            var angle = -MathF.PI / 2 + i * MathF.PI / tips;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>Blends a colour over every pixel near a shape given by its signed distance (negative inside), with one pixel of soft edge.</summary>
    private void Shape(float left, float top, float right, float bottom, Color color, Func<float, float, float> distance)
    {
        // Widens the box by a pixel for the soft edge and clips it to the texture, so a shape may
        // lie partly or wholly outside.
        var x0 = Math.Max(0, (int)MathF.Floor(left) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(top) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // Measured at the pixel's centre: a distance of -0.5 or less covers it fully, 0
                // covers half, and 0.5 or more leaves it untouched.
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0, 1);
                if (coverage > 0) Blend(x, y, color, coverage);
            }
        }
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var a = color.A * coverage;
        var under = Texture.GetPixel(x, y);
        var outA = a + under.A * (1 - a);
        // Nothing visible results, and the divisions below would be by zero.
        if (outA <= 0) return;
        // Colours are weighted by alpha and divided by the resulting alpha, so a fully transparent
        // pixel underneath adds no tint. White at 0.5 over opaque black gives 0.5 grey with alpha
        // 1.
        Texture.SetPixel(x, y, new Color(
            (color.R * a + under.R * under.A * (1 - a)) / outA,
            (color.G * a + under.G * under.A * (1 - a)) / outA,
            (color.B * a + under.B * under.A * (1 - a)) / outA,
            outA));
    }

    private static float PolygonDistance(IReadOnlyList<Vector2> v, Vector2 p)
    {
        // Needs at least one point. Distances stay squared until the end, so only one root is
        // taken.
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            // Even-odd test: each edge crossing the point's height to its right flips the result.
            // In a square from 0 to 10, point (5, 5) meets only the edge at x = 10, so it is
            // inside. The first condition also guarantees that the two heights differ, which keeps
            // the division valid.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }
}
