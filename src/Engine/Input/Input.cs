using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Input;

/// <summary>Reads the running engine's input: pointer (mouse button 0 or the first touch), touches and keys.</summary>
public static class Input
{
    private static InputState State => GameEngine.RequireOnFrameThread("Input").InputState;

    /// <summary>Pointer position in screen pixels, origin at the top-left corner.</summary>
    public static Vector2 MousePosition => State.Current.PointerPosition;

    public static bool GetMouseButton(int button) => button == 0 && !State.GamePointerBlocked && State.Current.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && !State.GamePointerBlocked && State.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && !State.GamePointerBlocked && State.PointerUp;

    public static int TouchCount => State.GamePointerBlocked ? 0 : State.Current.Touches.Count;
    public static Touch GetTouch(int index) => State.Current.Touches[index];

    /// <summary>True while a full-screen overlay (a test ad) covers the game: gameplay should ignore keys and pads too.</summary>
    public static bool IsGameInputBlocked => State.GamePointerBlocked;

    public static bool GetKey(KeyCode key) => State.Current.KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => State.Current.KeysHeld.Contains(key) && !State.Previous.KeysHeld.Contains(key);
    public static bool GetKeyUp(KeyCode key) => !State.Current.KeysHeld.Contains(key) && State.Previous.KeysHeld.Contains(key);

    public static float MouseScrollDelta => State.Current.ScrollDelta;

    public static bool GetGamepadButton(GamepadButton button) => State.Current.GamepadButtonsHeld.Contains(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.Current.GamepadButtonsHeld.Contains(button) && !State.Previous.GamepadButtonsHeld.Contains(button);

    /// <summary>The first gamepad's left stick, each axis -1 to 1, y down.</summary>
    public static Vector2 GamepadLeftStick => State.Current.GamepadLeftStick;

    public static float GamepadLeftTrigger => State.Current.GamepadLeftTrigger;
    public static float GamepadRightTrigger => State.Current.GamepadRightTrigger;
}
