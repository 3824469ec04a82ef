namespace FortuneStride.Engine.Physics;

/// <summary>A collider's world shape at the last step and now: a box (half extents) or a ball (radius) around a moving centre.</summary>
internal struct ContactShape
{
    public bool IsRound;
    public bool HasLast;
    public Vector3 Last;
    public Vector3 Current;
    public Vector3 Half;
    public float Radius;

    /// <summary>True when the two shapes touch at any moment of the step, each moving from its last centre to its current one.</summary>
    public static bool Touches(in ContactShape a, in ContactShape b) => Touches(a, b, a.Last - b.Last, a.Current - b.Current);

    /// <summary>True when the two shapes overlap where they are now.</summary>
    public static bool Overlaps(in ContactShape a, in ContactShape b)
    {
        var o = a.Current - b.Current;
        return Touches(a, b, o, o);
    }

    private static bool Touches(in ContactShape a, in ContactShape b, Vector3 o0, Vector3 o1)
    {
        if (a.IsRound)
        {
            return b.IsRound
                ? Sweep.FirstContactPoint(o0, o1, a.Radius + b.Radius, out _)
                : Sweep.FirstContactBox(o0, o1, b.Half, a.Radius, out _);
        }
        return b.IsRound
            ? Sweep.FirstContactBox(o0, o1, a.Half, b.Radius, out _)
            : Sweep.SegmentBox(o0, o1, a.Half + b.Half, out _, out _);
    }
}
