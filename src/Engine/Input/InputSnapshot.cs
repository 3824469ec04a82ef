namespace FortuneStride.Engine.Input;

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
