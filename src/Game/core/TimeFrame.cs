namespace FortuneStride.Game;

/// <summary>The unit of a reminder's delay.</summary>
public enum TimeFrame
{
    Hours = 0,
    Min = 1,
    Sec = 2,
}
