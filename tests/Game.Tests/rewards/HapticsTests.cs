/*
 * Checks the timing of vibration pulses by giving the Haptics component a fake motor that records
 * when each pulse came. The constructor sets the fake before it builds the scene, and the tests
 * then move the game clock forward and compare or count the recorded times.
 */
namespace FortuneStride.Game.Tests;

public class HapticsTests : GameTestBase
{
    private readonly FakeVibration _motor = new();
    private Haptics _haptics = null!;

    public HapticsTests()
    {
        Host.Services.Set<IVibration>(_motor);
        StartScene("S", _ => _haptics = new GameObject("H").AddComponent<Haptics>());
    }

    [Theory]
    [InlineData("SelectionButton", new[] { 0.2f })]
    [InlineData("FailureButton", new[] { 0.2f, 0.4f })]
    [InlineData("SuccessButton", new[] { 0.2f, 0.4f, 0.6f })]
    [InlineData("WarningButton", new float[0])]
    [InlineData("HeavyButton", new float[0])]
    public void Each_feedback_gives_its_train_of_pulses(string feedback, float[] expected)
    {
        var start = Time.CurrentTime;
        // Called by name, so renaming a feedback method breaks this at run time and not when
        // compiling.
        typeof(Haptics).GetMethod(feedback)!.Invoke(_haptics, null);
        Host.Advance(1.0);
        Assert.Equal(expected.Length, _motor.Pulses.Count);
        // Compared to one decimal, which leaves room for pulses landing on frame boundaries. The
        // first pulse comes 0.2 s after the call, not at once.
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], _motor.Pulses[i] - start, 1);
    }

    [Fact]
    public void Overlapping_feedbacks_interleave_and_the_switch_is_read_when_a_feedback_starts()
    {
        _haptics.SuccessButton();
        Host.Advance(0.1);
        _haptics.SuccessButton();
        Host.Advance(0.2);
        Settings.isHapticsOn = false;
        _haptics.SuccessButton();
        Host.Advance(1.0);
        // The trains begun at 0 and 0.1 s give three pulses each, at 0.2, 0.4, 0.6 and 0.3, 0.5,
        // 0.7. Switching off at 0.3 lets both finish, and the third call adds none.
        Assert.Equal(6, _motor.Pulses.Count);
    }

    [Fact]
    public void A_failing_motor_is_logged_and_drops_the_rest_of_the_train()
    {
        _motor.Fail = true;
        _haptics.SuccessButton();
        Host.Advance(1.0);
        // A success train has three pulses, so a single log line shows that the first failure
        // ended it.
        Assert.Single(Host.Log, l => l.Contains("Vibration failed: motor busy"));
    }

    [Fact]
    public void A_scene_replaced_before_the_first_wait_gives_no_pulse()
    {
        Host.Register("Next", _ => { });
        _haptics.FailureButton();
        SceneManager.LoadScene("Next");
        Host.Advance(1.0);
        Assert.Empty(_motor.Pulses);
    }
}
