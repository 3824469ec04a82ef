using System.Globalization;

namespace FortuneStride.Game;

/// <summary>How numbers and durations are written on screen.</summary>
public static class NumberText
{
    /// <summary>A coin amount, score or reward: digits grouped by three with commas, at least two digits (7 shows as 07).</summary>
    public static string Coins(int amount) => amount.ToString("0,0", CultureInfo.InvariantCulture);

    /// <summary>A remaining time as [-][d.]hh:mm:ss, with a seven-digit fraction only when there is one.</summary>
    public static string Duration(TimeSpan duration) => duration.ToString("c", CultureInfo.InvariantCulture);
}
