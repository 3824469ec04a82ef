/*
 * Paints the interface frames as stacks of layers on a Painter canvas, back to front, so each
 * later fill covers what lies under it. The outlines come from Sdf shapes measured in design
 * units, with y growing downwards. Depth is made by fills that nearly coincide: a darker shape
 * stays visible only where the lighter one above it stops short. The finished canvas goes to
 * Finish with a name and, for the frames that stretch, four border widths that must keep clear of
 * the corners and folds.
 */
namespace FortuneStride.Game;

// Stretchable frames: buttons, panels, ribbon, and the soft shadow.
public static partial class SpriteFactory
{
    /// <summary>
    /// A value with no arm of its own falls through to purple, so a new ButtonColor paints as a
    /// purple button until it is listed here.
    /// </summary>
    private static Color ButtonBase(ButtonColor color) => color switch
    {
        ButtonColor.Green => Palette.ButtonGreen,
        ButtonColor.Gold => Palette.ButtonGold,
        ButtonColor.Red => Palette.ButtonRed,
        ButtonColor.Blue => Palette.ButtonBlue,
        ButtonColor.Grey => Palette.SteelDark,
        _ => Palette.ButtonPurple,
    };

    private static Sprite PaintButton(ButtonColor color)
    {
        var c = ButtonBase(color);
        var p = new Painter(ButtonWidth, ButtonHeight, ButtonWidth);
        var outer = Sdf.RoundRect(3, 3, 186, 117, 46);
        p.Shadow(outer, new Vector2(0, 4), 3, Palette.ShadowTint.WithAlpha(0.3f));
        p.Fill(outer, Palette.Darken(c, 0.5f));
        // This plate ends at y = 9 + 107 = 116 and the face above it at 7 + 96 = 103, so 13 units
        // of darker bevel show below the face.
        p.Fill(Sdf.RoundRect(7, 9, 178, 107, 42), Palette.Darken(c, 0.22f));
        var face = Sdf.RoundRect(7, 7, 178, 96, 42);
        p.Fill(face, Painter.Vertical(Palette.Lighten(c, 0.3f), c, 7, 103));
        // a faint darker edge low on the face reads as the roll into the bevel
        p.Fill(Sdf.Subtract(face, Sdf.Translate(face, new Vector2(0, -5))), Palette.Darken(c, 0.08f).WithAlpha(0.6f), 1);
        p.Fill(Sdf.RoundRect(20, 13, 152, 30, 15), Painter.Vertical(Palette.White.WithAlpha(0.5f), Palette.White.WithAlpha(0.1f), 13, 43));
        p.Fill(Sdf.Circle(new Vector2(30, 26), 4.5f), Palette.White.WithAlpha(0.8f), 0.8f);
        // The outer corners curve until x = 3 + 46 = 49, just within the side borders of 50; a
        // larger radius needs wider borders.
        return Finish(p, "Button" + color, (50, 48, 50, 56));
    }

    private static Sprite PaintPanel()
    {
        var p = new Painter(PanelSize, PanelSize, PanelSize);
        var outer = Sdf.RoundRect(4, 3, 120, 118, 30);
        p.Shadow(outer, new Vector2(0, 4), 3, Palette.ShadowTint.WithAlpha(0.28f));
        p.Fill(outer, Palette.PanelOutline);
        p.Fill(Sdf.RoundRect(9, 8, 110, 108, 25), Palette.PanelShade);
        // Starts level with the shade but is 8 units shorter, which leaves the shade as a lip
        // along the bottom.
        p.Fill(Sdf.RoundRect(9, 8, 110, 100, 25), Painter.Vertical(Palette.White, Palette.Panel, 8, 60));
        return Finish(p, "Panel", (40, 40, 40, 44));
    }

    private static Sprite PaintPanelInset()
    {
        var p = new Painter(PanelSize, PanelSize, PanelSize);
        var box = Sdf.RoundRect(4, 4, 120, 120, 24);
        p.Fill(box, Palette.Darken(Palette.PanelShade, 0.12f));
        // Starts 5 units lower than the box and ends at the same y = 124, so the darker box shows
        // as a strip along the top and the panel looks sunken.
        p.Fill(Sdf.RoundRect(4, 9, 120, 115, 24), Palette.PanelShade);
        p.Fill(Sdf.Outline(box, 2), Palette.White.WithAlpha(0.35f));
        return Finish(p, "PanelInset", (32, 32, 32, 32));
    }

    private static Sprite PaintRibbon()
    {
        var p = new Painter(256, 128, 256);
        var red = Palette.TrapRed;
        var dark = Palette.TrapRedDark;
        // folded tails behind the band
        Shape leftTail = Sdf.Polygon([new(4, 46), new(44, 46), new(44, 104), new(4, 104), new(22, 75)], 3);
        // Mirrors the left tail about x = 128: each x becomes 256 - x, so both lists of points
        // must change together.
        Shape rightTail = Sdf.Polygon([new(252, 46), new(212, 46), new(212, 104), new(252, 104), new(234, 75)], 3);
        var tails = Sdf.Union(leftTail, rightTail);
        p.Shadow(tails, new Vector2(0, 4), 3, Palette.ShadowTint.WithAlpha(0.25f));
        p.Fill(tails, Palette.Darken(red, 0.2f));
        p.Fill(Sdf.Polygon([new(30, 92), new(44, 104), new(44, 88)], 0), Palette.Darken(red, 0.55f));
        p.Fill(Sdf.Polygon([new(226, 92), new(212, 104), new(212, 88)], 0), Palette.Darken(red, 0.55f));
        var band = Sdf.RoundRect(28, 20, 200, 72, 10);
        p.Shadow(band, new Vector2(0, 4), 3, Palette.ShadowTint.WithAlpha(0.3f));
        p.Fill(Sdf.Offset(band, 3), dark);
        p.Fill(band, Painter.Vertical(Palette.Lighten(red, 0.22f), red, 20, 92));
        p.Fill(Sdf.RoundRect(36, 26, 184, 16, 8), Palette.White.WithAlpha(0.28f), 1);
        p.Fill(Sdf.Outline(Sdf.RoundRect(34, 27, 188, 58, 6), 1.6f), Palette.GoldLight.WithAlpha(0.7f));
        return Finish(p, "Ribbon", (56, 40, 56, 44));
    }

    private static Sprite PaintShadow()
    {
        var p = new Painter(IconSize, IconSize, 100);
        p.Fill(Sdf.Circle(Mid, 28), Palette.ShadowTint.WithAlpha(0.55f), 20);
        return Finish(p, "Shadow");
    }
}
