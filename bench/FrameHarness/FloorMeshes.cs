using System;
using System.Collections.Generic;
using System.Numerics;
using FortuneStride.Desktop.Rendering;
using Raylib_cs;
using EngineMesh = FortuneStride.Engine.Rendering.Mesh;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>
/// The floors' meshes, uploaded as a hand-written game would: every mesh's vertices as the game built them, the
/// built-in shapes once at full detail, and nothing freed while the harness runs. They go up through the same Raylib
/// meshes as ours (<see cref="RaylibMeshParts"/>), without the welding and coarser versions of <see cref="MeshCache"/>.
/// </summary>
internal sealed class FloorMeshes : IDisposable
{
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
        gpu.Parts = RaylibMeshParts.Upload(positions, normals, mesh.Colors, indices);
        return gpu;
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
