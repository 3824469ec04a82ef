namespace FortuneStride.Game;

/// <summary>Grows a target to <see cref="maxScaleUp"/> or shrinks it to <see cref="minScaleDown"/> on demand, and optionally on activation and deactivation.</summary>
public class CoustomScaleEffect : Component
{
    /// <summary>Pop the target up from nothing on activation and shrink it on deactivation.</summary>
    public bool isScaleUpAndDownOnToggle;

    public TweenType easeType = TweenType.Linear;
    public TweenType loopType;
    public Vector3 maxScaleUp = Vector3.One;
    public Vector3 minScaleDown = Vector3.Zero;

    /// <summary>Seconds to grow.</summary>
    public float upTime = 1.5f;

    /// <summary>Seconds to shrink.</summary>
    public float downTime = 0.5f;

    /// <summary>The object scaled; the component's own when left empty.</summary>
    public GameObject? target;

    protected override void OnEnable()
    {
        if (!isScaleUpAndDownOnToggle) return;
        target ??= GameObject;
        target.Transform.LocalScale = Vector3.Zero;
        ScaleUp();
    }

    protected override void OnDisable()
    {
        if (isScaleUpAndDownOnToggle) ScaleDown();
    }

    public void ScaleUp()
    {
        target ??= GameObject;
        Tween.Scale(target, maxScaleUp, upTime).SetEase(easeType);
    }

    public void ScaleDown()
    {
        target ??= GameObject;
        Tween.Scale(target, minScaleDown, downTime).SetEase(easeType);
    }
}
