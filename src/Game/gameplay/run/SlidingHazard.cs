namespace FortuneStride.Game;

/// <summary>Moves its object from side to side across the road on a steady rhythm, easing at each end so the turn reads.</summary>
public class SlidingHazard : RhythmicHazard
{
    /// <summary>How far either side of the road's middle it goes, in world units.</summary>
    public float Span = 1.4f;

    protected override void Place(float wave)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Span * wave, p.Y, p.Z);
    }
}
