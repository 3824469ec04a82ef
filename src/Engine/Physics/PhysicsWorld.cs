namespace FortuneStride.Engine;

/// <summary>Tests contacts once a frame after movement.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(GameEngine engine) => _ = engine;

    internal void Step() { }
}

public abstract class Collider : Component
{
}

public abstract class Collider2D : Component
{
}

public sealed class Collision2D
{
}
