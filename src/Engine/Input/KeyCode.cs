namespace FortuneStride.Engine.Input;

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
    Tab,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    F11,
}
