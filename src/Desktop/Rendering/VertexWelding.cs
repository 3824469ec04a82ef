using EngineColor = FortuneStride.Engine.Rendering.Color;

namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// Shares vertices that are equal in position, normal and colour, so each is lit once however many triangles use it;
/// the builders emit a fresh vertex per corner, and the GPU shades every index that points at a new vertex.
/// </summary>
internal static class VertexWelding
{
    public readonly record struct Welded(Vector3[] Positions, Vector3[] Normals, EngineColor[]? Colors);

    /// <summary>The distinct vertices, with <paramref name="indices"/> rewritten in place to point at them.</summary>
    public static Welded Weld(Vector3[] positions, Vector3[] normals, EngineColor[]? colors, int[] indices)
    {
        var map = new Dictionary<(Vector3, Vector3, uint), int>(positions.Length);
        var remap = new int[positions.Length];
        var kept = new List<int>(positions.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], normals[i], colors != null ? Pack(colors[i]) : 0u);
            if (!map.TryGetValue(key, out var index))
            {
                index = kept.Count;
                kept.Add(i);
                map.Add(key, index);
            }
            remap[i] = index;
        }
        for (var k = 0; k < indices.Length; k++) indices[k] = remap[indices[k]];
        if (kept.Count == positions.Length) return new Welded(positions, normals, colors);
        var p = new Vector3[kept.Count];
        var n = new Vector3[kept.Count];
        var c = colors != null ? new EngineColor[kept.Count] : null;
        for (var k = 0; k < kept.Count; k++)
        {
            p[k] = positions[kept[k]];
            n[k] = normals[kept[k]];
            if (c != null) c[k] = colors![kept[k]];
        }
        return new Welded(p, n, c);
    }

    // colours go up as bytes, so vertices that round to the same bytes look the same
    private static uint Pack(EngineColor c) => (uint)c.R8 | (uint)c.G8 << 8 | (uint)c.B8 << 16 | (uint)c.A8 << 24;
}
