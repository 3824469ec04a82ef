namespace FortuneStride.Engine.Physics;

/// <summary>Where a collider or body stands with the physics world: enabled, and still in the world's list.</summary>
internal sealed class PhysicsMembership
{
    /// <summary>Enabled and taking part in contacts.</summary>
    public bool Registered;

    /// <summary>In the world's list; a disabled entry stays listed until the next compaction.</summary>
    public bool Listed;
}
