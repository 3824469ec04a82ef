/*
 * Checks that a Text gives back the same content whether it was set as a string, as characters or
 * as a formatted value, and that repeated updates reuse its buffer and string.
 */
namespace FortuneStride.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Hands the host to the caller, who has to dispose it; the tests do so through a using
    /// declaration.
    /// </summary>
    private static Text Label(out HeadlessHost host)
    {
        Text text = null!;
        host = UiFixture.Start(() => text = UiFixture.Box("label", UiFixture.Canvas(), 0, 0, 400, 80).AddComponent<Text>());
        return text;
    }

    [Fact]
    public void Characters_and_formatted_values_read_back_as_the_content_and_a_ticking_countdown_allocates_nothing()
    {
        var text = Label(out var host);
        using var _ = host;

        text.SetFormatted("Next in ", TimeSpan.FromSeconds(65), "c");
        Assert.Equal("Next in 00:01:05", text.Content);
        // built once per change
        Assert.Same(text.Content, text.Content);
        // The format "0,0" asks for at least two digits, so 7 becomes "07" and not "7".
        text.SetFormatted(7, "0,0");
        Assert.Equal("07", text.Characters.ToString());
        Assert.Equal("07", text.Content);
        text.SetFormatted(default, 1, default, " spin");
        Assert.Equal("1 spin", text.Content);
        text.Content = "CLAIM";
        Assert.Equal("CLAIM", text.Characters.ToString());

        // the same characters again keep the string already made
        text.SetCharacters("CLAIM");
        text.SetFormatted(12_345, "0,0");
        var shown = text.Content;
        text.SetFormatted(12_345, "0,0");
        Assert.Same(shown, text.Content);

        // the buffer grows to the longest text once, then every second's change goes into it
        text.SetFormatted("Next Reward Available In ", TimeSpan.FromMinutes(1), "c");
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Content is not read inside the loop, because building its string would allocate. It is
        // read only after the measurement.
        for (var s = 59; s >= 0; s--) text.SetFormatted("Next Reward Available In ", TimeSpan.FromSeconds(s), "c");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Next Reward Available In 00:00:00", text.Content);
    }

    [Fact]
    public void A_text_longer_than_the_formatting_buffer_is_still_written_whole_and_an_empty_one_draws_nothing()
    {
        var text = Label(out var host);
        using var _ = host;
        var prefix = new string('x', 300);

        // Makes 303 characters: the prefix of 300, "42" and the suffix. None of them may be cut
        // off.
        text.SetFormatted(prefix, 42, default, "!");
        Assert.Equal(prefix + "42!", text.Content);
        Assert.True(text.HasVisibleContent);
        text.SetCharacters("");
        Assert.Equal("", text.Content);
        Assert.False(text.HasVisibleContent);
    }
}
