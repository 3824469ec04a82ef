/*
 * Checks gradients, mesh detail and curves as plain values, then particle systems and renderers
 * inside a HeadlessHost. The host tests register a scene whose builder stores its components in
 * locals, and those locals stay null until Start has run the builder. After that the tests call
 * the components directly and, where time matters, move it on with Advance.
 */
namespace FortuneStride.Engine.Tests.Rendering;

public class RenderingDataTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0.5f, 0f)]
    [InlineData(0.5f, 1f, 1f, 0f)]
    [InlineData(0.75f, 0.5f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void Gradient_blends_between_keys_and_clamps_outside(float t, float r, float g, float b)
    {
        // The keys are given out of order, so the gradient has to order them by position. At 0.25,
        // halfway from red (1, 0, 0) to yellow (1, 1, 0), green is 0.5.
        var gradient = new Gradient((1f, Color.Green), (0f, Color.Red), (0.5f, new Color(1, 1, 0)));
        var c = gradient.Evaluate(t);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
    }

    [Theory]
    [InlineData(100f, 0)]
    [InlineData(30f, 0)]
    [InlineData(29.9f, 1)]
    [InlineData(12f, 2)]
    [InlineData(0f, 2)]
    public void A_mesh_hands_down_to_the_coarsest_version_that_still_looks_the_same(float pixelsPerUnit, int expected)
    {
        Mesh Triangle(string name) => new([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 1, 2], null, name);
        var far = Triangle("far");
        // The versions form a chain: full hands down to mid below 30 pixels per unit, and mid to
        // far below 15. At 29.9 the answer is mid, at 12 both steps are taken, and at exactly 30
        // the finer mesh stays.
        var mid = Triangle("mid").WithCoarse(far, 15f);
        var full = Triangle("full").WithCoarse(mid, 30f);

        Assert.Equal(new[] { "full", "mid", "far" }[expected], full.DetailFor(pixelsPerUnit).Name);
        Assert.Throws<ArgumentException>(() => far.WithCoarse(full, 5f));
        Assert.Throws<ArgumentException>(() => full.WithCoarse(Mesh.Primitive(PrimitiveShape.Sphere), 5f));
    }

    [Fact]
    public void Curves_pass_through_their_keys_and_hold_flat_outside()
    {
        var line = AnimationCurve.Linear(0, 0, 1, 1);
        Assert.Equal(0.3f, line.Evaluate(0.3f), 4);
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        // Below the straight line near the start means a slow beginning. A smoothstep, for
        // example, gives 0.028 here.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.Equal(1f, ease.Evaluate(3f));
        Assert.Equal(0f, ease.Evaluate(-1f));
    }

    [Fact]
    public void A_burst_plays_once_and_the_system_stops_when_the_last_particle_dies()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = null!;
        host.Register("S", _ => ps = new GameObject("Burst").AddComponent<ParticleSystem>());
        host.Start("S");
        ps.FirstBurstCount = 25;
        // Equal bounds take chance out of the lifetime, so all 25 particles die together at 0.5 s.
        // Emission ends earlier, at 0.3 s, so the system must keep playing until they are gone.
        ps.LifetimeMin = ps.LifetimeMax = 0.5f;
        ps.Duration = 0.3f;
        Assert.False(ps.IsPlaying);

        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Equal(25, ps.ParticleCount);
        host.Advance(0.25);
        Assert.Equal(25, ps.ParticleCount);
        // The total is now 0.65 s, past the 0.5 s lifetime.
        host.Advance(0.4);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_reserved_system_bursts_to_its_most_particles_without_allocating_and_reserving_draws_no_random_number()
    {
        using var host = new HeadlessHost();
        ParticleSystem ps = null!;
        host.Register("S", _ => ps = new GameObject("Burst").AddComponent<ParticleSystem>());
        host.Start("S");
        ps.MaxParticles = 120;
        host.Engine.Rng = new System.Random(9);
        ps.Reserve();
        // Both generators start from seed 9. Had Reserve drawn a number, the host would now return
        // the second of the sequence and not the first.
        Assert.Equal(new System.Random(9).Next(), host.Engine.Rng.Next());

        // The first particle is emitted outside the measurement to absorb one-time costs. The next
        // 119 then fill the limit of 120 exactly.
        ps.Emit(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ps.Emit(119);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(120, ps.ParticleCount);
    }

    [Fact]
    public void Play_with_children_reaches_inactive_children_and_stop_can_clear()
    {
        using var host = new HeadlessHost();
        ParticleSystem parent = null!, child = null!;
        host.Register("S", _ =>
        {
            parent = new GameObject("Parent").AddComponent<ParticleSystem>();
            var c = new GameObject("Child");
            c.Transform.SetParent(parent.Transform);
            child = c.AddComponent<ParticleSystem>();
            // Without a burst the child holds no particles, so IsPlaying alone shows that the
            // parent's Play reached it.
            child.FirstBurstCount = 0;
        });
        host.Start("S");

        parent.Play();
        Assert.True(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
        parent.Stop(clear: true);
        Assert.False(parent.IsPlaying);
        Assert.Equal(0, parent.ParticleCount);
    }

    [Fact]
    public void Renderers_join_the_world_while_enabled()
    {
        using var host = new HeadlessHost();
        GameObject box = null!;
        host.Register("S", _ =>
        {
            box = new GameObject("Box");
            box.AddComponent<MeshRenderer>();
            new GameObject("Cam").AddComponent<Camera>();
        });
        host.Start("S");
        Assert.Single(host.Engine.World.Renderers);
        Assert.NotNull(Camera.Main);
        // No frame is stepped after this, so the renderer has to leave the world within the call
        // itself.
        box.SetActive(false);
        Assert.Empty(host.Engine.World.Renderers);
    }
}
