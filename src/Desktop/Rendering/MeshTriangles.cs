namespace FortuneStride.Desktop.Rendering;

/// <summary>A mesh's triangles mirrored into Raylib's frame, each wound so that its front faces the way its normals point.</summary>
internal static class MeshTriangles
{
    /// <summary>
    /// Fills <paramref name="positions"/>, <paramref name="normals"/> and <paramref name="indices"/> in Raylib's frame.
    /// The engine leaves the winding to whoever built the mesh; the normals say which side is the outside, so a
    /// triangle that turns its back on them is flipped and back-face culling stays safe.
    /// </summary>
    public static void Convert(Mesh mesh, Vector3[] positions, Vector3[] normals, int[] indices)
    {
        var vs = mesh.Vertices;
        var ns = mesh.Normals;
        for (var i = 0; i < vs.Length; i++)
        {
            positions[i] = WorldFrame.ToRaylib(vs[i]);
            normals[i] = WorldFrame.ToRaylib(ns[i]);
        }
        var src = mesh.Indices;
        for (var t = 0; t + 2 < src.Length; t += 3)
        {
            int a = src[t], b = src[t + 1], c = src[t + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            var outside = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(face, outside) < 0) (b, c) = (c, b);
            indices[t] = a;
            indices[t + 1] = b;
            indices[t + 2] = c;
        }
    }

    /// <summary>
    /// Moves the triangles with area to the front of <paramref name="indices"/> and returns how many indices they
    /// take: lathed shapes close at their poles with slivers of no area that cost as much to set up as any.
    /// </summary>
    public static int DropDegenerate(Vector3[] positions, int[] indices)
    {
        var kept = 0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if (Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).LengthSquared() < 1e-14f) continue;
            indices[kept++] = a;
            indices[kept++] = b;
            indices[kept++] = c;
        }
        return kept;
    }

    /// <summary>The centre and half size of the box around every vertex, and the radius of a sphere about that centre, in the mesh's own space.</summary>
    public static (Vector3 Center, float Radius, Vector3 HalfSize) Bounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, 0f, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var center = (min + max) * 0.5f;
        var radius = 0f;
        foreach (var v in vertices) radius = MathF.Max(radius, Vector3.Distance(v, center));
        return (center, radius, (max - min) * 0.5f);
    }
}
