namespace FortuneStride.Game;

/// <summary>Keeps outside words (a game's name from the feed) on one line of a promotion's box, sized before it is shown.</summary>
internal static class PromoText
{
    /// <summary>A generous width of one character of the interface font, in font sizes (bold and capitals included).</summary>
    private const float CharacterWidth = 0.62f;

    /// <summary>The text cut to <paramref name="most"/> characters, with dots where it was cut.</summary>
    public static string Clip(string text, int most) => text.Length <= most ? text : string.Concat(text.AsSpan(0, Math.Max(1, most - 3)).TrimEnd(), "...");

    /// <summary>The largest font size up to <paramref name="largest"/> at which the text fits one line of <paramref name="width"/>.</summary>
    public static float Size(string text, float largest, float width) => MathF.Min(largest, width / (Math.Max(1, text.Length) * CharacterWidth));

    /// <summary>The text cut so that at <paramref name="smallest"/> it fits one line of <paramref name="width"/>.</summary>
    public static string Fit(string text, float smallest, float width) => Clip(text, Math.Max(4, (int)(width / (smallest * CharacterWidth))));

    /// <summary>Puts <paramref name="content"/> in <paramref name="label"/> on one line, as large as fits up to <paramref name="largest"/>.</summary>
    public static void Show(Text label, string content, float largest, float smallest)
    {
        var width = label.RectTransform.Size.X;
        var fitted = Fit(content, smallest, width);
        label.Content = fitted;
        label.FontSize = MathF.Max(smallest, Size(fitted, largest, width));
    }
}
