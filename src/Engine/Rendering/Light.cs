using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis, with soft ambient fill.</summary>
public sealed class Light : Component
{
    public Color Color = Color.White;
    public float Intensity = 1f;
    public Color Ambient = new(0.55f, 0.58f, 0.65f);

    protected internal override void OnEnable() => RenderWorld.Add(GameObject.Engine.World.Lights, this);
    protected internal override void OnDisable() => GameObject.Engine.World.Lights.Remove(this);
}
