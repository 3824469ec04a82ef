namespace FortuneStride.Engine.Input;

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
