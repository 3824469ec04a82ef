using EngineColor = FortuneStride.Engine.Rendering.Color;
using EngineImage = FortuneStride.Engine.UI.Image;

namespace FortuneStride.Desktop.Ui;

/// <summary>Everything that decides the pixels of one interface item; equal keys draw equal pixels.</summary>
internal readonly record struct UiItemKey(
    UiQuad Quad, Vector2 Size, EngineColor Color, UiRect? Clip, EngineColor Tint,
    Sprite? Sprite, int TextureVersion, ImageType Type, float Fill, FillMethod Method, int Origin, bool Clockwise, bool Preserve,
    float Corner, float OutlineWidth, EngineColor Outline, EngineColor Shadow, Vector2 ShadowOffset,
    int TextVersion, float FontSize, TextAlignment Alignment, EngineColor? TextOutline, float TextOutlineWidth, bool Bold)
{
    /// <summary>The key of an image or a text (its characters by <see cref="Text.Version"/>); none for any other graphic.</summary>
    public static UiItemKey? For(in UiDrawItem item, int textVersion)
    {
        var g = item.Graphic;
        var size = g.RectTransform.Size;
        if (g is EngineImage i)
        {
            return new UiItemKey(item.Quad, size, item.Color, item.Clip, i.Tint,
                i.Sprite, i.Sprite?.Texture.Version ?? 0, i.Type, i.FillAmount, i.FillMethod, i.FillOrigin, i.FillClockwise, i.PreserveAspect,
                i.CornerRadius, i.OutlineWidth, i.OutlineColor, i.ShadowColor, i.ShadowOffset,
                0, 0, default, null, 0, false);
        }
        if (g is not Text t) return null;
        return new UiItemKey(item.Quad, size, item.Color, item.Clip, t.Tint,
            null, 0, default, 0, default, 0, false, false, 0, 0, default, default, default,
            textVersion, t.FontSize, t.Alignment, t.OutlineColor, t.OutlineWidth, t.Bold);
    }
}
