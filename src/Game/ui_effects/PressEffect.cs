namespace FortuneStride.Game;

/// <summary>Press feedback: the element shrinks towards <see cref="minScale"/> while pressed and springs back to <see cref="maxScale"/>.</summary>
public class PressEffect : Component
{
    public Vector2 minScale = new(0.92f, 0.92f);
    public Vector2 maxScale = Vector2.One;

    private const float Seconds = 0.3f;

    protected override void Start()
    {
        // a router placed by the scene means the element's pointer events are already spoken for
        if (GetComponent<PointerEventRouter>() != null) return;
        GameObject.AddComponent<PointerEventRouter>()
            .Add(PointerEventKind.PointerDown, _ => PlayPressEffect())
            .Add(PointerEventKind.PointerExit, _ => PlayUnPressEffect())
            .Add(PointerEventKind.PointerUp, _ => PlayUnPressEffect());
    }

    private void PlayPressEffect() =>
        Tween.Scale(GameObject, new Vector3(minScale.X, minScale.Y, 0), Seconds).SetEase(TweenType.EaseOutBack);

    private void PlayUnPressEffect() =>
        Tween.Scale(GameObject, new Vector3(maxScale.X, maxScale.Y, 0), Seconds).SetEase(TweenType.EaseOutBack);
}
