using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Physics;

/// <summary>Marks what moves: colliders on this object and its descendants have their contacts tested each frame.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>A kinematic body is moved only by the game's code; otherwise it also drifts by <see cref="Velocity"/>.</summary>
    public bool IsKinematic;

    /// <summary>Adds the world's gravity to the velocity of a non-kinematic body.</summary>
    public bool UseGravity;

    /// <summary>World units per second, applied to a non-kinematic body before contacts are tested.</summary>
    public Vector3 Velocity;

    internal readonly PhysicsMembership Member = new();

    protected internal override void OnEnable() => GameObject.Engine.Physics.Register(this);
    protected internal override void OnDisable() => GameObject.Engine.Physics.Unregister(this);
}
