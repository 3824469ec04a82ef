namespace FortuneStride.Game.Tests;

/// <summary>Records when each pulse came, in seconds of game time; can be told to fail.</summary>
public sealed class FakeVibration : IVibration
{
    public List<float> Pulses { get; } = [];
    public bool Fail { get; set; }

    public void Vibrate()
    {
        if (Fail) throw new InvalidOperationException("motor busy");
        Pulses.Add(Time.CurrentTime);
    }
}
