namespace FortuneStride.Game;

/// <summary>A repeating sweep: slides the element's anchored X to <see cref="endPos"/> and starts over, like a shine across a button.</summary>
public class WhipeEffect : Component
{
    public Vector2 endPos;

    /// <summary>Seconds per sweep.</summary>
    public float time = 1f;

    /// <summary>Seconds before the first sweep.</summary>
    public float delay = 2f;

    protected override void Start() =>
        Tween.MoveAnchoredX(GameObject, endPos.X, time).SetLoop(TweenType.Linear).SetDelay(delay);
}
