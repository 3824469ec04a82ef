namespace FortuneStride.Engine;

/// <summary>A view into the 3D world from its object's transform, looking along its forward (+z) axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;

    public bool Orthographic;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;

    public float NearClip = 0.1f;
    public float FarClip = 300f;

    /// <summary>Cameras draw in rising depth; the highest is the main one.</summary>
    public float Depth;

    /// <summary>The sky: a vertical gradient from the horizon to the top of the view.</summary>
    public Color SkyTop = Color.FromHex("#5EC8FF");
    public Color SkyHorizon = Color.FromHex("#DDF4FF");

    /// <summary>Distance fog blending into the horizon colour between these distances; FogEnd 0 turns fog off.</summary>
    public float FogStart = 40f;
    public float FogEnd = 120f;

    protected internal override void OnEnable() => RenderWorld.Add(GameObject.Engine.World.Cameras, this);
    protected internal override void OnDisable() => GameObject.Engine.World.Cameras.Remove(this);

    /// <summary>The main camera of the running engine, or null.</summary>
    public static Camera? Main => GameEngine.Current?.World.MainCamera;
}
