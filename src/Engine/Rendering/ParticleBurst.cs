namespace FortuneStride.Engine.Rendering;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds after play.</summary>
public struct ParticleBurst(float time, int count)
{
    public float Time = time;
    public int Count = count;
}
