namespace FortuneStride.Engine.Rendering;

/// <summary>Everything that draws, kept by the engine as components enable and disable, so the host never scans the scene.</summary>
public sealed class RenderWorld
{
    internal RenderWorld() { }

    public List<MeshRenderer> Renderers { get; } = [];
    public List<Camera> Cameras { get; } = [];
    public List<Light> Lights { get; } = [];
    public List<ParticleSystem> Particles { get; } = [];
    public List<BlobShadow> Shadows { get; } = [];
    public List<TrailRenderer> Trails { get; } = [];

    /// <summary>The enabled camera drawn last (highest depth), which the player sees on top; null when none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
            {
                if (best == null || c.Depth >= best.Depth) best = c;
            }
            return best;
        }
    }

    internal static void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
