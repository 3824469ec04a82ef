namespace FortuneStride.Game;

/// <summary>
/// Dresses the run scene in its level's <see cref="TrackLook"/> as it wakes, when the stored level can be read: the
/// sun, the sky the fog fades into, and the pad behind the start line.
/// </summary>
public class LevelLook : Component
{
    public Light Sun = null!;
    public Camera View = null!;

    /// <summary>The look put on the scene, once it has woken.</summary>
    public TrackLook Look { get; private set; } = TrackLook.Park;

    protected override void Awake()
    {
        Look = TrackLook.ForLevel(LevelProgress.Selected());
        Look.Apply(Sun, View);
        TrackPieceBuilder.StartPad(Transform, Look);
    }
}
