namespace FortuneStride.Game;

/// <summary>Bobs an arrow up and down to <see cref="yPosition"/>, at once or when asked; the bob can be paused and resumed.</summary>
public class DownArrowEffect : Component
{
    public float positionMultiplyer = 1f;

    /// <summary>Start bobbing on the first frame rather than on <see cref="PlayEffect"/>.</summary>
    public bool autoPlayEffect;

    /// <summary>Anchored Y at the far end of the bob.</summary>
    public float yPosition;

    /// <summary>Id of the bob tween; the largest int until one runs.</summary>
    public int tweenId = int.MaxValue;

    protected override void Start()
    {
        if (autoPlayEffect) HoverInPlace();
    }

    public void PlayEffect()
    {
        if (!autoPlayEffect) HoverInPlace();
    }

    public void PauseTween()
    {
        if (tweenId != int.MaxValue) Tween.Pause(tweenId);
    }

    public void ResumeTween()
    {
        if (tweenId != int.MaxValue) Tween.Resume(tweenId);
    }

    private void HoverInPlace() => tweenId = Tween.MoveAnchoredY(GameObject, yPosition, 0.5f).SetLoop(TweenType.PingPong).Id;
}
