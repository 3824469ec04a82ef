namespace FortuneStride.Game.Tests;

/// <summary>A motor that keeps no record, for tests that count allocations: the scripted one's growing list of pulses would be the test's own.</summary>
public sealed class SilentVibration : IVibration
{
    public void Vibrate() { }
}
