/*
 * Evaluates a scalar curve: SetKeys stores a time-sorted copy of the keyframes, and Evaluate finds
 * the pair around t and blends their values and facing tangents.
 */
namespace FortuneStride.Engine.Rendering;

/// <summary>A value over time through keyframes, with cubic Hermite segments; held flat outside the keys.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [];
        SetKeys(keys);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>
    /// Evaluate's search relies on this order; the sort is stable, so inner keys sharing a time
    /// keep their given order and make a step.
    /// </summary>
    public void SetKeys(params Keyframe[] keys) => _keys = [.. keys.OrderBy(k => k.Time)];

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 > t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Starts and ends flat, smooth in between.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (float.IsNaN(t) || t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;
        // Here t lies strictly between the first and last times, so the search stops inside the
        // array.
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        var s = (t - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        // Slopes are per unit of time, so dt scales them to the segment; at s = 0.5 the four
        // weights are 0.5, 0.125, 0.5 and -0.125.
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
