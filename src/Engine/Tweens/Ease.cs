/*
 * Turns a tween's linear progress into the fraction of the way from start to target. The runner's
 * step passes in elapsed time over duration and scales the distance by the result, so a value
 * below 0 or above 1 moves the target past an end. Evaluate clamps the input and picks one
 * formula, leaning on BounceOut for the bounces and Pow for whole powers. Nothing is stored
 * between calls, so the result depends only on the arguments.
 */
namespace FortuneStride.Engine.Tweens;

/// <summary>The ease curves: progress 0..1 in, eased progress out (0 at the start and 1 at the end, except the shakes, which return to 0).</summary>
public static class Ease
{
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so that EaseInBack ends on BackC3 - BackC1 = 1.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>Eased progress at <paramref name="t"/> (clamped to 0..1). Loop-mode values and a missing curve ease linearly.</summary>
    public static float Evaluate(TweenType type, float t)
    {
        // The circular curves and the spring need this range: at t = 1.1 the root or the
        // fractional power would get a negative base and give NaN.
        t = Math.Clamp(t, 0f, 1f);
        switch (type)
        {
            case TweenType.EaseInQuad: return t * t;
            case TweenType.EaseOutQuad: return 1f - (1f - t) * (1f - t);
            // In-out curves join two halves at 0.5. Here t = 0.25 gives 0.125 and t = 0.75 gives
            // 0.875; higher powers double the factor to keep the halves meeting.
            case TweenType.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case TweenType.EaseInCubic: return t * t * t;
            case TweenType.EaseOutCubic: return 1f - Pow(1f - t, 3);
            case TweenType.EaseInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case TweenType.EaseInQuart: return Pow(t, 4);
            case TweenType.EaseOutQuart: return 1f - Pow(1f - t, 4);
            case TweenType.EaseInOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case TweenType.EaseInQuint: return Pow(t, 5);
            case TweenType.EaseOutQuint: return 1f - Pow(1f - t, 5);
            case TweenType.EaseInOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case TweenType.EaseInSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case TweenType.EaseOutSine: return MathF.Sin(t * MathF.PI / 2f);
            case TweenType.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // Without the zero case the curve would start at 2^-10, about 0.001, instead of 0.
            case TweenType.EaseInExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case TweenType.EaseOutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case TweenType.EaseInOutExpo:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case TweenType.EaseInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case TweenType.EaseOutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case TweenType.EaseInOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case TweenType.EaseOutBounce: return BounceOut(t);
            case TweenType.EaseInBounce: return 1f - BounceOut(1f - t);
            case TweenType.EaseInOutBounce: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            // Dips to about -0.1 near t = 0.42 before heading for the target.
            case TweenType.EaseInBack: return BackC3 * t * t * t - BackC1 * t * t;
            case TweenType.EaseOutBack: return 1f + BackC3 * Pow(t - 1f, 3) + BackC1 * Pow(t - 1f, 2);
            case TweenType.EaseInOutBack:
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                    : (Pow(2f * t - 2f, 2) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f;
            case TweenType.EaseInElastic:
                // The formula misses 0 by about 0.0005 at the start, so the ends are returned
                // exactly.
                if (t == 0f || t == 1f) return t;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC4);
            case TweenType.EaseOutElastic:
                if (t == 0f || t == 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f;
            case TweenType.EaseInOutElastic:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f;
            case TweenType.EaseSpring:
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            // the shakes swing about the start and settle back on it; the target sets the swing's size and direction
            case TweenType.EaseShake: return (1f - t) * MathF.Sin(t * MathF.PI * 16f);
            // Two and a half swings, fading with the square of the time left.
            case TweenType.Punch: return (1f - t) * (1f - t) * MathF.Sin(t * MathF.PI * 5f);
            // Linear, NotUsed and undefined numbers also land here.
            default: return t;
        }
    }

    private static float BounceOut(float t)
    {
        // Equals d * d, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Recentres t on the arc's low point, which the added constant sets: t = 0.5 gives about
        // 0.016 + 0.75 = 0.766. Each arc meets the next at 1.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Plain multiplication keeps the sign of a negative base, which EaseOutBack needs for its
    /// cube; n = 0 gives 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }
}
