namespace FortuneStride.Engine.Routines;

/// <summary>Yielded from a routine to wait a number of unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
