using Raylib_cs;
using GamepadButton = FortuneStride.Engine.Input.GamepadButton;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The window's mouse, wheel, keyboard and first gamepad as the engine's input. The pointer is the left mouse button; a
/// touch screen arrives through the window system as that same pointer, so the touch list stays empty as on any desktop.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private const int Gamepad = 0;

    private static readonly (KeyCode Engine, KeyboardKey Raylib)[] Keys =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.Return, KeyboardKey.KpEnter),
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.A, KeyboardKey.A),
        (KeyCode.D, KeyboardKey.D),
        (KeyCode.P, KeyboardKey.P),
        (KeyCode.R, KeyboardKey.R),
        (KeyCode.S, KeyboardKey.S),
        (KeyCode.W, KeyboardKey.W),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F11, KeyboardKey.F11),
        (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.LeftShift, KeyboardKey.LeftShift),
        (KeyCode.RightShift, KeyboardKey.RightShift),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        (KeyCode.RightAlt, KeyboardKey.RightAlt),
    ];

    private static readonly (GamepadButton Engine, Raylib_cs.GamepadButton Raylib)[] Buttons =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
    ];

    private readonly HashSet<KeyboardKey> _pressed = [];

    /// <summary>F11 or Alt+Enter went down this frame: the host toggles fullscreen.</summary>
    public bool FullscreenAsked { get; private set; }

    public void Poll(InputSnapshot snapshot)
    {
        // a tap shorter than a frame is only in the press queue; it counts as held for this frame
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)key);
        // window pixels from the top-left, the same space the engine's screen size is given in
        snapshot.PointerPosition = Raylib.GetMousePosition();
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.ScrollDelta = Raylib.GetMouseWheelMove();
        snapshot.KeysHeld.Clear();
        foreach (var (engine, raylib) in Keys)
        {
            if (Raylib.IsKeyDown(raylib) || _pressed.Contains(raylib)) snapshot.KeysHeld.Add(engine);
        }
        var alt = snapshot.KeysHeld.Contains(KeyCode.LeftAlt) || snapshot.KeysHeld.Contains(KeyCode.RightAlt);
        FullscreenAsked = _pressed.Contains(KeyboardKey.F11) || (alt && (_pressed.Contains(KeyboardKey.Enter) || _pressed.Contains(KeyboardKey.KpEnter)));
        // Alt+Enter toggles fullscreen in the host; it is not the interface's Enter
        if (alt) snapshot.KeysHeld.Remove(KeyCode.Return);
        snapshot.Touches.Clear();
        PollGamepad(snapshot);
    }

    private static void PollGamepad(InputSnapshot snapshot)
    {
        snapshot.GamepadButtonsHeld.Clear();
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            snapshot.GamepadLeftStick = Vector2.Zero;
            snapshot.GamepadLeftTrigger = snapshot.GamepadRightTrigger = 0f;
            return;
        }
        foreach (var (engine, raylib) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(Gamepad, raylib)) snapshot.GamepadButtonsHeld.Add(engine);
        }
        snapshot.GamepadLeftStick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        snapshot.GamepadLeftTrigger = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger));
        snapshot.GamepadRightTrigger = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger));
    }

    /// <summary>Triggers rest at -1 and read 1 fully pressed; the engine wants 0 to 1.</summary>
    private static float Trigger(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);
}
