using System.Diagnostics;
using FortuneStride.Desktop.Tests.Support;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Tests.Window;

/// <summary>A signal to quit ends the game as closing its window does: the quit path runs, and the exit code names the signal.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "fortune-stride-signal-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_signal_ends_a_windowed_game_through_its_quit_path(string signal, int number)
    {
        using var game = new WindowSession(_data);
        game.WaitForScene(SceneNames.CCPAScene);
        if (Ignored(game.ProcessId, number))
        {
            // started with the signal ignored (a background job ignores INT, nohup ignores HUP): the game keeps that
            // wish as Unix programs do and plays on; a terminate ends it instead
            Assert.Throws<Xunit.Sdk.FailException>(() => game.Signal(signal, TimeSpan.FromSeconds(3)));
            (signal, number) = ("TERM", 15);
        }

        Assert.Equal(128 + number, game.Signal(signal));
        Assert.Contains($"Quit on SIG{signal}", game.Log);
    }

    /// <summary>True when the game's process was started with the signal ignored.</summary>
    private static bool Ignored(int process, int number)
    {
        var line = File.ReadLines($"/proc/{process}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && ((Convert.ToUInt64(line[7..].Trim(), 16) >> (number - 1)) & 1) != 0;
    }

    [Fact]
    public void A_headless_game_quits_on_a_signal_through_its_quit_path()
    {
        using var running = GameProcess.StartPlaying(_data);
        var game = running.Process;
        var log = Path.Combine(_data, "game.log");
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!) kill.WaitForExit();
        Assert.True(game.WaitForExit(WindowSession.Patience), "the headless game did not end after SIGTERM");

        Assert.Equal(143, game.ExitCode);
        Assert.Contains("Quit on SIGTERM", WindowSession.ReadShared(log));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }
}
