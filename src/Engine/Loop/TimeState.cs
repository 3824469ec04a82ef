namespace FortuneStride.Engine;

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

/// <summary>Reads the running engine's time.</summary>
public static class Time
{
    private static TimeState State => GameEngine.Require().TimeState;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public static float CurrentTime => (float)State.Time;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static double CurrentTimeAsDouble => State.Time;
    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }
}

/// <summary>The local wall-clock date, from the host's clock so tests can set it.</summary>
public static class WallClock
{
    public static DateTime Now => GameEngine.Current?.Clock.Now ?? DateTime.Now;
}
