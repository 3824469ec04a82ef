namespace FortuneStride.Engine.Clocks;

/// <summary>The engine's time of the current frame.</summary>
public sealed class TimeState
{
    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of the fixed step; kept for the game's settings, the loop has no fixed phase.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The largest frame time: a longer frame is counted as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    internal void Advance(double rawSeconds)
    {
        var dt = (float)Math.Clamp(rawSeconds, 0, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
        FrameCount++;
    }
}
