namespace FortuneStride.Engine.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    Sphere,
    Hemisphere,
    Cone,
}
