/*
 * Checks the tween-driven effects by where an element stands, or how large it is, at chosen
 * moments. Element builds a fresh scene, lets the test add its effect, runs one frame and leaves
 * the object in _element, which Position and the assertions read. Tests then advance simulated
 * seconds: a sample mid-tween is compared with a band, a finished tween with its exact end value.
 * Calling Element again within a test replaces _element, so later assertions refer to the new
 * scene.
 */
namespace FortuneStride.Game.Tests.UiEffects;

public class MotionEffectTests : GameTestBase
{
    private GameObject _element = null!;

    /// <summary>A 100 × 100 element at (0, 0) on a canvas; <paramref name="setup"/> adds what the test needs before its first frame.</summary>
    private void Element(Action<GameObject> setup)
    {
        StartScene("Motion", _ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            _element = UiKit.Rect(canvas, "Element", UiKit.Center, Vector2.Zero, new Vector2(100, 100)).GameObject;
            _element.AddComponent<Image>();
            setup(_element);
        });
        // Runs the first frame here, so tests that configure an effect after Element returns do so
        // after its start-up.
        Host.Step();
    }

    private Vector2 Position => ((RectTransform)_element.Transform).AnchoredPosition;

    [Fact]
    public void PressEffect_wires_down_exit_and_up_only_when_the_element_has_no_router_yet()
    {
        Element(e => e.AddComponent<PressEffect>().minScale = new Vector2(0.5f, 0.5f));
        var router = _element.GetComponent<PointerEventRouter>()!;
        // The test adds no router, so this one was made by the effect; the comparison also fixes
        // the order of its three entries.
        Assert.Equal([PointerEventKind.PointerDown, PointerEventKind.PointerExit, PointerEventKind.PointerUp], router.Entries.Select(e => e.Kind));

        router.OnPointerEvent(PointerEventKind.PointerDown, new PointerEventData());
        // Long enough for the press tween to reach minScale; the same wait after the release
        // brings the scale back to 1.
        Host.Advance(0.4);
        Assert.Equal(0.5f, _element.Transform.LocalScale.X, 3);
        router.OnPointerEvent(PointerEventKind.PointerUp, new PointerEventData());
        Host.Advance(0.4);
        Assert.Equal(1f, _element.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void PressEffect_leaves_an_existing_router_alone()
    {
        Element(e =>
        {
            // The router exists, with one click entry, before PressEffect is added; a single entry
            // afterwards proves that nothing was wired into it.
            e.AddComponent<PointerEventRouter>().Add(PointerEventKind.PointerClick, _ => { });
            e.AddComponent<PressEffect>();
        });
        Assert.Single(_element.GetComponent<PointerEventRouter>()!.Entries);
    }

    [Fact]
    public void ScaleBtnEffect_pulses_a_tenth_up_and_destroying_it_mid_pulse_restores_the_scale_before_it()
    {
        Element(e => e.Transform.LocalScale = new Vector3(2, 2, 1));
        // Added once the scale is already 2, so restoring must bring back that value and not a
        // default of 1.
        _element.AddComponent<ScaleBtnEffect>();
        Host.Advance(0.45);
        // Above the resting scale of 2, which confirms that the destruction below happens in the
        // middle of a pulse.
        Assert.InRange(_element.Transform.LocalScale.X, 2.02f, 2.09f);

        Component.Destroy(_element.GetComponent<ScaleBtnEffect>());
        // Destroy takes effect with the frame, so one step is needed before the scale can be
        // checked.
        Host.Step();
        Assert.Equal(new Vector3(2, 2, 1), _element.Transform.LocalScale);
        // The further 0.3 s would expose a tween that outlived its component and kept writing the
        // scale.
        Host.Advance(0.3);
        Assert.Equal(new Vector3(2, 2, 1), _element.Transform.LocalScale);
    }

    /// <summary>
    /// Covers the four flag combinations. The target is (50, 80) each time, and a switched-off axis
    /// must stay at 0: with only X on, the element ends at (50, 0).
    /// </summary>
    [Theory]
    [InlineData(true, true, 50f, 80f)]
    [InlineData(true, false, 50f, 0f)]
    [InlineData(false, true, 0f, 80f)]
    [InlineData(false, false, 0f, 0f)]
    public void MoveEffect_moves_only_along_the_axes_it_is_told_to(bool onX, bool onY, float x, float y)
    {
        Element(e =>
        {
            var move = e.AddComponent<MoveEffect>();
            (move.moveOnx, move.moveOnY, move.coordinates, move.loopType) = (onX, onY, new Vector2(50, 80), TweenType.Once);
        });
        Host.Advance(2.5);
        Assert.Equal(new Vector2(x, y), Position);
    }

    [Fact]
    public void CoustomScaleEffect_without_the_toggle_flag_ignores_activation_but_still_scales_on_demand()
    {
        CoustomScaleEffect effect = null!;
        Element(e => effect = e.AddComponent<CoustomScaleEffect>());
        // Toggles the object after its first frame, so the scale of one below shows that
        // activation alone starts nothing while the flag is off.
        _element.SetActive(false);
        _element.SetActive(true);
        Host.Step();
        Assert.Equal(Vector3.One, _element.Transform.LocalScale);

        effect.minScaleDown = new Vector3(0.5f, 0.5f, 1);
        effect.ScaleDown();
        Host.Advance(0.6);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), _element.Transform.LocalScale);
    }

    [Fact]
    public void CoustomScaleEffect_with_the_toggle_flag_pops_its_target_up_from_nothing_on_activation()
    {
        Element(e =>
        {
            var effect = e.AddComponent<CoustomScaleEffect>();
            effect.isScaleUpAndDownOnToggle = true;
            effect.upTime = 1f;
        });
        // The first frame has already run, so the scale is close to zero but may have grown a
        // little; upTime of 1 s keeps it under 0.05.
        Assert.InRange(_element.Transform.LocalScale.X, 0f, 0.05f);
        Host.Advance(1.1);
        Assert.Equal(Vector3.One, _element.Transform.LocalScale);
    }

    [Fact]
    public void DownArrowEffect_plays_on_demand_only_when_not_automatic_and_pauses_by_its_tween_id()
    {
        DownArrowEffect arrow = null!;
        Element(e => (arrow = e.AddComponent<DownArrowEffect>()).yPosition = 100f);
        // Pausing and resuming before any tween exists must be harmless; int.MaxValue is the id
        // that stands for no tween yet.
        arrow.PauseTween();
        arrow.ResumeTween();
        Assert.Equal(int.MaxValue, arrow.tweenId);

        arrow.PlayEffect();
        Host.Advance(0.25);
        var paused = Position.Y;
        Assert.InRange(paused, 10f, 90f);
        arrow.PauseTween();
        Host.Advance(0.5);
        // Exact equality is intended: a paused tween must not move the element at all during the
        // half second.
        Assert.Equal(paused, Position.Y);
        arrow.ResumeTween();
        Host.Advance(0.1);
        Assert.NotEqual(paused, Position.Y);
    }

    [Fact]
    public void DownArrowEffect_automatic_starts_on_the_first_frame_and_ignores_PlayEffect()
    {
        DownArrowEffect arrow = null!;
        Element(e => { arrow = e.AddComponent<DownArrowEffect>(); arrow.autoPlayEffect = true; arrow.yPosition = 100f; });
        var id = arrow.tweenId;
        // The id is already set after the first frame, without a call to PlayEffect.
        Assert.NotEqual(int.MaxValue, id);
        arrow.PlayEffect();
        // An unchanged id shows that PlayEffect did not start a second tween over the automatic
        // one.
        Assert.Equal(id, arrow.tweenId);
    }

    [Fact]
    public void LeftArrowEffect_waits_its_delay_and_WhipeEffect_sweeps_again_from_the_start()
    {
        Element(e =>
        {
            var nudge = e.AddComponent<LeftArrowEffect>();
            nudge.Xpos = 100f;
            nudge.delayTime = 1f;
        });
        Host.Advance(0.9);
        // Just before the one-second delay ends the element must not have moved; 0.6 s later, at
        // about 1.5 s, it is well on its way to 100.
        Assert.Equal(0f, Position.X);
        Host.Advance(0.6);
        Assert.InRange(Position.X, 40f, 100f);

        Element(e => { var sweep = e.AddComponent<WhipeEffect>(); sweep.endPos = new Vector2(200, 0); sweep.delay = 0f; });
        Host.Advance(0.9);
        Assert.InRange(Position.X, 150f, 200f);
        Host.Advance(0.2);
        // At about 1 s the sweep jumps back to its start. A tween that ran back and forth would
        // still be near 200 here, so the low band tells a restart from a return.
        Assert.InRange(Position.X, 0f, 50f);
    }
}
