using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Physics;

/// <summary>
/// Tests contacts once a frame after everything moved: 3D trigger entries and exits along the segment each body moved,
/// and small 2D bodies with gravity, bounces and trigger entries. Messages are gathered first and sent at the end of
/// the step, so whatever a handler deactivates or destroys cannot upset the step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly GameEngine _engine;
    // room for a frame's worth of contacts from the start, so the first ones of a run grow nothing
    private readonly List<ContactEvent> _events = new(16);
    private readonly Collision2D _collisionA = new();
    private readonly Collision2D _collisionB = new();
    private int _nextId;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    /// <summary>Acceleration of non-kinematic 3D bodies that use gravity, world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Acceleration of dynamic 2D bodies before their gravity scale, units per second squared.</summary>
    public Vector2 Gravity2D { get; set; } = new(0, -9.81f);

    /// <summary>Approach speed below which a 2D contact does not bounce, so a body can come to rest; units per second.</summary>
    public float BounceThreshold2D { get; set; } = 1f;

    /// <summary>Number of 3D colliders taking part in contacts.</summary>
    public int ColliderCount => _colliders.RegisteredCount;

    /// <summary>Number of 2D colliders taking part in contacts.</summary>
    public int Collider2DCount => _colliders2.RegisteredCount;

    internal void Step()
    {
        _events.Clear();
        var dt = _engine.TimeState.DeltaTime;
        Step3D(dt);
        Step2D(dt);
        Deliver();
    }

    private enum EventKind : byte
    {
        TriggerEnter,
        TriggerExit,
        TriggerEnter2D,
        CollisionEnter2D,
    }

    /// <summary>One message to both sides of a pair; A is the side that moved.</summary>
    private struct ContactEvent
    {
        public EventKind Kind;
        public Component A;
        public Component B;
        public long Key;
        public Vector2 RelativeVelocity;
        public Vector2 Normal;
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Live, enabled, and neither it nor an ancestor is waiting to be destroyed.</summary>
    private static bool Usable(Component c)
    {
        if (!c.IsLive || c.IsDestroyed || c.DestroyQueued) return false;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.DestroyPending || t.GameObject.IsDestroyed) return false;
        }
        return true;
    }

    internal static Rigidbody? FindBody(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body != null && body.IsLive) return body;
        }
        return null;
    }

    internal static Rigidbody2D? FindBody2D(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody2D>();
            if (body != null && body.IsLive) return body;
        }
        return null;
    }

    private void Deliver()
    {
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (!Usable(e.A) || !Usable(e.B))
            {
                // a handler earlier in this step switched one side off: forget the contact so a later meeting enters again
                if (e.Kind == EventKind.TriggerEnter) _pairs.Remove(e.Key);
                else if (e.Kind != EventKind.TriggerExit) _touching2.Remove(e.Key);
                continue;
            }
            switch (e.Kind)
            {
                case EventKind.TriggerEnter:
                case EventKind.TriggerExit:
                    SendSide(e.A, ((Collider)e.A).Body, e, true);
                    SendSide(e.B, ((Collider)e.B).Body, e, false);
                    break;
                case EventKind.TriggerEnter2D:
                    SendSide(e.A, ((Collider2D)e.A).Body, e, true);
                    SendSide(e.B, ((Collider2D)e.B).Body, e, false);
                    break;
                case EventKind.CollisionEnter2D:
                    var a = (Collider2D)e.A;
                    var b = (Collider2D)e.B;
                    Fill(_collisionA, b, a, e.RelativeVelocity, e.Normal);
                    SendSide(a, a.Body, e, true);
                    Fill(_collisionB, a, b, -e.RelativeVelocity, -e.Normal);
                    SendSide(b, b.Body, e, false);
                    break;
            }
        }
        _events.Clear();
    }

    private static void Fill(Collision2D c, Collider2D other, Collider2D own, Vector2 relativeVelocity, Vector2 normal)
    {
        c.Collider = other;
        c.OtherCollider = own;
        c.RelativeVelocity = relativeVelocity;
        c.Normal = normal;
    }

    /// <summary>Sends to the collider's object and, when it is another one, to its rigidbody's object.</summary>
    private void SendSide(Component collider, Component? body, in ContactEvent e, bool sideA)
    {
        SendTo(collider.GameObject, e, sideA);
        if (body != null && body.GameObject != collider.GameObject) SendTo(body.GameObject, e, sideA);
    }

    private void SendTo(GameObject target, in ContactEvent e, bool sideA)
    {
        var other = sideA ? e.B : e.A;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive || c.IsDestroyed) continue;
            switch (e.Kind)
            {
                case EventKind.TriggerEnter: c.OnTriggerEnter((Collider)other); break;
                case EventKind.TriggerExit: c.OnTriggerExit((Collider)other); break;
                case EventKind.TriggerEnter2D: c.OnTriggerEnter2D((Collider2D)other); break;
                case EventKind.CollisionEnter2D: c.OnCollisionEnter2D(sideA ? _collisionA : _collisionB); break;
            }
        }
    }
}
