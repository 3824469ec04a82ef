using FortuneStride.Engine.Rendering;

namespace FortuneStride.Engine.Tweens;

/// <summary>A started tween: its id and the fluent settings. Settings on a tween that has ended are ignored.</summary>
public readonly struct TweenHandle
{
    private readonly TweenRecord? _record;

    internal TweenHandle(TweenRecord? record, int id)
    {
        _record = record;
        Id = id;
    }

    /// <summary>Unique, positive id; stays valid as a key after the tween ends.</summary>
    public int Id { get; }

    /// <summary>The record while this tween still runs; null once it ended and the record may serve another.</summary>
    private TweenRecord? Live => _record != null && _record.Alive && _record.Id == Id ? _record : null;

    public TweenHandle SetEase(TweenType ease)
    {
        if (Live is { } r) r.Ease = ease;
        return this;
    }

    /// <summary>Eases along a curve over 0..1; sets the ease to <see cref="TweenType.AnimationCurve"/>.</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        if (Live is { } r)
        {
            r.Ease = TweenType.AnimationCurve;
            r.Curve = curve;
        }
        return this;
    }

    /// <summary>Ping-pong reverses at each end forever, once plays one pass, any other value restarts after each pass forever.</summary>
    public TweenHandle SetLoop(TweenType loop)
    {
        if (Live is { } r)
        {
            r.HasLoop = true;
            r.Loop = loop;
        }
        return this;
    }

    /// <summary>Waits this many seconds before moving; the start value is read when the wait ends.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } r && r.Elapsed == 0)
        {
            r.DelayLeft = Math.Max(0, seconds);
            // the start value is read again when the wait ends, except for value tweens that were given one
            if (r.DelayLeft > 0 && r.Property != TweenProperty.Value) r.Captured = false;
        }
        return this;
    }

    /// <summary>Plays on real time, unaffected by the time scale.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore)
    {
        if (Live is { } r) r.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Called each frame the tween moves, with the eased progress, or the current value of a value tween.</summary>
    public TweenHandle OnUpdate(Action<float> onUpdate)
    {
        if (Live is { } r) r.Updated = onUpdate;
        return this;
    }

    /// <summary>Called once when the tween ends by itself; never for a cancelled, looping or orphaned tween.</summary>
    public TweenHandle OnComplete(Action onComplete)
    {
        if (Live is { } r) r.Completed = onComplete;
        return this;
    }
}
