using System.Reflection;
using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Loop;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Routines;

/// <summary>Delayed calls of a component's parameterless methods by name.</summary>
public sealed class InvokeScheduler
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = new();

    // fired and cancelled entries are reused, so a delayed call allocates nothing once the pool is warm
    private readonly Stack<Entry> _free = new();

    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public MethodInfo Method = null!;
        public double At;
        public float Repeat;
        public bool Cancelled;
    }

    internal InvokeScheduler(GameEngine engine) => _engine = engine;

    internal void Schedule(Component owner, string name, float delay, float repeat)
    {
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
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.At > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.Repeat > 0) e.At += e.Repeat;
            else e.Cancelled = true;
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex)
            {
                Debug.LogError($"Invoked {e.Owner.GetType().Name}.{e.Name} failed: {ex.InnerException}");
            }
        }
        RemoveCancelled();
    }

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
            e.Owner = null!;
            e.Method = null!;
            _free.Push(e);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t != null && m == null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            }
            Methods[(type, name)] = m;
            return m;
        }
    }
}
