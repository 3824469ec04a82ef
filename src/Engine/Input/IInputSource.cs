namespace FortuneStride.Engine.Input;

/// <summary>A source of input: the desktop's mouse, touch and keyboard, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills the snapshot with the state at the start of the frame.</summary>
    void Poll(InputSnapshot snapshot);
}
