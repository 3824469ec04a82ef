namespace FortuneStride.Game;

/// <summary>Moves its object from side to side across the road on a steady rhythm, easing at each end so the turn reads.</summary>
public class SlidingHazard : Component
{
    /// <summary>How far either side of the road's middle it goes, in world units.</summary>
    public float Span = 1.4f;

    /// <summary>Seconds of a full sweep there and back.</summary>
    public float Period = 3f;

    /// <summary>The point of the sweep it starts at, as a fraction of the period.</summary>
    public float Phase;

    private float _time;

    protected override void Awake() => Place();

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Span * MathF.Sin(MathF.Tau * (_time / Period + Phase)), p.Y, p.Z);
    }
}
