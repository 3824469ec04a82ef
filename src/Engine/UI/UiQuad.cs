namespace FortuneStride.Engine.UI;

/// <summary>The four corners of an element's rectangle in canvas units (top-left origin, y down), after every scale and rotation.</summary>
public readonly record struct UiQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;

    /// <summary>The canvas point at fractions of the rectangle (0..1, x right, y up from its bottom edge).</summary>
    public Vector2 PointAt(Vector2 fraction)
    {
        var bottom = Vector2.Lerp(BottomLeft, BottomRight, fraction.X);
        var top = Vector2.Lerp(TopLeft, TopRight, fraction.X);
        return Vector2.Lerp(bottom, top, fraction.Y);
    }

    /// <summary>The part of the quad between two fractions of the rectangle (0..1, y up).</summary>
    public UiQuad Sub(Vector2 min, Vector2 max) =>
        new(PointAt(min), PointAt(new Vector2(min.X, max.Y)), PointAt(max), PointAt(new Vector2(max.X, min.Y)));

    /// <summary>The axis-aligned bounds of the corners.</summary>
    public UiRect Bounds
    {
        get
        {
            var lo = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var hi = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return new UiRect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        }
    }
}
