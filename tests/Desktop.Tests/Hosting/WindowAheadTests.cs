/*
 * Checks WindowAhead, which guesses the window from raw arguments before the real parser has run.
 * Guess returns null when the launch is not a plain windowed one, and Fits then tells whether the
 * parsed options agree with the guess. The tests use LaunchCommand as the reference.
 */
using FortuneStride.Desktop.Hosting;

namespace FortuneStride.Desktop.Tests.Hosting;

public sealed class WindowAheadTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--frames 1 --seed 1 --data-dir saves")]
    [InlineData("--data-dir=saves --scene Home")]
    [InlineData("--data-dir:saves --autoplay")]
    [InlineData("--window-size 800x600 --frame-stats")]
    [InlineData("--window-size=1280x960 --data-dir a")]
    [InlineData("--bot human --level 3 --verbose")]
    public void A_plain_windowed_launch_is_guessed_as_the_parser_reads_it(string line)
    {
        var args = Args(line);
        var ahead = WindowAhead.Guess(args);

        Assert.NotNull(ahead);
        var command = new LaunchCommand();
        var result = command.Parse(args);
        Assert.Empty(result.Errors);
        // The guess is compared with the parser's own reading of the same arguments, so a change
        // in the syntax of either one shows up here.
        Assert.True(ahead.Fits(command.Read(result)), string.Join(' ', args));
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--list-reminders")]
    [InlineData("--write-icon icon.png")]
    [InlineData("--screenshot a.png")]
    [InlineData("--headless=true")]
    [InlineData("@more-options.rsp")]
    [InlineData("-- --frames")]
    [InlineData("--data-dir=")]
    [InlineData("--window-size big")]
    public void Anything_but_a_plain_windowed_launch_takes_the_usual_path(string line)
    {
        Assert.Null(WindowAhead.Guess(Args(line)));
    }

    [Theory]
    [InlineData("--data-dir", "elsewhere")]
    [InlineData("--window-size", "800x600")]
    public void A_parse_that_reads_another_window_does_not_take_the_one_guessed(string option, string value)
    {
        // The guess for an empty command line, which the first test shows is not null. Each case
        // then parses one option that should make it unfit.
        var ahead = WindowAhead.Guess([])!;
        var command = new LaunchCommand();

        Assert.False(ahead.Fits(command.Read(command.Parse([option, value]))));
    }

    /// <summary>
    /// Drops empty entries, so the empty line becomes an empty array and not one empty argument.
    /// </summary>
    private static string[] Args(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
