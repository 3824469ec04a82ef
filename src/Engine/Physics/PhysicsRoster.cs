namespace FortuneStride.Engine.Physics;

/// <summary>The colliders or bodies of one kind: added on enable, and dropped lazily, once a step, after a disable.</summary>
internal sealed class PhysicsRoster<T>(Func<T, PhysicsMembership> member) where T : class
{
    private bool _dirty;

    public List<T> Items { get; } = [];

    public void Add(T item)
    {
        var m = member(item);
        m.Registered = true;
        if (m.Listed) return;
        m.Listed = true;
        Items.Add(item);
    }

    public void Remove(T item)
    {
        member(item).Registered = false;
        _dirty = true;
    }

    /// <summary>Drops the entries disabled since the last step, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        var n = 0;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            var m = member(item);
            if (m.Registered) Items[n++] = item;
            else m.Listed = false;
        }
        Items.RemoveRange(n, Items.Count - n);
    }

    public int RegisteredCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Items.Count; i++)
            {
                if (member(Items[i]).Registered) n++;
            }
            return n;
        }
    }
}
