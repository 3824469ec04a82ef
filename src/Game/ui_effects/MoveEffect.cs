namespace FortuneStride.Game;

/// <summary>Slides the element's anchored position towards <see cref="coordinates"/> on X, Y or both.</summary>
public class MoveEffect : Component
{
    public bool moveOnx;
    public bool moveOnY;

    /// <summary>Seconds per pass.</summary>
    public float time = 1f;

    /// <summary>Seconds before the first pass.</summary>
    public float delyTime = 1f;

    public TweenType easeType;
    public TweenType loopType;
    public Vector2 coordinates;

    protected override void Start()
    {
        TweenHandle move;
        if (moveOnx && moveOnY) move = Tween.MoveAnchored(GameObject, coordinates, time);
        else if (moveOnx) move = Tween.MoveAnchoredX(GameObject, coordinates.X, time);
        else if (moveOnY) move = Tween.MoveAnchoredY(GameObject, coordinates.Y, time);
        else return;
        move.SetLoop(loopType).SetEase(easeType).SetDelay(delyTime);
    }
}
