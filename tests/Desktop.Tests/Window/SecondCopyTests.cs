/*
 * Holds a data folder with one running game and launches others on it, first while that copy lives
 * and then after it was killed. The order matters: the third launch proves something only once the
 * first process has fully exited.
 */
using FortuneStride.Desktop.Tests.Support;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>One copy of the game per data folder: a second launch says so and leaves, and a killed copy leaves no lock behind.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "fortune-stride-copies-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_launch_on_a_folder_in_use_says_so_and_exits_and_a_killed_copy_frees_the_folder()
    {
        using var first = GameProcess.StartPlaying(_data);

        var second = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _data);
        Assert.True(second.ExitCode == 0, second.ToString());
        // The refusal is the only line on standard output, and the exit code above is still 0.
        Assert.Contains("is already running with the data folder", Assert.Single(second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));

        // Kill gives the game no chance to clean up, so the folder must become free without its
        // help.
        first.Process.Kill();
        first.Process.WaitForExit();
        var third = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _data);
        Assert.True(third.ExitCode == 0, third.ToString());
        Assert.DoesNotContain("already running", third.Output);
        Assert.True(third.Errors.Trim() == "", third.ToString());
    }

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }
}
