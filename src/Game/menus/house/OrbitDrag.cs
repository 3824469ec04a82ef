namespace FortuneStride.Game;

/// <summary>Lets the player drag to turn the 3D view around the room: sideways turns it, up and down tilts it within limits.</summary>
public class OrbitDrag : Component
{
    private const float DegreesPerPixel = 0.3f;
    private const float MinPitch = 22f;
    private const float MaxPitch = 75f;

    public Vector3 Pivot;
    public float Distance = 12f;
    public float Yaw;
    public float Pitch = 50f;

    /// <summary>Degrees the view looks below the pivot, so the pivot sits above the screen's middle, clear of the list.</summary>
    public float LookDown;

    private bool _dragging;
    private Vector2 _last;

    protected override void OnEnable() => Place();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // a press on the interface is a press, not the start of a turn
            _dragging = !EventSystem.Current.IsPointerOverUi;
            _last = Input.MousePosition;
        }
        if (!Input.GetMouseButton(0)) _dragging = false;
        if (!_dragging) return;
        var now = Input.MousePosition;
        var delta = now - _last;
        _last = now;
        if (delta == Vector2.Zero) return;
        var scale = DegreesPerPixel * Canvas.ReferenceHeight / MathF.Max(Screen.Height, 1);
        Yaw += delta.X * scale;
        Pitch = Math.Clamp(Pitch + delta.Y * scale, MinPitch, MaxPitch);
        Place();
    }

    private void Place()
    {
        var orbit = MathX.Euler(Pitch, Yaw, 0);
        Transform.Position = Pivot - Vector3.Transform(Vector3.UnitZ, orbit) * Distance;
        Transform.Rotation = MathX.Euler(Pitch + LookDown, Yaw, 0);
    }
}
