/*
 * Checks how TextLayout breaks text into lines, places a line in its box and reads code points.
 * Break writes TextLine ranges into a list the caller passes in, and the tests cut the source
 * string by Start and End to see which characters a line holds. A font stub with one fixed advance
 * turns the expected widths into plain arithmetic.
 */
using FortuneStride.Desktop.Ui;

namespace FortuneStride.Desktop.Tests.Ui;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide at a base size of 100.</summary>
    private sealed class FixedWidth : IFontMetrics
    {
        public float BaseSize => 100;
        /// <summary>
        /// At scale 1, "one two" is 7 x 10 = 70 wide and fits into 75, while the full 130 does not,
        /// so the break falls at the second space.
        /// </summary>
        public float Advance(int codepoint) => 10;
    }

    [Theory]
    [InlineData("hello world", 200f, new[] { "hello world" })]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("unbreakable", 30f, new[] { "unbreakable" })]
    [InlineData("first\nsecond", 500f, new[] { "first", "second" })]
    [InlineData("windows\r\nline", 500f, new[] { "windows", "line" })]
    [InlineData("", 100f, new[] { "" })]
    public void Lines_break_at_new_lines_and_at_the_last_space_that_fits(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();

        TextLayout.Break(text, new FixedWidth(), 1f, width, lines);

        Assert.Equal(expected, lines.Select(l => text[l.Start..l.End]));
        // The space or line end at a break counts towards neither line: "hello" is 50 wide, not
        // 60.
        Assert.Equal(expected.Select(e => e.Length * 10f), lines.Select(l => l.Width));
    }

    [Fact]
    public void Widths_follow_the_scale_of_the_font_size()
    {
        var lines = new List<TextLine>();

        TextLayout.Break("abcd", new FixedWidth(), 0.5f, 1000f, lines);

        Assert.Equal(20f, Assert.Single(lines).Width);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 30f, 30f)]
    [InlineData(TextAlignment.LowerRight, 60f, 60f)]
    [InlineData(TextAlignment.UpperRight, 60f, 0f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 60f)]
    public void A_line_sits_where_its_alignment_says(TextAlignment alignment, float x, float y)
    {
        // a 40-wide line in a 100 x 100 box, the only line of 40 units height
        var origin = TextLayout.LineOrigin(alignment, new Vector2(100, 100), 40f, 0, 1, 40f);

        // The free space is 100 - 40 = 60 on both axes; a centred line has half of it, 30, before
        // it, and y grows downwards from the upper edge.
        Assert.Equal(new Vector2(x, y), origin);
    }

    [Fact]
    public void A_surrogate_pair_is_one_character()
    {
        var cp = TextLayout.NextCodepoint("\U0001F600!", 0, out var length);

        Assert.Equal(0x1F600, cp);
        Assert.Equal(2, length);
    }
}
