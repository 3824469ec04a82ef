namespace FortuneStride.Engine.Tests.Tweens;

public class EaseTests
{
    public static TheoryData<TweenType> Eases()
    {
        var data = new TheoryData<TweenType>();
        foreach (var t in Enum.GetValues<TweenType>()) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Eases_start_at_0_and_end_at_1_and_the_shakes_settle_back(TweenType ease)
    {
        var settlesBack = ease is TweenType.EaseShake or TweenType.Punch;
        Assert.Equal(0f, Ease.Evaluate(ease, 0f), 4);
        Assert.Equal(settlesBack ? 0f : 1f, Ease.Evaluate(ease, 1f), 4);
        // out of range progress is held at the ends
        Assert.Equal(Ease.Evaluate(ease, 1f), Ease.Evaluate(ease, 3f));
    }

    [Fact]
    public void Ease_out_back_overshoots_and_in_out_sine_is_symmetric()
    {
        var peak = Enumerable.Range(0, 101).Max(i => Ease.Evaluate(TweenType.EaseOutBack, i / 100f));
        Assert.InRange(peak, 1.05f, 1.15f);
        Assert.Equal(0.5f, Ease.Evaluate(TweenType.EaseInOutSine, 0.5f), 5);
        Assert.Equal(1f - Ease.Evaluate(TweenType.EaseInOutSine, 0.2f), Ease.Evaluate(TweenType.EaseInOutSine, 0.8f), 5);
    }
}
