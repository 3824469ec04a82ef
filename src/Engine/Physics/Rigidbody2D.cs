using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Physics;

/// <summary>Moves its object in the X/Y plane each frame and makes its colliders meet others.</summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Units per second in the physics plane (canvas units for interface objects), y up.</summary>
    public Vector2 Velocity;

    /// <summary>Multiplies the world's 2D gravity for a dynamic body.</summary>
    public float GravityScale = 1f;

    public RigidbodyType2D BodyType = RigidbodyType2D.Dynamic;

    /// <summary>When off, the body does not move and its colliders meet nothing.</summary>
    public bool Simulated = true;

    internal readonly PhysicsMembership Member = new();

    protected internal override void OnEnable() => GameObject.Engine.Physics.Register(this);
    protected internal override void OnDisable() => GameObject.Engine.Physics.Unregister(this);
}
