using FortuneStride.Engine.Audio;
using FortuneStride.Engine.Input;
using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Logging;
using FortuneStride.Engine.Randomness;
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Physics;
using FortuneStride.Engine.Rendering;
using FortuneStride.Engine.Routines;
using FortuneStride.Engine.Scenes;
using FortuneStride.Engine.Storage;
using FortuneStride.Engine.Tweens;
using FortuneStride.Engine.UI;
using FortuneStride.Engine.Web;

namespace FortuneStride.Engine.Hosting;

/// <summary>One running engine: clock, input, scenes, routines, tweens, physics, interface events, preferences and log.</summary>
public sealed class GameEngine : IDisposable
{
    [ThreadStatic] private static GameEngine? _threadCurrent;
    private static GameEngine? _current;
    private volatile int _frameThread;
    private volatile string? _randomLentTo;

    public GameEngine(IClock clock, IInputSource input, IPreferenceStore preferences, int seed = 0)
    {
        Clock = clock;
        Preferences = preferences;
        Rng = new System.Random(seed);
        RandomSeed = seed;
        TimeState = new TimeState();
        InputState = new InputState(input);
        Lifecycle = new Lifecycle(this);
        Web = new WebRequests(Background);
        Scenes = new SceneSystem(this);
        Routines = new RoutineRunner(this);
        Invokes = new InvokeScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Events = new EventSystem(this);
        Navigation = new FocusNavigator(this);
        _current = this;
    }

    /// <summary>The engine the static facades (Time, Input, Random, Debug, ...) read.</summary>
    public static GameEngine? Current => _threadCurrent ?? _current;

    internal static GameEngine Require() => Current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>The running engine, for state only the frame thread may touch: a scene builder running on a worker is refused.</summary>
    internal static GameEngine RequireOnFrameThread(string state)
    {
        WorkerBuild.Refuse(state);
        return Require();
    }

    /// <summary>True once a frame has run; the frame thread is then the one that runs them.</summary>
    internal bool FramesRunning => _frameThread != 0;

    /// <summary>The seed <see cref="Rng"/> last started from; builds on workers seed their own generators from it.</summary>
    internal int RandomSeed { get; set; }

    /// <summary>The frame thread's generator, refused elsewhere and while a build before the first frame borrows it.</summary>
    internal System.Random FrameRandom()
    {
        WorkerBuild.Refuse("the engine's random generator");
        if (_randomLentTo is { } scene)
        {
            throw new InvalidOperationException($"The random generator is lent to the build of scene '{scene}' until it is done; nothing else may draw from it meanwhile.");
        }
        var frame = _frameThread;
        if (frame != 0 && frame != Environment.CurrentManagedThreadId)
        {
            throw new InvalidOperationException("The random generator belongs to the frame thread; draw from it only there.");
        }
        return Rng;
    }

    /// <summary>Lends the generator to a build started before the first frame, so a seeded launch draws as it would on the frame thread; null when it cannot be lent.</summary>
    internal System.Random? LendRandom(string scene)
    {
        if (FramesRunning || _randomLentTo != null) return null;
        _randomLentTo = scene;
        return Rng;
    }

    internal void ReturnRandom() => _randomLentTo = null;

    public IClock Clock { get; set; }
    public IPreferenceStore Preferences { get; set; }
    public System.Random Rng { get; set; }
    public TimeState TimeState { get; }
    public InputState InputState { get; }
    public Lifecycle Lifecycle { get; }
    public SceneSystem Scenes { get; }
    public RoutineRunner Routines { get; }
    public InvokeScheduler Invokes { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public EventSystem Events { get; }

    /// <summary>Keyboard and gamepad focus over the interface's buttons.</summary>
    public FocusNavigator Navigation { get; }
    public RenderWorld World { get; } = new();

    /// <summary>The enabled canvases, which the host draws and the event system hit-tests.</summary>
    public CanvasRegistry Canvases { get; } = new();

    public AudioMixer Audio { get; } = new();
    public LogHub Log { get; } = new();
    public ServiceRegistry Services { get; } = new();

    /// <summary>What this engine has running off the frame thread: scene builds, web requests, the game's background tasks.</summary>
    public BackgroundWork Background { get; } = new();

    /// <summary>This engine's web requests: their settings, their worker thread and client, the finished ones its frames publish.</summary>
    public WebRequests Web { get; }

    public IInputSource InputSource
    {
        get => InputState.Source;
        set => InputState.Source = value;
    }

    /// <summary>False while the window is in the background or minimised; the host reports it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Called when the window loses (false) or regains (true) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The host tells the engine the window's focus; listeners hear only changes.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Called between LateUpdate and the end of the frame; the desktop host draws here.</summary>
    public event Action? Draw;

    /// <summary>Called after the end-of-frame step of every frame.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void Frame()
    {
        _current = this;
        _frameThread = Environment.CurrentManagedThreadId;
        // 1. sound requests the host did not take last frame are dropped
        Audio.BeginFrame();
        // 2. time, capped by the largest frame time
        TimeState.Advance(Clock.NextFrameSeconds());
        // 3. input
        InputState.Read();
        // 4. web requests that finished in the background report here, on the frame thread
        Web.PumpCompleted();
        // 5. interface pointer events
        Events.Dispatch();
        // 6. keys and gamepad over the interface: focus moves, main and back presses
        Navigation.Dispatch();
        // 7. Start for components that became active since the last frame
        Lifecycle.RunStarts();
        // 8. Update
        Lifecycle.RunUpdates();
        // 9. timed routines
        Routines.ResumeAll();
        // 10. delayed calls by name
        Invokes.FireDue();
        // 11. tweens, with their update and completion callbacks
        Tweens.Advance();
        // 12. physics contacts, after everything moved
        Physics.Step();
        // 13. LateUpdate
        Lifecycle.RunLateUpdates();
        // 14. draw (desktop only)
        Draw?.Invoke();
        // 15. end of frame: destroy, commit preferences, swap scenes, then the frame-ended listeners
        Lifecycle.ProcessDestroyQueue();
        CommitPreferences();
        Scenes.ApplyPendingSwap();
        FrameEnded?.Invoke();
    }

    private void CommitPreferences()
    {
        try { Preferences.Commit(); }
        catch (Exception e) { Debug.LogError($"Saving preferences failed: {e.Message}"); }
    }

    /// <summary>Commits preferences; the host calls it when the game quits.</summary>
    public void Shutdown() => CommitPreferences();

    /// <summary>Makes this engine the one the facades read on this thread only; parallel tests use it.</summary>
    public IDisposable UseOnThisThread()
    {
        var previous = _threadCurrent;
        _threadCurrent = this;
        return new Restore(() => _threadCurrent = previous);
    }

    public void Dispose()
    {
        Shutdown();
        (Preferences as IDisposable)?.Dispose();
        Web.Dispose();
        if (_current == this) _current = null;
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
