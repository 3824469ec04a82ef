namespace FortuneStride.Engine;

/// <summary>Keys the game and the hosts know.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    Backspace,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A,
    D,
    P,
    R,
    S,
    W,
    F1,
    F12,
}

/// <summary>One touch contact, in screen pixels from the top-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>What the input source reports for one frame.</summary>
public sealed class InputSnapshot
{
    /// <summary>Pointer position in screen pixels, origin at the top-left corner.</summary>
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float ScrollDelta;
    public readonly HashSet<KeyCode> KeysHeld = new();
    public readonly List<Touch> Touches = new();
}

/// <summary>A source of input: the desktop's mouse, touch and keyboard, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills the snapshot with the state at the start of the frame.</summary>
    void Poll(InputSnapshot snapshot);
}

/// <summary>Input that a test or the autoplay driver sets; it holds until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<KeyCode> _keys = new();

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

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.PointerPosition = PointerPosition;
        snapshot.PointerHeld = PointerHeld;
        snapshot.ScrollDelta = ScrollDelta;
        ScrollDelta = 0;
        snapshot.KeysHeld.Clear();
        snapshot.KeysHeld.UnionWith(_keys);
        snapshot.Touches.Clear();
    }
}
