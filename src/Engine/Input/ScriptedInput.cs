/*
 * Holds pointer, key and gamepad state that callers set between frames, until InputState.Read
 * calls Poll to copy it into that frame's snapshot. A press is seen only if a Poll falls between
 * it and its release, which is why HeadlessHost steps a frame after each.
 */
namespace FortuneStride.Engine.Input;

/// <summary>Input that a test or the autoplay driver sets; it holds until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> _keys = new();
    private readonly HashSet<GamepadButton> _gamepad = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public float ScrollDelta { get; set; }

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        PointerHeld = true;
    }

    public void Release() => PointerHeld = false;
    public void Move(Vector2 position) => PointerPosition = position;
    public void KeyDown(KeyCode key) => _keys.Add(key);
    public void KeyUp(KeyCode key) => _keys.Remove(key);
    public void ButtonDown(GamepadButton button) => _gamepad.Add(button);
    public void ButtonUp(GamepadButton button) => _gamepad.Remove(button);

    public Vector2 LeftStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = PointerPosition;
        snapshot.PointerHeld = PointerHeld;
        snapshot.ScrollDelta = ScrollDelta;
        // Scroll is spent by one Poll, while held keys, buttons and sticks carry over to later
        // frames.
        ScrollDelta = 0;
        // InputState swaps two snapshots, so this one still holds the keys of two frames ago until
        // cleared.
        snapshot.KeysHeld.Clear();
        snapshot.KeysHeld.UnionWith(_keys);
        snapshot.Touches.Clear();
        snapshot.GamepadButtonsHeld.Clear();
        snapshot.GamepadButtonsHeld.UnionWith(_gamepad);
        snapshot.GamepadLeftStick = LeftStick;
        snapshot.GamepadLeftTrigger = LeftTrigger;
        snapshot.GamepadRightTrigger = RightTrigger;
    }
}
