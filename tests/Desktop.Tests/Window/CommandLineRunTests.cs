/*
 * Starts the game as a separate process through GameProcess.Run and judges it by its exit code,
 * its console text and the files it leaves behind. Runs that play frames get _data as their data
 * folder; xUnit builds a new instance for each test, so tests don't share preferences or logs, and
 * Dispose removes the folder afterwards. The help tests need no data folder, and one of them
 * compares the text with the scenes registered in a HeadlessHost.
 */
using FortuneStride.Desktop.Tests.Support;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>The executable from the command line, without a window.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "fortune-stride-cli-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_headless_run_plays_its_frames_and_quits_quietly()
    {
        var run = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _data);

        // Assert.True with run.ToString() puts the run's own report in the failure message, which
        // comparing the exit codes alone would not.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.Errors.Trim() == "", run.ToString());
        Assert.DoesNotContain("Exception", run.Output);
        Assert.True(File.Exists(Path.Combine(_data, "preferences.db")), "the preference store lives in the data folder");
        Assert.True(File.Exists(Path.Combine(_data, "game.log")), "the log lives in the data folder");
    }

    [Fact]
    public void A_headless_run_with_frame_stats_prints_them_for_its_frames()
    {
        var run = GameProcess.Run("--headless", "--frame-stats", "--frames", "40", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The space after the name keeps a longer scene name with the same beginning from
        // matching. The row is then split on spaces with empty parts dropped, so index 0 is the
        // scene and index 1 its frame count, 40 as asked for.
        var row = Assert.Single(run.Output.Split('\n'), l => l.TrimStart().StartsWith(SceneNames.LaunchScene + " ", StringComparison.Ordinal));
        Assert.Equal("40", row.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
    }

    [Fact]
    public void An_unknown_scene_is_reported_once_and_the_launch_scene_starts_instead()
    {
        var run = GameProcess.Run("--headless", "--frames", "2", "--scene", "NoSuchScene", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Single fails on no line as well as on two, and the same line must also name the scene
        // started instead.
        var line = Assert.Single(run.Errors.Split('\n'), l => l.Contains("NoSuchScene"));
        Assert.Contains(SceneNames.LaunchScene, line);
    }

    [Fact]
    public void Help_lists_every_launch_option()
    {
        var run = GameProcess.Run("--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] options =
        [
            "--scene", "--data-dir", "--settings", "--seed", "--opened-from-notification", "--frames", "--headless",
            "--screenshot", "--screenshot-frame", "--autoplay", "--window-size", "--list-reminders", "--bot", "--bot-reaction", "--bot-noise", "--level",
        ];
        // The trailing space makes each option stand for itself: "--screenshot-frame" can't
        // satisfy "--screenshot", nor "--bot-noise" satisfy "--bot". The list is written by hand,
        // so a new option is checked only once it is added here.
        foreach (var option in options) Assert.Contains(option + " ", run.Output);
    }

    [Fact]
    public void A_bot_plays_the_chosen_level_once_and_the_headless_run_ends_with_its_line()
    {
        var run = GameProcess.Run("--headless", "--bot", "human", "--level", "2", "--seed", "4", "--scene", "Game", "--frames", "100000", "--data-dir", _data);

        Assert.True(run.ExitCode == 0, run.ToString());
        // A second finished run would print a second line and fail here, as would no run finishing
        // within the 100000 frames.
        var line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("run: ", StringComparison.Ordinal));
        Assert.Matches(@"^run: result=(won|lost) level=2 points=-?\d+ tier=\w+ stars=[0-2] reward=\d+ threshold=1000 seconds=\d+\.\d\d$", line);
        Assert.DoesNotContain("Autoplay presses", run.Output);
    }

    [Fact]
    public void Help_names_every_scene_for_scene_and_the_console_options()
    {
        var run = GameProcess.Run("--help");

        // The expected names come from the registration code itself, so a newly registered scene
        // must also appear in the help.
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Scenes);
        DevAids.DevScenes.Register(host.Scenes);
        // Line breaks become single spaces, so a name at the start of a wrapped line still has the
        // space before it that the pattern below wants. The pattern also wants punctuation after
        // it: "Game," counts for Game, "GameOver," does not.
        var help = string.Join(' ', run.Output.Split((char[])['\n', ' '], StringSplitOptions.RemoveEmptyEntries));
        foreach (var scene in host.Scenes.RegisteredNames) Assert.Matches($@"[ (]{System.Text.RegularExpressions.Regex.Escape(scene)}[,.;)]", help);
        Assert.Contains("--verbose ", run.Output);
        Assert.Contains("--write-icon ", run.Output);
    }

    [Fact]
    public void A_normal_launch_keeps_the_console_free_of_debug_lines_which_go_to_the_log_and_verbose_echoes_them()
    {
        var quiet = GameProcess.Run("--frames", "240", "--data-dir", _data);
        Assert.True(quiet.ExitCode == 0, quiet.ToString());
        var debugLines = quiet.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => !l.StartsWith("run: ", StringComparison.Ordinal));
        Assert.True(debugLines == 0, quiet.ToString());
        Assert.True(quiet.Errors.Trim() == "", quiet.ToString());
        // Read before the verbose run, which uses the same data folder, so the count covers the
        // quiet run alone.
        var logged = File.ReadAllLines(Path.Combine(_data, "game.log")).Count(l => l.Contains(" Info "));
        Assert.True(logged >= 3, $"game.log holds only {logged} information lines");

        var verbose = GameProcess.Run("--frames", "240", "--verbose", "--data-dir", _data);
        Assert.Contains("Scene 'Splash' started", verbose.Output);
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, and the help tests never name this one to the game.
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }
}
