/*
 * Builds a small run by hand and checks how the runner starts, steps, steers and stops. StartRun
 * creates the objects and wires the controller, behaviour, camera and outfits inside the scene's
 * set-up, so a test must call it before using the fixture's fields. Input then goes through the
 * host's pointer: Hold presses at a place across the screen, and the clock is advanced so that
 * steps can play out.
 */
namespace FortuneStride.Game.Tests;

/// <summary>A bare run: the level set-up, a runner with controller, meter and outfits, and a camera behind it.</summary>
public abstract class RunFixture : GameTestBase
{
    protected PlayerController Controller = null!;
    protected PlayerBehaviorController Behavior = null!;
    protected Camera Cam = null!;
    protected GameObject[][] Outfits = null!;
    protected GameObject Head = null!;
    protected readonly FakeVibration Motor = new();

    /// <param name="keys">Also gives the runner its keyboard and gamepad controls.</param>
    protected void StartRun(int level = 0, bool keys = false)
    {
        Host.Services.Set<IVibration>(Motor);
        Preferences.SetInt("SelectedLevel", level);
        StartScene("Run", _ =>
        {
            new GameObject("Level").AddComponent<LevelManager>();
            var camObject = new GameObject("Camera");
            camObject.Transform.Position = new Vector3(0, 6, -8);
            Cam = camObject.AddComponent<Camera>();

            var runner = new GameObject("Runner");
            var rig = new GameObject("Rig");
            rig.Transform.SetParent(runner.Transform);
            var anim = rig.AddComponent<Animator>();
            Head = Child(rig, "Head");
            // One object for each tier, in tier order, so the index ActiveOutfit returns can be
            // compared with the tier's number.
            Outfits = new GameObject[7][];
            for (var i = 0; i < 7; i++) Outfits[i] = [Child(rig, "Outfit" + i)];

            Controller = runner.AddComponent<PlayerController>();
            Controller.playerParent = runner.Transform;
            // Step lengths indexed by tier; BelowNormal, at index 1, walks 1.2 a step.
            Controller.speedWalk = [1f, 1.2f, 1.4f, 1.6f, 1.8f, 2f, 2.2f];
            Controller.camGame = Cam;
            // Matches the camera's start at z = -8, so the camera stays 8 behind the runner.
            Controller.CameraOfSet = new Vector3(0, 0, 8);
            if (keys) Controller.Controls = runner.AddComponent<RunControls>();

            Behavior = runner.AddComponent<PlayerBehaviorController>();
            Behavior.anim = anim;
            Behavior.moneyColletPS = Child(runner, "Collect").AddComponent<ParticleSystem>();
            Behavior.moneyLosePS = Child(runner, "Lose").AddComponent<ParticleSystem>();
            Behavior.gradient = new Gradient((0f, Color.Red), (0.5f, Color.Yellow), (1f, Color.Green));
            var canvas = GameObject.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var fill = GameObject.CreateUi("Fill");
            fill.Transform.SetParent(canvas.Transform);
            Behavior.fill = fill.AddComponent<Image>();
            var text = GameObject.CreateUi("Points");
            text.Transform.SetParent(canvas.Transform);
            Behavior.statusTxt = text.AddComponent<Text>();
            Behavior.PoorOutFit = Outfits[0];
            Behavior.belowNormalOutFit = Outfits[1];
            Behavior.normalOutFit = Outfits[2];
            Behavior.belowRichOutFit = Outfits[3];
            Behavior.richOutFit = Outfits[4];
            Behavior.busniessOutFit = Outfits[5];
            Behavior.billingOutFit = Outfits[6];
            Behavior.mustOnObjects = [Head];
        });
    }

    protected static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>
    /// Gives the index of the outfit being worn, or -1 if none is, and fails the test if two are
    /// active at once.
    /// </summary>
    protected int ActiveOutfit()
    {
        var active = -1;
        for (var i = 0; i < 7; i++)
        {
            if (!Outfits[i][0].ActiveSelf) continue;
            Assert.Equal(-1, active);
            active = i;
        }
        return active;
    }

