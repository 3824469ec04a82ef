using BenchmarkDotNet.Attributes;
using FortuneStride.Engine;
using FortuneStride.Game;

namespace FortuneStride.Bench;

/// <summary>Opening the level grid and scrolling it, for a player with 20 cleared levels and one with 10,000.</summary>
[MemoryDiagnoser]
public class LevelGridBench
{
    private HeadlessHost _host = null!;
    private ScrollRect _scroll = null!;
    private int _frame;

    [Params(20, 10_000)]
    public int Level;

    private HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Preferences.SetInt("Level", Level);
        host.Preferences.SetInt("CCPA", 1);
        GameScenes.RegisterAll(host.Scenes);
        // what a launch registers, with no data folder: the stand-ins keep everything in memory
        var options = new LaunchOptions();
        host.Services.Set(options);
        host.Services.Set(new RendererCapabilities());
        DesktopServices.Register(host.Services, options, GameSettings.Current, WallClock.Now);
        return host;
    }

    [IterationSetup(Target = nameof(OpenToFirstFrame))]
    public void SetupOpen() => _host = NewHost();

    [IterationCleanup(Target = nameof(OpenToFirstFrame))]
    public void CleanupOpen() => _host.Dispose();

    /// <summary>Builds "LevelSelection" and runs its first frame, where the grid lays itself out.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void OpenToFirstFrame()
    {
        _host.Start("LevelSelection");
        _host.Step();
    }

    [GlobalSetup(Targets = [nameof(ScrollingFrame), nameof(IdleFrame)])]
    public void SetupScrolling()
    {
        _host = NewHost();
        _host.Start("LevelSelection");
        _host.Step(30);
        _scroll = Component.FindObjectOfType<ScrollRect>()!;
    }

    [GlobalCleanup(Targets = [nameof(ScrollingFrame), nameof(IdleFrame)])]
    public void CleanupScrolling() => _host.Dispose();

    /// <summary>One frame of the grid at rest, as while the player looks for a level.</summary>
    [Benchmark]
    public void IdleFrame() => _host.Step();

    /// <summary>One frame while the grid glides from top to bottom and back, recycling rows as they cross the view.</summary>
    [Benchmark]
    public void ScrollingFrame()
    {
        _frame++;
        _scroll.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(_frame * 0.01f);
        _host.Step();
    }
}
