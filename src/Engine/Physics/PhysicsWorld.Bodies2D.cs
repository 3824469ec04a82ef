/*
 * Runs the flat half of the physics step. Step2D moves the bodies, refreshes collider shapes and
 * gathers the movers, lets Bounce push dynamic discs off solid shapes, then sweeps trigger pairs.
 * Both passes compare each shape's Last and Current centres, so Last is overwritten at the very
 * end. They also share the touching sets, which turn a continuing contact into a single entry
 * event appended to _events. PlaneMatrix and MoveInPlane hide the difference between world objects
 * and interface objects, whose canvas y axis is flipped.
 */
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.UI;

namespace FortuneStride.Engine.Physics;

// 2D: bodies moved by velocity and gravity, discs bouncing off solid shapes, trigger entries
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Limits the shapes one disc can bounce off per step, and sizes _resolved to match.
    /// </summary>
    private const int MaxBounces = 3;

    private readonly PhysicsRoster<Collider2D> _colliders2 = new(static c => c.Member);
    private readonly List<Collider2D> _movers2 = new();
    private readonly PhysicsRoster<Rigidbody2D> _bodies2 = new(static b => b.Member);
    private readonly Collider2D?[] _resolved = new Collider2D?[MaxBounces];
    /// <summary>
    /// Pair keys touching in the previous step and in the current one. A key found in the second
    /// but not the first is a new contact; the sets swap each step to avoid allocation.
    /// </summary>
    private HashSet<long> _touching2 = new();
    private HashSet<long> _touching2Now = new();

    internal void Register(Collider2D c)
    {
        if (c.PhysicsId == 0) c.PhysicsId = ++_nextId;
        // Forgets the old position, so a collider enabled again elsewhere does not sweep across
        // the gap and hit what lies between.
        c.Shape.HasLast = false;
        _colliders2.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        // Takes effect at once, whereas the list entry stays until the next Compact.
        c.Active = false;
        _colliders2.Remove(c);
    }

    internal void Register(Rigidbody2D b)
    {
        _bodies2.Add(b);
    }

    internal void Unregister(Rigidbody2D b)
    {
        _bodies2.Remove(b);
    }

    private void Step2D(float dt)
    {
        _colliders2.Compact();
        _bodies2.Compact();

        for (var i = 0; i < _bodies2.Items.Count; i++)
        {
            var b = _bodies2.Items[i];
            if (!b.Simulated || b.BodyType == RigidbodyType2D.Static || !Usable(b)) continue;
            // Gravity changes the velocity before the move, so this step already travels at the
            // new speed. Other non-static bodies move by their velocity without gravity.
            if (b.BodyType == RigidbodyType2D.Dynamic) b.Velocity += Gravity2D * (b.GravityScale * dt);
            if (b.Velocity != Vector2.Zero) MoveInPlane(b.Transform, b.Velocity * dt);
        }

        _movers2.Clear();
        for (var i = 0; i < _colliders2.Items.Count; i++)
        {
            var c = _colliders2.Items[i];
            c.MoverIndex = -1;
            c.Body = null;
            c.Active = c.Member.Registered && Usable(c);
            if (!c.Active) continue;
            c.Body = FindBody2D(c.Transform);
            // A body that is not simulated takes its colliders out of contacts altogether.
            if (c.Body is { Simulated: false })
            {
                c.Active = false;
                continue;
            }
            c.UpdateShape(PlaneMatrix(c.Transform));
            c.Fresh = !c.Shape.HasLast;
            if (c.Fresh)
            {
                c.Shape.Last = c.Shape.Current;
                c.Shape.HasLast = true;
            }
            // Colliders without a body, or on a static one, are tested against but never start a
            // test.
            if (c.Body == null || c.Body.BodyType == RigidbodyType2D.Static) continue;
            c.MoverIndex = _movers2.Count;
            _movers2.Add(c);
        }

        var moved = false;
        for (var mi = 0; mi < _movers2.Count; mi++)
        {
            var m = _movers2[mi];
            // The non-short-circuiting |= matters: Bounce must run for every disc, even after one
            // has moved.
            if (m is CircleCollider2D && !m.IsTrigger && m.Body!.BodyType == RigidbodyType2D.Dynamic) moved |= Bounce(m);
        }
        if (moved)
        {
            // a bounce moved its body; every collider it carries follows
            for (var mi = 0; mi < _movers2.Count; mi++)
            {
                var m = _movers2[mi];
                // Rewrites Current and leaves Last alone, so the trigger tests below sweep from
                // the step's start to the bounced end.
                if (m.Body!.BodyType == RigidbodyType2D.Dynamic) m.UpdateShape(PlaneMatrix(m.Transform));
            }
        }

        for (var mi = 0; mi < _movers2.Count; mi++)
        {
            var m = _movers2[mi];
            for (var j = 0; j < _colliders2.Items.Count; j++)
            {
                var o = _colliders2.Items[j];
                // Two movers are tested once, by the one with the lower index, and colliders of
                // the same body ignore each other.
                if (!o.Active || o == m || (o.MoverIndex >= 0 && o.MoverIndex < mi) || o.Body == m.Body) continue;
                // Solid pairs raise no trigger event; Bounce deals with solid contacts.
                if (!m.IsTrigger && !o.IsTrigger) continue;
                if (!ContactShape.Touches(m.Shape, o.Shape)) continue;
                var key = PairKey(m.PhysicsId, o.PhysicsId);
                var lasting = !m.Fresh && !o.Fresh && _touching2.Contains(key);
                // The sweep still touches when a shape leaves during the step, so a known contact
                // must also overlap at the end. Otherwise it is dropped, and touching again later
                // counts as a new entry.
                if (lasting && !ContactShape.Overlaps(m.Shape, o.Shape)) continue;
                if (_touching2Now.Add(key) && !lasting)
                {
                    _events.Add(new ContactEvent { Kind = EventKind.TriggerEnter2D, A = m, B = o, Key = key });
                }
            }
        }

        (_touching2, _touching2Now) = (_touching2Now, _touching2);
        _touching2Now.Clear();
        for (var i = 0; i < _colliders2.Items.Count; i++)
        {
            var c = _colliders2.Items[i];
            if (c.Active) c.Shape.Last = c.Shape.Current;
        }
    }

    /// <summary>
    /// Moves a dynamic disc back to where its step first met a solid shape, sends the rest of the step and the velocity
    /// off the surface by the bounciness, and repeats for a few further shapes (corners). True when the body moved.
    /// </summary>
    private bool Bounce(Collider2D m)
    {
        var body = m.Body!;
        var r = m.Shape.Radius;
        // Contact is detected slightly early, 0.0005 for a radius of 0.5. A disc resting exactly
        // on a surface therefore stays in contact instead of entering it again every step.
        var skin = MathF.Max(r * 1e-3f, 1e-5f);
        var start = m.Shape.Last;
        var end = m.Shape.Current;
        var count = 0;
        for (; count < MaxBounces; count++)
        {
            Collider2D? hit = null;
            // Starts above the 0..1 range of step fractions, so any real hit replaces it.
            var hitT = 2f;
            for (var j = 0; j < _colliders2.Items.Count; j++)
            {
                var o = _colliders2.Items[j];
                // Shapes already bounced off are skipped, so the disc cannot be caught by the same
                // one twice in a step.
                if (!o.Active || o == m || o.IsTrigger || o.Body == body || WasResolved(o, count)) continue;
                // The other shape is taken at its current place, so only the disc's own path is
                // swept.
                var o0 = start - o.Shape.Current;
                var o1 = end - o.Shape.Current;
                var touches = o.Shape.IsRound
                    ? Sweep.FirstContactPoint(o0, o1, r + o.Shape.Radius + skin, out var t)
                    : Sweep.FirstContactBox(o0, o1, o.Shape.Half, r + skin, out t);
                if (touches && t < hitT)
                {
                    hit = o;
                    hitT = t;
                }
            }
            if (hit == null) break;
            _resolved[count] = hit;

            var offset = start + (end - start) * hitT - hit.Shape.Current;
            var rest = SurfacePoint(hit.Shape, offset, r, out var normal);
            var otherVelocity = hit.Body is { BodyType: not RigidbodyType2D.Static } ob ? ob.Velocity : Vector2.Zero;
            var relative = body.Velocity - otherVelocity;
            var n2 = new Vector2(normal.X, normal.Y);
            var approach = Vector2.Dot(relative, n2);
            var bounciness = -approach < BounceThreshold2D ? 0f : Math.Clamp(MathF.Max(m.Bounciness, hit.Bounciness), 0f, 1f);
            // A negative approach means closing in. With velocity (3, -10), normal (0, 1), a
            // resting target and bounciness 0.5, the result is (3, 5). The struck body's velocity
            // stays as it was.
            if (approach < 0) body.Velocity -= (1 + bounciness) * approach * n2;

            var remaining = (end - start) * (1 - hitT);
            var into = Vector3.Dot(remaining, normal);
            // The unused part of the path is reflected like the velocity, so (1, -2) becomes (1,
            // 1) at bounciness 0.5.
            if (into < 0) remaining -= (1 + bounciness) * into * normal;
            start = hit.Shape.Current + rest;
            end = start + remaining;

            var key = PairKey(m.PhysicsId, hit.PhysicsId);
            // Add comes first so that a continuing contact is recorded for the next step even
            // though it raises no event.
            if (_touching2Now.Add(key) && (m.Fresh || hit.Fresh || !_touching2.Contains(key)))
            {
                _events.Add(new ContactEvent
                {
                    Kind = EventKind.CollisionEnter2D,
                    A = m,
                    B = hit,
                    Key = key,
                    RelativeVelocity = relative,
                    Normal = n2,
                });
            }
        }
        for (var i = 0; i < count; i++) _resolved[i] = null;
        if (count == 0) return false;
        // The body already stands at the end of its unhindered move, so it is shifted by the
        // difference between that and the bounced end.
        var delta = end - m.Shape.Current;
        MoveInPlane(body.Transform, new Vector2(delta.X, delta.Y));
        return true;
    }

    private bool WasResolved(Collider2D c, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (_resolved[i] == c) return true;
        }
        return false;
    }

    /// <summary>Where a disc of radius r touching the shape rests, relative to the shape's centre, and the outward normal there.</summary>
    private static Vector3 SurfacePoint(in ContactShape shape, Vector3 offset, float r, out Vector3 normal)
    {
        if (shape.IsRound)
        {
            var len = offset.Length();
            // Coincident centres have no direction between them, so up is chosen.
            normal = len > 1e-6f ? offset / len : Vector3.UnitY;
            return normal * (shape.Radius + r);
        }
        var h = shape.Half;
        // Nearest point of the box to the disc's centre. For half extents (2, 1), offset (0.5,
        // 1.3) and radius 0.5 it is (0.5, 1), the normal points up and the disc rests at (0.5,
        // 1.5).
        var q = Vector3.Clamp(offset, -h, h);
        var outside = offset - q;
        var dist = outside.Length();
        if (dist > 1e-6f)
        {
            normal = outside / dist;
            return q + normal * r;
        }
        // the centre is inside the box: leave through the nearest side
        var sx = offset.X < 0 ? -1f : 1f;
        var sy = offset.Y < 0 ? -1f : 1f;
        // Compares the depth to each side: half extents (2, 1) and offset (1.8, 0.5) give 0.2
        // against 0.5, so the disc leaves to the right. Ties leave vertically.
        if (h.X - MathF.Abs(offset.X) < h.Y - MathF.Abs(offset.Y))
        {
            normal = new Vector3(sx, 0, 0);
            q.X = sx * h.X;
        }
        else
        {
            normal = new Vector3(0, sy, 0);
            q.Y = sy * h.Y;
        }
        return q + normal * r;
    }

    /// <summary>Maps an object's local plane (pivot origin, y up) onto the physics plane: world X/Y, or canvas units with y up for interface objects.</summary>
    private static Matrix3x2 PlaneMatrix(Transform t)
    {
        if (t is RectTransform rect)
        {
            // Turns canvas y into ReferenceHeight minus y, applied after the local-to-canvas map.
            var flip = new Matrix3x2(1, 0, 0, -1, 0, Canvas.ReferenceHeight);
            return rect.LocalToCanvas * flip;
        }
        var w = t.LocalToWorld;
        return new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
    }

    /// <summary>Moves an object by a step in the physics plane; an interface object moves its anchored position.</summary>
    private static void MoveInPlane(Transform t, Vector2 delta)
    {
        if (t is RectTransform rect)
        {
            // The y flip is undone first. TransformNormal leaves out translation, because a step
            // is a direction and not a point.
            var local = rect.Parent is RectTransform parent
                ? Vector2.TransformNormal(new Vector2(delta.X, -delta.Y), parent.CanvasToLocal)
                : delta;
            rect.AnchoredPosition += local;
            return;
        }
        // Depth is kept; the Position setter converts the result into the parent's space.
        var p = t.Position;
        t.Position = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
    }
}
