/*
 * Builds scenes on a worker, through LoadSceneAsync or BuildInBackground, while the test's own
 * thread acts as the frame thread. A forbidden touch throws inside the builder: an asynchronous
 * load keeps the exception in Error and logs it, while a first scene's build throws it from
 * ActivateBuilt. Other tests cover what a builder may do and when its objects wake. The last ones
 * compare random numbers between hosts with equal seeds, because a first build borrows the frame
 * thread's generator and a load during play must leave it alone.
 */
using FortuneStride.Engine.Tweens;

namespace FortuneStride.Engine.Tests.Scenes;

/// <summary>What a builder running on a worker may touch, and how what it may not refuses it.</summary>
public class WorkerBuildTests
{
    /// <summary>
    /// The key names the case, State is the wording the error must contain, and Touch is the act
    /// itself, given an object the builder has just made. A new kind of state that only the frame
    /// thread may use needs just a row here.
    /// </summary>
    private static readonly Dictionary<string, (string State, Action<GameObject> Touch)> FrameThreadOnly = new()
    {
        ["time"] = ("Time", go => _ = Time.DeltaTime),
        ["input"] = ("Input", go => _ = global::FortuneStride.Engine.Input.Input.GetKey(KeyCode.Space)),
        ["preference read"] = ("the preferences", go => _ = Preferences.GetInt("coins")),
        ["preference write"] = ("the preferences", _ => Preferences.SetInt("coins", 5)),
        ["reseeding"] = ("Random.InitState", _ => Random.InitState(3)),
        ["routine"] = ("routines", go => go.AddComponent<Probe>().StartCoroutine(Enumerable.Empty<object>().GetEnumerator())),
        ["delayed call"] = ("delayed calls (Invoke)", go => go.AddComponent<Probe>().Invoke("Start", 1f)),
        ["tween"] = ("tweens", go => Tween.Move(go, Vector3.One, 1f)),
        ["destroy"] = ("Destroy", go => Component.Destroy(go)),
        ["persistence"] = ("DontDestroyOnLoad", go => Component.DontDestroyOnLoad(go)),
        ["finding a component"] = ("the loaded scenes", _ => Component.FindObjectOfType<Probe>()),
        ["finding an object"] = ("the loaded scenes", _ => GameObject.Find("home")),
        ["loading a scene"] = ("scene loading", _ => SceneManager.LoadScene("Home")),
        ["instantiating into the active scene"] = ("the active scene", _ => Component.Instantiate(() => new GameObject("loose"))),
    };

    /// <summary>
    /// Passes only the keys, because the test runner can show and serialise strings but not
    /// delegates. The test looks the row up again.
    /// </summary>
    public static TheoryData<string> FrameThreadOnlyCases() => new(FrameThreadOnly.Keys);

