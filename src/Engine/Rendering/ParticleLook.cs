namespace FortuneStride.Engine;

/// <summary>How the renderer draws each particle.</summary>
public enum ParticleLook
{
    Cube,
    Sphere,
    Confetti,
}
