namespace FortuneStride.Game;

/// <summary>Words the first-run hint for the device the player last used in the run: the pointer, the keys or a gamepad.</summary>
public class ControlsHint : Component
{
    public const string PointerText = "Hold to walk, slide to steer";

    // the interface font carries no arrow signs, so the keys are named in words
    public const string KeysText = "Hold Space to walk, Left/Right to steer";

    public const string PadText = "Hold A to walk, stick to steer";

    /// <summary>The hint's label.</summary>
    public Text Label = null!;

    private string _shown = PointerText;

    protected override void Update()
    {
        var text = DeviceUsedNow();
        if (text == null || ReferenceEquals(text, _shown)) return;
        _shown = text;
        Label.Content = text;
    }

    /// <summary>The wording for a device pressed or pushed this frame, or null when none was.</summary>
    private static string? DeviceUsedNow()
    {
        if (Input.GetMouseButtonDown(0)) return PointerText;
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.RightArrow)
            || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.D))
        {
            return KeysText;
        }
        if (Input.GetGamepadButtonDown(GamepadButton.A) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft)
            || Input.GetGamepadButtonDown(GamepadButton.DPadRight) || Input.GamepadLeftStick.LengthSquared() > RunControls.DeadZone * RunControls.DeadZone
            || Input.GamepadLeftTrigger > RunControls.DeadZone || Input.GamepadRightTrigger > RunControls.DeadZone)
        {
            return PadText;
        }
        return null;
    }
}
