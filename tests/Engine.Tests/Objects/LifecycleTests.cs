/*
 * Drives probe components through a headless host and compares the journal of messages they write
 * with the expected sequence. ProbeScene.Start builds the scene and hands back the host and the
 * journal; Awake and OnEnable of active probes are already in it by then, while Start and the
 * update messages need a Step. Tests clear the journal to look at one stretch of frames, so where
 * the clearing stands decides which messages are compared.
 */
namespace FortuneStride.Engine.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void Frame_runs_moments_in_the_documented_order()
    {
        var (host, journal) = ProbeScene.Start(j =>
        {
            var go = new GameObject("a");
            go.AddComponent(new Probe { Journal = j, OnStart = p => p.StartCoroutine(p.EveryFrame()) });
        });
        using var _ = host;
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        journal.Clear();

        host.Step();
        // the routine's first step runs inside Start; later steps run after Update
        Assert.Equal(["p.Start", "p.Routine", "p.Update", "p.LateUpdate"], journal);
        journal.Clear();

        host.Step();
        Assert.Equal(["p.Update", "p.Routine", "p.LateUpdate"], journal);
    }

    [Fact]
    public void Deactivation_and_destruction_end_routines()
    {
        Probe probe = null!;
        var (host, journal) = ProbeScene.Start(j => probe = new GameObject("a").AddComponent(new Probe { Journal = j }));
        using var _ = host;
        host.Step();
        probe.StartCoroutine(probe.EveryFrame());
        host.Step(2);
        probe.GameObject.SetActive(false);
        // Cleared after the deactivation, so only what the next three frames write is checked.
        journal.Clear();
        host.Step(3);
        Assert.DoesNotContain("p.Routine", journal);
        // The routine is gone from the engine's count, not merely paused.
        Assert.Equal(0, host.Engine.Routines.Count);

        probe.GameObject.SetActive(true);
        probe.StartCoroutine(probe.EveryFrame());
        Component.Destroy(probe.GameObject);
        // One frame carries out the pending destruction and its messages; the frames after it must
        // be silent.
        host.Step();
        journal.Clear();
        host.Step(3);
        Assert.Empty(journal);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void Start_waits_until_the_component_is_enabled()
    {
        Probe probe = null!;
        var (host, journal) = ProbeScene.Start(j =>
        {
            probe = new GameObject("a").AddComponent(new Probe { Journal = j });
            // Switching it off while the scene is still being built comes before OnEnable is sent,
            // so only Awake is journalled.
            probe.Enabled = false;
        });
        using var _ = host;
        Assert.Equal(["p.Awake"], journal);
        host.Step(2);
        Assert.Equal(["p.Awake"], journal);
        probe.Enabled = true;
        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], journal);
    }

    [Fact]
    public void Children_follow_their_parent_s_activation()
    {
        GameObject parent = null!;
        var (host, journal) = ProbeScene.Start(j =>
        {
            parent = new GameObject("parent");
            // The parent is off before the child joins it, so the probe is not yet active and even
            // Awake is held back.
            parent.SetActive(false);
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent(new Probe { Journal = j, Id = "c" });
        });
        using var _ = host;
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        parent.SetActive(false);
        Assert.Equal("c.OnDisable", journal[^1]);
    }

    [Fact]
    public void Instantiate_builds_a_fresh_tree_from_a_template_and_wakes_it()
    {
        var journal = new List<string>();
        // Numbers the roots, which shows that the template runs once per Instantiate.
        var count = 0;
        Template coin = () =>
        {
            var root = new GameObject($"coin{count++}");
            var shine = new GameObject("shine");
            shine.Transform.SetParent(root.Transform);
            shine.AddComponent(new Probe { Journal = journal, Id = root.Name });
            return root;
        };
        var (host, _) = ProbeScene.Start(_ => new GameObject("parent"));
        using var __ = host;
        var parent = GameObject.Find("parent")!.Transform;
        // Moves the parent off the origin so that world and local positions differ.
        parent.LocalPosition = new Vector3(10, 0, 0);

        // The position given is in world space: x 1 under a parent at x 10 becomes local x -9.
        var a = Component.Instantiate(coin, new Vector3(1, 2, 3), Quaternion.Identity, parent);
        var b = Component.Instantiate(coin, parent);
        Assert.NotSame(a, b);
        Assert.Equal(["coin0.Awake", "coin0.OnEnable", "coin1.Awake", "coin1.OnEnable"], journal);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(new Vector3(-9, 2, 3), a.Transform.LocalPosition);
        Assert.Equal(2, parent.ChildCount);
        Assert.Same(host.ActiveScene, a.Scene);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        Probe probe = null!;
        var (host, journal) = ProbeScene.Start(j => probe = new GameObject("a").AddComponent(new Probe { Journal = j }));
        using var _ = host;
        Component.Destroy(probe.GameObject);
        // Until the frame ends the component does not count as destroyed, but lookups by name and
        // by type already skip it.
        Assert.False(probe.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
        Assert.Null(Component.FindObjectOfType<Probe>());
        host.Step();
        Assert.True(probe.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
        // The doomed object still gets its whole first frame, and OnDisable and OnDestroy come
        // after LateUpdate.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], journal);
    }
}
