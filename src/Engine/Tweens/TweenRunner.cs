using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Logging;
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Scenes;
using FortuneStride.Engine.UI;

namespace FortuneStride.Engine.Tweens;

/// <summary>
/// Advances every running tween once a frame. Values are computed from the time played since the start, so they do
/// not depend on the frame rate. Records are pooled: after warm-up a frame allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameEngine _engine;
    // records for a busy screen's worth of tweens made up front, so the first burst of effects finds them ready
    private const int Reserved = 64;
    private readonly List<TweenRecord> _active = new(Reserved);
    private readonly Stack<TweenRecord> _pool = new(Reserved);
    private readonly Dictionary<int, TweenRecord> _byId = new(Reserved);
    private int _lastId;
    private bool _dirty;

    internal TweenRunner(GameEngine engine)
    {
        _engine = engine;
        for (var i = 0; i < Reserved; i++) _pool.Push(new TweenRecord());
    }

    /// <summary>Number of tweens still running (paused ones included).</summary>
    public int Count => _byId.Count;

    internal TweenHandle Start(TweenProperty property, GameObject? target, Vector3 from, Vector3 to, float seconds, bool captured)
    {
        WorkerBuild.Refuse("tweens");
        var id = NextId();
        if (target != null && target.IsDestroyed) return new TweenHandle(null, id);
        var r = _pool.Count > 0 ? _pool.Pop() : new TweenRecord();
        r.Id = id;
        r.Alive = true;
        r.Property = property;
        r.Target = target;
        r.To = to;
        r.Duration = Math.Max(0f, seconds);
        r.StartFrame = _engine.TimeState.FrameCount;
        if (captured) r.From = from;
        else Capture(r);
        r.Captured = true;
        _active.Add(r);
        _byId[id] = r;
        return new TweenHandle(r, id);
    }

    private int NextId()
    {
        // ids only grow; int.MaxValue is left free for callers that mean "no tween yet"
        _lastId = _lastId >= int.MaxValue - 1 ? 1 : _lastId + 1;
        return _lastId;
    }

    internal void Cancel(int id)
    {
        if (_byId.TryGetValue(id, out var r)) Kill(r);
    }

    internal void Cancel(GameObject target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.Alive && r.Target == target) Kill(r);
        }
    }

    internal void SetPaused(int id, bool paused)
    {
        if (_byId.TryGetValue(id, out var r)) r.Paused = paused;
    }

    internal bool IsTweening(int id) => _byId.TryGetValue(id, out var r) && !Orphaned(r);

    internal bool IsTweening(GameObject target)
    {
        if (target.IsDestroyed) return false;
        for (var i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.Alive && r.Target == target) return true;
        }
        return false;
    }

    /// <summary>Phase 8 of the frame. Tweens started during this pass, or earlier in this frame, first move next frame.</summary>
    internal void Advance()
    {
        var time = _engine.TimeState;
        var frame = time.FrameCount;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (!r.Alive) continue;
            if (Orphaned(r))
            {
                Kill(r);
                continue;
            }
            if (r.Paused || r.StartFrame == frame) continue;
            Step(r, r.IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
        }
        if (_dirty) Compact();
    }

    private static bool Orphaned(TweenRecord r) => r.Target != null && r.Target.IsDestroyed;

    private void Step(TweenRecord r, double dt)
    {
        if (r.DelayLeft > 0)
        {
            r.DelayLeft -= dt;
            if (r.DelayLeft > 0) return;
            dt = -r.DelayLeft;
            r.DelayLeft = 0;
        }
        if (!r.Captured)
        {
            Capture(r);
            r.Captured = true;
        }

        r.Elapsed += dt;
        var finished = false;
        float progress;
        if (r.Duration <= 0)
        {
            progress = 1f;
            finished = !Loops(r);
        }
        else if (!Loops(r))
        {
            finished = r.Elapsed >= r.Duration;
            progress = finished ? 1f : (float)(r.Elapsed / r.Duration);
        }
        else if (r.Loop == TweenType.PingPong)
        {
            var cycle = 2.0 * r.Duration;
            r.Elapsed %= cycle;
            progress = (float)(r.Elapsed <= r.Duration ? r.Elapsed / r.Duration : 2.0 - r.Elapsed / r.Duration);
        }
        else
        {
            r.Elapsed %= r.Duration;
            progress = (float)(r.Elapsed / r.Duration);
        }

        var eased = r.Ease == TweenType.AnimationCurve && r.Curve != null ? r.Curve.Evaluate(progress) : Ease.Evaluate(r.Ease, progress);
        var value = Apply(r, eased);
        if (r.Updated != null)
        {
            try { r.Updated(r.Property == TweenProperty.Value ? value : eased); }
            catch (Exception e)
            {
                Debug.LogException(e);
                Kill(r);
                return;
            }
            // the callback may have cancelled this tween; records are only reused after the pass, so the check is safe
            if (!r.Alive) return;
        }
        if (!finished) return;

        var completed = r.Completed;
        Kill(r);
        if (completed == null) return;
        try { completed(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static bool Loops(TweenRecord r) => r.HasLoop && r.Loop != TweenType.Once;

    /// <summary>Reads the start value from the target as it is now.</summary>
    private static void Capture(TweenRecord r)
    {
        var t = r.Target?.Transform;
        if (t == null) return;
        r.From = r.Property switch
        {
            TweenProperty.WorldZ => new Vector3(0, 0, t.Position.Z),
            TweenProperty.WorldPosition => t.Position,
            TweenProperty.LocalPosition => t.LocalPosition,
            TweenProperty.LocalScale => t.LocalScale,
            TweenProperty.LocalEuler => t.LocalEulerAngles,
            TweenProperty.Anchored or TweenProperty.AnchoredX or TweenProperty.AnchoredY =>
                new Vector3(((RectTransform)t).AnchoredPosition, 0),
            _ => r.From,
        };
    }

    /// <summary>Writes the eased value to the target; returns the first component for value tweens.</summary>
    private static float Apply(TweenRecord r, float eased)
    {
        var v = r.From + (r.To - r.From) * eased;
        var t = r.Target?.Transform;
        if (t == null) return v.X;
        switch (r.Property)
        {
            case TweenProperty.WorldZ:
                var p = t.Position;
                t.Position = new Vector3(p.X, p.Y, v.Z);
                break;
            case TweenProperty.WorldPosition: t.Position = v; break;
            case TweenProperty.LocalPosition: t.LocalPosition = v; break;
            case TweenProperty.LocalScale: t.LocalScale = v; break;
            case TweenProperty.LocalEuler: t.LocalEulerAngles = v; break;
            case TweenProperty.Anchored: ((RectTransform)t).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.AnchoredX:
                var rx = (RectTransform)t;
                rx.AnchoredPosition = new Vector2(v.X, rx.AnchoredPosition.Y);
                break;
            case TweenProperty.AnchoredY:
                var ry = (RectTransform)t;
                ry.AnchoredPosition = new Vector2(ry.AnchoredPosition.X, v.Y);
                break;
        }
        return v.X;
    }

    private void Kill(TweenRecord r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        _byId.Remove(r.Id);
        // drop references at once so a dead tween keeps nothing alive
        r.Target = null;
        r.Updated = null;
        r.Completed = null;
        r.Curve = null;
        _dirty = true;
    }

    /// <summary>Removes ended tweens in place, keeping the start order (a later tween on the same property wins), and pools them.</summary>
    private void Compact()
    {
        _dirty = false;
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var r = _active[read];
            if (r.Alive)
            {
                _active[write++] = r;
                continue;
            }
            r.Reset();
            _pool.Push(r);
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
