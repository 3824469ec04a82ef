/*
 * Checks how TrailRenderer adds, ages and drops its points. Moving builds a one-object scene and
 * starts it; each test then sets a position and steps a frame, because points are recorded by
 * frames and not by the assignment.
 */
namespace FortuneStride.Engine.Tests.Rendering;

public class TrailRendererTests
{
    /// <summary>
    /// The host comes back undisposed, so the caller must dispose it.
    /// </summary>
    private static (HeadlessHost Host, TrailRenderer Trail) Moving(int capacity = 48)
    {
        var host = new HeadlessHost();
        TrailRenderer trail = null!;
        host.Register("S", _ =>
        {
            trail = new GameObject("Ball").AddComponent<TrailRenderer>();
            trail.Capacity = capacity;
            trail.Lifetime = 0.5f;
            trail.MinVertexDistance = 0.1f;
        });
        host.Start("S");
        return (host, trail);
    }

    [Fact]
    public void Points_drop_as_the_object_moves_far_enough_age_and_vanish_after_their_lifetime()
    {
        var (host, trail) = Moving();
        using var _ = host;
        host.Step();
        Assert.Equal(1, trail.PointCount);
        // A move of 0.05 is under the 0.1 minimum distance, so no point is added.
        trail.Transform.Position = new Vector3(0.05f, 0, 0);
        host.Step();
        Assert.Equal(1, trail.PointCount);
        for (var i = 1; i <= 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            host.Step();
        }
        // One point from the start and ten from the moves. The twelve frames so far last about 0.2
        // s, within the 0.5 s lifetime, so none has expired.
        Assert.Equal(11, trail.PointCount);
        Assert.Equal(new Vector3(10, 0, 0), trail.Point(trail.PointCount - 1));
        Assert.True(trail.Age(0) > trail.Age(trail.PointCount - 1));
        Assert.Contains(trail, host.Engine.World.Trails);

        // Twice the lifetime clears the old points, yet a resting trail still keeps one.
        host.Advance(1);
        Assert.Equal(1, trail.PointCount);
        trail.GameObject.SetActive(false);
        Assert.DoesNotContain(trail, host.Engine.World.Trails);
        // Enabling again starts from an empty trail, so no streak joins the old place to the new
        // one.
        trail.GameObject.SetActive(true);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_ring_gives_up_its_oldest_point()
    {
        var (host, trail) = Moving(capacity: 4);
        using var _ = host;
        for (var i = 0; i < 9; i++)
        {
            trail.Transform.Position = new Vector3(0, i, 0);
            host.Step();
        }
        Assert.Equal(4, trail.PointCount);
        // Nine points went into four slots, so heights 0 to 4 were overwritten. Index 0 is the
        // oldest point left.
        Assert.Equal([5f, 6f, 7f, 8f], Enumerable.Range(0, 4).Select(i => trail.Point(i).Y));
    }
}
