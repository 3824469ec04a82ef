namespace FortuneStride.Game;

/// <summary>Pulses an arrow's scale back and forth for as long as it lives.</summary>
public class ArrowEffect : Component
{
    protected override void Start()
    {
        // the pulse keeps the arrow's own height, so it throbs sideways only
        var y = Transform.LocalScale.Y;
        Tween.Scale(GameObject, new Vector3(1f, y, 0), 0.4f).SetEase(TweenType.Linear).SetLoop(TweenType.PingPong);
    }
}
