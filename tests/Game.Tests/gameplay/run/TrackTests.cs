/*
 * Checks how a track is laid out for a level, how its slots turn into money or traps, and when the
 * finish plays its confetti. The level reaches the components through the "SelectedLevel"
 * preference, so it is stored before StartScene runs. Objects are created and wired inside the
 * StartScene callback, and the tests afterwards read the children under the patch parent or the
 * flags on the items. BuildTrack and BuildSlot do the wiring that several objects share.
 */
namespace FortuneStride.Game.Tests;

public class TrackTests : GameTestBase
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 6)]
    [InlineData(5, 7)]
    [InlineData(6, 8)]
    [InlineData(7, 9)]
    [InlineData(8, 10)]
    [InlineData(9, 10)]
    [InlineData(2_000_000_000, 10)]
    public void Patches_grow_with_the_level_up_to_ten_and_the_finish_follows(int level, int patches)
    {
        // The finish is looked up at index `patches`, so it has to be the last child added. Level
        // 4 gives 6 patches at Z 0, 15, up to 75, then the finish as child 6 at Z 90. The
        // two-billion row shows that the count stays at ten however high the level is.
        var (ground, parent) = BuildTrack(level);
        Assert.Equal(patches, ground.PatchPerLevel());
        Assert.Equal(patches + 1, parent.ChildCount);
        for (var i = 0; i < patches; i++) Assert.Equal(15f * i, parent.GetChild(i).Position.Z);
        var finish = parent.GetChild(patches);
        Assert.Equal("Finish", finish.GameObject.Name);
        Assert.Equal(15f * patches, finish.Position.Z);
    }

    [Theory]
    [InlineData(0, 0.9)]
    [InlineData(12, 0.3)]
    public void Slots_turn_to_money_by_the_levels_chance_and_a_trap_slot_shows_exactly_one_trap(int level, double chance)
    {
        Preferences.SetInt("SelectedLevel", level);
        var items = new List<Item>();
        StartScene("Slots", _ =>
        {
            new GameObject("Level").AddComponent<LevelManager>();
            for (var i = 0; i < 2000; i++) items.Add(BuildSlot());
        });
        Host.Step(1);
        // The cast matters: with integer division the share would be 0 unless every slot were
        // rich. For independent draws, 2000 slots put the standard deviation of the share near
        // 0.01 at a chance of 0.3, so the 0.05 margin is over four times that.
        var rich = items.Count(i => i.isRich) / (double)items.Count;
        Assert.InRange(rich, chance - 0.05, chance + 0.05);
        foreach (var item in items)
        {
            Assert.Equal(item.isRich, item.RichObj.ActiveSelf);
            Assert.Equal(!item.isRich, item.PoorObj.ActiveSelf);
            if (!item.isRich) Assert.Single(item.poorObjects, p => p.ActiveSelf);
        }
    }

    /// <summary>
    /// A level draws from the first (level + 1) / every templates, at least one: r in 0..99 picks template r mod that
    /// many, so of three in use the first comes up 34 times in 100 and the others 33.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(5, 2, 3)]
    [InlineData(9, 2, 5)]
    [InlineData(400, 2, 5)]
    [InlineData(8, 3, 3)]
    [InlineData(8, 0, 1)]
    public void A_level_draws_only_from_the_templates_it_has_unlocked(int level, int every, int pool)
    {
        Preferences.SetInt("SelectedLevel", level);
        var names = new[] { "PatchA", "PatchB", "PatchC", "PatchD", "PatchE" };
        var parents = new List<Transform>();
        StartScene("Tracks", _ =>
        {
            // One track has too few patches to judge a share. With 300 of them, level 5 lays 7
            // patches a track and gives 2100 draws, and level 8 lays 10 and gives 3000.
            for (var t = 0; t < 300; t++)
            {
                var parent = new GameObject("Patches").Transform;
                var ground = new GameObject("Ground").AddComponent<GroundManager>();
                ground.changePatchAfterLevel = every;
                ground.PatchParent = parent;
                ground.Patches = [.. names.Select(n => (Template)(() => new GameObject(n)))];
                ground.endPatch = () => new GameObject("Finish");
                parents.Add(parent);
            }
        });
        var drawn = parents.SelectMany(p => p.Children.Select(c => c.Name)).Where(n => n != "Finish").ToList();
        // Both sides are sorted because the draw order is random. The comparison fails on a
        // template that is still locked and also on an unlocked one that never came up.
        Assert.Equal(names.Take(pool).OrderBy(n => n), drawn.Distinct().OrderBy(n => n));
        // A hundred values split evenly over one, two or five templates, so three is the pool
        // where the leftover value shows: 0, 3, up to 99 are 34 values, against 33 for each other
        // remainder.
        if (pool != 3) return;
        var first = drawn.Count(n => n == names[0]) / (double)drawn.Count;
        Assert.InRange(first, 0.34 - 0.03, 0.34 + 0.03);
    }

    [Fact]
    public void The_finish_patch_plays_its_confetti_on_the_win_event_only_while_loaded()
    {
        FinalPatch finish = null!;
        StartScene("F", _ =>
        {
            finish = new GameObject("Finish").AddComponent<FinalPatch>();
            finish.winParticles = [new GameObject("A").AddComponent<ParticleSystem>(), new GameObject("B").AddComponent<ParticleSystem>()];
        });
        GameManager.CallOnGameWin();
        Assert.All(finish.winParticles, p => Assert.True(p.IsPlaying));
        finish.GameObject.SetActive(false);
        // The first win left the particles playing, so they are stopped here; otherwise the last
        // assertion could not tell a second start from the first.
        finish.winParticles[0].Stop(clear: true);
        GameManager.CallOnGameWin();
        Assert.False(finish.winParticles[0].IsPlaying);
    }

    /// <summary>
    /// Callers read the patches without stepping a frame, so the track has to be laid by the time
    /// StartScene returns. The two null-forgiving locals are filled by the callback, which must
    /// have run by then too.
    /// </summary>
    private (GroundManager, Transform) BuildTrack(int level)
    {
        Preferences.SetInt("SelectedLevel", level);
        GroundManager ground = null!;
        Transform parent = null!;
        StartScene("Track", _ =>
        {
            parent = new GameObject("Patches").Transform;
            ground = new GameObject("Ground").AddComponent<GroundManager>();
            ground.PatchParent = parent;
            ground.Patches = [() => new GameObject("PatchA"), () => new GameObject("PatchB"), () => new GameObject("PatchC")];
            ground.endPatch = () => new GameObject("Finish");
        });
        return (ground, parent);
    }

    /// <summary>
    /// The item gets its objects after AddComponent, so it cannot use them while it is being added.
    /// Money and traps are not parented to the slot, and the tests read their own ActiveSelf flags.
    /// </summary>
    private static Item BuildSlot()
    {
        var slot = new GameObject("Slot");
        var item = slot.AddComponent<Item>();
        item.RichObj = new GameObject("Money");
        item.PoorObj = new GameObject("Traps");
        item.poorObjects = [new GameObject("Spike"), new GameObject("Hand"), new GameObject("Bill")];
        return item;
    }
}
