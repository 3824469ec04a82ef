namespace FortuneStride.Game;

/// <summary>Signed-distance shapes and their combinations, used to paint sprites with clean anti-aliased edges.</summary>
internal static class Sdf
{
    public static Shape Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Shape Ellipse(Vector2 c, Vector2 radii) => p =>
    {
        // scaled circle: close to exact for gentle ellipses, which is all the sprites use
        var q = (p - c) / radii;
        var k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    };

    public static Shape Ring(Vector2 c, float r, float width) => p => MathF.Abs(Vector2.Distance(p, c) - r) - width * 0.5f;

    /// <summary>A box with rounded corners, given by its centre and half size.</summary>
    public static Shape RoundBox(Vector2 c, Vector2 half, float radius) => p => RoundBoxAt(p - c, half, radius);

    /// <summary>A box with rounded corners from its top-left corner and size.</summary>
    public static Shape RoundRect(float x, float y, float w, float h, float radius) =>
        RoundBox(new Vector2(x + w * 0.5f, y + h * 0.5f), new Vector2(w * 0.5f, h * 0.5f), radius);

    public static float RoundBoxAt(Vector2 q, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var d = Vector2.Abs(q) - half + new Vector2(radius);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    /// <summary>A rounded box turned by <paramref name="degrees"/> about its centre.</summary>
    public static Shape RotatedBox(Vector2 c, Vector2 half, float radius, float degrees)
    {
        var (s, co) = MathF.SinCos(-degrees * MathF.PI / 180f);
        return p =>
        {
            var q = p - c;
            q = new Vector2(q.X * co - q.Y * s, q.X * s + q.Y * co);
            return RoundBoxAt(q, half, radius);
        };
    }

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => p => SegmentDistance(p, a, b) - radius;

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var len = Vector2.Dot(ba, ba);
        var h = len > 0 ? Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f) : 0f;
        return (pa - ba * h).Length();
    }

    /// <summary>A closed polygon; corners rounded by <paramref name="round"/> (which also grows it by that much).</summary>
    public static Shape Polygon(Vector2[] points, float round = 0f) => p => PolygonDistance(p, points) - round;

    public static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // a repeated corner gives an edge of no length: its nearest point is the corner itself
            var len = Vector2.Dot(e, e);
            var b = w - e * (len > 0 ? Math.Clamp(Vector2.Dot(w, e) / len, 0f, 1f) : 0f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(Vector2 c, float outer, float inner, int points = 5, float round = 0f) =>
        Polygon(StarPoints(c, outer - round, inner - round, points), round);

    public static Vector2[] StarPoints(Vector2 c, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    /// <summary>A regular polygon with <paramref name="sides"/> corners, the first at <paramref name="startDegrees"/>.</summary>
    public static Vector2[] RegularPoints(Vector2 c, float r, int sides, float startDegrees = -90f)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (startDegrees + i * 360f / sides) * MathF.PI / 180f;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    /// <summary>The outline of a hill: a sine crest from <paramref name="left"/> to <paramref name="right"/> down to <paramref name="bottom"/>.</summary>
    public static Vector2[] HillPoints(float left, float right, float crest, float amplitude, float bottom, float phase = 0)
    {
        const int Steps = 32;
        var points = new Vector2[Steps + 3];
        for (var i = 0; i <= Steps; i++)
        {
            var x = left + (right - left) * i / Steps;
            points[i] = new Vector2(x, crest - amplitude * MathF.Sin(phase + i * MathF.PI * 2 / Steps));
        }
        points[Steps + 1] = new Vector2(right, bottom);
        points[Steps + 2] = new Vector2(left, bottom);
        return points;
    }

    /// <summary>A stroked arc of a circle between two angles in degrees (0 right, 90 down), with round caps.</summary>
    public static Shape Arc(Vector2 c, float r, float fromDegrees, float toDegrees, float width)
    {
        var a0 = fromDegrees * MathF.PI / 180f;
        var a1 = toDegrees * MathF.PI / 180f;
        var span = a1 - a0;
        var e0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
        var e1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
        var hw = width * 0.5f;
        return p =>
        {
            var q = p - c;
            var a = MathF.Atan2(q.Y, q.X) - a0;
            a -= MathF.Floor(a / MathF.Tau) * MathF.Tau;
            if (a <= span) return MathF.Abs(q.Length() - r) - hw;
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - hw;
        };
    }

    /// <summary>A pie slice of a disc between two angles in degrees (0 right, 90 down).</summary>
    public static Shape Sector(Vector2 c, float r, float fromDegrees, float toDegrees)
    {
        var mid = (fromDegrees + toDegrees) * 0.5f * MathF.PI / 180f;
        var half = MathF.Abs(toDegrees - fromDegrees) * 0.5f * MathF.PI / 180f;
        var (s, co) = MathF.SinCos(half);
        var (ms, mc) = MathF.SinCos(mid);
        return p =>
        {
            // rotate so the slice opens around +x, then fold it about the axis
            var q = p - c;
            q = new Vector2(q.X * mc + q.Y * ms, -q.X * ms + q.Y * mc);
            q.Y = MathF.Abs(q.Y);
            var l = q.Length() - r;
            var edge = new Vector2(co, s);
            var m = (q - edge * Math.Clamp(Vector2.Dot(q, edge), 0f, r)).Length();
            var side = edge.X * q.Y - edge.Y * q.X;
            return MathF.Max(l, m * MathF.Sign(side));
        };
    }

    /// <summary>A heart whose bounding box is centred on <paramref name="c"/> with the given width.</summary>
    public static Shape Heart(Vector2 c, float size)
    {
        var r = size * 0.28f;
        var left = c + new Vector2(-size * 0.22f, -size * 0.14f);
        var right = c + new Vector2(size * 0.22f, -size * 0.14f);
        var tip = c + new Vector2(0, size * 0.42f);
        var body = Polygon([left + new Vector2(-r * 0.93f, r * 0.35f), right + new Vector2(r * 0.93f, r * 0.35f), tip], size * 0.04f);
        return Union(Circle(left, r), Circle(right, r), body);
    }

    /// <summary>A cog: a disc with square teeth and a round hole.</summary>
    public static Shape Gear(Vector2 c, float radius, int teeth, float toothDepth, float hole)
    {
        var step = MathF.Tau / teeth;
        var toothHalf = new Vector2(toothDepth * 0.5f + 1f, radius * MathF.Sin(step * 0.27f));
        return p =>
        {
            var q = p - c;
            var a = MathF.Atan2(q.Y, q.X);
            var k = MathF.Round(a / step) * step;
            var (s, co) = MathF.SinCos(-k);
            var r = new Vector2(q.X * co - q.Y * s, q.X * s + q.Y * co);
            var tooth = RoundBoxAt(r - new Vector2(radius + toothDepth * 0.5f - 1f, 0), toothHalf, toothHalf.Y * 0.35f);
            var body = q.Length() - radius;
            return MathF.Max(MathF.Min(body, tooth), hole - q.Length());
        };
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary>A smooth union that blends the shapes over distance <paramref name="k"/>.</summary>
    public static Shape SmoothUnion(Shape a, Shape b, float k) => p =>
    {
        var d1 = a(p);
        var d2 = b(p);
        var h = Math.Clamp(0.5f + 0.5f * (d2 - d1) / k, 0f, 1f);
        return d2 + (d1 - d2) * h - k * h * (1 - h);
    };

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Subtract(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="amount"/>.</summary>
    public static Shape Offset(Shape a, float amount) => p => a(p) - amount;

    public static Shape Translate(Shape a, Vector2 by) => p => a(p - by);

    /// <summary>The outline of a shape as a band of <paramref name="width"/> centred on its edge.</summary>
    public static Shape Outline(Shape a, float width) => p => MathF.Abs(a(p)) - width * 0.5f;
}
