namespace FortuneStride.Engine.UI;

/// <summary>How the reference canvas sits in a window: a uniform scale (screen pixels per canvas unit) and the top-left offset in pixels.</summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset)
{
    /// <summary>The letterboxed fit of the reference resolution into a screen of the given size in pixels.</summary>
    public static CanvasFit For(int screenWidth, int screenHeight)
    {
        var scale = MathF.Min(screenWidth / Canvas.ReferenceWidth, screenHeight / Canvas.ReferenceHeight);
        if (!(scale > 0)) scale = 1;
        var offset = new Vector2(
            (screenWidth - Canvas.ReferenceWidth * scale) * 0.5f,
            (screenHeight - Canvas.ReferenceHeight * scale) * 0.5f);
        return new CanvasFit(scale, offset);
    }

    /// <summary>Screen pixels (top-left origin) to canvas units (top-left origin, y down).</summary>
    public Vector2 ToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    /// <summary>Canvas units (top-left origin, y down) to screen pixels (top-left origin).</summary>
    public Vector2 ToScreen(Vector2 canvas) => canvas * Scale + Offset;

    /// <summary>The reference canvas's area on the screen, in pixels.</summary>
    public UiRect ScreenArea => new(Offset.X, Offset.Y, Canvas.ReferenceWidth * Scale, Canvas.ReferenceHeight * Scale);
}
