/*
 * Checks three parts of a run on small hand-built scenes: how many ground patches a level lays and
 * where the finish lands, how item slots turn into money or a trap, and when the finish patch
 * plays its confetti. The level reaches the code under test through the "SelectedLevel"
 * preference, so it is written before the scene starts. BuildTrack and BuildSlot wire the
 * components to named empty objects, whose positions and active flags the tests then read.
 */
namespace FortuneStride.Game.Tests;

public class TrackTests : GameTestBase
{
    /// <summary>
    /// The count jumps from 4 to 6 between levels 3 and 4, and level 8 already reaches the cap of
    /// 10.
    /// </summary>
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
        var (ground, parent) = BuildTrack(level);
        Assert.Equal(patches, ground.PatchPerLevel());
        // The extra child is the finish, added last: level 4 gives six patches at z 0 to 75 and
        // the finish at 90.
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
            // With 2000 independent draws the share's standard deviation is at most about 0.01, so
            // the 0.05 margin rarely fails by chance.
            for (var i = 0; i < 2000; i++) items.Add(BuildSlot());
        });
        Host.Step(1);
        var rich = items.Count(i => i.isRich) / (double)items.Count;
        Assert.InRange(rich, chance - 0.05, chance + 0.05);
        foreach (var item in items)
        {
            Assert.Equal(item.isRich, item.RichObj.ActiveSelf);
            Assert.Equal(!item.isRich, item.PoorObj.ActiveSelf);
            if (!item.isRich) Assert.Single(item.poorObjects, p => p.ActiveSelf);
        }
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
        // Stopped by hand, so only the second win event could set it playing again.
        finish.winParticles[0].Stop(clear: true);
        GameManager.CallOnGameWin();
        Assert.False(finish.winParticles[0].IsPlaying);
    }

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
