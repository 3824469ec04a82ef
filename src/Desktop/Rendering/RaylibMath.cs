namespace FortuneStride.Desktop.Rendering;

/// <summary>Small vector and matrix steps the world passes share, in Raylib's (column-vector) convention.</summary>
internal static class RaylibMath
{
    /// <summary>A point through a Raylib (column-vector) matrix.</summary>
    public static Vector3 TransformPoint(in Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    /// <summary>The largest scale along any axis of a Raylib matrix, for bounding spheres.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M21 * m.M21 + m.M31 * m.M31;
        var y = m.M12 * m.M12 + m.M22 * m.M22 + m.M32 * m.M32;
        var z = m.M13 * m.M13 + m.M23 * m.M23 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>How far a box of half size <paramref name="half"/>, moved by a Raylib matrix, reaches from its centre along a direction (in units of the direction's length).</summary>
    public static float ReachAlong(in Matrix4x4 m, Vector3 half, Vector3 direction) =>
        MathF.Abs(m.M11 * direction.X + m.M21 * direction.Y + m.M31 * direction.Z) * half.X
        + MathF.Abs(m.M12 * direction.X + m.M22 * direction.Y + m.M32 * direction.Z) * half.Y
        + MathF.Abs(m.M13 * direction.X + m.M23 * direction.Y + m.M33 * direction.Z) * half.Z;

    public static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-6f && float.IsFinite(length) ? v / length : fallback;
    }
}
