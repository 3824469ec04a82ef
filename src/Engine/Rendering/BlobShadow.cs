using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Rendering;

/// <summary>A soft dark disc on the ground under its object.</summary>
public sealed class BlobShadow : Component
{
    public float Radius = 0.5f;

    /// <summary>Height of the ground the disc lies on, in world units.</summary>
    public float GroundY;

    public float Opacity = 0.35f;

    protected internal override void OnEnable() => RenderWorld.Add(GameObject.Engine.World.Shadows, this);
    protected internal override void OnDisable() => GameObject.Engine.World.Shadows.Remove(this);
}
