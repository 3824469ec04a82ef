namespace FortuneStride.Desktop.Rendering;

/// <summary>The scene's first light in Raylib's frame; with no light everything shows its own colour.</summary>
internal readonly struct WorldLighting
{
    /// <summary>The ground bounces a warmer, dimmer ambient than the sky.</summary>
    public static readonly Vector3 GroundWarmth = new(0.8f, 0.74f, 0.68f);

    public Vector3 Direction { get; init; }
    public Vector3 Color { get; init; }
    public Vector3 Ambient { get; init; }

    public Vector3 GroundAmbient => Ambient * GroundWarmth;

    public static WorldLighting For(Light? light)
    {
        if (light == null) return new WorldLighting { Direction = -Vector3.UnitY, Color = Vector3.Zero, Ambient = Vector3.One };
        return new WorldLighting
        {
            Direction = RaylibMath.SafeNormal(WorldFrame.ToRaylib(light.Transform.Forward), -Vector3.UnitY),
            Color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
            Ambient = Vector3.Clamp(new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B), Vector3.Zero, Vector3.One),
        };
    }

    /// <summary>The same light as the shader's, worked out once per face for shapes drawn in the batch.</summary>
    public Vector3 At(Vector3 normal)
    {
        var ndl = Vector3.Dot(normal, -Direction);
        var diffuse = Math.Clamp((ndl + 0.3f) / 1.3f, 0f, 1f);
        var ambient = Vector3.Lerp(GroundAmbient, Ambient, normal.Y * 0.5f + 0.5f);
        return ambient + (Vector3.One - ambient) * Color * diffuse;
    }
}
