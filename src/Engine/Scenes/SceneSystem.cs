using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Logging;
using FortuneStride.Engine.Randomness;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Scenes;

/// <summary>The scene registry, the active and persistent scenes, and the pending swap applied at the end of a frame.</summary>
public sealed class SceneSystem
{
    private const int DefaultObjectEstimate = 64;
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _lastObjectCount = new(StringComparer.Ordinal);
    private readonly List<(AsyncOperation Op, WorkerBuild Build, Task Task)> _asyncLoads = new();
    private string? _pendingLoad;
    private int _workerBuilds;

    internal SceneSystem(GameEngine engine)
    {
        _engine = engine;
        // A scene is active from the start, so searches and the first Activate need no null case.
        ActiveScene = new Scene("", true);
        PersistentScene = new Scene("DontDestroyOnLoad", true);
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }

    /// <summary>Raised after a new scene became active and its objects woke.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a builder under the scene's exact name.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public void LoadScene(string name)
    {
        WorkerBuild.Refuse("scene loading");
        if (!CheckRegistered(name)) return;
        _pendingLoad = name;
    }

    /// <summary>Builds and activates a scene now; only hosts use this, at start-up.</summary>
    public void LoadSceneImmediately(string name)
    {
        if (!CheckRegistered(name)) return;
        var staged = new Scene(name, false);
        Build(staged);
        Activate(staged, null);
    }

    /// <summary>
    /// Starts building the first scene on a worker while the host opens its window; <see cref="ActivateBuilt"/> waits
    /// for it and activates it before the first frame, as <see cref="LoadSceneImmediately"/> would have.
    /// </summary>
    public AsyncOperation BuildInBackground(string name)
    {
        var op = LoadSceneAsync(name);
        // Keeps ApplyPendingSwap from activating the scene, leaving that to ActivateBuilt.
        op.AllowSceneActivation = false;
        return op;
    }

