namespace FortuneStride.Game;

/// <summary>
/// Once a run is won and the runner stands still, swings the camera round to a three-quarter view looking at the
/// runner: it eases the camera's X, Y and rotation only, and leaves Z to the follow.
/// </summary>
public class FinishCamera : Component
{
    /// <summary>Seconds the swing takes.</summary>
    public const float Seconds = 1.6f;

    public Transform Camera = null!;
    public Transform Runner = null!;

    /// <summary>Where the camera ends beside and above the runner: X across from it and the height Y.</summary>
    public Vector2 Offset = new(3.4f, 3.1f);

    /// <summary>The height above the runner's feet the camera looks at: over its head, so the runner stands below the banner.</summary>
    public float LookHeight = 2.1f;

    private Action _onWin = null!;
    private Vector3 _from;
    private Quaternion _fromRotation;
    private float _age;

    /// <summary>Whether the camera is swinging or has swung.</summary>
    public bool IsMoving { get; private set; }

    protected override void OnEnable()
    {
        _onWin ??= OnWin;
        GameManager.RegisterOnGameWin(_onWin);
    }

    protected override void OnDisable() => GameManager.DeRegisterOnGameWin(_onWin);

    private void OnWin()
    {
        _from = Camera.Position;
        _fromRotation = Camera.Rotation;
        _age = 0f;
        IsMoving = true;
    }

    protected override void LateUpdate()
    {
        if (!IsMoving || _age >= Seconds) return;
        _age += Time.DeltaTime;
        var t = Ease.Evaluate(TweenType.EaseInOutCubic, _age / Seconds);
        var runner = Runner.Position;
        var z = Camera.Position.Z;
        // on the side the camera already leans to, so it never swings across the runner
        var side = _from.X > runner.X + 0.05f ? -1f : 1f;
        var x = MathX.LerpUnclamped(_from.X, runner.X - side * Offset.X, t);
        var y = MathX.LerpUnclamped(_from.Y, runner.Y + Offset.Y, t);
        Camera.Position = new Vector3(x, y, z);
        Camera.Rotation = Quaternion.Slerp(_fromRotation, LookAt(new Vector3(runner.X - side * Offset.X, runner.Y + Offset.Y, z), runner + new Vector3(0, LookHeight, 0)), t);
    }

    /// <summary>The rotation of a camera at <paramref name="eye"/> looking at <paramref name="target"/>, upright.</summary>
    public static Quaternion LookAt(Vector3 eye, Vector3 target)
    {
        var d = target - eye;
        var yaw = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
        var pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathX.Rad2Deg;
        return MathX.Euler(pitch, yaw, 0);
    }
}
