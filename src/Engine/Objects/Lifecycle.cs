/*
 * Drives components from waking to destruction for one engine. Wake runs Awake once and passes an
 * enabled component to TurnOn, which marks it live and queues its first Start; the update passes
 * then skip whatever is not live or not yet started. Destroy only marks and queues,
 * ProcessDestroyQueue tears down, and FlushDestroyed drops dead entries from the lists.
 * Instantiate builds a tree in a staging scene and wakes it after it has been moved and placed.
 * The flags on a component are set before the matching callback, so a callback that re-enters this
 * class finds them up to date.
 */
using System.Reflection;
using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Scenes;

namespace FortuneStride.Engine.Objects;

/// <summary>Calls the lifecycle moments: wakes objects, tracks activation, runs Start, Update and LateUpdate, and destroys at the end of the frame.</summary>
public sealed class Lifecycle
{
    /// <summary>
    /// Static, so engines and threads share it; OverridesOf reads and writes it under its lock.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool Late)> Overrides = new();
    private readonly GameEngine _engine;
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new();
    /// <summary>
    /// Set by a destruction, so FlushDestroyed scans the lists only when there is something to
    /// drop.
    /// </summary>
    private bool _listsDirty;
    // per thread, so a template a builder instantiates on a worker holds back no wake on the frame thread
    [ThreadStatic] private static bool _suppressWake;

    internal Lifecycle(GameEngine engine) => _engine = engine;

    /// <summary>Number of components that receive Update; for benchmarks and tools.</summary>
    public int UpdaterCount => _updaters.Count;

