namespace FortuneStride.Game;

/// <summary>A signed distance in design units: negative inside the shape, positive outside.</summary>
internal delegate float Shape(Vector2 p);
