namespace FortuneStride.Game;

public static partial class SpriteFactory
{
    /// <summary>A red glow along the edges of a portrait screen, clear in the middle, stretched over the whole canvas.</summary>
    public static Sprite EdgeVignette => Cached("EdgeVignette", PaintEdgeVignette);

    private static Sprite PaintEdgeVignette()
    {
        // a small picture: the glow is soft, and the renderer's filtering smooths it over the full canvas
        const int w = 72, h = 128;
        const float band = 300f;
        var texture = new Texture2D(w, h) { Name = "EdgeVignette" };
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // the distance to the nearest edge in canvas units
                var cx = (x + 0.5f) / w * Canvas.ReferenceWidth;
                var cy = (y + 0.5f) / h * Canvas.ReferenceHeight;
                var d = MathF.Min(MathF.Min(cx, Canvas.ReferenceWidth - cx), MathF.Min(cy, Canvas.ReferenceHeight - cy));
                var a = Math.Clamp(1f - d / band, 0f, 1f);
                var c = Color.Lerp(Palette.TrapRed, Palette.TrapRedDark, a);
                texture.SetPixel(x, y, c.WithAlpha(a * a));
            }
        }
        texture.Apply();
        return new Sprite(texture, "EdgeVignette");
    }
}
