using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Clocks;

/// <summary>The local wall-clock date, from the host's clock so tests can set it.</summary>
public static class WallClock
{
    public static DateTime Now => GameEngine.Current?.Clock.Now ?? DateTime.Now;
}
