/*
 * Drives scene loading in a HeadlessHost: swaps at the end of a frame, unknown names, asynchronous
 * loads, first scenes built in the background, and object lookup. Each test registers builders by
 * name, makes a scene active and steps frames by hand. Probe components record their lifecycle
 * calls in a shared journal, which lets a test assert the order. Where a test must look at an
 * unfinished build, the builder blocks on an event, and the test has to set that event before it
 * waits for the build to end.
 */
namespace FortuneStride.Engine.Tests.Scenes;

public class SceneTests
{
    [Fact]
    public void LoadScene_swaps_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        host.Register("A", _ =>
        {
            new GameObject("a").AddComponent(new Probe { Journal = journal, Id = "a" });
            new GameObject("keeper").AddComponent(new Probe { Journal = journal, Id = "k" });
        });
        host.Register("B", _ => new GameObject("b").AddComponent(new Probe { Journal = journal, Id = "b" }));
        host.Start("A");
        // A frame runs first so that the start-up callbacks are over before the journal is
        // cleared. Otherwise they would stand in front of the Update calls.
        host.Step();
        Component.DontDestroyOnLoad(GameObject.Find("keeper")!);
        journal.Clear();

        SceneManager.LoadScene("B");
        // LoadScene only records the request, so the old scene is still active until the next step
        // ends.
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        // Within this one frame both old probes update, a is torn down and b wakes. The keeper
        // gets no OnDisable because it persists, and b gets no Update yet.
        host.Step();
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        // the old scene's frame finishes before it goes
        Assert.Equal(["a.Update", "k.Update", "a.LateUpdate", "k.LateUpdate", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable"], journal);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Loading_an_unregistered_scene_logs_one_error_and_keeps_the_current_scene()
    {
        using var host = new HeadlessHost();
        host.Register("A", _ => new GameObject("a"));
        host.Start("A");
        SceneManager.LoadScene("Nowhere");
        // Two frames are stepped so that an error repeated on the second would break the
        // single-line check.
        host.Step(2);
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        Assert.Single(host.LogCapture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Nowhere'"));
    }

    [Fact]
    public void LoadSceneAsync_reports_progress_and_holds_activation()
    {
        // Using declarations are disposed in reverse order, so the host goes first and the events
        // its builder uses outlive it.
        using var gate = new ManualResetEventSlim(false);
        using var halfway = new ManualResetEventSlim(false);
        using var host = new HeadlessHost();
        host.Register("Home", _ => new GameObject("home"));
        host.Register("Big", _ =>
        {
            for (var i = 0; i < 50; i++) new GameObject($"o{i}");
            halfway.Set();
            gate.Wait();
            for (var i = 50; i < 100; i++) new GameObject($"o{i}");
        });
        host.Start("Home");

        var op = SceneManager.LoadSceneAsync("Big");
        // Set before any frame is stepped, since a finished build could otherwise be activated by
        // the first one.
        op.AllowSceneActivation = false;
        // The time limit turns a build that never starts into a failed test instead of a hang.
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(10)));
        // the build waits on the gate this test holds, so this frame may not wait for it
        host.SettlesBackgroundWork = false;
        host.Step();
        // A first load is held only to a wide range: above zero, yet below the 0.9 that marks a
        // scene built but not activated.
        Assert.InRange(op.Progress, 0.05f, 0.89f);
        Assert.False(op.IsDone);

        gate.Set();
        // With the gate open, frames can wait for background work again, which lets the build
        // finish within the three frames allowed.
        host.SettlesBackgroundWork = true;
        host.StepUntil(() => op.Progress >= 0.9f, maxFrames: 3);
        // Extra frames show that progress stays at 0.9 for as long as activation is withheld.
        host.Step(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Home", SceneManager.GetActiveScene().Name);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Big", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("o99"));
        Assert.Null(GameObject.Find("home"));
    }

    [Fact]
    public void A_first_scene_built_in_the_background_wakes_before_the_first_frame_and_a_failed_build_throws_there()
    {
        using var gate = new ManualResetEventSlim(false);
        var journal = new List<string>();
        using var host = new HeadlessHost();
        host.Register("First", _ =>
        {
            gate.Wait();
            new GameObject("first").AddComponent(new Probe { Journal = journal, Id = "f" });
        });
        host.Register("Broken", _ => throw new InvalidOperationException("no art"));

        var op = host.Scenes.BuildInBackground("First");
        Assert.False(op.IsDone);
        // The gate must open before ActivateBuilt, which waits for the build on this thread. In
        // the other order neither side could go on.
        gate.Set();
        host.Scenes.ActivateBuilt(op);

        Assert.True(op.IsDone);
        Assert.Equal("First", SceneManager.GetActiveScene().Name);
        // No frame has been stepped, so the journal holds the waking calls and no Update.
        Assert.Equal(["f.Awake", "f.OnEnable"], journal);
        var broken = host.Scenes.BuildInBackground("Broken");
        // The builder's own exception is kept until activation and thrown to the caller, with the
        // earlier scene left active.
        Assert.Equal("no art", Assert.Throws<InvalidOperationException>(() => host.Scenes.ActivateBuilt(broken)).Message);
        Assert.Equal("First", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void A_second_async_load_of_a_known_scene_reports_honest_progress()
    {
        using var gate = new ManualResetEventSlim(false);
        using var halfway = new ManualResetEventSlim(false);
        // Stays false for the first build, which runs inside Start. Blocking there would hang,
        // because the same thread has to open the gate.
        var waitHalfway = false;
        using var host = new HeadlessHost();
        host.Register("Home", _ => new GameObject("home"));
        host.Register("Big", _ =>
        {
            for (var i = 0; i < 40; i++) new GameObject($"o{i}");
            if (waitHalfway) { halfway.Set(); gate.Wait(); }
            for (var i = 40; i < 80; i++) new GameObject($"o{i}");
        });
        // Building Big once tells the loader that it holds 80 objects, which the later load can
        // measure itself against.
        host.Start("Big");
        host.Start("Home");
        waitHalfway = true;
        var op = SceneManager.LoadSceneAsync("Big");
        Assert.True(halfway.Wait(TimeSpan.FromSeconds(10)));
        // 40 of 80 objects is one half, and building accounts for the first 0.9 of progress, so
        // 0.45 is expected.
        Assert.InRange(op.Progress, 0.44f, 0.46f);
        gate.Set();
        host.StepUntil(() => op.IsDone, maxFrames: 3);
    }

    [Fact]
    public void A_routine_can_wait_for_an_async_load()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Register("Home", _ => new GameObject("loader").AddComponent(new Loader { Journal = journal }));
        host.Register("Next", _ => new GameObject("next"));
        host.Start("Home");
        host.StepUntil(() => SceneManager.GetActiveScene().Name == "Next", maxFrames: 3);
        Assert.Equal(["waiting"], journal);
    }

    /// <summary>
    /// Loads the next scene from within its own, so the load it waits for also destroys it. The
    /// line after the yield is therefore never reached.
    /// </summary>
    private sealed class Loader : Component
    {
        public List<string> Journal = null!;

        protected internal override void Start() => StartCoroutine(Load());

        private System.Collections.IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync("Next");
            Journal.Add("waiting");
            yield return op;
            Journal.Add("never: the scene went away with its routine");
        }
    }

    [Fact]
    public void FindObjectOfType_searches_the_active_scene_first_and_skips_inactive_objects()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Register("A", _ =>
        {
            // The hidden object is made first, so a search that ignored the active state would
            // find it before the shown one.
            var hidden = new GameObject("hidden");
            hidden.AddComponent(new Probe { Journal = journal, Id = "hidden" });
            hidden.SetActive(false);
            new GameObject("shown").AddComponent(new Probe { Journal = journal, Id = "shown" });
        });
        host.Start("A");
        Assert.Equal("shown", Component.FindObjectOfType<Probe>()!.Id);
        Component.DontDestroyOnLoad(GameObject.Find("shown")!);
        host.Register("B", _ => new GameObject("b").AddComponent(new Probe { Journal = journal, Id = "b" }));
        SceneManager.LoadScene("B");
        host.Step();
        // The persistent probe is older but lives outside the active scene, so b is preferred. The
        // search for several objects returns both.
        Assert.Equal("b", Component.FindObjectOfType<Probe>()!.Id);
        Assert.Equal(2, Component.FindObjectsOfType<Probe>().Length);
    }
}
