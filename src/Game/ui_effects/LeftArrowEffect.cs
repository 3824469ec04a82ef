namespace FortuneStride.Game;

/// <summary>After a short wait, nudges an arrow sideways to <see cref="Xpos"/> and back, forever.</summary>
public class LeftArrowEffect : Component
{
    /// <summary>Seconds before the nudging starts.</summary>
    public float delayTime = 0.25f;

    /// <summary>Anchored X at the far end of the nudge.</summary>
    public float Xpos = 0.2f;

    protected override void Start() => Invoke(nameof(PlayOnDelay), delayTime);

    private void PlayOnDelay() =>
        Tween.MoveAnchoredX(GameObject, Xpos, 0.5f).SetEase(TweenType.EaseInOutSine).SetLoop(TweenType.PingPong);
}
