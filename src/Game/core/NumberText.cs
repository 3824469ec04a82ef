using System.Globalization;

namespace FortuneStride.Game;

/// <summary>How numbers and durations are written on screen.</summary>
public static class NumberText
{
    /// <summary>Digits grouped by three with commas, at least two digits.</summary>
    private const string CoinsFormat = "0,0";

    /// <summary>[-][d.]hh:mm:ss, with a seven-digit fraction only when there is one.</summary>
    private const string DurationFormat = "c";

    /// <summary>A coin amount, score or reward: digits grouped by three with commas, at least two digits (7 shows as 07).</summary>
    public static string Coins(int amount) => amount.ToString(CoinsFormat, CultureInfo.InvariantCulture);

    /// <summary>A remaining time as [-][d.]hh:mm:ss, with a seven-digit fraction only when there is one.</summary>
    public static string Duration(TimeSpan duration) => duration.ToString(DurationFormat, CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="prefix"/> and a coin amount as <see cref="Coins"/> writes it, without a new string.</summary>
    public static void ShowCoins(this Text text, int amount, string prefix = "") => text.SetFormatted(prefix, amount, CoinsFormat);

    /// <summary>
    /// Shows <paramref name="prefix"/> and a remaining time as <see cref="Duration"/> writes it, or the prefix alone when
    /// nothing remains (null: a period is due), without a new string.
    /// </summary>
    public static void ShowDuration(this Text text, TimeSpan? remaining, string prefix = "")
    {
        if (remaining is { } left) text.SetFormatted(prefix, left, DurationFormat);
        else text.SetCharacters(prefix);
    }
}
