/*
 * Checks the curves behind Ease.Evaluate, which maps a progress value to an eased one. Two
 * theories take their cases from the TweenType enum itself and test what must hold for each
 * member: the end values and the absence of jumps. A table then pins four inner points of each
 * listed curve, and one fact covers overshoot and symmetry. The tests call a static function and
 * share no state, so they need no host and no order.
 */
namespace FortuneStride.Engine.Tests.Tweens;

public class EaseTests
{
    public static TheoryData<TweenType> Eases()
    {
        var data = new TheoryData<TweenType>();
        // Reading the members from the enum means a newly added TweenType is put through the end
        // and jump tests without an edit here. Loop modes are members too, so they are evaluated
        // like curves.
        foreach (var t in Enum.GetValues<TweenType>()) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Eases_start_at_0_and_end_at_1_and_the_shakes_settle_back(TweenType ease)
    {
        // The shake and the punch swing around the start value and return to it, so their value at
        // full progress is 0 where the other members give 1.
        var settlesBack = ease is TweenType.EaseShake or TweenType.Punch;
        Assert.Equal(0f, Ease.Evaluate(ease, 0f), 4);
        Assert.Equal(settlesBack ? 0f : 1f, Ease.Evaluate(ease, 1f), 4);
        // out of range progress is held at the ends
        Assert.Equal(Ease.Evaluate(ease, 1f), Ease.Evaluate(ease, 3f));
    }

    [Fact]
    public void Ease_out_back_overshoots_and_in_out_sine_is_symmetric()
    {
        // Samples progress in hundredths, both ends included. The curve is 1.0877 at 0.5 and
        // 1.0641 at 0.75, with its top of about 1.10 near 0.58, so the range accepts a real
        // overshoot and rejects one of a different strength.
        var peak = Enumerable.Range(0, 101).Max(i => Ease.Evaluate(TweenType.EaseOutBack, i / 100f));
        Assert.InRange(peak, 1.05f, 1.15f);
        Assert.Equal(0.5f, Ease.Evaluate(TweenType.EaseInOutSine, 0.5f), 5);
        // Symmetry about the midpoint means f(0.8) = 1 - f(0.2); here f(0.2) is about 0.0955 and
        // f(0.8) about 0.9045.
        Assert.Equal(1f - Ease.Evaluate(TweenType.EaseInOutSine, 0.2f), Ease.Evaluate(TweenType.EaseInOutSine, 0.8f), 5);
    }

    // Values at t = 0.1, 0.25, 0.5 and 0.75, worked out in double precision from the textbook formulas of each curve
    // (the spring, the shake and the punch from their definitions in Ease); loop modes and a missing curve are linear.
    [Theory]
    [InlineData(TweenType.Linear, 0.100000, 0.250000, 0.500000, 0.750000)]
    [InlineData(TweenType.EaseInQuad, 0.010000, 0.062500, 0.250000, 0.562500)]
    [InlineData(TweenType.EaseOutQuad, 0.190000, 0.437500, 0.750000, 0.937500)]
    [InlineData(TweenType.EaseInOutQuad, 0.020000, 0.125000, 0.500000, 0.875000)]
    [InlineData(TweenType.EaseInCubic, 0.001000, 0.015625, 0.125000, 0.421875)]
    [InlineData(TweenType.EaseOutCubic, 0.271000, 0.578125, 0.875000, 0.984375)]
    [InlineData(TweenType.EaseInOutCubic, 0.004000, 0.062500, 0.500000, 0.937500)]
    [InlineData(TweenType.EaseInQuart, 0.000100, 0.003906, 0.062500, 0.316406)]
    [InlineData(TweenType.EaseOutQuart, 0.343900, 0.683594, 0.937500, 0.996094)]
    [InlineData(TweenType.EaseInOutQuart, 0.000800, 0.031250, 0.500000, 0.968750)]
    [InlineData(TweenType.EaseInQuint, 0.000010, 0.000977, 0.031250, 0.237305)]
    [InlineData(TweenType.EaseOutQuint, 0.409510, 0.762695, 0.968750, 0.999023)]
    [InlineData(TweenType.EaseInOutQuint, 0.000160, 0.015625, 0.500000, 0.984375)]
    [InlineData(TweenType.EaseInSine, 0.012312, 0.076120, 0.292893, 0.617317)]
    [InlineData(TweenType.EaseOutSine, 0.156434, 0.382683, 0.707107, 0.923880)]
    [InlineData(TweenType.EaseInOutSine, 0.024472, 0.146447, 0.500000, 0.853553)]
    [InlineData(TweenType.EaseInExpo, 0.001953, 0.005524, 0.031250, 0.176777)]
    [InlineData(TweenType.EaseOutExpo, 0.500000, 0.823223, 0.968750, 0.994476)]
    [InlineData(TweenType.EaseInOutExpo, 0.001953, 0.015625, 0.500000, 0.984375)]
    [InlineData(TweenType.EaseInCirc, 0.005013, 0.031754, 0.133975, 0.338562)]
    [InlineData(TweenType.EaseOutCirc, 0.435890, 0.661438, 0.866025, 0.968246)]
    [InlineData(TweenType.EaseInOutCirc, 0.010102, 0.066987, 0.500000, 0.933013)]
    [InlineData(TweenType.EaseOutBounce, 0.075625, 0.472656, 0.765625, 0.972656)]
    [InlineData(TweenType.EaseInBounce, 0.011875, 0.027344, 0.234375, 0.527344)]
    [InlineData(TweenType.EaseInOutBounce, 0.030000, 0.117188, 0.500000, 0.882812)]
    [InlineData(TweenType.EaseInBack, -0.014314, -0.064137, -0.087698, 0.182590)]
    [InlineData(TweenType.EaseOutBack, 0.408828, 0.817410, 1.087697, 1.064137)]
    [InlineData(TweenType.EaseInOutBack, -0.037519, -0.099682, 0.500000, 1.099682)]
    [InlineData(TweenType.EaseInElastic, 0.001953, -0.005524, -0.015625, 0.088388)]
    [InlineData(TweenType.EaseOutElastic, 1.250000, 0.911612, 1.015625, 1.005524)]
    [InlineData(TweenType.EaseInOutElastic, 0.000339, 0.011969, 0.500000, 0.988031)]
    [InlineData(TweenType.EaseSpring, 0.312877, 0.663337, 1.051016, 0.986345)]
    [InlineData(TweenType.EaseShake, -0.855951, 0.000000, 0.000000, 0.000000)]
    [InlineData(TweenType.Punch, 0.810000, -0.397748, 0.250000, -0.044194)]
    [InlineData(TweenType.NotUsed, 0.100000, 0.250000, 0.500000, 0.750000)]
    [InlineData(TweenType.Once, 0.100000, 0.250000, 0.500000, 0.750000)]
    [InlineData(TweenType.Clamp, 0.100000, 0.250000, 0.500000, 0.750000)]
    [InlineData(TweenType.PingPong, 0.100000, 0.250000, 0.500000, 0.750000)]
    [InlineData(TweenType.AnimationCurve, 0.100000, 0.250000, 0.500000, 0.750000)]
    public void Eases_pass_through_their_known_values_between_the_ends(TweenType ease, double at0_1, double at0_25, double at0_5, double at0_75)
    {
        // The last argument is a tolerance, not a number of decimals as in the tests above. It
        // leaves room for single precision and for the table's rounding to six places.
        Assert.Equal(at0_1, Ease.Evaluate(ease, 0.1f), 1e-5);
        Assert.Equal(at0_25, Ease.Evaluate(ease, 0.25f), 1e-5);
        Assert.Equal(at0_5, Ease.Evaluate(ease, 0.5f), 1e-5);
        Assert.Equal(at0_75, Ease.Evaluate(ease, 0.75f), 1e-5);
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Eases_have_no_jumps(TweenType ease)
    {
        // samples 1/4096 apart; the steepest stretches (the shake's swings, the circular curves' vertical ends) move under 1/40 between two
        const int steps = 4096;
        // The limit and the sample count belong together. A circular curve's vertical end moves
        // about sqrt(2/4096) = 0.022 in one sample, under the limit of 0.031; with 1024 samples
        // the same stretch would move 0.044 and fail without any jump.
        const float largestStep = 1f / 32;
        var previous = Ease.Evaluate(ease, 0f);
        for (var i = 1; i <= steps; i++)
        {
            // Dividing by a power of two is exact in a float, so the last sample is exactly 1 and
            // a curve that snaps to its end value there is caught as well.
            var t = i / (float)steps;
            var value = Ease.Evaluate(ease, t);
            // A NaN fails here too, because a comparison with NaN is false.
            Assert.True(MathF.Abs(value - previous) <= largestStep, $"{ease} jumps by {value - previous} just before t = {t}");
            previous = value;
        }
    }
}
