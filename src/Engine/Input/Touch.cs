namespace FortuneStride.Engine.Input;

/// <summary>One touch contact, in screen pixels from the top-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
