namespace FortuneStride.Desktop.Rendering;

/// <summary>A mesh on the GPU: one or more Raylib meshes (16-bit indices cap a part's vertices), and a bounding box and sphere about one centre in Raylib's frame.</summary>
internal sealed class GpuMesh : IFrameStamped
{
    public Raylib_cs.Mesh[] Parts = [];
    public Vector3 Center;
    public float Radius;
    public Vector3 HalfSize;
    public int LastUsedFrame { get; set; }

    /// <summary>The upload of the mesh's coarser version, when it has one.</summary>
    public GpuMesh? Coarse;
}
