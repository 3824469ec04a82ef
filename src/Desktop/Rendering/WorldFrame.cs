namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed as the camera sees it (x right, y up, z forward); Raylib's is right-handed.
/// Mirroring x maps one onto the other, so every position, direction and matrix handed to Raylib passes through here.
/// </summary>
internal static class WorldFrame
{
    /// <summary>A point or direction in Raylib's frame.</summary>
    public static Vector3 ToRaylib(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// An engine local-to-world matrix (row vectors) as Raylib's model matrix (column vectors) for vertices already
    /// mirrored into Raylib's frame: the mirror on both sides keeps the winding, then the transpose changes convention.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m) => new(
        m.M11, m.M21 * -1, m.M31 * -1, m.M41 * -1,
        m.M12 * -1, m.M22, m.M32, m.M42,
        m.M13 * -1, m.M23, m.M33, m.M43,
        m.M14 * -1, m.M24, m.M34, m.M44);
}
