namespace FortuneStride.Game;

/// <summary>Tweens the element's scale to <see cref="coordinates"/> with the scene's ease and loop mode.</summary>
public class ScaleEffect : Component
{
    /// <summary>Seconds per pass.</summary>
    public float time = 1f;

    /// <summary>Seconds before the first pass.</summary>
    public float delyTime = 1f;

    public TweenType easeType;
    public TweenType loopType;
    public Vector2 coordinates;

    protected override void Start() =>
        Tween.Scale(GameObject, new Vector3(coordinates.X, coordinates.Y, 0), time).SetLoop(loopType).SetEase(easeType).SetDelay(delyTime);
}
