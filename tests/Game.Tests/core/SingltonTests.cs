/*
 * Checks how a `Singlton` subclass finds, keeps and replaces its instance across scenes. Reading
 * `Instance` is itself the action under test: the first read stores what the active scene holds, a
 * later read makes the stored one persistent, and a read that finds a different one destroys it.
 * The number and order of reads therefore matter, and an extra read would change the result.
 * `Host.Step()` follows the reads because moves and removals are checked a frame later.
 */
namespace FortuneStride.Game.Tests.Core;

public class SingltonTests : GameTestBase
{
    private sealed class Keeper : Singlton<Keeper>
    {
        public string Id = "";
    }

    /// <summary>
    /// Builds one object per id, in the given order. The id is both the object's name, so
    /// `GameObject.Find` can reach it, and the component's `Id`.
    /// </summary>
    private static void KeeperScene(params string[] ids)
    {
        foreach (var id in ids) new GameObject(id).AddComponent(new Keeper { Id = id });
    }

    private Scene Persistent => Host.Scenes.PersistentScene;

    [Fact]
    public void Instance_is_null_when_no_scene_holds_one()
    {
        StartScene("Empty", _ => new GameObject("nothing"));
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void With_two_in_one_scene_the_first_read_keeps_one_and_later_reads_persist_it_then_remove_the_other()
    {
        StartScene("Ads", _ => KeeperScene("first", "second"));
        var first = Keeper.Instance!;
        // Fetched by name, not through `Instance`, because another read would already move the
        // singleton on to its next stage.
        var second = GameObject.Find("second")!.GetComponent<Keeper>()!;
        Host.Step();
        Assert.Equal("first", first.Id);
        Assert.True(Component.IsAlive(second));
        Assert.NotSame(Persistent, first.GameObject.Scene);

        // the search meets the stored one first: it is made persistent, nothing destroyed
        Assert.Same(first, Keeper.Instance);
        Host.Step();
        Assert.Same(Persistent, first.GameObject.Scene);
        Assert.True(Component.IsAlive(second));

        // the active scene is searched first now, so the other one is found and removed
        Assert.Same(first, Keeper.Instance);
        Host.Step();
        Assert.False(Component.IsAlive(second));
        Assert.True(Component.IsAlive(first));
    }

    [Fact]
    public void A_persistent_instance_survives_a_scene_load_and_the_reloaded_copy_is_destroyed()
    {
        Host.Register("Ads", _ => KeeperScene("keeper"));
        Host.Start("Ads");
        var original = Keeper.Instance!;
        // This second read has an effect: it makes the instance persistent, without which the load
        // below would destroy it.
        _ = Keeper.Instance;

        SceneManager.LoadScene("Ads");
        Host.Step();
        var copy = GameObject.Find("keeper")!.GetComponent<Keeper>()!;
        Assert.NotSame(original, copy);
        Assert.True(Component.IsAlive(original));

        // The active scene's copy is met before the stored one, so this read returns the original
        // and removes the copy.
        Assert.Same(original, Keeper.Instance);
        Host.Step();
        Assert.False(Component.IsAlive(copy));
        Assert.Same(original, Keeper.Instance);
    }

    [Fact]
    public void A_stored_instance_that_was_destroyed_is_replaced_by_the_next_one_found()
    {
        Host.Register("Ads", _ => KeeperScene("keeper"));
        Host.Start("Ads");
        var old = Keeper.Instance!;

        // read only once, so never made persistent: the scene load destroys it
        SceneManager.LoadScene("Ads");
        Host.Step();
        Assert.False(Component.IsAlive(old));

        // The stored reference is dead by now, so this counts as a first read again: the new one
        // is stored but stays in its own scene.
        var fresh = Keeper.Instance!;
        Assert.NotSame(old, fresh);
        Host.Step();
        Assert.True(Component.IsAlive(fresh));
        Assert.NotSame(Persistent, fresh.GameObject.Scene);
    }
}
