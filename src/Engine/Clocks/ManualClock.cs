namespace FortuneStride.Engine.Clocks;

/// <summary>A clock that tests and headless runs set: a fixed frame step and a date that moves with it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(double frameSeconds = 1.0 / 60, DateTime? start = null)
    {
        FrameSeconds = frameSeconds;
        Now = start ?? new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);
    }

    /// <summary>Seconds each frame lasts.</summary>
    public double FrameSeconds { get; set; }

    /// <summary>When true (the default), each frame also moves the date forward by its length.</summary>
    public bool DateFollowsFrames { get; set; } = true;

    public DateTime Now { get; set; }

    public double NextFrameSeconds()
    {
        if (DateFollowsFrames) Now = Now.AddTicks((long)Math.Round(FrameSeconds * TimeSpan.TicksPerSecond));
        return FrameSeconds;
    }
}
