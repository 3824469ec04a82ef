/*
 * Pins the text that NumberText produces for coin amounts and durations. WithCulture runs each
 * check under a chosen culture, and two of the tests change a separator to prove that the output
 * ignores the machine's settings.
 */
using System.Globalization;

namespace FortuneStride.Game.Tests.Core;

public class NumberTextTests
{
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(42, "42")]
    [InlineData(1234, "1,234")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-7, "-07")]
    public void Coins_group_digits_by_three_with_at_least_two_digits(int amount, string expected)
    {
        // The minimum of two applies to digits alone; the minus sign is extra, so -7 becomes
        // "-07".
        WithCulture(CultureInfo.InvariantCulture, () => Assert.Equal(expected, NumberText.Coins(amount)));
    }

    [Fact]
    public void Coins_group_with_commas_whatever_the_machines_culture()
    {
        // InvariantCulture is read-only, so its separators can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = ".";
        WithCulture(culture, () => Assert.Equal("1,234,567", NumberText.Coins(1234567)));
    }

    [Theory]
    [InlineData(4 * 60 + 59, "00:04:59")]
    [InlineData(3 * 3600 + 59 * 60 + 59, "03:59:59")]
    [InlineData(86400 + 2 * 3600 + 3 * 60 + 4, "1.02:03:04")]
    [InlineData(-5, "-00:00:05")]
    [InlineData(-(86400 + 2 * 3600 + 3 * 60 + 4), "-1.02:03:04")]
    [InlineData(0, "00:00:00")]
    [InlineData(1.5, "00:00:01.5000000")]
    public void Durations_read_days_hours_minutes_seconds_and_a_fraction_only_when_there_is_one(double seconds, string expected)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        // Going through ticks keeps the fraction exact: 1.5 seconds is 15,000,000 ticks, and the
        // text shows all seven decimals.
        WithCulture(culture, () => Assert.Equal(expected, NumberText.Duration(TimeSpan.FromTicks((long)(seconds * TimeSpan.TicksPerSecond)))));
    }

    private static void WithCulture(CultureInfo culture, Action check)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        // The finally block restores the culture even when an assertion throws, so a failure does
        // not spread to later tests. The check has to finish synchronously, or it would run on
        // under the restored culture.
        try { check(); }
        finally { CultureInfo.CurrentCulture = previous; }
    }
}
