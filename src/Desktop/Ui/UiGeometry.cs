namespace FortuneStride.Desktop.Ui;

/// <summary>
/// Convex outlines for interface images in an element's own units (origin at its bottom-left corner, y up): rounded
/// rectangles, cuts for horizontal and vertical fills, and the wedges a radial fill is made of.
/// </summary>
internal static class UiGeometry
{
    /// <summary>Corner segments for a radius that covers <paramref name="radiusPixels"/> on the screen: enough to look round, few enough to stay cheap.</summary>
    public static int CornerSegments(float radiusPixels) => radiusPixels <= 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(radiusPixels / 2.5f), 3, 16);

    /// <summary>
    /// Appends a rounded rectangle's outline, counter-clockwise from the bottom-right corner, with
    /// 4 × (<paramref name="segments"/> + 1) points whatever the radius, so outlines of different radii pair up point by point.
    /// </summary>
    public static void RoundedRect(List<Vector2> points, Vector2 min, Vector2 max, float radius, int segments)
    {
        var size = max - min;
        radius = Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(size.X, size.Y) * 0.5f));
        Corner(points, new Vector2(max.X - radius, min.Y + radius), radius, -90f, segments);
        Corner(points, new Vector2(max.X - radius, max.Y - radius), radius, 0f, segments);
        Corner(points, new Vector2(min.X + radius, max.Y - radius), radius, 90f, segments);
        Corner(points, new Vector2(min.X + radius, min.Y + radius), radius, 180f, segments);
    }

    private static void Corner(List<Vector2> points, Vector2 center, float radius, float fromDegrees, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDegrees + (segments == 0 ? 45f : 90f * i / segments)) * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(a);
            points.Add(center + new Vector2(cos, sin) * radius);
        }
    }

    /// <summary>
    /// How many horizontal bands fill an outline from <see cref="RoundedRect"/>: band i joins points i and i + 1 of the
    /// right side (up from the bottom) to points n - 2 - i and n - 1 - i of the left side, which lie at the same heights.
    /// </summary>
    public static int BandCount(int points) => points >= 4 && points % 4 == 0 ? points / 2 - 1 : 0;

    /// <summary>Band <paramref name="i"/> of a rounded rectangle's outline, counter-clockwise from its bottom-right corner.</summary>
    public static (Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft, Vector2 BottomLeft) Band(List<Vector2> outline, int i)
    {
        var n = outline.Count;
        return (outline[i], outline[i + 1], outline[n - 2 - i], outline[n - 1 - i]);
    }

    /// <summary>Cuts <paramref name="hole"/> out of a rectangle: up to four rectangles (below, above, left, right) into <paramref name="pieces"/>.</summary>
    public static int RectAround(UiRect rect, UiRect hole, Span<UiRect> pieces)
    {
        var lo = Vector2.Max(rect.Min, hole.Min);
        var hi = Vector2.Min(rect.Max, hole.Max);
        if (hi.X <= lo.X || hi.Y <= lo.Y)
        {
            pieces[0] = rect;
            return 1;
        }
        var count = 0;
        Add(pieces, ref count, rect.Min, new Vector2(rect.Max.X, lo.Y));
        Add(pieces, ref count, new Vector2(rect.Min.X, hi.Y), rect.Max);
        Add(pieces, ref count, new Vector2(rect.Min.X, lo.Y), new Vector2(lo.X, hi.Y));
        Add(pieces, ref count, new Vector2(hi.X, lo.Y), new Vector2(rect.Max.X, hi.Y));
        return count;
    }

    private static void Add(Span<UiRect> pieces, ref int count, Vector2 min, Vector2 max)
    {
        if (max.X > min.X && max.Y > min.Y) pieces[count++] = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The part of a nine-slice sprite's middle, from <paramref name="from"/> to <paramref name="to"/> pixels, that a
    /// middle drawn <paramref name="size"/> units long samples: all of it when stretched, its centre at one pixel a
    /// unit when squeezed. Squeezing the whole middle picks a blurred mipmap that shows as light seams across round buttons.
    /// </summary>
    public static (float From, float To) MiddleSample(float from, float to, float size)
    {
        if (!(size > 0) || size >= to - from) return (from, to);
        var center = (from + to) * 0.5f;
        return (center - size * 0.5f, center + size * 0.5f);
    }

    /// <summary>Keeps the part of a convex polygon where dot(p - origin, normal) ≥ 0; the result is convex again.</summary>
    public static void ClipHalfPlane(List<Vector2> input, List<Vector2> output, Vector2 origin, Vector2 normal)
    {
        output.Clear();
        var n = input.Count;
        if (n == 0) return;
        var prev = input[n - 1];
        var prevSide = Vector2.Dot(prev - origin, normal);
        for (var i = 0; i < n; i++)
        {
            var cur = input[i];
            var side = Vector2.Dot(cur - origin, normal);
            if (side >= 0)
            {
                if (prevSide < 0) output.Add(Cross(prev, cur, prevSide, side));
                output.Add(cur);
            }
            else if (prevSide >= 0) output.Add(Cross(prev, cur, prevSide, side));
            prev = cur;
            prevSide = side;
        }
    }

    private static Vector2 Cross(Vector2 a, Vector2 b, float sa, float sb) => Vector2.Lerp(a, b, sa / (sa - sb));

    /// <summary>
    /// Cuts a polygon for a horizontal or vertical fill of <paramref name="amount"/> across [min, max]: origin 0 fills
    /// from the left or bottom, 1 from the right or top.
    /// </summary>
    public static void ClipLinearFill(List<Vector2> input, List<Vector2> output, Vector2 min, Vector2 max, bool horizontal, int origin, float amount)
    {
        var axis = horizontal ? Vector2.UnitX : Vector2.UnitY;
        var lo = horizontal ? min.X : min.Y;
        var hi = horizontal ? max.X : max.Y;
        if (origin == 1) ClipHalfPlane(input, output, axis * (hi - (hi - lo) * amount), axis);
        else ClipHalfPlane(input, output, axis * (lo + (hi - lo) * amount), -axis);
    }

    /// <summary>
    /// The sweep of a radial fill as counter-clockwise wedges of at most a quarter turn, angles in radians from the
    /// +x axis. Origin 0 starts at the bottom, 1 the right, 2 the top, 3 the left; clockwise as seen on the screen.
    /// </summary>
    public static int RadialWedges(float amount, int origin, bool clockwise, Span<(float From, float To)> wedges)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        var start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var sweep = amount * MathF.Tau;
        var from = clockwise ? start - sweep : start;
        var count = Math.Min(wedges.Length, (int)MathF.Ceiling(sweep / (MathF.PI / 2) - 1e-4f));
        count = Math.Max(count, 1);
        for (var i = 0; i < count; i++)
        {
            wedges[i] = (from + sweep * i / count, from + sweep * (i + 1) / count);
        }
        return count;
    }

    /// <summary>Keeps the part of a convex polygon inside a wedge (at most half a turn) around <paramref name="center"/>.</summary>
    public static void ClipWedge(List<Vector2> input, List<Vector2> scratch, List<Vector2> output, Vector2 center, float from, float to)
    {
        var (s0, c0) = MathF.SinCos(from);
        var (s1, c1) = MathF.SinCos(to);
        ClipHalfPlane(input, scratch, center, new Vector2(-s0, c0));
        ClipHalfPlane(scratch, output, center, new Vector2(s1, -c1));
    }

    /// <summary>Twice the signed area: positive for counter-clockwise points (y up).</summary>
    public static float DoubleArea(List<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }
}
