/*
 * Checks that the control hint in the run scene names the device last used, up to the moment the
 * hint disappears. The constructor starts the game scene at 540 by 960, steps it twice and keeps
 * the hint's Text, so both tests begin with the scene built and no input given. Use plays one
 * short gesture of a named device, after which the tests read the hint's text and the runner's
 * started flag.
 */
namespace FortuneStride.Game.Tests;

public class ControlsHintTests : GameTestBase
{
    private readonly Text _hint;

    public ControlsHintTests()
    {
        RunReporter.Output = new StringWriter();
        Host.Services.Set<IVibration>(new FakeVibration());
        GameScenes.RegisterAll(Host.Scenes);
        Host.SetScreenSize(540, 960);
        Host.Start(SceneNames.Game);
        Host.Step(2);
        _hint = GameObject.Find("HoldHint")!.GetComponent<Text>()!;
    }

    /// <summary>
    /// Looked up on each use, so it needs the scene that the constructor started.
    /// </summary>
    private PlayerController Runner => Component.FindObjectOfType<PlayerController>()!;

    private void Use(string device)
    {
        switch (device)
        {
            case "keys": Host.Tap(KeyCode.RightArrow); break;
            case "pad":
                // Press and release fall on separate frames, so the game gets a whole frame with
                // the button down.
                Host.Input.ButtonDown(GamepadButton.DPadLeft);
                Host.Step();
                Host.Input.ButtonUp(GamepadButton.DPadLeft);
                Host.Step();
                break;
            case "stick":
                Host.Input.LeftStick = new Vector2(0.8f, 0f);
                Host.Step();
                Host.Input.LeftStick = Vector2.Zero;
                Host.Step();
                break;
            default:
                // a press and release on the road: it starts the run, as a held pointer does
                Host.ClickScreen(new Vector2(270, 700));
                break;
        }
    }

    [Theory]
    [InlineData("keys", ControlsHint.KeysText)]
    [InlineData("pad", ControlsHint.PadText)]
    [InlineData("stick", ControlsHint.PadText)]
    public void The_hint_names_the_controls_of_the_device_the_player_touches_and_the_pointer_takes_it_back(string device, string expected)
    {
        Assert.Equal(ControlsHint.PointerText, _hint.Content);
        Use(device);
        Assert.Equal(expected, _hint.Content);
        // steering before the first step leaves the hint up
        Assert.False(Runner.gameIsStarted);
        Assert.True(_hint.GameObject.ActiveInHierarchy);
        Use("pointer");
        Assert.Equal(ControlsHint.PointerText, _hint.Content);
    }

    [Fact]
    public void Walking_by_key_switches_the_hint_to_the_keys_as_it_goes_and_once_gone_it_stays_as_it_was()
    {
        // Space stays down through StepUntil, because the hint goes away as the runner walks; 120
        // is the cap in frames.
        Host.Input.KeyDown(KeyCode.Space);
        Host.Step();
        Assert.Equal(ControlsHint.KeysText, _hint.Content);
        Host.StepUntil(() => !_hint.GameObject.ActiveInHierarchy, 120);
        Assert.True(Runner.gameIsStarted);
        Host.Input.KeyUp(KeyCode.Space);
        // A pad button would switch a visible hint to the pad text; here the hint is already
        // hidden, so its text must stay on the keys.
        Host.Input.ButtonDown(GamepadButton.A);
        Host.Step(3);
        Assert.Equal(ControlsHint.KeysText, _hint.Content);
    }
}
