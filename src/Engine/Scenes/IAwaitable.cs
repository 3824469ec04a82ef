namespace FortuneStride.Engine.Scenes;

/// <summary>Something a timed routine can wait for by yielding it.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
