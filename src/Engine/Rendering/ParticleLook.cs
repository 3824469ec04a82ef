namespace FortuneStride.Engine.Rendering;

/// <summary>How the renderer draws each particle.</summary>
public enum ParticleLook
{
    Cube,
    Sphere,
    Confetti,
}
