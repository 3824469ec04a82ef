/*
 * Blends colours between neighbouring keys, which SetKeys keeps in a time-sorted copy that
 * Evaluate scans from the start.
 */
namespace FortuneStride.Engine.Rendering;

/// <summary>Colours along 0..1, blended between keys.</summary>
public sealed class Gradient
{
    private (float Time, Color Color)[] _keys = [(0f, Color.White), (1f, Color.White)];

    public Gradient() { }

    public Gradient(params (float Time, Color Color)[] keys) => SetKeys(keys);

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public void SetKeys(params (float Time, Color Color)[] keys)
    {
        // Evaluate reads the first key without a length check, so an empty set is refused and the
        // current keys stay.
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>The colour at <paramref name="t"/>, clamped to the first and last key.</summary>
    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (float.IsNaN(t) || t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                // With keys at 0.2 and 0.6, t = 0.3 gives a blend fraction of 0.1 / 0.4 = 0.25.
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        return keys[^1].Color;
    }
}
