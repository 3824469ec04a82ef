namespace FortuneStride.Engine.Routines;

/// <summary>Yielded from a routine to wait a number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
