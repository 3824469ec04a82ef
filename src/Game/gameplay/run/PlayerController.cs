using System.Collections;

namespace FortuneStride.Game;

/// <summary>Turns holding the screen into a chain of tweened forward steps and the pointer's x into steering; keeps the camera behind.</summary>
public class PlayerController : Component
{
    private static event Action<bool>? onPressedChange;
    private static event Action<bool, float>? onPressedChangeSpeed;

    static PlayerController() => ProcessWideState.Register(() =>
    {
        onPressedChange = null;
        onPressedChangeSpeed = null;
    });

    /// <summary>The runner's root, the object that moves.</summary>
    public Transform playerParent = null!;

    /// <summary>Step length in world units per wealth tier; seven entries.</summary>
    public float[] speedWalk = [];

    /// <summary>Half the duration of one step in seconds; shrinks by 0.002 a step down to 0.15.</summary>
    public float speedBounceInSeconds = 0.3f;

    /// <summary>Multiplier from the normalised pointer position to the lateral target.</summary>
    public float swipeSensibility = 7f;

    public bool gameIsStarted;
    public float posZTarget;
    public Camera camGame = null!;
    public bool isPressed;

    /// <summary>Camera offset; only z is used, the distance behind the runner.</summary>
    public Vector3 CameraOfSet;

    public float workingSpeed;
    public bool lastPressedState = true;

    /// <summary>Keys and gamepad beside the pointer: they walk and steer too; none leaves the pointer alone.</summary>
    public RunControls? Controls;

    private Action<float> _onStepUpdate = null!;
    private Action _onStepComplete = null!;

    public static void RegisterOnPressedChange(Action<bool> onPress) => onPressedChange += onPress;
    public static void DeFRegisterOnPressedChange(Action<bool> onPress) => onPressedChange -= onPress;
    public static void RegisterOnPressedChange(Action<bool, float> onPress) => onPressedChangeSpeed += onPress;
    public static void DeRegisterOnPressedChange(Action<bool, float> onPress) => onPressedChangeSpeed -= onPress;

    protected override void Awake()
    {
        Time.FixedDeltaTime = 1f / 60f;
        Time.MaximumDeltaTime = 1f / 12f;
        // cached once so the endless step chain allocates nothing per step
        _onStepUpdate = _ =>
        {
            OnUpdate();
            UpdateCamPosZ();
        };
        _onStepComplete = PlayerMove;
    }

    protected override void Start() => StartCoroutine(WaitForFirstPress());

    private IEnumerator WaitForFirstPress()
    {
        while (!IsHeld()) yield return null;
        StartTheGame();
    }

    public void StartTheGame()
    {
        if (gameIsStarted) return;
        PlayerMove();
        gameIsStarted = true;
    }

    /// <summary>Starts the next step from the end of the last one.</summary>
    public void PlayerMove()
    {
        speedBounceInSeconds = MathF.Max(speedBounceInSeconds - 0.002f, 0.15f);
        var p = playerParent.Position;
        playerParent.Position = new Vector3(p.X, p.Y, posZTarget);
        posZTarget += workingSpeed;
        Tween.MoveZ(playerParent.GameObject, posZTarget, 2f * speedBounceInSeconds)
            .SetEase(TweenType.Linear)
            .OnUpdate(_onStepUpdate)
            .OnComplete(_onStepComplete);
    }

    /// <summary>Reports press changes, then walks and steers while the pointer is held and the run is on.</summary>
    public void OnUpdate()
    {
        if (isPressed != lastPressedState)
        {
            try { onPressedChange?.Invoke(isPressed); }
            catch (Exception e) { Debug.LogException(e); }
            try { onPressedChangeSpeed?.Invoke(isPressed, workingSpeed); }
            catch (Exception e) { Debug.LogException(e); }
        }
        lastPressedState = isPressed;

        if (GameManager.isControllerOn && !GameManager.isGameOver && IsHeld())
        {
            isPressed = true;
            workingSpeed = speedWalk[(int)GameManager.welthStatus];
            if (!gameIsStarted)
            {
                PlayerMove();
                gameIsStarted = true;
            }
            var t = Transform;
            var pos = t.Position;
            var target = Controls != null ? Controls.Target(this) : GetPositionTouchX();
            var x = Math.Clamp(MathX.Lerp(pos.X, target, MathF.Min(1f, 10f * Time.DeltaTime)), -1.35f, 1.35f);
            t.Position = new Vector3(x, pos.Y, pos.Z);
        }
        else
        {
            isPressed = false;
            workingSpeed = 0f;
        }
    }

    /// <summary>The pointer held, or a walk key or gamepad walk held.</summary>
    private bool IsHeld() => Input.GetMouseButton(0) || (Controls != null && Controls.WalkHeld);

    /// <summary>The lateral target from the pointer's place across the screen: ±swipeSensibility/2 at the edges.</summary>
    public float GetPositionTouchX()
    {
        var width = Screen.Width;
        var a = width > 0 ? Input.MousePosition.X / width - 0.5f : 0f;
        return swipeSensibility * Math.Clamp(a, -0.5f, 0.5f);
    }

    public void UpdateCamPosZ()
    {
        var cam = camGame.Transform;
        var c = cam.Position;
        cam.Position = new Vector3(c.X, c.Y, Transform.Position.Z - CameraOfSet.Z);
    }
}
