/*
 * Tests steering and walking by keys, gamepad and pointer at three levels. KeySteeringTests feeds
 * KeySteering fixed frames with no scene, RunControlsTests drives a runner through the host's
 * input, and RunPauseKeysTests starts the whole game scene for pausing by key and by window focus.
 * Keys and buttons stay down until a test releases them, so what was pressed earlier in a test
 * still acts on its later steps.
 */
namespace FortuneStride.Game.Tests;

public class KeySteeringTests
{
    /// <summary>
    /// The fixed time step given to Update, so distances per frame can be compared with Speed *
    /// Frame.
    /// </summary>
    private const float Frame = 1f / 60;

    [Fact]
    public void A_held_direction_glides_the_target_with_a_short_ramp_up_to_the_band_and_stops_there()
    {
        var steering = new KeySteering();
        var steps = new List<float>();
        var last = 0f;
        for (var i = 0; i < 60; i++)
        {
            steering.Update(1f, Frame);
            steps.Add(steering.Target - last);
            last = steering.Target;
        }
        // speeds up over the first frames, never faster than full speed, never backwards
        Assert.True(steps[0] < steps[5]);
        // The small allowance covers float rounding, as the steps are differences of accumulated
        // targets.
        Assert.All(steps, s => Assert.InRange(s, 0f, KeySteering.Speed * Frame + 1e-5f));
        Assert.Equal(KeySteering.Band, steering.Target);

        // edge to edge takes well under a second, with no jump
        var frames = 0;
        // The cap of 600 frames ends the loop if the target gets stuck, and the range check below
        // then fails.
        while (steering.Target > -KeySteering.Band && frames < 600)
        {
            var before = steering.Target;
            steering.Update(-1f, Frame);
            Assert.InRange(before - steering.Target, 0f, KeySteering.Speed * Frame + 1e-5f);
            frames++;
        }
        // Between 30 and 60 frames for the whole way across the band.
        Assert.InRange(frames * Frame, 0.5f, 1f);
    }

    [Fact]
    public void Letting_go_stops_the_target_at_once_and_a_reverse_starts_from_rest()
    {
        var steering = new KeySteering();
        for (var i = 0; i < 10; i++) steering.Update(1f, Frame);
        var held = steering.Target;
        steering.Update(0f, Frame);
        Assert.Equal(held, steering.Target);
        steering.Update(-1f, Frame);
        // Half a full-speed frame is the most a first step from rest may cover; speed kept from
        // the earlier ten frames would show up here.
        Assert.InRange(held - steering.Target, 0f, KeySteering.Speed * Frame * 0.5f);
    }

    [Theory]
    [InlineData(3.5f, 1.35f)]
    [InlineData(-3.5f, -1.35f)]
    [InlineData(0.7f, 0.7f)]
    public void The_pointer_sets_the_target_outright_within_the_band(float pointer, float expected)
    {
        var steering = new KeySteering();
        // One key frame first, so Follow has to replace a target that is already moving. A pointer
        // at 3.5 is then clamped to 1.35, while 0.7 lies inside the band and is taken as it is.
        steering.Update(1f, Frame);
        steering.Follow(pointer);
        Assert.Equal(expected, steering.Target);
        // and keys carry on from there without a jump
        steering.Update(-1f, Frame);
        Assert.InRange(expected - steering.Target, 0f, KeySteering.Speed * Frame);
    }
}

