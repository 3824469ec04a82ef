namespace FortuneStride.Game;

/// <summary>Breathes its object's scale up and down for as long as it is active, to draw the eye.</summary>
public class ScalePulse : Component
{
    /// <summary>Scale at the top of a breath.</summary>
    public float scale = 1.08f;

    /// <summary>Seconds from rest to the top of a breath.</summary>
    public float seconds = 0.6f;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        Tween.Scale(GameObject, new Vector3(scale, scale, 1), seconds).SetEase(TweenType.EaseInOutSine).SetLoop(TweenType.PingPong);
    }

    protected override void OnDisable() => Tween.Cancel(GameObject);
}
