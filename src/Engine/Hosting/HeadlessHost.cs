using FortuneStride.Engine.Input;
using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Logging;
using FortuneStride.Engine.Scenes;
using FortuneStride.Engine.Storage;

namespace FortuneStride.Engine.Hosting;

/// <summary>The engine with no window: a manual clock, scripted input, an in-memory store and a captured log. Tests drive it.</summary>
public sealed partial class HeadlessHost : IDisposable
{
    public HeadlessHost(IPreferenceStore? preferences = null, int seed = 0, double frameSeconds = 1.0 / 60, DateTime? date = null)
    {
        Clock = new ManualClock(frameSeconds, date);
        Input = new ScriptedInput();
        Engine = new GameEngine(Clock, Input, preferences ?? new MemoryPreferenceStore(), seed);
        Engine.Log.Add(LogCapture);
    }

    public GameEngine Engine { get; }
    public ManualClock Clock { get; }
    public ScriptedInput Input { get; }
    public CaptureLogSink LogCapture { get; } = new();
    public ServiceRegistry Services => Engine.Services;
    public IPreferenceStore Preferences => Engine.Preferences;
    public SceneSystem Scenes => Engine.Scenes;
    public Scene ActiveScene => Engine.Scenes.ActiveScene;

    /// <summary>Every captured log message, in order.</summary>
    public IReadOnlyList<string> Log => LogCapture.Messages.ToList();

    /// <summary>The wall-clock date the game reads; frames move it forward unless frozen.</summary>
    public DateTime Date
    {
        get => Clock.Now;
        set => Clock.Now = value;
    }

    public void Register(string scene, Action<Scene> builder) => Engine.Scenes.Register(scene, builder);

    /// <summary>Builds and activates a scene at once, as the host does at start-up.</summary>
    public void Start(string scene) => Engine.Scenes.LoadSceneImmediately(scene);

    /// <summary>
    /// Whether each frame waits first, in real time, for the engine's background work (scene builds, web requests, the
    /// game's tasks) to finish, so the same steps take the same frames on any machine. On unless a test holds such work
    /// back on purpose (a gated build, a server that never answers) and steps frames meanwhile.
    /// </summary>
    public bool SettlesBackgroundWork { get; set; } = true;

    /// <summary>How long settling waits for background work before it fails the test; 60 s unless set.</summary>
    public TimeSpan SettleTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Waits in real time, running no frame, until the engine's background work is over; fails after <see cref="SettleTimeout"/> naming what still runs.</summary>
    public void WaitForBackgroundWork()
    {
        if (Engine.Background.WaitUntilIdle(SettleTimeout)) return;
        throw new TimeoutException($"Background work still running after {SettleTimeout.TotalSeconds:0.#} s: {string.Join(", ", Engine.Background.Running)}.");
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Settle();
            Engine.Frame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Clock.FrameSeconds - 1e-9);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until the condition holds, letting background work settle before each look; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Settle();
            if (condition()) return;
            Engine.Frame();
        }
        Settle();
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    private void Settle()
    {
        if (SettlesBackgroundWork) WaitForBackgroundWork();
    }

    public void PointerDown(Vector2 screen) => Input.Press(screen);
    public void PointerUp() => Input.Release();
    public void PointerMove(Vector2 screen) => Input.Move(screen);

    public void Dispose() => Engine.Dispose();
}
