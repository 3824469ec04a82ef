namespace FortuneStride.Engine.Physics;

// 3D: trigger entries and exits of colliders carried by a rigidbody
public sealed partial class PhysicsWorld
{
    private readonly PhysicsRoster<Collider> _colliders = new(static c => c.Member);
    private readonly List<Collider> _movers = new();
    private readonly PhysicsRoster<Rigidbody> _bodies = new(static b => b.Member);
    private Dictionary<long, Pair> _pairs = new(16);
    private Dictionary<long, Pair> _pairsNow = new(16);

    private readonly record struct Pair(Collider A, Collider B);

    internal void Register(Collider c)
    {
        if (c.PhysicsId == 0) c.PhysicsId = ++_nextId;
        c.Shape.HasLast = false;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        c.Active = false;
        _colliders.Remove(c);
    }

    internal void Register(Rigidbody b)
    {
        _bodies.Add(b);
    }

    internal void Unregister(Rigidbody b)
    {
        _bodies.Remove(b);
    }

    private void Step3D(float dt)
    {
        _colliders.Compact();
        _bodies.Compact();

        for (var i = 0; i < _bodies.Items.Count; i++)
        {
            var b = _bodies.Items[i];
            if (b.IsKinematic || !Usable(b)) continue;
            if (b.UseGravity) b.Velocity += Gravity * dt;
            if (b.Velocity != Vector3.Zero) b.Transform.Position += b.Velocity * dt;
        }

        _movers.Clear();
        for (var i = 0; i < _colliders.Items.Count; i++)
        {
            var c = _colliders.Items[i];
            c.Active = c.Member.Registered && Usable(c);
            c.MoverIndex = -1;
            if (!c.Active) continue;
            c.Body = FindBody(c.Transform);
            c.UpdateShape(c.Transform.LocalToWorld);
            // a collider that just arrived starts where it is: no sweep from wherever it was before
            c.Fresh = !c.Shape.HasLast;
            if (c.Fresh)
            {
                c.Shape.Last = c.Shape.Current;
                c.Shape.HasLast = true;
            }
            if (c.Body == null) continue;
            c.MoverIndex = _movers.Count;
            _movers.Add(c);
        }

        for (var mi = 0; mi < _movers.Count; mi++)
        {
            var m = _movers[mi];
            for (var j = 0; j < _colliders.Items.Count; j++)
            {
                var o = _colliders.Items[j];
                // pairs of two movers are tested once, by the first of them
                if (!o.Active || o == m || (o.MoverIndex >= 0 && o.MoverIndex < mi) || o.Body == m.Body) continue;
                if (!m.IsTrigger && !o.IsTrigger) continue;
                if (!ContactShape.Touches(m.Shape, o.Shape)) continue;
                // an entry counts anywhere along the step; a contact that already began lasts while they overlap at its end
                var key = PairKey(m.PhysicsId, o.PhysicsId);
                var lasting = !m.Fresh && !o.Fresh && _pairs.ContainsKey(key);
                if (lasting && !ContactShape.Overlaps(m.Shape, o.Shape)) continue;
                _pairsNow[key] = new Pair(m, o);
                if (!lasting) _events.Add(new ContactEvent { Kind = EventKind.TriggerEnter, A = m, B = o, Key = key });
            }
        }

        foreach (var entry in _pairs)
        {
            if (_pairsNow.ContainsKey(entry.Key)) continue;
            var pair = entry.Value;
            // contacts with objects that went away (or came back since) are dropped without a message
            if (!pair.A.Active || !pair.B.Active || pair.A.Fresh || pair.B.Fresh) continue;
            _events.Add(new ContactEvent { Kind = EventKind.TriggerExit, A = pair.A, B = pair.B, Key = entry.Key });
        }
        (_pairs, _pairsNow) = (_pairsNow, _pairs);
        _pairsNow.Clear();

        for (var i = 0; i < _colliders.Items.Count; i++)
        {
            var c = _colliders.Items[i];
            if (c.Active) c.Shape.Last = c.Shape.Current;
        }
    }
}
