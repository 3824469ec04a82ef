using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Rendering;

namespace FortuneStride.Engine.Tweens;

/// <summary>One running tween; records are pooled by the runner and reused under a new id.</summary>
internal sealed class TweenRecord
{
    public int Id;
    public bool Alive;
    public bool Paused;
    public bool Captured;
    public int StartFrame;

    public TweenProperty Property;
    public GameObject? Target;
    public Vector3 From;
    public Vector3 To;

    /// <summary>Seconds of one pass.</summary>
    public float Duration;
    public double DelayLeft;

    /// <summary>Seconds played since the delay ended, kept within one loop cycle.</summary>
    public double Elapsed;

    public TweenType Ease = TweenType.Linear;
    public AnimationCurve? Curve;
    public bool HasLoop;
    public TweenType Loop;
    public bool IgnoreTimeScale;

    public Action<float>? Updated;
    public Action? Completed;

    public void Reset()
    {
        Id = 0;
        Alive = false;
        Paused = false;
        Captured = false;
        Target = null;
        From = To = default;
        Duration = 0;
        DelayLeft = 0;
        Elapsed = 0;
        Ease = TweenType.Linear;
        Curve = null;
        HasLoop = false;
        Loop = TweenType.NotUsed;
        IgnoreTimeScale = false;
        Updated = null;
        Completed = null;
    }
}
