/*
 * Sets up one frame in which each step leaves a note in a shared FrameJournal, then compares the
 * notes with the expected order. Scene A holds the components that take notes, while the clock,
 * input and store passed to the engine are wrappers that note when they are called. A first frame
 * runs with the journal unarmed to get start-up out of the way; then a key, a press, a tween, a
 * delayed call, a routine and a file request are lined up, the journal is armed and one more frame
 * runs. Whatever is lined up must be ready before that frame, or its note would be missing.
 */
using System.Collections;
using FortuneStride.Engine.Audio;
using FortuneStride.Engine.Input;

namespace FortuneStride.Engine.Tests.Hosting;

/// <summary>One frame in which every step of the documented frame has something to do, journaled in the order it happens.</summary>
public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_every_step_in_the_documented_order()
    {
        var journal = new FrameJournal();
        var input = new NotingInput(journal);
        using var engine = new GameEngine(new NotingClock(journal), input, new NotingStore(journal));
        var clip = new AudioClip("tick", new float[64]);
        // Reused by each draw: filled from the pending audio commands, noted, then cleared so that
        // the next draw lists only its own.
        var heard = new List<AudioCommand>();
        FrameMoments moments = null!;
        Probe late = null!;
        engine.Scenes.Register("A", _ =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.Image("pad", canvas, 0, 0, 400, 400).GameObject.AddComponent(new PointerNote { Journal = journal });
            // Lies apart from the pad, so the press at (100, 100) reaches only the pad and the
            // button can be clicked only through the Return key.
            var main = UiFixture.Box("main", canvas, 600, 0, 400, 400);
            main.AddComponent<Image>();
            main.AddComponent<Button>().OnClick.AddListener(() => journal.Note("navigation: main button"));
            main.AddComponent<MainMarker>();

            moments = new GameObject("moments").AddComponent(new FrameMoments { Journal = journal, Clip = clip });
            moments.GameObject.AddComponent<AudioSource>();
            moments.GameObject.AddComponent(new Rigidbody { IsKinematic = true });
            moments.GameObject.AddComponent(new BoxCollider { Size = Vector3.One });
            var trigger = new GameObject("trigger");
            trigger.Transform.Position = new Vector3(0, 0, 10);
            // Sits at z = 10, away from the moments object, until that object's update moves onto
            // it; the contact therefore arises within the journaled frame.
            trigger.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = true });
            trigger.AddComponent(new ContactNote { Journal = journal });
            // Disabled while the scene is built, so its start is still outstanding when it is
            // enabled for the journaled frame. Its own journal is a separate list and does not mix
            // with the one being checked.
            late = new GameObject("late").AddComponent(new Probe { Journal = [] });
            late.Enabled = false;
        });
        // Scene B is empty, so after the swap nothing in it can add notes.
        engine.Scenes.Register("B", _ => { });
        engine.Scenes.SceneLoaded += scene => journal.Note("swap: " + scene.Name + " loaded");
        engine.Draw += () =>
        {
            engine.Audio.TakePending(heard);
            journal.Note("draw, hearing: " + string.Join(",", heard.Select(c => c.Clip?.Name)));
            heard.Clear();
        };
        engine.FrameEnded += () =>
        {
            journal.Note("frame ended");
            // a request after the draw has no device to go to: the next frame begins by dropping it
            if (!journal.Armed) moments.GetComponent<AudioSource>()!.PlayOneShot(new AudioClip("stale", new float[64]));
        };
        // Makes this engine the one that static calls such as Tween.Value and
        // SceneManager.LoadScene work on, so it must come before the scene is loaded.
        using var current = engine.UseOnThisThread();
        engine.InputState.ScreenWidth = 1080;
        engine.InputState.ScreenHeight = 1920;
        engine.Scenes.LoadSceneImmediately("A");
        // The unarmed frame leaves no notes, but its end requests the "stale" sound, which the
        // next frame has to drop: the draw may hear only "tick".
        engine.Frame();

        // what the next frame meets: a component to start, a routine, a delayed call, a tween, a press and a key
        moments.StartCoroutine(moments.Routine());
        // Armed after the routine was started, so a note it might take on starting is lost and
        // only its turn within the frame counts.
        journal.Armed = true;
        late.OnStart = _ => journal.Note("start");
        late.Enabled = true;
        moments.Invoke(nameof(FrameMoments.Delayed), 0f);
        // Ten seconds is far longer than the 1/60 s frame, so the tween is still running and
        // reports one value.
        Tween.Value(moments.GameObject, 0f, 1f, 10f, _ => journal.Note("tween"));
        input.PressAt = new Vector2(100, 100);
        input.Key = KeyCode.Return;
        var document = Path.GetTempFileName();
        try
        {
            File.WriteAllText(document, "{}");
            engine.Web.GetText(document).Completed += _ => journal.Note("web request published");
            // The reading must be over before the frame begins; otherwise the result could be
            // published in a later frame, depending on the disk.
            Assert.True(engine.Background.WaitUntilIdle(TimeSpan.FromSeconds(30)) && engine.Web.HasFinishedWaiting, "the bundled document was never read");
            engine.Frame();
        }
        finally
        {
            File.Delete(document);
        }

        // Comparing the whole list also catches a step that runs twice or not at all. Destruction
        // and the scene swap are both requested during "update" but come only after the draw.
        Assert.Equal(
        [
            "time", "input", "web request published", "pointer down", "navigation: main button", "start", "update", "routine", "delayed call",
            "tween", "contact", "late update", "draw, hearing: tick", "destroy", "commit", "swap: B loaded", "frame ended",
        ], journal.Steps);
    }

    private sealed class FrameJournal
    {
        public bool Armed;
        public List<string> Steps { get; } = [];

        public void Note(string step)
        {
            // Notes taken before arming are dropped, so callers need not check for themselves.
            if (Armed) Steps.Add(step);
        }
    }

    private sealed class NotingClock(FrameJournal journal) : IClock
    {
        public DateTime Now { get; } = new(2027, 1, 4, 12, 0, 0);

        /// <summary>
        /// A fixed step keeps the frame independent of real time, and the note marks when the
        /// engine asks for it.
        /// </summary>
        public double NextFrameSeconds()
        {
            journal.Note("time");
            return 1.0 / 60;
        }
    }

    private sealed class NotingInput(FrameJournal journal) : IInputSource
    {
        private readonly ScriptedInput _script = new();
        public Vector2? PressAt;
        public KeyCode? Key;

        public void Poll(InputSnapshot snapshot)
        {
            journal.Note("input");
            // Press and key are handed to the script once and then cleared, so a later poll does
            // not repeat them.
            if (PressAt is { } at) _script.Press(at);
            if (Key is { } key) _script.KeyDown(key);
            (PressAt, Key) = (null, null);
            _script.Poll(snapshot);
        }
    }

    /// <summary>
    /// Passes everything to a store in memory; only Commit also leaves a note.
    /// </summary>
    private sealed class NotingStore(FrameJournal journal) : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _store = new();
        public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _store.SetInt(key, value);
        public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => _store.SetFloat(key, value);
        public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
        public void SetString(string key, string value) => _store.SetString(key, value);
        public bool HasKey(string key) => _store.HasKey(key);
        public void DeleteKey(string key) => _store.DeleteKey(key);
        public void DeleteAll() => _store.DeleteAll();

        public void Commit()
        {
            journal.Note("commit");
            _store.Commit();
        }
    }

    private sealed class PointerNote : Component, IPointerHandler
    {
        public FrameJournal Journal = null!;

        public bool Handles(PointerEventKind kind) => kind == PointerEventKind.PointerDown;

        public void OnPointerEvent(PointerEventKind kind, PointerEventData data)
        {
            if (kind == PointerEventKind.PointerDown) Journal.Note("pointer down");
        }
    }

    /// <summary>
    /// Marks its object as the main target of navigation, which is how the Return key finds the
    /// button without a pointer.
    /// </summary>
    private sealed class MainMarker : Component, INavigationMarker
    {
        public NavigationRoles Roles => NavigationRoles.Main;
        public int NavigationPriority => 0;
    }

    private sealed class ContactNote : Component
    {
        public FrameJournal Journal = null!;
        protected internal override void OnTriggerEnter(Collider other) => Journal.Note("contact");
    }

    private sealed class DestroyNote : Component
    {
        public FrameJournal Journal = null!;
        protected internal override void OnDestroy() => Journal.Note("destroy");
    }

    private sealed class FrameMoments : Component
    {
        public FrameJournal Journal = null!;
        public AudioClip Clip = null!;
        private GameObject? _doomed;

        /// <summary>
        /// Created with the scene, so the object already exists when the journaled update destroys
        /// it.
        /// </summary>
        protected internal override void Awake() => _doomed = new GameObject("doomed");

        protected internal override void Update()
        {
            // Without this check the unarmed frame would already move the object, destroy the
            // doomed one and leave the scene.
            if (!Journal.Armed) return;
            Journal.Note("update");
            Transform.Position = new Vector3(0, 0, 10);
            GetComponent<AudioSource>()!.PlayOneShot(Clip);
            // Added just before the Destroy call, so the note shows when the object really goes,
            // not when it was asked to.
            _doomed!.AddComponent(new DestroyNote { Journal = Journal });
            Destroy(_doomed);
            SceneManager.LoadScene("B");
        }

        protected internal override void LateUpdate() => Journal.Note("late update");

        public IEnumerator Routine()
        {
            while (true)
            {
                // Noted before the yield, so each turn of the routine leaves one note; the loop
                // keeps it alive for the frame under test.
                Journal.Note("routine");
                yield return null;
            }
        }

        public void Delayed() => Journal.Note("delayed call");
    }
}
