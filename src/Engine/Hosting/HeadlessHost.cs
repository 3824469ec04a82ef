using FortuneStride.Engine.Input;
using FortuneStride.Engine.Loop;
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

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Clock.FrameSeconds - 1e-9);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Engine.Frame();
        }
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Runs frames until the condition holds, giving background work (scene builds, requests) real time; fails after <paramref name="timeout"/>.</summary>
    public void StepUntil(Func<bool> condition, TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > timeout) throw new TimeoutException($"Condition not met within {timeout}.");
            Engine.Frame();
            Thread.Sleep(1);
        }
    }

    public void PointerDown(Vector2 screen) => Input.Press(screen);
    public void PointerUp() => Input.Release();
    public void PointerMove(Vector2 screen) => Input.Move(screen);

    public void Dispose() => Engine.Dispose();
}
