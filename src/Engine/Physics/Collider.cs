using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Physics;

/// <summary>A 3D contact shape. Contacts are tested for colliders whose object or an ancestor carries a <see cref="Rigidbody"/>.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries and exits; contacts between two plain colliders report nothing.</summary>
    public bool IsTrigger;

    internal int PhysicsId;
    internal readonly PhysicsMembership Member = new();
    internal bool Active;
    internal bool Fresh;
    internal int MoverIndex = -1;
    internal Rigidbody? Body;
    internal ContactShape Shape;

    /// <summary>The enabled rigidbody on this object or the nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsWorld.FindBody(Transform);

    protected internal sealed override void OnEnable() => GameObject.Engine.Physics.Register(this);
    protected internal sealed override void OnDisable() => GameObject.Engine.Physics.Unregister(this);

    /// <summary>Fills the current world shape from the object's local-to-world matrix.</summary>
    internal abstract void UpdateShape(in Matrix4x4 world);
}
