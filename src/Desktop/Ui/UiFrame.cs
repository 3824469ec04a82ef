namespace FortuneStride.Desktop.Ui;

/// <summary>An element's own units (origin at its bottom-left, y up) to screen pixels: an affine map taken from its corners.</summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 X, Vector2 Y)
{
    /// <summary>Screen pixels per unit along the shorter axis.</summary>
    public float PixelsPerUnit => MathF.Min(X.Length(), Y.Length());

    public static UiFrame From(UiQuad quad, Vector2 size, CanvasFit fit)
    {
        var origin = fit.ToScreen(quad.BottomLeft);
        return new UiFrame(origin, (fit.ToScreen(quad.BottomRight) - origin) / size.X, (fit.ToScreen(quad.TopLeft) - origin) / size.Y);
    }

    public UiFrame Shifted(Vector2 pixels) => this with { Origin = Origin + pixels };

    public Vector2 Map(Vector2 p) => Origin + X * p.X + Y * p.Y;

    /// <summary>The element's units that a move of <paramref name="pixels"/> on the screen spans, or none when the frame is flat.</summary>
    public Vector2? Unmap(Vector2 pixels)
    {
        var det = X.X * Y.Y - X.Y * Y.X;
        if (MathF.Abs(det) < 1e-9f) return null;
        return new Vector2(pixels.X * Y.Y - pixels.Y * Y.X, X.X * pixels.Y - X.Y * pixels.X) / det;
    }
}
