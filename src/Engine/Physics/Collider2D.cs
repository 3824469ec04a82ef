using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Physics;

/// <summary>A flat contact shape in the X/Y plane (canvas units for interface objects, y up).</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports entries and never blocks.</summary>
    public bool IsTrigger;

    /// <summary>Centre of the shape relative to the object's pivot, in local units.</summary>
    public Vector2 Offset;

    /// <summary>Share of the approach speed kept after a bounce, 0..1; a contact uses the larger of the two colliders' values.</summary>
    public float Bounciness;

    internal int PhysicsId;
    internal readonly PhysicsMembership Member = new();
    internal bool Active;
    internal bool Fresh;
    internal int MoverIndex = -1;
    internal Rigidbody2D? Body;
    internal ContactShape Shape;

    /// <summary>The enabled 2D rigidbody on this object or the nearest ancestor that has one.</summary>
    public Rigidbody2D? AttachedRigidbody => PhysicsWorld.FindBody2D(Transform);

    protected internal sealed override void OnEnable() => GameObject.Engine.Physics.Register(this);
    protected internal sealed override void OnDisable() => GameObject.Engine.Physics.Unregister(this);

    /// <summary>Fills the current shape from the map of the object's local plane onto the physics plane.</summary>
    internal abstract void UpdateShape(in Matrix3x2 plane);
}
