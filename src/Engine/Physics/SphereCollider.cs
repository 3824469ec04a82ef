namespace FortuneStride.Engine.Physics;

/// <summary>A ball in the object's local space; its radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Centre of the ball in local units.</summary>
    public Vector3 Center;

    /// <summary>Radius in local units.</summary>
    public float Radius = 0.5f;

    internal override void UpdateShape(in Matrix4x4 world)
    {
        Shape.IsRound = true;
        Shape.Current = Vector3.Transform(Center, world);
        Shape.Radius = MathF.Abs(Radius) * Sweep.MaxAxisScale(world);
    }
}
