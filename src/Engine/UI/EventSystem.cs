namespace FortuneStride.Engine;

/// <summary>Routes pointer input to the topmost interface element under it.</summary>
public sealed class EventSystem
{
    internal EventSystem(GameEngine engine) => _ = engine;

    internal void Dispatch() { }
}
