/*
 * Tests the runner model built by RunnerFactory and the rig that poses it. Start builds the runner
 * in a scene; tests then set Animator parameters, let the host run and read joint rotations back.
 * Outfits and must-on pieces carry their own copies of the joints, so much depends on those copies
 * moving as one. The last test calls the rig directly to measure its allocations.
 */
namespace FortuneStride.Game.Tests.Art;

public class RunnerFactoryTests : GameTestBase
{
    private RunnerParts Start(int tier = 1)
    {
        // Filled by the build callback, which has to run before StartScene returns.
        RunnerParts parts = null!;
        StartScene("Runner", _ => parts = RunnerFactory.Build(null, tier));
        return parts;
    }

    /// <summary>
    /// Describes an outfit by its renderers' names, meshes and colours, sorted so that child order
    /// does not count. Inactive renderers are included, because only one outfit is active at a
    /// time.
    /// </summary>
    private static string Signature(GameObject outfit) => string.Join(";", outfit.GetComponentsInChildren<MeshRenderer>(true)
        .Select(r => $"{r.Name}:{r.Mesh.Name}:{r.Color.R8:X2}{r.Color.G8:X2}{r.Color.B8:X2}").Order());

    /// <summary>
    /// Depth first, starting with t itself. The first match wins, and null means the name is
    /// nowhere below.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.Name == name) return t;
        foreach (var c in t.Children)
        {
            var found = Find(c, name);
            if (found != null) return found;
        }
        return null;
    }

    [Fact]
    public void The_model_holds_exactly_the_seven_outfits_and_the_must_on_pieces_each_with_the_whole_rig()
    {
        var parts = Start();

        Assert.Equal(RunnerFactory.OutfitNames, parts.Outfits.Select(o => o.Name));
        Assert.Equal(new[] { "Body", "Head", "Hands" }, parts.MustOn.Select(o => o.Name));
        var children = parts.Model.Transform.Children.Select(c => c.GameObject).ToHashSet();
        // Equal sets mean that the model has no stray child besides the outfits and must-on
        // pieces.
        Assert.True(children.SetEquals(parts.Outfits.Concat(parts.MustOn)));
        Assert.Same(parts.Model, parts.Animator.GameObject);
        foreach (var outfit in parts.Outfits)
        {
            foreach (var joint in new[] { RunnerRig.Hips, RunnerRig.Spine, RunnerRig.ArmL, RunnerRig.ElbowR, RunnerRig.KneeL })
                Assert.NotNull(Find(outfit.Transform, joint));
        }
    }

    [Fact]
    public void The_seven_outfits_are_all_different_and_one_is_worn_at_a_time()
    {
        var parts = Start(tier: 3);

        Assert.Equal(7, parts.Outfits.Select(Signature).Distinct().Count());
        // Tiers count from 0, so tier 3 wears the fourth outfit.
        Assert.Equal(new[] { false, false, false, true, false, false, false }, parts.Outfits.Select(o => o.ActiveSelf));
        parts.Dress(6);
        Assert.Equal(new[] { false, false, false, false, false, false, true }, parts.Outfits.Select(o => o.ActiveSelf));
        Assert.All(parts.MustOn, m => Assert.True(m.ActiveSelf));
        // A tier past the end must leave the last outfit on, not an undressed runner.
        parts.Dress(99);
        Assert.True(parts.Outfits[6].ActiveSelf);
    }

    [Fact]
    public void Speed_swings_the_legs_of_every_piece_together_and_standing_still_brings_them_back()
    {
        var parts = Start(tier: 2);
        parts.Animator.SetFloat("Speed", 0.6f);
        Host.Advance(0.7);

        // Sleeve and hand hang from separate copies of the same arm joint. Unless both turn alike,
        // the hand leaves the sleeve.
        var sleeve = Find(parts.Outfits[2].Transform, RunnerRig.ArmL)!;
        var hand = Find(parts.MustOn[2].Transform, RunnerRig.ArmL)!;
        var leg = Find(parts.Outfits[2].Transform, RunnerRig.LegL)!;
        Assert.True(parts.Rig.WalkAmount > 0.9f);
        // The dot product with the identity is ±1 for no rotation, and the absolute value is taken
        // because a quaternion and its negative are the same rotation. Below 0.9999 the leg has
        // swung.
        Assert.True(MathF.Abs(Quaternion.Dot(leg.LocalRotation, Quaternion.Identity)) < 0.9999f);
        Assert.Equal(sleeve.LocalRotation, hand.LocalRotation);

        parts.Animator.SetFloat("Speed", 0f);
        Host.Advance(1.0);
        Assert.Equal(0f, parts.Rig.WalkAmount);
        Assert.True(MathF.Abs(Quaternion.Dot(leg.LocalRotation, Quaternion.Identity)) > 0.9999f);
    }

    [Fact]
    public void The_rig_plays_each_trigger_once_and_the_win_dance_keeps_going()
    {
        var parts = Start();
        parts.Animator.SetTrigger("pickpocket");
        parts.Animator.SetTrigger("Lose");
        parts.Animator.SetTrigger("Win");
        // All three triggers are set before a single step, so one update has to consume them all
        // and not just the first.
        Host.Step();

        Assert.False(parts.Animator.IsTriggerSet("pickpocket"));
        Assert.False(parts.Animator.IsTriggerSet("Lose"));
        Assert.False(parts.Animator.IsTriggerSet("Win"));
        Host.Advance(2.0);
        Assert.InRange(parts.Rig.DanceTime, 1.9f, 2.2f);
        // the dancer has turned round to face the camera behind it
        var hips = parts.Rig.JointPose(RunnerRig.Hips);
        Assert.True(Vector3.Transform(Vector3.UnitZ, hips).Z < -0.8f);
    }

    [Fact]
    public void Rich_posture_stands_straighter_than_poor()
    {
        var parts = Start();
        Host.Step(2);
        // The Z part of the spine's up direction measures the lean: positive is forward, negative
        // is back.
        var slouch = Vector3.Transform(Vector3.UnitY, parts.Rig.JointPose(RunnerRig.Spine)).Z;
        parts.Animator.SetFloat("Rich", 1f);
        // A single step is enough, so the change of posture is not eased in over many frames.
        Host.Step();
        var proud = Vector3.Transform(Vector3.UnitY, parts.Rig.JointPose(RunnerRig.Spine)).Z;

        Assert.True(slouch > 0.15f, "a poor runner leans forward");
        Assert.True(proud < 0f, "a rich runner leans back");
    }

    [Fact]
    public void Posing_allocates_nothing_per_frame()
    {
        var parts = Start(tier: 6);
        parts.Animator.SetFloat("Speed", 0.8f);
        parts.Animator.SetBool("Good", true);
        // Lets first-time work happen before the measurement. The trigger is also set ahead of the
        // baseline, so that only posing is counted.
        Host.Step(5);
        parts.Animator.SetTrigger("Lose");

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 200 ticks cover about 3.3 seconds. Calling the rig directly keeps the host's own
        // allocations out of the count.
        for (var i = 0; i < 200; i++) parts.Rig.Tick(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
