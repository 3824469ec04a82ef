/*
 * Checks the engine's static Time and Random through a HeadlessHost, which each test creates for
 * itself with a chosen frame length or seed.
 */
namespace FortuneStride.Engine.Tests.Clocks;

public class TimeAndRandomTests
{
    [Fact]
    public void Frame_time_is_capped_by_the_largest_frame_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.5);
        host.Register("S", _ => { });
        host.Start("S");
        // The host offers 0.5 s a frame, so the cap of 1/12 s (about 0.083) is what DeltaTime must
        // report.
        Time.MaximumDeltaTime = 1f / 12;
        host.Step();
        Assert.Equal(1f / 12, Time.DeltaTime, 5);
        Assert.Equal(1, Time.FrameCount);
        Time.FixedDeltaTime = 1f / 60;
        Assert.Equal(1f / 60, Time.FixedDeltaTime);
    }

    [Fact]
    public void Random_is_seedable_with_an_exclusive_integer_top_and_an_inclusive_float_range()
    {
        using var host = new HeadlessHost(seed: 7);
        var first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 10)).ToArray();
        Random.InitState(7);
        var again = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 10)).ToArray();
        Assert.Equal(first, again);

        var ints = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        // An empty integer range returns its lower end, although the top is otherwise exclusive.
        Assert.Equal(5, Random.Range(5, 5));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => Random.Range(2f, 3f)), f => Assert.InRange(f, 2f, 3f));
    }
}