    [Theory]
    [MemberData(nameof(FrameThreadOnlyCases))]
    public void A_builder_on_a_worker_that_touches_frame_thread_state_fails_its_load_naming_it(string touch)
    {
        var (state, act) = FrameThreadOnly[touch];
        using var host = new HeadlessHost();
        host.Register("Home", _ => new GameObject("home"));
        // Creating the object is allowed on a worker, so a failure comes from the act and not from
        // this setup.
        host.Register("Rude", _ => act(new GameObject("rude")));
        host.Start("Home");
        host.Step();

        var load = SceneManager.LoadSceneAsync("Rude");
        // Stops on success as well as on failure, so a touch that was wrongly let through is
        // reported by the type check below.
        host.StepUntil(() => load.Error != null || load.IsDone, maxFrames: 3);

        var error = Assert.IsType<InvalidOperationException>(load.Error);
        Assert.Contains($"touched {state}, which only the frame thread may touch", error.Message);
        Assert.Contains("'Rude'", error.Message);
        Assert.False(load.IsDone);
        Assert.Equal("Home", SceneManager.GetActiveScene().Name);
        Assert.Single(host.LogCapture.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Scene 'Rude' failed to build", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_scene_whose_builder_touches_frame_thread_state_throws_where_it_is_activated()
    {
        using var host = new HeadlessHost();
        // The discard still reads the property, and the read is what must be refused.
        host.Register("Rude", scene => _ = Time.FrameCount);
        var load = host.Scenes.BuildInBackground("Rude");
        Assert.Contains("touched Time", Assert.Throws<InvalidOperationException>(() => host.Scenes.ActivateBuilt(load)).Message);
    }

    [Fact]
    public void A_builder_on_a_worker_may_fill_its_scene_read_services_draw_numbers_and_make_a_persistent_object_once()
    {
        var journal = new List<string>();
        var drawn = new List<int>();
        using var host = new HeadlessHost();
        host.Services.Set(new Greeting("hello"));
        host.Register("Home", _ => new GameObject("home"));
        host.Register("Allowed", _ =>
        {
            var first = new GameObject("first");
            first.AddComponent(new Probe { Journal = journal, Id = "first" });
            // The service's text becomes the child's name, so finding "hello" later proves that
            // the worker could read the service.
            var child = new GameObject(Services.Get<Greeting>().Text);
            child.Transform.SetParent(first.Transform, false);
            child.SetActive(false);
            // The parent is given explicitly. Without one, Instantiate needs the active scene,
            // which a worker may not touch, as the table's last row shows.
            Component.Instantiate(() => new GameObject("made"), first.Transform);
            drawn.Add(Random.Range(0, 1000));
            Debug.Log("built on a worker");
            // the find-or-create a builder does for an object that lives across scenes
            SceneManager.OnFrameThread(() =>
            {
                // The lookup is refused on a worker, hence the hop to the frame thread. On the
                // second load it finds the living keeper and returns, so no duplicate is made.
                if (Component.FindObjectOfType<Keeper>() != null) return;
                var keeper = new GameObject("keeper");
                keeper.AddComponent(new Probe { Journal = journal, Id = "keeper" });
                keeper.AddComponent<Keeper>();
            });
            new GameObject("last").AddComponent(new Probe { Journal = journal, Id = "last" });
        });
        host.Start("Home");
        host.Step();

        var load = SceneManager.LoadSceneAsync("Allowed");
        // Activation is held back so that the journal can be checked when everything is built and
        // nothing has woken.
        load.AllowSceneActivation = false;
        host.StepUntil(() => load.Progress >= 0.9f || load.Error != null, maxFrames: 3);
        Assert.Null(load.Error);
        // Not even the keeper has woken, though it was made on the frame thread: Awake waits for
        // the scene's activation.
        Assert.Empty(journal);
        load.AllowSceneActivation = true;
        host.Step();

        Assert.True(load.IsDone);
        // the keeper woke in the place the builder made it, between the objects made before and after
        Assert.Equal(["first.Awake", "first.OnEnable", "keeper.Awake", "keeper.OnEnable", "last.Awake", "last.OnEnable"], journal);
        Assert.NotNull(host.ActiveScene.RootObjects.Single(r => r.Name == "first").Transform.Find("hello"));
        Assert.NotNull(host.ActiveScene.RootObjects.Single(r => r.Name == "first").Transform.Find("made"));
        // The builder draws once per run, so a single number means that it ran once.
        Assert.Single(drawn);

        var again = SceneManager.LoadSceneAsync("Allowed");
        host.StepUntil(() => again.IsDone || again.Error != null, maxFrames: 3);
        Assert.Null(again.Error);
        Assert.Single(Component.FindObjectsOfType<Keeper>());
        // The second scene has no keeper among its roots, because the first one lives on outside
        // it.
        Assert.Equal(["first", "last"], host.ActiveScene.RootObjects.Select(r => r.Name));
    }

    [Fact]
    public void A_load_while_frames_run_leaves_the_frame_threads_numbers_as_they_were_and_draws_the_same_in_every_run()
    {
        // Plays one session on a new host with seed 5. It draws one number, loads a scene if
        // asked, then draws two more, and returns the builder's numbers apart from the frame
        // thread's.
        static (List<int> Built, List<int> Frame) Run(bool load)
        {
            var built = new List<int>();
            using var host = new HeadlessHost(seed: 5);
            host.Register("Home", _ => new GameObject("home"));
            host.Register("Draws", _ => built.AddRange([Random.Range(0, 1_000_000), Random.Range(0, 1_000_000)]));
            host.Start("Home");
            host.Step();
            var frame = new List<int> { Random.Range(0, 1_000_000) };
            if (load)
            {
                var op = SceneManager.LoadSceneAsync("Draws");
                host.StepUntil(() => op.IsDone, maxFrames: 3);
            }
            frame.AddRange([Random.Range(0, 1_000_000), Random.Range(0, 1_000_000)]);
            return (built, frame);
        }

        var withLoad = Run(load: true);
        // If the load took its two numbers from the frame thread's sequence, the last two frame
        // draws would be the fourth and fifth of that sequence instead of the second and third.
        Assert.Equal(Run(load: false).Frame, withLoad.Frame);
        Assert.Equal(Run(load: true).Built, withLoad.Built);
        // Guards the comparison above, which two empty lists would also pass.
        Assert.Equal(2, withLoad.Built.Count);
    }

    [Fact]
    public void A_first_scene_built_before_any_frame_draws_what_the_frame_thread_would_and_holds_the_generator_meanwhile()
    {
        // Registers the builder and returns the list it will fill, which stays empty until the
        // scene is built. With a gate, the build pauses between its two draws.
        static List<int> Draws(HeadlessHost host, List<int> into, ManualResetEventSlim? gate = null)
        {
            host.Register("Draws", _ =>
            {
                into.Add(Random.Range(0, 1_000_000));
                gate?.Wait();
                into.Add(Random.Range(0, 1_000_000));
            });
            return into;
        }

        using var onFrameThread = new HeadlessHost(seed: 9);
        var expected = Draws(onFrameThread, []);
        onFrameThread.Start("Draws");
        // This is the third number for seed 9. It has to be read before the second host exists,
        // because the static Random then serves that one.
        var expectedNext = Random.Range(0, 1_000_000);

        using var gate = new ManualResetEventSlim(false);
        using var host = new HeadlessHost(seed: 9);
        var drawn = Draws(host, [], gate);
        var load = host.Scenes.BuildInBackground("Draws");
        // The refusal holds wherever the worker is in its build. It must also use up no number, or
        // the comparisons below would be out of step.
        var meanwhile = Assert.Throws<InvalidOperationException>(() => Random.Range(0, 10));
        Assert.Contains("lent to the build of scene 'Draws'", meanwhile.Message);
        gate.Set();
        host.Scenes.ActivateBuilt(load);

        Assert.Equal(expected, drawn);
        // Activation has given the generator back, and it continues with the third number, just
        // after the two the build drew.
        Assert.Equal(expectedNext, Random.Range(0, 1_000_000));
    }

    [Fact]
    public void Once_frames_run_the_generator_refuses_other_threads()
    {
        using var host = new HeadlessHost();
        host.Register("Home", _ => new GameObject("home"));
        host.Start("Home");
        // One frame has to run, because before that the generator can still be lent to another
        // thread.
        host.Step();

        Exception? refused = null;
        // The exception is recorded inside the thread, since one left unhandled there would end
        // the test process. Join makes sure the result is set before it is read.
        var elsewhere = new Thread(() => refused = Record.Exception(() => Random.Range(0, 10)));
        elsewhere.Start();
        elsewhere.Join();
        Assert.Contains("belongs to the frame thread", Assert.IsType<InvalidOperationException>(refused).Message);
        Assert.InRange(Random.Range(0, 10), 0, 9);
    }

    private sealed record Greeting(string Text);

    private sealed class Keeper : Component
    {
        /// <summary>
        /// Runs when the scene is activated, on the frame thread, where DontDestroyOnLoad is
        /// allowed. A builder calling it on a worker would be refused.
        /// </summary>
        protected internal override void Awake() => DontDestroyOnLoad(GameObject);
    }
}
