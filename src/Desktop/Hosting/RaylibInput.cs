using Raylib_cs;

namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// The window's mouse, wheel and keyboard as the engine's input. The pointer is the left mouse button; a touch screen
/// arrives through the window system as that same pointer, so the touch list stays empty as on any desktop.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (KeyCode Engine, KeyboardKey Raylib)[] Keys =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Return, KeyboardKey.Enter),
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
        (KeyCode.F12, KeyboardKey.F12),
    ];

    public void Poll(InputSnapshot snapshot)
    {
        // window pixels from the top-left, the same space the engine's screen size is given in
        snapshot.PointerPosition = Raylib.GetMousePosition();
        snapshot.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        snapshot.ScrollDelta = Raylib.GetMouseWheelMove();
        snapshot.KeysHeld.Clear();
        foreach (var (engine, raylib) in Keys)
        {
            if (Raylib.IsKeyDown(raylib)) snapshot.KeysHeld.Add(engine);
        }
        snapshot.Touches.Clear();
    }
}
