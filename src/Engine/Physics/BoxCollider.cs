namespace FortuneStride.Engine.Physics;

/// <summary>A box in the object's local space; a rotated box is tested as the axis-aligned box around it.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local units.</summary>
    public Vector3 Center;

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size = Vector3.One;

    internal override void UpdateShape(in Matrix4x4 world)
    {
        Shape.IsRound = false;
        Shape.Current = Vector3.Transform(Center, world);
        Shape.Half = Sweep.AxisAlignedHalf(world, Vector3.Abs(Size) * 0.5f);
    }
}
