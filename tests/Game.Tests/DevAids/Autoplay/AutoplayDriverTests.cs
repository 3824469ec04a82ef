/*
 * Checks that the autoplay driver closes a full-screen ad before it presses the dismiss button of
 * the screen underneath, and that no press is logged as having missed its target.
 */
using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.DevAids;

public sealed class AutoplayDriverTests : GameTestBase
{
    [Fact]
    public void A_full_screen_ad_over_a_screen_with_its_own_dismiss_button_is_closed_first_and_then_the_screen_goes_on()
    {
        var tipClosed = 0;
        StartScene("House", _ =>
        {
            var canvas = StandInWidgets.Canvas("Canvas", 0);
            var tip = StandInWidgets.Button("GotItButton", canvas.Transform, "Got it", StandInWidgets.Centre, Vector2.Zero, new Vector2(300, 120), Color.White, Color.Black, () => tipClosed++);
            tip.GameObject.AddComponent<MainButton>().Dismisses = true;
        });
        Host.Step();
        var closed = false;
        TestAdCard.Open(TestAdOverlay.ForCurrentEngine(), TestAdKind.Interstitial, "network", "unit", StudioPromotion.Studio, null, _ => closed = true);
        Host.Engine.InputSource = new AutoplayDriver();

        Host.StepUntil(() => closed, maxFrames: 60 * 10);
        // The button below must be untouched when the ad closes; the next wait then shows that the
        // driver does go on to press it.
        Assert.Equal(0, tipClosed);
        Host.StepUntil(() => tipClosed > 0, maxFrames: 60 * 5);
        Assert.DoesNotContain(Host.Log, l => l.Contains("did not reach it", StringComparison.Ordinal));
    }
}
