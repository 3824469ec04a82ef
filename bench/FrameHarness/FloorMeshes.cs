using System;
using System.Collections.Generic;
using System.Numerics;
using FortuneStride.Desktop.Rendering;
using Raylib_cs;
using EngineMesh = FortuneStride.Engine.Rendering.Mesh;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// The floors' meshes, uploaded as a hand-written game would: every mesh's vertices as the game built them, the
/// built-in shapes once at full detail, and nothing freed while the harness runs. Our renderer's own upload
/// (<see cref="MeshCache"/>) may prepare meshes better; the floors keep this plain one.
/// </summary>
internal sealed unsafe class FloorMeshes : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue;

    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public GpuMesh Get(EngineMesh mesh)
    {
        var key = mesh.Shape == PrimitiveShape.Custom ? mesh : EngineMesh.Primitive(mesh.Shape);
        if (!_meshes.TryGetValue(key, out var gpu))
        {
            gpu = Upload(mesh.Shape == PrimitiveShape.Custom ? mesh : PrimitiveGeometry.Build(mesh.Shape));
            _meshes[key] = gpu;
        }
        return gpu;
    }

    private static GpuMesh Upload(EngineMesh mesh)
    {
        var count = mesh.Vertices.Length;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var indices = new int[mesh.Indices.Length - mesh.Indices.Length % 3];
        MeshTriangles.Convert(mesh, positions, normals, indices);
        var (center, radius, _) = MeshTriangles.Bounds(positions);
        var gpu = new GpuMesh { Center = center, Radius = radius };
        if (indices.Length == 0) return gpu;
        if (count <= MaxIndexedVertices)
        {
            gpu.Parts = [Build(positions, normals, mesh.Colors, indices, 0, indices.Length, indexed: true)];
            return gpu;
        }
        var perPart = MaxIndexedVertices - MaxIndexedVertices % 3;
        var parts = new List<Raylib_cs.Mesh>();
        for (var start = 0; start < indices.Length; start += perPart)
        {
            parts.Add(Build(positions, normals, mesh.Colors, indices, start, Math.Min(perPart, indices.Length - start), indexed: false));
        }
        gpu.Parts = [.. parts];
        return gpu;
    }

    private static Raylib_cs.Mesh Build(Vector3[] positions, Vector3[] normals, FortuneStride.Engine.Rendering.Color[]? colors, int[] indices, int start, int length, bool indexed)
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
        return m;
    }

    private static void Put3(float* dst, int k, Vector3 v)
    {
        dst[k * 3] = v.X;
        dst[k * 3 + 1] = v.Y;
        dst[k * 3 + 2] = v.Z;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
        }
        _meshes.Clear();
    }
}
