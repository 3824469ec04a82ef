/*
 * Runs the game scene from start to finish and checks its layout, a full autoplayed win, a
 * pickup's payment and the floating amounts. The constructor sends the run reporter into a string
 * writer and turns run lines on, which lets a test wait for the end of a run by watching that
 * text. Each test starts the scene itself, since some must set a preference, the random seed or
 * the input source first.
 */
using FortuneStride.DevAids;
namespace FortuneStride.Game.Tests;

public class GameSceneTests : GameTestBase
{
    private readonly StringWriter _output = new();

    public GameSceneTests()
    {
        RunReporter.Output = _output;
        Host.Services.Set<IVibration>(new FakeVibration());
        Host.Services.Set(new LaunchOptions { PrintRunLines = true });
        GameScenes.RegisterAll(Host.Scenes);
    }

    [Fact]
    public void The_run_scene_lays_out_the_level_and_waits_for_the_first_press()
    {
        // The level is chosen through this preference, so it has to be stored before the scene
        // starts.
        Preferences.SetInt("SelectedLevel", 2);
        Host.Start(SceneNames.Game);
        Host.Advance(1);
        var patches = Component.FindObjectsOfType<GroundPatch>();
        Assert.Equal(3, patches.Length);
        var finish = Assert.Single(Component.FindObjectsOfType<FinalPatch>());
        Assert.Equal(45f, finish.Transform.Position.Z);
        // The two flags must differ, so an item shows exactly one of its two looks.
        Assert.All(Component.FindObjectsOfType<Item>(), i => Assert.NotEqual(i.RichObj.ActiveSelf, i.PoorObj.ActiveSelf));
        var runner = Component.FindObjectOfType<PlayerController>()!;
        Assert.False(runner.gameIsStarted);
        Assert.Equal(0f, runner.Transform.Position.Z);
        Assert.Equal(welthStatus.BelowNormal, GameManager.welthStatus);
    }

    [Fact]
    public void Autoplay_wins_the_first_level_and_prints_the_run_line()
    {
        // A fixed seed makes the random choices of the run repeat from one test run to the next.
        Random.InitState(7);
        Host.Engine.InputSource = new AutoplayDriver();
        Host.Start(SceneNames.Game);
        // 60 * 90 is 5400 frames, or 90 seconds at 60 frames a second, as the limit for a run that
        // does not finish.
        Host.StepUntil(() => _output.ToString().Contains("run:"), maxFrames: 60 * 90);
        var line = _output.ToString().Trim();
        Assert.StartsWith("run: result=won level=0 points=", line);
        // The pattern is anchored at both ends, which is why the line ending is trimmed off first.
        Assert.Matches(@"^run: result=won level=0 points=\d+ tier=\w+ stars=[0-2] reward=\d+ threshold=500 seconds=\d+\.\d\d$", line);
    }

    [Fact]
    public void Walking_into_money_pays_and_hides_it()
    {
        Host.Start(SceneNames.Game);
        Host.Step(1);
        var behavior = Component.FindObjectOfType<PlayerBehaviorController>()!;
        var money = Component.FindObjectsOfType<Item>().OrderBy(i => i.Transform.Position.Z).First();
        // Turns the nearest item to its rich look by hand, so the payment does not depend on which
        // look the scene gave it.
        money.RichObj.SetActive(true);
        money.PoorObj.SetActive(false);
        var runner = behavior.Transform;
        var before = behavior.currentPoint;
        // a single big hop past the pickup: the swept contact still sees it
        runner.Position = new Vector3(money.Transform.Position.X, 0, money.Transform.Position.Z + 0.8f);
        Host.Step(1);
        Assert.Equal(before + 50, behavior.currentPoint);
        Assert.False(money.RichObj.ActiveSelf);
    }

    [Fact]
    public void Each_pickup_and_trap_floats_its_amount_and_the_label_fades_away()
    {
        Host.Start(SceneNames.Game);
        Host.Step(2);
        var behavior = Component.FindObjectOfType<PlayerBehaviorController>()!;
        var popup = Component.FindObjectOfType<PointsPopup>()!;
        behavior.moneyCollect();
        Host.Step(1);
        behavior.moneyLose();
        Host.Step(1);
        // Both labels must still be up together and in the order of the calls, so the second
        // amount may not overwrite the first.
        Assert.Equal(["+50", "-50"], popup.Labels.Where(l => l.GameObject.ActiveSelf).Select(l => l.Content));
        Host.Advance(1.2);
        Assert.DoesNotContain(popup.Labels, l => l.GameObject.ActiveSelf);
    }
}
