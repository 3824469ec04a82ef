using System.Diagnostics;
using FortuneStride.Desktop.Tests.Support;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>One copy of the game per data folder: a second launch says so and leaves, and a killed copy leaves no lock behind.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "fortune-stride-copies-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_launch_on_a_folder_in_use_says_so_and_exits_and_a_killed_copy_frees_the_folder()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])[GameProcess.GameDll(), "--headless", "--frames", "100000000", "--data-dir", _data]) start.ArgumentList.Add(arg);
        using var first = Process.Start(start)!;
        var log = Path.Combine(_data, "game.log");
        var watch = Stopwatch.StartNew();
        while (!(File.Exists(log) && WindowSession.ReadShared(log).Contains("Scene '", StringComparison.Ordinal)) && watch.Elapsed < WindowSession.Patience) Thread.Sleep(50);

        var second = GameProcess.Run("--headless", "--frames", "5", "--data-dir", _data);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("is already running with the data folder", Assert.Single(second.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));

        first.Kill();
        first.WaitForExit();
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
