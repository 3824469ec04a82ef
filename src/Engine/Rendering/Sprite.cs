namespace FortuneStride.Engine.Rendering;

/// <summary>A picture for the interface: a texture, the region used, and the point it is centred on.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string name = "")
    {
        Texture = texture;
        Name = name;
        Rect = new(0, 0, texture.Width, texture.Height);
    }

    public Texture2D Texture { get; }
    public string Name { get; }

    /// <summary>The region of the texture in pixels: x, y from the top-left, width, height.</summary>
    public (int X, int Y, int Width, int Height) Rect { get; init; }

    /// <summary>Border in pixels kept unscaled when the sprite is stretched (left, top, right, bottom).</summary>
    public (int Left, int Top, int Right, int Bottom) Border { get; init; }

    public Vector2 Size => new(Rect.Width, Rect.Height);
}
