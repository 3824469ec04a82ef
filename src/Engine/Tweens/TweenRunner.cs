namespace FortuneStride.Engine;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(GameEngine engine) => _ = engine;

    internal void Advance() { }
}
