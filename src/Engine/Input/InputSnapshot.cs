namespace FortuneStride.Engine.Input;

/// <summary>What the input source reports for one frame.</summary>
public sealed class InputSnapshot
{
    /// <summary>Pointer position in screen pixels, origin at the top-left corner.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float ScrollDelta;
    public readonly HashSet<KeyCode> KeysHeld = new();
    public readonly List<Touch> Touches = new();

    /// <summary>The first gamepad's buttons held down; empty with no gamepad.</summary>
    public readonly HashSet<GamepadButton> GamepadButtonsHeld = new();

    /// <summary>The first gamepad's left stick, each axis -1 to 1, y down.</summary>
    public Vector2 GamepadLeftStick;

    /// <summary>The first gamepad's triggers, 0 (released) to 1 (fully pressed).</summary>
    public float GamepadLeftTrigger;
    public float GamepadRightTrigger;
}
