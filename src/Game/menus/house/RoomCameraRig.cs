namespace FortuneStride.Game;

/// <summary>
/// Frames the house's room camera: the whole room in the part of the screen the list leaves free, or one object
/// filling the middle, eased there by moving along the camera's own plane and changing its orthographic size.
/// </summary>
public class RoomCameraRig : Component
{
    private const float Distance = 30f;

    public Camera View = null!;

    /// <summary>The point the overview looks at.</summary>
    public Vector3 RoomCentre;

    public float OverviewSize = PlayerHouseBuilder.StartSize;

    /// <summary>Canvas units the room's centre sits above the screen's centre in the overview, clear of the list below.</summary>
    public float OverviewLift;

    private int _sizeTween = -1;

    /// <summary>Puts the overview in place at once.</summary>
    protected override void Awake()
    {
        View.OrthographicSize = OverviewSize;
        View.Transform.Position = PositionFor(RoomCentre, OverviewSize, OverviewLift);
    }

    /// <summary>Eases to <paramref name="target"/> in the middle of the screen at orthographic size <paramref name="size"/>.</summary>
    public void Frame(Vector3 target, float size, float seconds) => Ease(PositionFor(target, size, 0f), size, seconds);

    /// <summary>Eases back to the overview.</summary>
    public void Overview(float seconds) => Ease(PositionFor(RoomCentre, OverviewSize, OverviewLift), OverviewSize, seconds);

    /// <summary>Where the camera stands to see <paramref name="target"/> <paramref name="lift"/> canvas units above the middle at size <paramref name="size"/>.</summary>
    public Vector3 PositionFor(Vector3 target, float size, float lift)
    {
        var t = View.Transform;
        var worldPerUnit = 2f * size / Canvas.ReferenceHeight;
        return target - t.Forward * Distance - t.Up * (lift * worldPerUnit);
    }

    private void Ease(Vector3 to, float size, float seconds)
    {
        Tween.Move(View.GameObject, to, seconds).SetEase(TweenType.EaseInOutSine);
        if (_sizeTween >= 0) Tween.Cancel(_sizeTween);
        var from = View.OrthographicSize;
        _sizeTween = Tween.Value(GameObject, from, size, seconds, v => View.OrthographicSize = v).SetEase(TweenType.EaseInOutSine).Id;
    }
}
