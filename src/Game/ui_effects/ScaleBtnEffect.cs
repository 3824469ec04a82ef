namespace FortuneStride.Game;

/// <summary>Makes a button breathe a tenth larger and back; on destruction it is left at the scale it had before.</summary>
public class ScaleBtnEffect : Component
{
    /// <summary>Id of the running pulse tween.</summary>
    public int id;

    /// <summary>Local scale recorded before the pulse began.</summary>
    public Vector3 scale;

    public TweenType loop_Type = TweenType.PingPong;
    public TweenType ease_Type = TweenType.Linear;

    /// <summary>Seconds before the pulse starts.</summary>
    public float delay = 0.2f;

    protected override void Start()
    {
        scale = Transform.LocalScale;
        id = Tween.Scale(GameObject, new Vector3(scale.X + 0.1f, scale.Y + 0.1f, 0), 0.5f)
            .SetLoop(loop_Type).SetEase(ease_Type).SetDelay(delay).Id;
    }

    protected override void OnDestroy()
    {
        Transform.LocalScale = scale;
        Tween.Cancel(id);
    }
}
