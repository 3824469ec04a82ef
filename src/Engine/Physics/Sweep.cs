namespace FortuneStride.Engine.Physics;

/// <summary>
/// Contact tests along a step's motion. Every test works on the offset of one shape's centre from the other's,
/// moving linearly from <c>o0</c> to <c>o1</c> over the step, so a fast step cannot jump over a thin shape.
/// </summary>
internal static class Sweep
{
    private const int SearchSteps = 32;

    /// <summary>The part [enter, exit] of the segment o0→o1 (as fractions 0..1) inside the box of half extents h around the origin.</summary>
    public static bool SegmentBox(Vector3 o0, Vector3 o1, Vector3 h, out float enter, out float exit)
    {
        enter = 0;
        exit = 1;
        var d = o1 - o0;
        return Slab(o0.X, d.X, h.X, ref enter, ref exit)
            && Slab(o0.Y, d.Y, h.Y, ref enter, ref exit)
            && Slab(o0.Z, d.Z, h.Z, ref enter, ref exit);
    }

    private static bool Slab(float o, float d, float h, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-12f) return MathF.Abs(o) <= h;
        var inv = 1f / d;
        var a = (-h - o) * inv;
        var b = (h - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > enter) enter = a;
        if (b < exit) exit = b;
        return enter <= exit;
    }

    /// <summary>Distance from a point to the box of half extents h around the origin; 0 inside.</summary>
    public static float DistanceToBox(Vector3 p, Vector3 h) => Vector3.Max(Vector3.Abs(p) - h, Vector3.Zero).Length();

    /// <summary>First fraction of the step at which the moving point comes within r of the box; false if it never does.</summary>
    public static bool FirstContactBox(Vector3 o0, Vector3 o1, Vector3 h, float r, out float t)
    {
        t = 0;
        if (!SegmentBox(o0, o1, h + new Vector3(r), out var lo, out var hi)) return false;
        if (r <= 0) { t = lo; return true; }
        var d = o1 - o0;
        if (DistanceToBox(o0 + d * lo, h) <= r) { t = lo; return true; }

        // near an edge or a corner the rounded box is narrower than the expanded one: the distance along the
        // segment is convex, so find its lowest point, then where it first drops to r
        float a = lo, b = hi, touch = -1;
        for (var i = 0; i < SearchSteps && touch < 0; i++)
        {
            var m1 = a + (b - a) / 3f;
            var m2 = b - (b - a) / 3f;
            var f1 = DistanceToBox(o0 + d * m1, h);
            var f2 = DistanceToBox(o0 + d * m2, h);
            if (f1 <= r) touch = m1;
            else if (f2 <= r) touch = m2;
            else if (f1 <= f2) b = m2;
            else a = m1;
        }
        if (touch < 0)
        {
            var mid = (a + b) / 2f;
            if (DistanceToBox(o0 + d * mid, h) > r) return false;
            touch = mid;
        }
        float outside = lo, inside = touch;
        for (var i = 0; i < SearchSteps; i++)
        {
            var m = (outside + inside) / 2f;
            if (DistanceToBox(o0 + d * m, h) <= r) inside = m;
            else outside = m;
        }
        t = inside;
        return true;
    }

    /// <summary>First fraction of the step at which the moving point comes within r of the origin; false if it never does.</summary>
    public static bool FirstContactPoint(Vector3 o0, Vector3 o1, float r, out float t)
    {
        t = 0;
        var c = o0.LengthSquared() - r * r;
        if (c <= 0) return true;
        var d = o1 - o0;
        var a = d.LengthSquared();
        if (a < 1e-12f) return false;
        var b = 2f * Vector3.Dot(o0, d);
        var disc = b * b - 4f * a * c;
        if (disc < 0) return false;
        t = (-b - MathF.Sqrt(disc)) / (2f * a);
        return t >= 0 && t <= 1;
    }

    /// <summary>Half extents of the axis-aligned box around a box of half extents h mapped by a world matrix (rows are the local axes).</summary>
    public static Vector3 AxisAlignedHalf(in Matrix4x4 m, Vector3 h) => new(
        MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
        MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
        MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);

    /// <summary>The largest stretch of a world matrix along any local axis; a sphere's radius grows by it.</summary>
    public static float MaxAxisScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));
}
