/*
 * Forwards to the current engine's TimeState, looked up on each access, so a stored reading does
 * not follow later frames.
 */
using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Clocks;

/// <summary>Reads the running engine's time.</summary>
public static class Time
{
    private static TimeState State => GameEngine.RequireOnFrameThread("Time").TimeState;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public static float CurrentTime => (float)State.Time;
    public static float UnscaledTime => (float)State.UnscaledTime;
    /// <summary>
    /// Keeps the precision CurrentTime loses: from 131072 s on, a float moves in steps of 1/64 s.
    /// </summary>
    public static double CurrentTimeAsDouble => State.Time;
    public static int FrameCount => State.FrameCount;

    /// <summary>
    /// A new scale reaches DeltaTime at the next frame's Advance; 0 stops scaled time while
    /// unscaled time runs on.
    /// </summary>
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

    /// <summary>
    /// Caps unscaled time too: at 1/3, a 2 s stall advances both by 1/3 s at scale 1.
    /// </summary>
    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }
}
