namespace FortuneStride.Engine.Input;

/// <summary>Buttons of a gamepad, named by their place on a common layout: A below, B right, the d-pad on the left.</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Start,
    Select,
    LeftBumper,
    RightBumper,
}
