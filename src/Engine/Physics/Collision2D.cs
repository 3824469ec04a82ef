using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Physics;

/// <summary>What a 2D collision reports to one side. The engine reuses the instance: read it during the call, do not keep it.</summary>
public sealed class Collision2D
{
    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;

    /// <summary>The other side's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The receiving side's velocity relative to the other's at the moment of contact, units per second.</summary>
    public Vector2 RelativeVelocity { get; internal set; }

    /// <summary>Unit normal of the contact, pointing from the other side towards the receiving side.</summary>
    public Vector2 Normal { get; internal set; }
}