    /// <summary>Waits for a scene <see cref="BuildInBackground"/> started and activates it now; a failed build throws here.</summary>
    public void ActivateBuilt(AsyncOperation op)
    {
        var i = _asyncLoads.FindIndex(load => load.Op == op);
        if (i < 0) return;
        var (_, build, task) = _asyncLoads[i];
        _asyncLoads.RemoveAt(i);
        try
        {
            task.Wait();
        }
        catch (AggregateException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        Activate(build.Scene, build);
        op.Complete();
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        WorkerBuild.Refuse("scene loading");
        var op = new AsyncOperation(name);
        if (!CheckRegistered(name))
        {
            op.Error = new KeyNotFoundException(name);
            return op;
        }
        // everything the worker needs is taken here, on the requesting thread
        var builder = _builders[name];
        var staged = new Scene(name, false);
        var expected = _lastObjectCount.GetValueOrDefault(name, DefaultObjectEstimate);
        var lent = _engine.LendRandom(name);
        var build = new WorkerBuild(_engine, staged, lent ?? new System.Random(BuildSeed(_engine.RandomSeed, ++_workerBuilds)));
        var task = Task.Run(() =>
        {
            try
            {
                var created = 0;
                build.Run(builder, () =>
                {
                    created++;
                    op.Progress = MathF.Min(0.9f * created / Math.Max(expected, created + 1), 0.89f);
                });
                op.Progress = 0.9f;
            }
            finally
            {
                if (lent != null) _engine.ReturnRandom();
            }
        });
        _engine.Background.Track(task, $"the build of scene '{name}'");
        _asyncLoads.Add((op, build, task));
        return op;
    }

    /// <summary>
    /// Runs <paramref name="work"/> that needs the loaded scenes (finding or making a persistent object) on the frame
    /// thread: at once, or, from a builder on a worker, as its scene activates, before its objects wake, with what it
    /// makes taking the place in the scene it would have had.
    /// </summary>
    public void OnFrameThread(Action work)
    {
        if (WorkerBuild.Current is { } build && build.Engine == _engine) build.Defer(work);
        else work();
    }

    /// <summary>A seed for a worker build's own generator from the engine's seed, drawing nothing from the engine's generator.</summary>
    private static int BuildSeed(int seed, int build)
    {
        var x = ((ulong)(uint)seed << 32 | (uint)build) + 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (int)(x ^ (x >> 31));
    }

    private bool CheckRegistered(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        Debug.LogError($"Scene '{LogText.Clean(name)}' couldn't be loaded because it has not been registered; the current scene keeps running.");
        return false;
    }

    private void Build(Scene staged) => BuildContext.Run(_engine, staged, () => _builders[staged.Name](staged));

    /// <summary>End-of-frame step: finish background loads that may activate, then any plain load.</summary>
    internal void ApplyPendingSwap()
    {
        for (var i = 0; i < _asyncLoads.Count; i++)
        {
            var (op, build, task) = _asyncLoads[i];
            if (!task.IsCompleted) continue;
            if (task.IsFaulted)
            {
                _asyncLoads.RemoveAt(i--);
                op.Error = task.Exception?.GetBaseException();
                Debug.LogError($"Scene '{LogText.Clean(op.SceneName)}' failed to build: {op.Error?.Message}");
                continue;
            }
            if (!op.AllowSceneActivation || _pendingLoad != null) continue;
            _asyncLoads.RemoveAt(i--);
            Activate(build.Scene, build);
            op.Complete();
            return;
        }

        if (_pendingLoad == null) return;
        var name = _pendingLoad;
        _pendingLoad = null;
        var next = new Scene(name, false);
        Build(next);
        Activate(next, null);
    }

    /// <summary>On the frame thread: a worker build's deferred work, the count the next load's progress is measured by, then the swap.</summary>
    private void Activate(Scene next, WorkerBuild? built)
    {
        built?.RunDeferred();
        _lastObjectCount[next.Name] = next.ObjectCount;
        var old = ActiveScene;
        old.IsLive = true;
        foreach (var root in old.RootObjects.ToArray()) _engine.Lifecycle.DestroyImmediate(root);
        old.IsLive = false;
        _engine.Lifecycle.FlushDestroyed();
        ActiveScene = next;
        next.IsLive = true;
        foreach (var root in next.RootObjects.ToArray()) _engine.Lifecycle.WakeTree(root);
        SceneLoaded?.Invoke(next);
    }

    internal void MakePersistent(GameObject target)
    {
        WorkerBuild.Refuse("DontDestroyOnLoad");
        var root = target.Transform;
        while (root.Parent != null) root = root.Parent;
        var go = root.GameObject;
        if (go.Scene == PersistentScene) return;
        go.Scene.RemoveRoot(go);
        _engine.Lifecycle.MoveToScene(root, PersistentScene, go.Scene);
        PersistentScene.AddRoot(go);
    }

    /// <summary>Loaded scenes in search order: the active scene first, then the persistent one.</summary>
    private IEnumerable<Scene> Loaded()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    /// <summary>The first active component of a type, searching the active scene and then the persistent one; allocates nothing.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        WorkerBuild.Refuse("the loaded scenes");
        return FindIn<T>(ActiveScene) ?? FindIn<T>(PersistentScene);
    }

    private static T? FindIn<T>(Scene scene) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn<T>(roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Depth first, checking an object's own components before its children. An inactive or dying
    /// object hides its whole subtree.
    /// </summary>
    private static T? FindIn<T>(GameObject go) where T : class
    {
        if (!go.ActiveSelf || go.DestroyPending) return null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsDestroyed && !c.DestroyQueued) return t;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn<T>(children[i].GameObject);
            if (found != null) return found;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : class
    {
        WorkerBuild.Refuse("the loaded scenes");
        var list = new List<T>();
        foreach (var scene in Loaded())
        {
            foreach (var root in scene.RootObjects) list.AddRange(root.GetComponentsInChildren<T>());
        }
        return list.ToArray();
    }

    public GameObject? FindObject(string name)
    {
        WorkerBuild.Refuse("the loaded scenes");
        foreach (var scene in Loaded())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindNamed(root, name);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static GameObject? FindNamed(GameObject go, string name)
    {
        if (!go.ActiveSelf) return null;
        // An object pending destruction is passed over, but its children are still searched.
        if (go.Name == name && !go.DestroyPending) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindNamed(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Visits every object of the loaded scenes, depth first; used by renderers and tools.</summary>
    public void ForEachObject(Action<GameObject> visit)
    {
        WorkerBuild.Refuse("the loaded scenes");
        foreach (var scene in Loaded())
        {
            foreach (var root in scene.RootObjects) Visit(root, visit);
        }
    }

    /// <summary>
    /// Parents come before children, and inactive objects are visited too.
    /// </summary>
    private static void Visit(GameObject go, Action<GameObject> visit)
    {
        visit(go);
        foreach (var child in go.Transform.Children) Visit(child.GameObject, visit);
    }
}
