using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;

namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// Puts triangles on the GPU as Raylib meshes: one indexed part, or unrolled parts where 16-bit indices cannot reach
/// every vertex. Raylib's copies of the vertex arrays are freed once uploaded.
/// </summary>
internal static unsafe class RaylibMeshParts
{
    private const int MaxIndexedVertices = ushort.MaxValue;

    public static Raylib_cs.Mesh[] Upload(Vector3[] positions, Vector3[] normals, EngineColor[]? colors, int[] indices)
    {
        if (indices.Length == 0) return [];
        if (positions.Length <= MaxIndexedVertices) return [Build(positions, normals, colors, indices, 0, indices.Length, indexed: true)];
        // too many vertices for 16-bit indices: unrolled triangles in parts
        var perPart = MaxIndexedVertices - MaxIndexedVertices % 3;
        var parts = new List<Raylib_cs.Mesh>();
        for (var start = 0; start < indices.Length; start += perPart)
        {
            parts.Add(Build(positions, normals, colors, indices, start, Math.Min(perPart, indices.Length - start), indexed: false));
        }
        return [.. parts];
    }

    private static Raylib_cs.Mesh Build(Vector3[] positions, Vector3[] normals, EngineColor[]? colors, int[] indices, int start, int length, bool indexed)
    {
        var vertexCount = indexed ? positions.Length : length;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = length / 3,
            Vertices = Raylib.New<float>((uint)vertexCount * 3),
            Normals = Raylib.New<float>((uint)vertexCount * 3),
            TexCoords = Raylib.New<float>((uint)vertexCount * 2),
        };
        if (colors != null) m.Colors = Raylib.New<byte>((uint)vertexCount * 4);
        for (var k = 0; k < vertexCount; k++)
        {
            var src = indexed ? k : indices[start + k];
            Put3(m.Vertices, k, positions[src]);
            Put3(m.Normals, k, normals[src]);
            if (colors != null)
            {
                var c = colors[src];
                m.Colors[k * 4] = c.R8;
                m.Colors[k * 4 + 1] = c.G8;
                m.Colors[k * 4 + 2] = c.B8;
                m.Colors[k * 4 + 3] = c.A8;
            }
        }
        if (indexed)
        {
            m.Indices = Raylib.New<ushort>((uint)length);
            for (var k = 0; k < length; k++) m.Indices[k] = (ushort)indices[start + k];
        }
        Raylib.UploadMesh(ref m, false);
        ReleaseCpuCopy(ref m);
        return m;
    }

    /// <summary>
    /// Once uploaded, the renderer draws from its own buffers: Raylib's copies of the vertex arrays are only memory.
    /// The indices stay, small as they are, since Raylib draws a mesh indexed only while it has them.
    /// </summary>
    private static void ReleaseCpuCopy(ref Raylib_cs.Mesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    private static void Put3(float* dst, int k, Vector3 v)
    {
        dst[k * 3] = v.X;
        dst[k * 3 + 1] = v.Y;
        dst[k * 3 + 2] = v.Z;
    }
}
