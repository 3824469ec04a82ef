using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform in one colour.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh = Mesh.Primitive(PrimitiveShape.Box);
    public Color Color = Color.White;

    /// <summary>Light added on top of the lit colour, 0 to 1; glowing coins and signs use it.</summary>
    public float Emission;

    /// <summary>Ignores the light and fog: sky props and overlays.</summary>
    public bool Unlit;

    protected internal override void OnEnable() => RenderWorld.Add(GameObject.Engine.World.Renderers, this);
    protected internal override void OnDisable() => GameObject.Engine.World.Renderers.Remove(this);
}
