using System.CommandLine.Parsing;
using System.Globalization;

namespace FortuneStride.Desktop.Hosting;

/// <summary>Parsers for numeric launch options: a bad value is an error that names the option and the expected form, never an exception.</summary>
internal static class OptionValues
{
    /// <summary>A whole number of at least <paramref name="min"/> that fits in 32 bits; otherwise an error naming the option and the expected form.</summary>
    public static int? WholeNumber(ArgumentResult result, int min)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= int.MaxValue) return (int)n;
        var name = (result.Parent as OptionResult)?.Option.Name ?? "the option";
        var range = min == int.MinValue ? "a whole number" : $"a whole number from {min} to {int.MaxValue}";
        result.AddError($"{name} expects {range}, not '{Shorten(text)}'.");
        return null;
    }

    /// <summary>A typed value as an error line can quote it: control characters dropped, at most 40 characters.</summary>
    /// <summary>A finite number of at least <paramref name="min"/> that fits in a float; otherwise an error naming the option and the expected form.</summary>
    public static float? Number(ArgumentResult result, float min)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n) && n >= min && n <= float.MaxValue) return (float)n;
        var name = (result.Parent as OptionResult)?.Option.Name ?? "the option";
        result.AddError($"{name} expects a number of {min.ToString(CultureInfo.InvariantCulture)} or more, not '{Shorten(text)}'.");
        return null;
    }

    private static string Shorten(string text)
    {
        var clean = new string(text.Where(c => !char.IsControl(c)).Take(41).ToArray());
        return clean.Length > 40 ? clean[..40] + "…" : clean;
    }
}
