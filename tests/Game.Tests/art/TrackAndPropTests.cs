/*
 * Builds track patches and props in a test scene and measures the resulting meshes, transforms and
 * particles. Each test first goes through Build, which runs the factories inside a scene's setup
 * callback and hands the objects back for the assertions to read. Look and Part pick a track look
 * and a named child's mesh for the tests that compare looks or levels of detail. The confetti and
 * pickup tests also move time on through Host, because they check motion.
 */
namespace FortuneStride.Game.Tests.Art;

public class TrackAndPropTests : GameTestBase
{
    /// <summary>
    /// The callback assigns the captured local so the object can leave the scene's setup; callers
    /// use it straight away, which relies on StartScene running the callback before it returns.
    /// </summary>
    private T Build<T>(Func<T> build)
    {
        T result = default!;
        StartScene("Props", _ => result = build());
        return result;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Patches_lie_between_z_0_and_15_with_their_slots_inside_the_steering_band(int variant)
    {
        var patch = Build(() => TrackPieceBuilder.Patch(variant));
        var ground = patch.Transform.Find("Ground")!.GameObject.GetComponent<MeshRenderer>()!.Mesh;

        Assert.All(ground.Vertices, v => Assert.InRange(v.Z, 0f, TrackFactory.PatchLength));
        // The range check alone would accept a narrower road, so vertices must also sit exactly on
        // both road edges at height 0.
        Assert.Contains(ground.Vertices, v => v.Y == 0f && v.X == -TrackFactory.RoadWidth / 2);
        Assert.Contains(ground.Vertices, v => v.Y == 0f && v.X == TrackFactory.RoadWidth / 2);
        var slots = patch.Transform.Children.Where(c => c.Name.StartsWith("Slot")).ToList();
        Assert.Equal(PatchTemplates.All[variant].Slots.Count, slots.Count);
        Assert.All(slots, s =>
        {
            Assert.InRange(s.LocalPosition.X, -2.5f, 2.5f);
            Assert.InRange(s.LocalPosition.Z, 1f, TrackFactory.PatchLength);
        });
    }

    private static TrackLook Look(TrackSetting setting) => TrackLook.All.Single(l => l.Setting == setting);

    /// <summary>
    /// Gives null when the patch has no child of that name; a child that is found must carry a
    /// MeshRenderer.
    /// </summary>
    private static Mesh? Part(GameObject patch, string name) => patch.Transform.Find(name)?.GameObject.GetComponent<MeshRenderer>()!.Mesh;

    /// <summary>Far patches draw a coarser scenery: each step down has fewer triangles, is meant for smaller sizes on screen, and keeps every part in its place.</summary>
    [Theory]
    [InlineData(TrackSetting.Park, 0)]
    [InlineData(TrackSetting.Park, 3)]
    [InlineData(TrackSetting.City, 0)]
    [InlineData(TrackSetting.City, 2)]
    [InlineData(TrackSetting.Beach, 1)]
    [InlineData(TrackSetting.Beach, -1)]
    [InlineData(TrackSetting.Night, 0)]
    [InlineData(TrackSetting.Night, 3)]
    public void Scenery_coarsens_in_steps_that_keep_its_layout(TrackSetting setting, int variant)
    {
        // Variant -1 selects the finish patch, whose confetti is not needed here.
        var patch = Build(() => variant < 0 ? TrackFactory.FinishPatch(out _, look: Look(setting)) : TrackFactory.Patch(variant, look: Look(setting)));
        var mesh = Part(patch, "Scenery")!;
        // Takes the smallest and largest coordinate on each axis separately. Aggregate starts from
        // the first vertex, so a mesh without vertices throws.
        static (Vector3 Min, Vector3 Max) Box(Mesh m) => (m.Vertices.Aggregate(Vector3.Min), m.Vertices.Aggregate(Vector3.Max));

        var (fullMin, fullMax) = Box(mesh);
        var finer = mesh;
        var steps = 0;
        while (finer.Coarse is { } coarse)
        {
            Assert.True(coarse.Indices.Length < finer.Indices.Length, $"step {steps + 1} has no fewer triangles");
            // The last mesh in the chain has nothing coarser to switch to, so its threshold is not
            // compared. With a full mesh, A and B, only A's threshold is checked against the full
            // mesh's.
            if (coarse.Coarse != null) Assert.True(coarse.CoarseBelowPixelsPerUnit < finer.CoarseBelowPixelsPerUnit, "each step is for smaller sizes");
            // Compared with the full mesh, not the previous step, so small shifts cannot add up
            // along the chain.
            var (min, max) = Box(coarse);
            // fewer segments round a ball pull its outline in a little, never by a quarter unit
            Assert.True(Vector3.Distance(min, fullMin) < 0.25f && Vector3.Distance(max, fullMax) < 0.25f, $"the parts stay where they were: {min}..{max} against {fullMin}..{fullMax}");
            finer = coarse;
            steps++;
        }
        // Without this a mesh with no coarser version would pass, as the loop would never run.
        Assert.True(steps >= 2);
        Assert.Same(mesh, mesh.DetailFor(1000f));
    }

    /// <summary>Every look keeps the road where the runner and the patch templates expect it, draws no more meshes a patch and costs a frame no more triangles than the park does.</summary>
    [Theory]
    [InlineData(TrackSetting.City)]
    [InlineData(TrackSetting.Beach)]
    [InlineData(TrackSetting.Night)]
    public void Each_look_keeps_the_road_and_the_parks_triangle_budget(TrackSetting setting)
    {
        int[] variants = [0, 1, 2, 3, -1];
        GameObject Make(int v, TrackLook? look) => v < 0 ? TrackFactory.FinishPatch(out _, look: look) : TrackFactory.Patch(v, look: look);
        // Both arrays follow the order of variants, so the comparisons below can pair a park patch
        // with its counterpart by position.
        var (park, patches) = Build(() => (variants.Select(v => Make(v, null)).ToArray(), variants.Select(v => Make(v, Look(setting))).ToArray()));
        static int Triangles(GameObject p) => Part(p, "Scenery")!.Indices.Length / 3;
        static int Renderers(GameObject p) => p.GetComponentsInChildren<MeshRenderer>(true).Length;

        // The heaviest park patch sets one limit for all variants: with park counts of 400 and
        // 900, a variant 0 of 700 still passes.
        var budget = park.Max(Triangles);
        foreach (var patch in patches)
        {
            var ground = Part(patch, "Ground")!;
            Assert.All(ground.Vertices, v => Assert.InRange(v.Z, 0f, TrackFactory.PatchLength));
            Assert.Contains(ground.Vertices, v => v.Y == 0f && v.X == -TrackFactory.RoadWidth / 2);
            Assert.Contains(ground.Vertices, v => v.Y == 0f && v.X == TrackFactory.RoadWidth / 2);
            // nothing of the scenery stands on the road
            Assert.DoesNotContain(Part(patch, "Scenery")!.Vertices, v => MathF.Abs(v.X) < TrackFactory.RoadWidth / 2 + 0.2f && v.Y < 2.4f);
            Assert.InRange(Triangles(patch), 1, budget);
        }
        // Compares position by position and includes inactive children, so the count must match
        // exactly for each variant.
        Assert.Equal(park.Select(Renderers), patches.Select(Renderers));
        Assert.All(patches.Zip(park), pair =>
        {
            Assert.NotSame(Part(pair.First, "Ground"), Part(pair.Second, "Ground"));
            Assert.NotSame(Part(pair.First, "Scenery"), Part(pair.Second, "Scenery"));
        });
    }

    [Fact]
    public void Variants_wrap_and_look_different()
    {
        // PatchVariants is one past the last variant and must wrap to 0, giving the same mesh
        // instance rather than a copy.
        var (a, b, wrapped) = Build(() => (TrackFactory.Patch(0), TrackFactory.Patch(1), TrackFactory.Patch(TrackFactory.PatchVariants)));
        static Mesh Scenery(GameObject p) => p.Transform.Find("Scenery")!.GameObject.GetComponent<MeshRenderer>()!.Mesh;

        Assert.NotSame(Scenery(a), Scenery(b));
        Assert.Same(Scenery(a), Scenery(wrapped));
    }

    [Fact]
    public void The_finish_patch_has_its_line_arch_and_idle_confetti()
    {
        ParticleSystem[] confetti = [];
        var finish = Build(() => TrackFactory.FinishPatch(out confetti));
        // Three frames pass without Play, so confetti that starts by itself would be caught by the
        // IsPlaying check.
        Host.Step(3);

        Assert.Equal(TrackFactory.FinishLineZ, finish.Transform.Find("FinishLine")!.LocalPosition.Z);
        Assert.Same(MeshFactory.FinishArch, finish.Transform.Find("Arch")!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(2, confetti.Length);
        Assert.All(confetti, ps =>
        {
            Assert.False(ps.IsPlaying);
            Assert.Equal(ParticleLook.Confetti, ps.Look);
        });
        confetti[0].Play();
        Host.Step();
        Assert.True(confetti[0].ParticleCount > 50);
    }

    [Fact]
    public void There_are_at_least_three_distinct_traps_and_none_is_green()
    {
        var traps = Build(() => PropFactory.TrapKinds.Select(k => PropFactory.Trap(k)).ToArray());

        Assert.True(traps.Length >= 3);
        Assert.Equal(traps.Length, traps.Select(t => t.Name).Distinct().Count());
        foreach (var trap in traps)
        {
            var renderers = trap.GetComponentsInChildren<MeshRenderer>(true);
            Assert.NotEmpty(renderers);
            Assert.DoesNotContain(renderers, r => r.Color == Palette.MoneyGreen);
        }
    }

    [Fact]
    public void A_money_pickup_bobs_and_its_coin_spins()
    {
        var money = Build(() => PropFactory.MoneyPickup());
        var visual = money.Transform.Find("Visual")!;
        var coin = visual.Find("Coin")!;
        var rest = visual.LocalPosition;
        var bob = visual.GameObject.GetComponent<HoverInPlace>()!;

        // A quarter of a period brings a sine bob from rest to its crest: at a frequency of 0.5
        // that is 0.5 seconds. The range below leaves room for a frame that misses the crest
        // slightly.
        Host.Advance(0.25 / bob.Frequency);
        Assert.InRange(visual.LocalPosition.Y - rest.Y, bob.Amplitude * 0.9f, bob.Amplitude * 1.01f);
        var facing = Vector3.Transform(Vector3.UnitY, coin.LocalRotation);
        Host.Advance(0.2);
        // Both directions have length 1, so a distance above 0.3 means the coin turned by more
        // than about 17 degrees in 0.2 seconds.
        Assert.True(Vector3.Distance(facing, Vector3.Transform(Vector3.UnitY, coin.LocalRotation)) > 0.3f);
        Assert.InRange(Vector3.Transform(Vector3.UnitY, coin.LocalRotation).Y, -0.01f, 0.01f);
    }

    /// <summary>Props repeat dozens of times along the track and are a few dozen pixels on screen: their own meshes stay within a few hundred triangles.</summary>
    [Theory]
    [InlineData("Money", 900)]
    [InlineData("TrapSpikes", 600)]
    [InlineData("TrapBarrier", 700)]
    [InlineData("TrapSaw", 600)]
    [InlineData("TrapBrokenPiggy", 300)]
    public void Track_props_keep_to_their_triangle_budget(string name, int budget)
    {
        var props = Build(() => PropFactory.TrapKinds.Select(k => PropFactory.Trap(k)).Append(PropFactory.MoneyPickup()).ToArray());
        var prop = Assert.Single(props, p => p.Name == name);

        // Only custom meshes count; other primitive shapes are left out. Three indices make one
        // triangle, and the lower bound of 1 stops a prop without a custom mesh from passing
        // unmeasured.
        var triangles = prop.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Mesh is { Shape: PrimitiveShape.Custom })
            .Sum(r => r.Mesh!.Indices.Length / 3);
        Assert.InRange(triangles, 1, budget);
    }
}