    /// <summary>
    /// Presses without releasing, so the pointer stays down until PointerUp. x01 is the share of
    /// the screen's width, and 0.5 is the middle, which steers straight ahead.
    /// </summary>
    protected void Hold(float x01 = 0.5f) => Host.PointerDown(new Vector2(Screen.Width * x01, Screen.Height * 0.7f));
}

public class PlayerControllerTests : RunFixture
{
    [Fact]
    public void Nothing_moves_before_the_first_press()
    {
        StartRun();
        var camZ = Cam.Transform.Position.Z;
        Host.Advance(2);
        Assert.False(Controller.gameIsStarted);
        Assert.Equal(0f, Controller.Transform.Position.Z);
        Assert.Equal(camZ, Cam.Transform.Position.Z);
    }

    [Fact]
    public void Holding_walks_in_steps_of_the_tier_length_and_the_camera_follows()
    {
        StartRun();
        Hold();
        Host.Step(1);
        Assert.True(Controller.gameIsStarted);
        // the first step starts with length 0 (nothing held yet when it began), the next with the tier's length
        Host.Advance(0.6);
        Host.Advance(0.6);
        var tier = (int)GameManager.welthStatus;
        Assert.Equal(welthStatus.BelowNormal, GameManager.welthStatus);
        Assert.True(Controller.posZTarget >= Controller.speedWalk[tier]);
        Assert.Equal(Controller.Transform.Position.Z - 8f, Cam.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The first step takes 0.3 - 0.002 = 0.298 seconds. From there 74 more reach 0.15, so the cap
    /// of 200 only keeps the loop finite.
    /// </summary>
    [Fact]
    public void Step_durations_shrink_by_two_milliseconds_to_a_floor()
    {
        StartRun();
        Hold();
        Host.Step(1);
        Assert.Equal(0.298f, Controller.speedBounceInSeconds, 4);
        for (var i = 0; i < 200 && Controller.speedBounceInSeconds > 0.15f; i++) Controller.PlayerMove();
        Assert.Equal(0.15f, Controller.speedBounceInSeconds);
    }

    /// <summary>
    /// The target is (x01 - 0.5) × 7, so 0.55 gives 0.35 and the edges give ±3.5. The target itself
    /// is not limited; the runner's position is, and it settles at ±1.35.
    /// </summary>
    [Theory]
    [InlineData(0f, -3.5f, -1.35f)]
    [InlineData(1f, 3.5f, 1.35f)]
    [InlineData(0.55f, 0.35f, 0.35f)]
    public void The_pointers_place_across_the_screen_steers_inside_the_band(float x01, float target, float settled)
    {
        StartRun();
        Hold(x01);
        Host.Step(1);
        Assert.Equal(target, Controller.GetPositionTouchX(), 3);
        Host.Advance(2);
        Assert.Equal(settled, Controller.Transform.Position.X, 2);
    }

    [Fact]
    public void Releasing_stops_the_runner_at_the_end_of_the_step_and_press_changes_are_reported_a_frame_late()
    {
        StartRun();
        var reports = new List<(bool, float)>();
        // Kept in a variable so that the same delegate can be taken off again at the end; the
        // registration is static and is not tied to this test's scene.
        Action<bool, float> listener = (p, s) => reports.Add((p, s));
        PlayerController.RegisterOnPressedChange(listener);
        Hold();
        Host.Advance(1.5);
        Host.PointerUp();
        Host.Advance(1.0);
        // Read one second after the release, when the step under way, at most 0.3 seconds long,
        // has ended. Two more seconds must then add nothing.
        var z = Controller.Transform.Position.Z;
        Host.Advance(2.0);
        Assert.Equal(z, Controller.Transform.Position.Z);
        // The first report still carries the state before the press. The next has the press with
        // the tier's step length of 1.2, and the third the release with 0.
        Assert.Equal((false, 0f), reports[0]);
        Assert.Equal((true, 1.2f), reports[1]);
        Assert.Equal((false, 0f), reports[2]);
        PlayerController.DeRegisterOnPressedChange(listener);
    }
}
