using FortuneStride.Desktop.Hosting;
using FortuneStride.Game;

namespace FortuneStride.Desktop.Tests.Hosting;

public sealed class LaunchSetUpTests
{
    [Fact]
    public void A_launch_that_leaves_a_service_out_stops_before_its_first_scene_with_one_line_naming_it_and_exit_code_1()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (wasOut, wasError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        int exitCode;
        try
        {
            // no data folder, so nothing of this launch outlives the test
            using var launch = GameLauncher.Prepare(new HostOptions { Headless = true, Frames = 5, DataFolder = "" }, registerServices: AllButVibration);
            exitCode = GameLauncher.Play(launch, opened: null);
        }
        finally
        {
            Console.SetOut(wasOut);
            Console.SetError(wasError);
        }

        Assert.Equal(1, exitCode);
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("No IVibration service is registered.", Assert.Single(lines, l => !l.Contains("memory only", StringComparison.Ordinal)));
        Assert.DoesNotContain("Scene '", output.ToString());
    }

    /// <summary>The desktop's stand-ins less the one a launch would notice last: the game plays on without vibration, logging each failure.</summary>
    private static void AllButVibration(ServiceRegistry services, LaunchOptions options, GameSettings settings, DateTime now)
    {
        DesktopServices.Register(services, options, settings, now);
        services.Remove<IVibration>();
    }
}
