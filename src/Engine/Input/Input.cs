using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Input;

/// <summary>Reads the running engine's input: pointer (mouse button 0 or the first touch), touches and keys.</summary>
public static class Input
{
    private static InputState State => GameEngine.Require().InputState;

    /// <summary>Pointer position in screen pixels, origin at the top-left corner.</summary>
    public static Vector2 MousePosition => State.Current.PointerPosition;

    public static bool GetMouseButton(int button) => button == 0 && !State.GamePointerBlocked && State.Current.PointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && !State.GamePointerBlocked && State.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && !State.GamePointerBlocked && State.PointerUp;

    public static int TouchCount => State.GamePointerBlocked ? 0 : State.Current.Touches.Count;
    public static Touch GetTouch(int index) => State.Current.Touches[index];

    public static bool GetKey(KeyCode key) => State.Current.KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => State.Current.KeysHeld.Contains(key) && !State.Previous.KeysHeld.Contains(key);
    public static bool GetKeyUp(KeyCode key) => !State.Current.KeysHeld.Contains(key) && State.Previous.KeysHeld.Contains(key);

    public static float MouseScrollDelta => State.Current.ScrollDelta;
}
