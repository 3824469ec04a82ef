namespace FortuneStride.Engine.Clocks;

/// <summary>Where the engine gets the length of each frame and the wall-clock date.</summary>
public interface IClock
{
    /// <summary>Seconds since the previous frame, before any cap.</summary>
    double NextFrameSeconds();

    /// <summary>The local wall-clock date and time.</summary>
    DateTime Now { get; }
}
