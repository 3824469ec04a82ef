using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Scenes;

/// <summary>
/// A scene build running on a worker, known to its thread: the builder may fill its own scene, read the services and
/// draw from the build's generator; state that only the frame thread may touch refuses it by name.
/// </summary>
internal sealed class WorkerBuild
{
    [ThreadStatic] private static WorkerBuild? _current;
    private List<(int RootIndex, Action Work)>? _atActivation;

    public WorkerBuild(GameEngine engine, Scene scene, System.Random random)
    {
        Engine = engine;
        Scene = scene;
        Random = random;
    }

    /// <summary>The worker build running on this thread, or null (the frame thread, set-up, other workers).</summary>
    public static WorkerBuild? Current => _current;

    public GameEngine Engine { get; }
    public Scene Scene { get; }

    /// <summary>The generator the builder draws from: its own, or the engine's while no frame has run.</summary>
    public System.Random Random { get; }

    /// <summary>Throws when a builder on a worker touches <paramref name="state"/>, which only the frame thread may.</summary>
    public static void Refuse(string state)
    {
        var build = _current;
        if (build != null) throw new InvalidOperationException($"Scene '{build.Scene.Name}' is being built on a worker, and its builder touched {state}, which only the frame thread may touch.");
    }

    /// <summary>Runs the builder into this build's scene with this thread marked as this build's, reading this build's engine.</summary>
    public void Run(Action<Scene> builder, Action onObject)
    {
        var previous = _current;
        _current = this;
        try
        {
            using (Engine.UseOnThisThread()) BuildContext.Run(Engine, Scene, () => builder(Scene), onObject);
        }
        finally
        {
            _current = previous;
        }
    }

    /// <summary>Keeps work that needs the loaded scenes for the frame thread, at this point of the build.</summary>
    public void Defer(Action work) => (_atActivation ??= new()).Add((Scene.RootObjects.Count, work));

    /// <summary>On the frame thread, as the scene activates: the deferred work runs, and what it made takes the place it had in the build.</summary>
    public void RunDeferred()
    {
        if (_atActivation == null) return;
        var moved = 0;
        foreach (var (rootIndex, work) in _atActivation)
        {
            var before = Scene.RootObjects.Count;
            BuildContext.Run(Engine, Scene, work);
            var made = Scene.RootObjects.Count - before;
            Scene.MoveLastRoots(made, rootIndex + moved);
            moved += made;
        }
        _atActivation = null;
    }
}
