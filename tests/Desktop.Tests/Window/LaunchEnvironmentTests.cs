/*
 * Starts the game executable as a child process through GameProcess and judges it by its exit
 * code, its two output streams and the files it leaves in the data folder. xUnit builds a new
 * instance for each test case, so the constructor gives each case its own temporary root and
 * Dispose deletes it. Most launches are headless; the cases that open a window need a display,
 * except the one that takes the display away. Assertions pass the whole run as their message, so a
 * failure shows what the game printed.
 */
using FortuneStride.Desktop.Tests.Support;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>The executable started with bad options, unusable folders, no display or a failing frame: it says so in a line and never crashes.</summary>
public sealed class LaunchEnvironmentTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fortune-stride-env-" + Guid.NewGuid().ToString("N"));

    public LaunchEnvironmentTests() => Directory.CreateDirectory(_root);

    /// <summary>
    /// The constructor makes only the root, so a launch normally meets a data folder that does not
    /// exist yet.
    /// </summary>
    private string Data => Path.Combine(_root, "data");

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "-1")]
    [InlineData("--screenshot-frame", "abc")]
    [InlineData("--screenshot-frame", "0")]
    [InlineData("--seed", "lots")]
    [InlineData("--no-such-option", "1")]
    [InlineData("--level", "abc")]
    [InlineData("--level", "-1")]
    [InlineData("--bot-reaction", "soon")]
    [InlineData("--bot-noise", "1e40")]
    [InlineData("--window-size", "big")]
    public void A_bad_option_is_named_in_one_line_with_the_usage_hint_and_exit_code_2(string option, string value)
    {
        // The values cover different ways to fail: text where a number belongs, 99999999999 beyond
        // a 32-bit integer, numbers below the allowed range, 1e40 beyond the largest float (about
        // 3.4e38), and an option the game does not know.
        var run = GameProcess.Run("--headless", "--data-dir", Data, option, value);

        Assert.True(run.ExitCode == 2, run.ToString());
        var lines = Lines(run.Errors);
        Assert.True(lines.Length == 2, run.ToString());
        Assert.Contains(option, lines[0]);
        Assert.Contains("--help", lines[1]);
        Assert.DoesNotContain("Exception", run.Output + run.Errors);
    }

    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--seed", "lots")]
    [InlineData("--no-such-option", "1")]
    [InlineData("--help", "")]
    public void After_a_windowed_start_a_launch_that_opens_its_window_early_still_reports_and_exits_as_before(string option, string value)
    {
        // the first start leaves window.json, which lets later ones open their window before the command line is parsed
        var first = GameProcess.Run("--frames", "1", "--data-dir", Data);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(File.Exists(Path.Combine(Data, "window.json")), first.ToString());
        // An empty value stands for an option that takes none: --help goes alone, because passing
        // "" would add an empty argument of its own.
        string[] args = value == "" ? [option] : [option, value];

        var windowed = GameProcess.Run(["--data-dir", Data, .. args]);
        // The headless run opens no window, so it serves as the reference. Comparing with it,
        // rather than with fixed texts, lets one test body cover both the rejected options and
        // --help.
        var headless = GameProcess.Run(["--headless", "--data-dir", Data, .. args]);

        Assert.True(windowed.ExitCode == headless.ExitCode, windowed.ToString());
        Assert.Equal(headless.Errors, windowed.Errors);
        Assert.Equal(headless.Output, windowed.Output);
    }

    [Fact]
    public void An_endless_settings_file_is_refused_by_its_size_and_the_built_in_settings_play()
    {
        // /dev/zero delivers bytes without end, so a loader that read to the end of the file would
        // never reach the three frames.
        var run = GameProcess.Run("--headless", "--frames", "3", "--settings", "/dev/zero", "--data-dir", Data);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(Lines(run.Errors));
        Assert.Contains("/dev/zero", line);
    }

    [Fact]
    public void An_unusable_home_folder_touches_neither_help_nor_a_launch_with_its_own_data_folder()
    {
        var home = Path.Combine(_root, "home-is-a-file");
        File.WriteAllText(home, "x");
        // HOME names a regular file, so no folder can be created beneath it.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        var help = GameProcess.RunWith(environment, "--help");
        var play = GameProcess.RunWith(environment, "--headless", "--frames", "5", "--data-dir", Data);

        Assert.True(help.ExitCode == 0, help.ToString());
        Assert.Contains("--data-dir", help.Output);
        Assert.True(play.ExitCode == 0, play.ToString());
        // Silence on the error stream shows that the broken home was not even complained about,
        // and the database below shows that saving went to the folder given on the command line.
        Assert.True(play.Errors.Trim() == "", play.ToString());
        Assert.True(File.Exists(Path.Combine(Data, "preferences.db")));
    }

    [Theory]
    [InlineData("a-file")]
    [InlineData("a-file/below")]
    [InlineData("")]
    [InlineData("/proc/self")]
    public void An_unusable_data_folder_gives_one_line_and_a_memory_only_session(string folder)
    {
        // Written for every case, though only two use it: "a-file" is a file where a folder is
        // wanted, and "a-file/below" would need a folder inside a file.
        File.WriteAllText(Path.Combine(_root, "a-file"), "x");
        // The empty path must go through unchanged: Path.Combine(_root, "") gives _root, a usable
        // folder, and the case would no longer test anything.
        var path = folder.Length == 0 || Path.IsPathRooted(folder) ? folder : Path.Combine(_root, folder);

        var run = GameProcess.Run("--headless", "--frames", "30", "--data-dir", path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(Lines(run.Errors));
        // The quotes keep the empty path visible in the message, as ''.
        Assert.Contains($"'{path}'", line);
        Assert.Contains("memory only", line);
        Assert.DoesNotContain("Exception", run.Output);
    }

    [Fact]
    public void A_log_that_cannot_be_written_gives_one_line_and_saving_still_works()
    {
        // A folder with the log's name makes opening the log as a file fail, while the data folder
        // around it stays writable.
        Directory.CreateDirectory(Path.Combine(Data, "game.log"));

        var run = GameProcess.Run("--headless", "--frames", "5", "--data-dir", Data);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(Lines(run.Errors));
        Assert.Contains(Path.Combine(Data, "game.log"), line);
        Assert.True(File.Exists(Path.Combine(Data, "preferences.db")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void Without_a_display_a_window_launch_says_one_is_needed_and_exits_1(string? display)
    {
        // The second case names a display but counts on no server answering at :97. Wayland is
        // cleared in both, so that it cannot supply the window instead.
        var run = GameProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "3", "--data-dir", Data);

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(Lines(run.Errors));
        Assert.Contains("display", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void An_exception_in_a_frame_goes_with_its_stack_to_the_log_commits_preferences_and_exits_with_one_line()
    {
        var run = GameProcess.Run("--headless", "--frames", "10", "--scene", "HostCheck.Crash", "--data-dir", Data);

        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(Lines(run.Errors));
        Assert.Contains("HostCheck.Crash throws", line);
        // The error line carries only the message; the method name from the stack trace is looked
        // for in the log.
        Assert.Contains("Thrower.Update", File.ReadAllText(Path.Combine(Data, "game.log")));
        // Opened after the process has ended, so 77 can only come from what was committed to disk
        // before the failing run exited.
        using var store = new SqlitePreferenceStore(Path.Combine(Data, "preferences.db"));
        Assert.Equal(77, store.GetInt("coins"));
    }

    [Fact]
    public void A_scene_name_from_outside_reaches_the_log_escaped_and_cut_to_one_line()
    {
        // The text after the line break is shaped like a log entry of its own, and the 100,000
        // trailing letters test the length limit.
        var name = "Evil\n2026-01-01 00:00:00.000 Error   forged" + new string('x', 100_000);

        var run = GameProcess.Run("--headless", "--frames", "2", "--scene", name, "--data-dir", Data);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(Path.Combine(Data, "game.log"));
        var line = Assert.Single(log, l => l.Contains("There is no scene named"));
        // The doubled backslash means a literal backslash followed by n, the escaped form of the
        // line break.
        Assert.Contains("Evil\\n2026-01-01", line);
        Assert.True(line.Length < 1000, $"{line.Length} characters");
        // Had the break been written raw, the forged part would begin a line of its own and be
        // found here.
        Assert.DoesNotContain(log, l => l.StartsWith("2026-01-01", StringComparison.Ordinal));
    }

    [Fact]
    public void Autoplay_with_interstitials_on_keeps_winning_when_an_ad_swallows_a_press()
    {
        // eleven minutes of play: ten levels at the tracks' pace, with the ads between them
        var run = GameProcess.Run("--headless", "--autoplay", "--seed", "1", "--frames", "40000", "--verbose", "--data-dir", Data);

        Assert.True(run.ExitCode == 0, run.ToString());
        // the interstitials did show and were closed
        Assert.Contains("Autoplay presses 'Close'", run.Output);
        using var store = new SqlitePreferenceStore(Path.Combine(Data, "preferences.db"));
        // Only the lower bound matters; int.MaxValue leaves the top open.
        Assert.InRange(store.GetInt("Level"), 10, int.MaxValue);
    }

    /// <summary>
    /// Entries are trimmed before empty ones are dropped, so lines of only white space do not count
    /// and a trailing carriage return disappears.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }
}