public class RunControlsTests : RunFixture
{
    /// <summary>
    /// Leaves the key down on return, so the runner walks on until the caller lets it go.
    /// </summary>
    private void Walk(KeyCode key, int frames)
    {
        Host.Input.KeyDown(key);
        Host.Step(frames);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.W)]
    [InlineData(KeyCode.UpArrow)]
    public void A_walk_key_held_walks_as_a_held_pointer_does(KeyCode key)
    {
        StartRun(keys: true);
        // Idle frames first, to show that the run does not start by itself.
        Host.Step(5);
        Assert.False(Controller.gameIsStarted);
        Walk(key, 90);
        Assert.True(Controller.gameIsStarted);
        Assert.True(Controller.isPressed);
        Assert.True(Controller.Transform.Position.Z > 1f);
        Host.Input.KeyUp(key);
        Host.Step(3);
        Assert.False(Controller.isPressed);
        Assert.Equal(0f, Controller.workingSpeed);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 1)]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.LeftArrow, -1)]
    [InlineData(KeyCode.A, -1)]
    public void Steer_keys_move_the_runner_smoothly_to_the_edge_of_the_road_and_no_further(KeyCode key, int side)
    {
        StartRun(keys: true);
        Walk(KeyCode.Space, 2);
        Host.Input.KeyDown(key);
        var last = 0f;
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            // Multiplying by side below turns a move to the left into a positive one, so both
            // directions share one range; a move back beyond rounding fails.
            var x = Controller.Transform.Position.X;
            // one frame never moves the runner more than the target does
            Assert.InRange((x - last) * side, -1e-4f, KeySteering.Speed / 60f + 1e-4f);
            last = x;
        }
        Assert.Equal(1.35f * side, Controller.Transform.Position.X, 2);
    }

    [Fact]
    public void The_gamepad_walks_with_a_trigger_and_steers_with_the_stick()
    {
        StartRun(keys: true);
        Host.Input.RightTrigger = 1f;
        Host.Step(60);
        Assert.True(Controller.isPressed);
        // the right trigger alone also leans right
        Assert.True(Controller.Transform.Position.X > 0.3f);
        // Released before the stick goes left, as its lean to the right would work against the
        // stick; button A takes over the walking.
        Host.Input.RightTrigger = 0f;
        Host.Input.ButtonDown(GamepadButton.A);
        Host.Input.LeftStick = new Vector2(-1f, 0f);
        Host.Step(90);
        Assert.True(Controller.isPressed);
        Assert.Equal(-1.35f, Controller.Transform.Position.X, 2);
    }

    [Fact]
    public void A_held_pointer_steers_exactly_as_without_keys_and_keys_then_carry_on_from_its_place()
    {
        float[] PointerRun(bool keys)
        {
            // Starts a new run on each call, so the two recordings begin from the same state and
            // differ just in whether keys are enabled.
            StartRun(keys: keys);
            Hold(0.8f);
            var xs = new float[40];
            for (var i = 0; i < xs.Length; i++)
            {
                Host.Step();
                xs[i] = Controller.Transform.Position.X;
            }
            Host.PointerUp();
            return xs;
        }

        var plain = PointerRun(keys: false);
        var withKeys = PointerRun(keys: true);
        // Compares all 40 positions for exact equality, so even a tiny influence of the key
        // steering on a held pointer fails.
        Assert.Equal(plain, withKeys);

        // the pointer let go at the right; walking by key keeps the runner there until a steer key moves it
        Walk(KeyCode.Space, 30);
        Assert.Equal(withKeys[^1], Controller.Transform.Position.X, 1);
        // Space is still down from the walk above, so the runner keeps walking while the arrow
        // steers it.
        Host.Input.KeyDown(KeyCode.LeftArrow);
        Host.Step(30);
        Assert.True(Controller.Transform.Position.X < withKeys[^1] - 0.5f);
    }

    [Fact]
    public void Keys_do_not_walk_while_an_overlay_blocks_the_game()
    {
        StartRun(keys: true);
        Host.Engine.InputState.GamePointerBlocked = true;
        Walk(KeyCode.Space, 30);
        Assert.False(Controller.gameIsStarted);
        // Space has been held all along, so the walk must start from the key's held state, without
        // a new press.
        Host.Engine.InputState.GamePointerBlocked = false;
        Host.Step(5);
        Assert.True(Controller.gameIsStarted);
    }
}

public class RunPauseKeysTests : GameTestBase
{
    public RunPauseKeysTests()
    {
        RunReporter.Output = new StringWriter();
        Host.Services.Set<IVibration>(new FakeVibration());
        GameScenes.RegisterAll(Host.Scenes);
        Host.Start(SceneNames.Game);
        Host.Step(2);
    }

    private GameObject PausePanel => Component.FindObjectOfType<CanvasController>()!.PausePanel!;

    [Theory]
    [InlineData(KeyCode.P, KeyCode.Escape)]
    [InlineData(KeyCode.Escape, KeyCode.Return)]
    [InlineData(KeyCode.Escape, KeyCode.Escape)]
    public void A_key_pauses_the_run_and_escape_or_enter_resumes_it(KeyCode pause, KeyCode resume)
    {
        Host.Tap(pause);
        Assert.True(PausePanel.ActiveSelf);
        Assert.False(GameManager.isControllerOn);
        // the arrows now move a focus over the pause card instead of steering
        Host.Tap(KeyCode.DownArrow);
        Assert.Equal("ResumeButton", Host.Engine.Navigation.Focused?.Name);
        // Takes the focus off the resume button, so that Enter has to resume the run as a key and
        // not by pressing a focused button.
        Host.Engine.Navigation.Focus(null);
        Host.Tap(resume);
        Assert.False(PausePanel.ActiveSelf);
        Assert.True(GameManager.isControllerOn);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_the_run_and_getting_it_back_resumes_it()
    {
        // The focus changes are made on the engine, and a step follows each so the scene can react
        // before the panel is read.
        Host.Engine.SetFocus(false);
        Host.Step();
        Assert.True(PausePanel.ActiveSelf);
        Host.Engine.SetFocus(true);
        Host.Step();
        Assert.False(PausePanel.ActiveSelf);
        Assert.True(GameManager.isControllerOn);

        // a run the player paused stays paused when the focus comes back
        Host.Tap(KeyCode.P);
        // The run is already paused by key here, so losing the focus must not claim the pause as
        // its own and lift it on return.
        Host.Engine.SetFocus(false);
        Host.Engine.SetFocus(true);
        Assert.True(PausePanel.ActiveSelf);
    }
}
