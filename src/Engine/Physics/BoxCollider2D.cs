namespace FortuneStride.Engine.Physics;

/// <summary>A rectangle; a rotated one is tested as the axis-aligned rectangle around it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Full width and height in local units.</summary>
    public Vector2 Size = Vector2.One;

    internal override void UpdateShape(in Matrix3x2 plane)
    {
        Shape.IsRound = false;
        Shape.Current = new Vector3(Vector2.Transform(Offset, plane), 0);
        var hx = MathF.Abs(Size.X) * 0.5f;
        var hy = MathF.Abs(Size.Y) * 0.5f;
        Shape.Half = new Vector3(
            MathF.Abs(plane.M11) * hx + MathF.Abs(plane.M21) * hy,
            MathF.Abs(plane.M12) * hx + MathF.Abs(plane.M22) * hy,
            0);
    }
}
