namespace FortuneStride.Engine;

/// <summary>This frame's input and the previous frame's, so presses and releases can be told apart.</summary>
public sealed class InputState
{
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();

    internal IInputSource Source { get; set; }

    internal InputState(IInputSource source) => Source = source;

    /// <summary>Screen size in pixels that pointer positions refer to.</summary>
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    public InputSnapshot Current => _current;
    public InputSnapshot Previous => _previous;

    internal void Read()
    {
        (_previous, _current) = (_current, _previous);
        Source.Poll(_current);
    }

    /// <summary>
    /// While set (a full-screen overlay such as a test ad is up), game code reading <see cref="Input"/> sees no pointer;
    /// the interface event system still reads the raw pointer, so the overlay's own buttons work.
    /// </summary>
    public bool GamePointerBlocked { get; set; }

    public bool PointerDown => _current.PointerHeld && !_previous.PointerHeld;
    public bool PointerUp => !_current.PointerHeld && _previous.PointerHeld;
}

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

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int Width => GameEngine.Require().InputState.ScreenWidth;
    public static int Height => GameEngine.Require().InputState.ScreenHeight;
}
