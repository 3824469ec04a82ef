namespace FortuneStride.Engine.Physics;

/// <summary>A disc; its radius grows with the larger axis of the object's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units.</summary>
    public float Radius = 0.5f;

    internal override void UpdateShape(in Matrix3x2 plane)
    {
        Shape.IsRound = true;
        Shape.Current = new Vector3(Vector2.Transform(Offset, plane), 0);
        var sx = plane.M11 * plane.M11 + plane.M12 * plane.M12;
        var sy = plane.M21 * plane.M21 + plane.M22 * plane.M22;
        Shape.Radius = MathF.Abs(Radius) * MathF.Sqrt(MathF.Max(sx, sy));
    }
}