    /// <summary>Awake and OnEnable for every active component of a tree that has just become live.</summary>
    internal void WakeTree(GameObject root)
    {
        if (!root.ActiveInHierarchy || root.IsDestroyed) return;
        var components = root.Components;
        for (var i = 0; i < components.Count; i++) Wake(components[i]);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) WakeTree(children[i].GameObject);
    }

    internal void Wake(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            // Set before Awake runs: if Awake switches its own object off and on, the nested Wake
            // neither repeats Awake nor adds the component to the update lists twice.
            c.Awoken = true;
            var flags = OverridesOf(c.GetType());
            if (flags.Update) _updaters.Add(c);
            if (flags.Late) _lateUpdaters.Add(c);
            c.Awake();
            // Awake may have destroyed or deactivated its own object. OnEnable is then held back;
            // a later activation comes through Wake again and goes straight to TurnOn.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) TurnOn(c);
    }

    private void TurnOn(Component c)
    {
        if (c.IsLive) return;
        c.IsLive = true;
        // A component switched off and on again before RunStarts is still in the list, and
        // StartQueued keeps it from being entered twice.
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
        c.OnEnable();
    }

    private void TurnOff(Component c, bool objectDeactivated)
    {
        // Pairs the callbacks: OnDisable runs only after an OnEnable that has not been answered
        // yet.
        if (!c.IsLive) return;
        c.IsLive = false;
        // Routines stop when the object goes inactive or something is destroyed; switching off
        // just the component leaves them running.
        if (objectDeactivated) _engine.Routines.StopAll(c);
        c.OnDisable();
    }

    internal void HierarchyActivationChanged(GameObject go, bool active)
    {
        if (_suppressWake) return;
        if (active) WakeTree(go);
        else SleepTree(go);
    }

    private void SleepTree(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) TurnOff(components[i], true);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // A child switched off by itself was already asleep, so its whole subtree is skipped.
            if (children[i].GameObject.ActiveSelf) SleepTree(children[i].GameObject);
        }
    }

    internal void EnabledChanged(Component c, bool enabled)
    {
        if (enabled) TurnOn(c);
        else TurnOff(c, false);
    }

    /// <summary>Moves a subtree to another scene; entering a live scene wakes it.</summary>
    internal void MoveToScene(Transform root, Scene target, Scene from)
    {
        // The scene is set on the whole subtree first, so Awake and OnEnable already see the new
        // one. A move between two live scenes wakes nothing again.
        SetScene(root, target);
        if (target.IsLive && !from.IsLive && !_suppressWake) WakeTree(root.GameObject);
    }

    private static void SetScene(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        foreach (var child in t.Children) SetScene(child, scene);
    }

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Works on a copy because a Start may enable further components; those land in
        // _pendingStart and wait for the next call.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var c = _startBatch[i];
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsLive)
            {
                // Switched off before its turn. Clearing the flag lets the next TurnOn queue it
                // again, so Start is postponed, not lost.
                c.StartQueued = false;
                continue;
            }
            c.Started = true;
            c.StartQueued = false;
            c.Start();
        }
        _startBatch.Clear();
    }

    internal void RunUpdates()
    {
        // The count is taken once, so components woken during the pass first update in the next
        // one. FlushDestroyed must not run inside the loop, as it shortens the list.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.IsLive && c.Started && !c.IsDestroyed) c.Update();
        }
    }

    internal void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.IsLive && c.Started && !c.IsDestroyed) c.LateUpdate();
        }
    }

    internal void Destroy(GameObject? target, float delaySeconds)
    {
        WorkerBuild.Refuse("Destroy");
        if (target == null || target.IsDestroyed || target.DestroyPending) return;
        if (delaySeconds > 0)
        {
            // At time 10 a delay of 2 gives 12, and the first ProcessDestroyQueue at time 12 or
            // later acts on it. DestroyPending stays unset until then; zero or negative delays
            // skip this list.
            _delayedDestroys.Add((target, _engine.TimeState.Time + delaySeconds));
            return;
        }
        target.DestroyPending = true;
        _destroyQueue.Add(target);
    }

    internal void Destroy(Component? target)
    {
        WorkerBuild.Refuse("Destroy");
        if (target == null || target.IsDestroyed || target.DestroyQueued) return;
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    /// <summary>End-of-frame step: objects and components marked this frame are disabled, destroyed and detached.</summary>
    internal void ProcessDestroyQueue()
    {
        // Delayed entries come first, so those now due join the queue and are destroyed in this
        // same call.
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            if (_delayedDestroys[i].At > _engine.TimeState.Time) continue;
            Destroy(_delayedDestroys[i].Target, 0);
            // Stepping back revisits the slot: with index 1 removed, the entry from index 2 slides
            // into 1 and is checked next.
            _delayedDestroys.RemoveAt(i--);
        }
        // Count is read on each pass, so whatever OnDisable or OnDestroy queues here is still
        // destroyed before the clear.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyImmediate(go); break;
                case Component c: DestroyComponent(c); break;
            }
        }
        _destroyQueue.Clear();
        FlushDestroyed();
    }

    internal void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        var children = go.Transform.Children;
        // Children go before their parent, and from the last to the first because each one
        // detaches itself on the way.
        for (var i = children.Count - 1; i >= 0; i--) DestroyImmediate(children[i].GameObject);
        var components = go.Components;
        // Two passes, so OnDisable has run on the object's live components before the first
        // OnDestroy.
        for (var i = 0; i < components.Count; i++) TurnOff(components[i], true);
        for (var i = 0; i < components.Count; i++) Finish(components[i]);
        go.IsDestroyed = true;
        go.Transform.DetachFromParentForDestroy();
        _listsDirty = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        TurnOff(c, true);
        Finish(c);
        c.GameObject.RemoveComponent(c);
        _listsDirty = true;
    }

    private void Finish(Component c)
    {
        if (c.IsDestroyed) return;
        // Needed even after TurnOff, which returns early for a component that was already disabled
        // and may still have routines running.
        _engine.Routines.StopAll(c);
        _engine.Invokes.Cancel(c, null);
        var wasAwake = c.Awoken;
        c.IsDestroyed = true;
        // A component that never woke gets no OnDestroy, just as it got no Awake.
        if (wasAwake) c.OnDestroy();
    }

    internal void FlushDestroyed()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _updaters.RemoveAll(c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(c => c.IsDestroyed);
        _pendingStart.RemoveAll(c => c.IsDestroyed);
    }

    internal GameObject Instantiate(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        // without a parent the copy would join the live active scene
        if (parent == null) WorkerBuild.Refuse("the active scene");
        var staging = new Scene("(template)", false);
        GameObject root = null!;
        BuildContext.Run(_engine, staging, () => root = template());
        var target = parent?.GameObject.Scene ?? _engine.Scenes.ActiveScene;
        // A copy, because the loop below takes roots out of the staging scene.
        var built = staging.RootObjects.ToArray();
        // Reparenting could otherwise wake the tree before its position and rotation are set. The
        // finally block resets the flag even when a move throws, or this thread would go on
        // ignoring activation changes.
        _suppressWake = true;
        try
        {
            foreach (var go in built)
            {
                // Only the returned root goes under the parent; other roots the template made
                // become roots of the target scene.
                if (go == root && parent != null)
                {
                    root.Transform.SetParent(parent, false);
                    continue;
                }
                staging.RemoveRoot(go);
                SetScene(go.Transform, target);
                target.AddRoot(go);
            }
        }
        finally { _suppressWake = false; }
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        if (target.IsLive)
        {
            foreach (var go in built) WakeTree(go);
        }
        return root;
    }

    private static (bool Update, bool Late) OverridesOf(Type type)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(type, out var flags)) return flags;
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Reflection finds the most derived version, so an override in any class between
            // counts. A type overriding only Update yields (true, false) and joins just _updaters,
            // sparing empty calls each frame.
            var update = type.GetMethod(nameof(Component.Update), all, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            var late = type.GetMethod(nameof(Component.LateUpdate), all, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            flags = (update, late);
            Overrides[type] = flags;
            return flags;
        }
    }
}
