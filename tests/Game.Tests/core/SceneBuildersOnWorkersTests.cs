using FortuneStride.DevAids;
using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests.Core;

/// <summary>
/// Every scene the game (and the development aids) register builds on a worker while frames run, touching only what a
/// builder may, and comes out as the frame thread would have built it.
/// </summary>
public class SceneBuildersOnWorkersTests : MenuTestBase
{
    public SceneBuildersOnWorkersTests()
    {
        // the real run scene, not the menus' stand-in
        Host.Register(SceneNames.Game, GameBuilder.Build);
        DevScenes.Register(Host.Scenes);
    }

    public static TheoryData<string> RegisteredScenes()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Scenes);
        DevScenes.Register(host.Scenes);
        var names = new TheoryData<string>();
        foreach (var name in host.Scenes.RegisteredNames) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void A_registered_scene_builds_on_a_worker_while_frames_run_as_the_frame_thread_builds_it(string scene)
    {
        // a launch first, so later builders find the persistent objects it made rather than make them again
        Launch();
        var load = Host.Scenes.LoadSceneAsync(scene);
        Host.StepUntil(() => load.IsDone || load.Error != null, maxFrames: 60);
        Assert.Null(load.Error);
        Assert.Equal(scene, Active);
        var onWorker = Roots(Host.ActiveScene);

        // built again at once on this, the frame thread, before the first scene's first frame can move anything on
        Host.Scenes.LoadSceneImmediately(scene);
        Assert.Equal(Roots(Host.ActiveScene), onWorker);
        Assert.DoesNotContain(Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void A_registered_scene_builds_on_a_worker_before_the_first_frame(string scene)
    {
        var load = Host.Scenes.BuildInBackground(scene);
        Host.Scenes.ActivateBuilt(load);
        Assert.True(load.IsDone);
        Assert.Equal(scene, Active);
        Host.Step();
        Assert.DoesNotContain(Host.LogCapture.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_first_scene_built_before_any_frame_draws_the_numbers_the_frame_thread_would_have()
    {
        // the daily reward's builder scatters its balls at random; a seeded launch must show them where it always has
        using var onFrameThread = new HeadlessHost();
        onFrameThread.Services.Set(new LaunchOptions { DataFolder = Build.BaseFolder });
        onFrameThread.Services.Set<IMediationSdk>(Mediation);
        onFrameThread.Services.Set<IDirectAdNetwork>(Direct);
        onFrameThread.Services.Set<IAnalyticsClient>(Analytics);
        onFrameThread.Services.Set<IReminderService>(Reminders);
        GameScenes.RegisterAll(onFrameThread.Scenes);
        onFrameThread.Start(SceneNames.DailyReward);
        var expected = Balls(onFrameThread.ActiveScene);

        using (Host.Engine.UseOnThisThread())
        {
            var load = Host.Scenes.BuildInBackground(SceneNames.DailyReward);
            Host.Scenes.ActivateBuilt(load);
            Assert.NotEmpty(expected);
            Assert.Equal(expected, Balls(Host.ActiveScene));
        }
    }

    private static List<(Vector3 At, Vector2 Velocity)> Balls(Scene scene) =>
        scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Rigidbody2D>(true)).Select(b => (b.Transform.Position, b.Velocity)).ToList();

    /// <summary>The scene's roots in order, each with its components (below them, what Awake placed by chance may differ).</summary>
    private static List<string> Roots(Scene scene) =>
        scene.RootObjects.Select(root => root.Name + " " + string.Join(",", root.Components.Select(c => c.GetType().Name))).ToList();
}
