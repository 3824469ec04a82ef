using Raylib_cs;

namespace FortuneStride.Desktop.Rendering;

/// <summary>Uploads meshes lazily and keeps them per mesh instance; the built-in shapes are generated once.</summary>
internal sealed class MeshCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<FortuneStride.Engine.Rendering.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly GpuMesh?[,] _primitives = new GpuMesh?[Enum.GetValues<PrimitiveShape>().Length, PrimitiveGeometry.LevelCount];
    private readonly UnusedSweep<FortuneStride.Engine.Rendering.Mesh, GpuMesh> _sweep;

    public MeshCache() => _sweep = new(_meshes, SweepEveryFrames, Free);

    public int Count => _meshes.Count;

    public GpuMesh Get(FortuneStride.Engine.Rendering.Mesh mesh, int frame)
    {
        if (mesh.Shape != PrimitiveShape.Custom) return GetPrimitive(mesh.Shape, 0, frame);
        if (!_meshes.TryGetValue(mesh, out var gpu)) gpu = UploadWithCoarser(mesh);
        // a mesh's coarser versions go up with it and stay while it is drawn, so none is uploaded mid-run
        for (var g = gpu; g != null; g = g.Coarse) g.LastUsedFrame = frame;
        return gpu;
    }

    private GpuMesh UploadWithCoarser(FortuneStride.Engine.Rendering.Mesh mesh)
    {
        var gpu = Upload(mesh);
        _meshes[mesh] = gpu;
        if (mesh.Coarse is { } coarse) gpu.Coarse = _meshes.TryGetValue(coarse, out var uploaded) ? uploaded : UploadWithCoarser(coarse);
        return gpu;
    }

    /// <summary>A built-in shape at a level of detail (see <see cref="PrimitiveGeometry.LevelFor"/>).</summary>
    public GpuMesh GetPrimitive(PrimitiveShape shape, int level, int frame)
    {
        if (_primitives[(int)shape, level] is not { } gpu)
        {
            // every level goes up at once, so a shape first seen small mid-run uploads nothing
            for (var l = 0; l < PrimitiveGeometry.LevelCount; l++) _primitives[(int)shape, l] ??= Upload(PrimitiveGeometry.Build(shape, l));
            gpu = _primitives[(int)shape, level]!;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees custom meshes nothing has drawn for a while, so scenes that build meshes do not pile them up.</summary>
    public void Sweep(int frame) => _sweep.Sweep(frame);

    /// <summary>Frees the custom meshes nothing has drawn since <paramref name="frame"/>.</summary>
    public void FreeUnusedSince(int frame) => _sweep.FreeUnusedSince(frame);

    private static void Free(GpuMesh gpu)
    {
        Unload(gpu);
        gpu.Coarse = null;
    }

    private static GpuMesh Upload(FortuneStride.Engine.Rendering.Mesh mesh)
    {
        var count = mesh.Vertices.Length;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var indices = new int[mesh.Indices.Length - mesh.Indices.Length % 3];
        MeshTriangles.Convert(mesh, positions, normals, indices);
        Array.Resize(ref indices, MeshTriangles.DropDegenerate(positions, indices));
        var (center, radius, half) = MeshTriangles.Bounds(positions);
        var gpu = new GpuMesh { Center = center, Radius = radius, HalfSize = half };
        if (indices.Length == 0) return gpu;
        var welded = VertexWelding.Weld(positions, normals, mesh.Colors, indices);
        gpu.Parts = RaylibMeshParts.Upload(welded.Positions, welded.Normals, welded.Colors, indices);
        return gpu;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
        gpu.Parts = [];
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) Unload(gpu);
        _meshes.Clear();
        for (var i = 0; i < _primitives.GetLength(0); i++)
        {
            for (var level = 0; level < _primitives.GetLength(1); level++)
            {
                if (_primitives[i, level] is { } p) Unload(p);
                _primitives[i, level] = null;
            }
        }
    }
}
