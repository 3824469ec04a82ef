namespace FortuneStride.Game;

/// <summary>
/// Keys and the gamepad in a run: Space, W or Up (gamepad A, stick up or a trigger) held walk as a held pointer does;
/// Left/Right or A/D (the left stick, or the triggers) steer through <see cref="KeySteering"/>; P pauses. While the run
/// is live the interface's move keys stand aside, and losing the window's focus pauses the run until it comes back.
/// </summary>
public class RunControls : Component
{
    /// <summary>Stick travel below this counts as centred.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>The HUD whose pause and resume the P key and focus changes use; found in the scene when not set.</summary>
    public CanvasController? Hud;

    private readonly KeySteering _steering = new();
    private Action<bool> _onFocus = null!;
    private Vector2 _lastPointer;
    private bool _pausedForFocus;
    private GameEngine? _engine;

    public KeySteering Steering => _steering;

    /// <summary>True while a walk key, gamepad A, the stick pushed up or a trigger is held.</summary>
    public bool WalkHeld =>
        !Input.IsGameInputBlocked && (Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow)
        || Input.GetGamepadButton(GamepadButton.A) || Input.GamepadLeftStick.Y < -0.5f
        || Input.GamepadLeftTrigger > DeadZone || Input.GamepadRightTrigger > DeadZone);

    /// <summary>Keys and gamepad together, from -1 (left) to 1 (right).</summary>
    public static float SteerAxis()
    {
        var axis = 0f;
        if (Input.IsGameInputBlocked) return axis;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || Input.GetGamepadButton(GamepadButton.DPadLeft)) axis -= 1f;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || Input.GetGamepadButton(GamepadButton.DPadRight)) axis += 1f;
        var stick = Input.GamepadLeftStick.X;
        if (MathF.Abs(stick) > DeadZone) axis += stick;
        axis += Input.GamepadRightTrigger - Input.GamepadLeftTrigger;
        return Math.Clamp(axis, -1f, 1f);
    }

    /// <summary>
    /// The lateral target for this frame: the pointer's own while it is held or moving, else the one the keys move.
    /// </summary>
    public float Target(PlayerController runner)
    {
        var pointer = Input.MousePosition;
        var moved = pointer != _lastPointer;
        _lastPointer = pointer;
        if (Input.GetMouseButton(0) || moved)
        {
            var pointerTarget = runner.GetPositionTouchX();
            _steering.Follow(pointerTarget);
            // a held pointer steers by its own rule, unclamped, exactly as it always has
            if (Input.GetMouseButton(0)) return pointerTarget;
        }
        else
        {
            _steering.Update(SteerAxis(), Time.DeltaTime);
        }
        return _steering.Target;
    }

    protected override void Awake()
    {
        _onFocus = OnFocusChanged;
        _engine = GameEngine.Current;
        if (_engine != null) _engine.FocusChanged += _onFocus;
    }

    protected override void Start()
    {
        Hud ??= FindObjectOfType<CanvasController>();
        _lastPointer = Input.MousePosition;
    }

    protected override void Update()
    {
        var live = GameManager.isControllerOn && !GameManager.isGameOver;
        FocusNavigator.Current.MoveKeysSuspended = live;
        if (live && !Input.IsGameInputBlocked && Input.GetKeyDown(KeyCode.P)) Hud?.PauseButtonClick();
    }

    protected override void OnDisable() => FocusNavigator.Current.MoveKeysSuspended = false;

    protected override void OnDestroy()
    {
        if (_engine != null) _engine.FocusChanged -= _onFocus;
    }

    private void OnFocusChanged(bool focused)
    {
        if (Hud == null) return;
        if (!focused && GameManager.isControllerOn && !GameManager.isGameOver)
        {
            Hud.PauseButtonClick();
            _pausedForFocus = true;
        }
        else if (focused && _pausedForFocus)
        {
            _pausedForFocus = false;
            // the player may have resumed or left the pause card meanwhile
            if (Hud.PausePanel is { ActiveSelf: true }) Hud.ResumeButtonClick();
        }
    }
}
