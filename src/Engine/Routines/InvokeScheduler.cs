using System.Reflection;
using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Logging;
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Scenes;

namespace FortuneStride.Engine.Routines;

/// <summary>Delayed calls of a component's parameterless methods by name.</summary>
public sealed class InvokeScheduler
{
    // each method found once and bound to a delegate, so a delayed call is a plain call and allocates nothing
    private static readonly Dictionary<(Type, string), Action<Component>?> Methods = new();
    private readonly GameEngine _engine;
    // room for a screen's worth of pending calls from the start, so a burst of them does not grow the list
    private const int Reserved = 32;
    private readonly List<Entry> _entries = new(Reserved);

    // fired and cancelled entries are reused, and as many as the list holds are made up front, so none is made mid-run
    private readonly Stack<Entry> _free = new(Reserved);

    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action<Component> Method = null!;
        public double At;
        /// <summary>
        /// Seconds between calls; zero or less means the call fires once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    internal InvokeScheduler(GameEngine engine)
    {
        _engine = engine;
        for (var i = 0; i < Reserved; i++) _free.Push(new Entry());
    }

    internal void Schedule(Component owner, string name, float delay, float repeat)
    {
        WorkerBuild.Refuse("delayed calls (Invoke)");
        var method = Resolve(owner.GetType(), name);
        if (method == null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = name;
        entry.Method = method;
        entry.At = _engine.TimeState.Time + Math.Max(0, delay);
        entry.Repeat = repeat;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
        {
            // A null name cancels all of the owner's calls.
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
        }
    }

    internal bool IsScheduled(Component owner, string name)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && e.Name == name && !e.Cancelled) return true;
        }
        return false;
    }

    /// <summary>Fires every call whose time has come, in the order they were scheduled.</summary>
    internal void FireDue()
    {
        if (_entries.Count == 0) return;
        var now = _engine.TimeState.Time;
        // Calls scheduled by the methods run here land past this count and wait for the next pass,
        // even with no delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.At > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Settled before the call, so the method can cancel its own repeat or schedule itself
            // anew. A late repeat fires once a pass: due at 1.0 every 0.5, it runs at 2.2 and is
            // next due at 1.5, so the next pass runs it again.
            if (e.Repeat > 0) e.At += e.Repeat;
            else e.Cancelled = true;
            try { e.Method(e.Owner); }
            catch (Exception ex)
            {
                Debug.LogError($"Invoked {e.Owner.GetType().Name}.{e.Name} failed: {(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex)}");
            }
        }
        RemoveCancelled();
    }

    /// <summary>
    /// Compacts in place, keeping the order: with the middle of three entries cancelled, the third
    /// moves to index 1 and the last slot is cut.
    /// </summary>
    private void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled)
            {
                _entries[kept++] = e;
                continue;
            }
            // Cleared so that the pool does not keep a component alive.
            e.Owner = null!;
            e.Method = null!;
            _free.Push(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    /// <summary>
    /// Walks up from the runtime type one class at a time, because a plain lookup on a derived type
    /// misses private methods of its bases. The most derived match wins, and a miss is cached as
    /// null too.
    /// </summary>
    private static Action<Component>? Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var call)) return call;
            MethodInfo? m = null;
            for (var t = type; t != null && m == null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            }
            call = m == null ? null : Bind(m);
            Methods[(type, name)] = call;
            return call;
        }
    }

    private static Action<Component> Bind(MethodInfo method)
    {
        var declaring = method.DeclaringType;
        // a method returning a value, or one of object's own, is called the reflective way
        if (method.ReturnType != typeof(void) || declaring == null || !typeof(Component).IsAssignableFrom(declaring))
            return owner => method.Invoke(owner, null);
        // The type argument is known only at run time, so BindTo is itself closed and called by
        // reflection, once per cached method.
        return (Action<Component>)typeof(InvokeScheduler).GetMethod(nameof(BindTo), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(declaring).Invoke(null, [method])!;
    }

    private static Action<Component> BindTo<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        // The cast holds because the method was found on the owner's own type or one of its bases.
        return owner => call((T)owner);
    }
}
