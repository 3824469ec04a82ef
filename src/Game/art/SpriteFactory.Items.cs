/*
 * Draws each coloured item by stacking filled shapes on a Painter, from the back layer to the
 * front, so the order of the Fill calls decides what stays visible. The sprite properties and the
 * Stars and Wheel methods call these painters through the cache, and each painter makes its own
 * Painter and ends in Finish, which turns it into a named sprite. EmbossedStar, Glint and
 * PaintStarAt instead draw onto a Painter handed to them. Coordinates are design units with y
 * growing downwards, at 100 units to IconSize pixels for the icons and 100 across the wheel.
 */
namespace FortuneStride.Game;

// The coloured items: coin, stars, lock, gear, chest, cash, heart, sparkle, wheel.
public static partial class SpriteFactory
{
    /// <summary>
    /// WheelSectorColor takes these in order, modulo the length, so entries next to each other
    /// become neighbouring slices and must differ. With 9 sectors, index 8 would wrap to the first
    /// colour beside sector 0, so that last slice takes entry 2 instead.
    /// </summary>
    [FixedData("the prize wheel's slice colours")]
    private static readonly Color[] WheelColors =
    [
        Palette.TrapRed, Palette.Gold, Palette.MoneyGreen, Palette.ButtonBlue, Palette.Purple, Palette.TrapOrange,
        Palette.Pink, Palette.TierNormal,
    ];

    /// <summary>
    /// The centre of a canvas 100 units square. The star row is wider than that, so PaintStars
    /// works out its own centres.
    /// </summary>
    private static readonly Vector2 Mid = new(50, 50);

    private static Sprite PaintCoin()
    {
        var p = new Painter(IconSize, IconSize, 100);
        // The deep gold disc sits 3 units lower than the next one, so only a crescent at the
        // bottom stays visible and gives the coin its thickness.
        p.Fill(Sdf.Circle(new Vector2(50, 53), 44), Palette.GoldDeep);
        p.Fill(Sdf.Circle(Mid, 44), Palette.GoldDark);
        p.Fill(Sdf.Circle(Mid, 40.5f), Painter.Linear(Palette.GoldLight, Palette.Gold, new Vector2(26, 22), new Vector2(70, 80)));
        p.Fill(Sdf.Ring(Mid, 32.5f, 3.2f), Palette.GoldDark.WithAlpha(0.85f));
        // This gradient runs from dark to light, the reverse of the face around it, which makes
        // the middle look pressed in.
        p.Fill(Sdf.Circle(Mid, 30.5f), Painter.Linear(Palette.GoldDark, Palette.GoldLight, new Vector2(40, 22), new Vector2(60, 82)));
        EmbossedStar(p, Mid, 18f, 8f);
        p.Fill(Sdf.Arc(Mid, 37f, 195f, 250f, 3f), Palette.White.WithAlpha(0.75f));
        Glint(p, new Vector2(31, 29), 7f);
        return Finish(p, "Coin");
    }

    /// <summary>
    /// Draws a dark copy to the lower right and a light copy to the upper left, then the star over
    /// both. Only thin slivers of the copies remain, and they read as relief; painting the star
    /// earlier would lose it.
    /// </summary>
    private static void EmbossedStar(Painter p, Vector2 c, float outer, float inner)
    {
        var star = Sdf.Star(c, outer, inner, 5, 2f);
        p.Fill(Sdf.Translate(star, new Vector2(1.3f, 1.8f)), Palette.GoldDeep.WithAlpha(0.75f), 0.6f);
        p.Fill(Sdf.Translate(star, new Vector2(-1f, -1.2f)), Palette.GoldLight);
        p.Fill(star, Painter.Vertical(Palette.Gold, Palette.GoldDark, c.Y - outer, c.Y + outer));
    }

    /// <summary>A small four-point white twinkle.</summary>
    private static void Glint(Painter p, Vector2 c, float size)
    {
        // The blurred glow goes under the sharp star. Both grow with size: at size 7 the glow has
        // radius 3.85 and softness 3.5.
        p.Fill(Sdf.Circle(c, size * 0.55f), Palette.White.WithAlpha(0.45f), size * 0.5f);
        p.Fill(Sdf.Star(c, size, size * 0.22f, 4, 0.3f), Palette.White);
    }

    private static Sprite PaintStar(bool filled)
    {
        var p = new Painter(IconSize, IconSize, 100);
        PaintStarAt(p, new Vector2(50, 52), 1f, filled);
        return Finish(p, filled ? "StarFilled" : "StarEmpty");
    }

    /// <summary>
    /// Each length is multiplied by scale, so a star in a row keeps the proportions of the single
    /// icon, which uses scale 1. Both states share the shadow, edge, rim and face layers and differ
    /// in colours and in the last detail.
    /// </summary>
    private static void PaintStarAt(Painter p, Vector2 c, float scale, bool filled)
    {
        var outer = 44f * scale;
        var star = Sdf.Star(c, outer, outer * 0.47f, 5, 7f * scale);
        var edge = filled ? Palette.GoldDeep : Color.FromHex("#A99C90");
        var rim = filled ? Palette.GoldDark : Color.FromHex("#C2B6AA");
        var top = filled ? Palette.GoldLight : Color.FromHex("#EEE8E1");
        var bottom = filled ? Palette.Gold : Color.FromHex("#D5CCC2");
        p.Shadow(star, new Vector2(0, 3.5f * scale), 2.5f * scale, Palette.ShadowTint.WithAlpha(0.22f));
        p.Fill(Sdf.Translate(star, new Vector2(0, 3.5f * scale)), edge);
        p.Fill(star, rim);
        // A negative offset shrinks the shape, so 4.5 units of the rim painted before stay visible
        // around the face.
        var face = Sdf.Offset(star, -4.5f * scale);
        p.Fill(face, Painter.Vertical(top, bottom, c.Y - outer, c.Y + outer * 0.8f));
        if (filled)
        {
            // Negative distance means inside, so the second shape is the half-plane above c.Y - 2
            // * scale. The intersection keeps the gloss on the upper part of the star: with c.Y 52
            // and scale 1 it stops at y 50.
            var upper = Sdf.Intersect(Sdf.Offset(star, -9f * scale), q => q.Y - (c.Y - 2f * scale));
            p.Fill(upper, Palette.White.WithAlpha(0.35f), 1.5f * scale);
            Glint(p, c + new Vector2(-12f, -14f) * scale, 6.5f * scale);
        }
        else
        {
            // a sunken slot: the face's upper edge in shade
            p.Fill(Sdf.Subtract(face, Sdf.Translate(face, new Vector2(0, 4f * scale))), Color.FromHex("#B3A698").WithAlpha(0.6f), 0.8f * scale);
        }
    }

    /// <summary>
    /// Expects the ranges that Stars clamps to: slots 1 to 5 and grade 0 to slots. Both go into the
    /// sprite's name, which matches the cache key.
    /// </summary>
    private static Sprite PaintStars(int grade, int slots)
    {
        const float cell = 100f;
        // Cells are 100 units wide but start 86 apart, so they overlap by 14. Two slots give
        // 220.16 + 17.92 = 238 pixels after truncation, and the design width of about 185.9 keeps
        // the icons' scale.
        var width = (int)(IconSize * slots * 0.86f + IconSize * 0.14f);
        var p = new Painter(width, IconSize, width * 100f / IconSize);
        var span = p.DesignHeight;
        for (var i = 0; i < slots; i++)
        {
            var raised = slots == 3 && i == 1;
            var x = cell * 0.5f + i * cell * 0.86f;
            // A row of three has a larger, higher middle star and smaller outer ones. Their radii,
            // about 43.1 and 36.1, add up to less than the 86 between centres, so the stars do not
            // touch.
            var scale = raised ? 0.98f : slots == 3 ? 0.82f : 0.92f;
            var y = raised ? span * 0.5f : span * 0.55f;
            PaintStarAt(p, new Vector2(x, y), scale, i < grade);
        }
        return Finish(p, $"Stars{grade}of{slots}");
    }

    private static Sprite PaintLock()
    {
        var p = new Painter(IconSize, IconSize, 100);
        // Arc angles run clockwise from the right, so 180 to 360 is the upper half. Joining it
        // with both legs first lets the outline below run round the whole shackle without seams.
        var shackle = Sdf.Union(
            Sdf.Arc(new Vector2(50, 40), 18, 180, 360, 10),
            Sdf.Capsule(new Vector2(32, 40), new Vector2(32, 52), 5),
            Sdf.Capsule(new Vector2(68, 40), new Vector2(68, 52), 5));
        p.Fill(Sdf.Offset(shackle, 2.5f), Palette.SteelDark);
        p.Fill(shackle, Painter.Linear(Palette.White, Palette.Steel, new Vector2(30, 18), new Vector2(60, 50)));
        // The body starts at y 43 and is painted after the shackle, whose legs run down to 52, so
        // their ends are hidden behind it.
        var body = Sdf.RoundBox(new Vector2(50, 66), new Vector2(30, 23), 9);
        p.Shadow(body, new Vector2(0, 3), 2.5f, Palette.ShadowTint.WithAlpha(0.25f));
        p.Fill(Sdf.Offset(body, 3), Palette.GoldDeep);
        p.Fill(Sdf.Translate(body, new Vector2(0, 2)), Palette.GoldDark);
        // The face ends at y 85 while the darker copy under it reaches 91, which leaves a thick
        // lower lip.
        p.Fill(Sdf.RoundBox(new Vector2(50, 64), new Vector2(30, 21), 9), Painter.Vertical(Palette.GoldLight, Palette.Gold, 44, 86));
        p.Fill(Sdf.RoundBox(new Vector2(50, 50), new Vector2(22, 3), 3), Palette.White.WithAlpha(0.45f), 1f);
        var keyhole = Sdf.Union(Sdf.Circle(new Vector2(50, 61), 6), Sdf.Polygon([new(46.5f, 63), new(53.5f, 63), new(55.5f, 77), new(44.5f, 77)], 1.5f));
        p.Fill(Sdf.Translate(keyhole, new Vector2(0, 1.2f)), Palette.GoldLight);
        p.Fill(keyhole, Palette.GoldDeep);
        return Finish(p, "Lock");
    }

    private static Sprite PaintGear()
    {
        var p = new Painter(IconSize, IconSize, 100);
        var gear = Sdf.Gear(Mid, 31, 8, 13, 12);
        p.Shadow(gear, new Vector2(0, 3.5f), 2.5f, Palette.ShadowTint.WithAlpha(0.25f));
        // The outline is the same gear grown by 2.5 units, so it must be painted before the gear
        // itself.
        p.Fill(Sdf.Offset(gear, 2.5f), Color.FromHex("#4E5B6B"));
        p.Fill(gear, Painter.Linear(Color.FromHex("#E9EEF3"), Color.FromHex("#8A97A8"), new Vector2(26, 18), new Vector2(72, 84)));
        p.Fill(Sdf.Ring(Mid, 20, 5), Color.FromHex("#6F7D8E").WithAlpha(0.55f), 0.8f);
        p.Fill(Sdf.Ring(Mid, 13, 3), Color.FromHex("#4E5B6B"));
        p.Fill(Sdf.Arc(Mid, 26, 200, 250, 3), Palette.White.WithAlpha(0.7f));
        return Finish(p, "Gear");
    }

    private static Sprite PaintChest()
    {
        var p = new Painter(IconSize, IconSize, 100);
        var body = Sdf.RoundBox(new Vector2(50, 66), new Vector2(40, 21), 6);
        var lid = Sdf.RoundBox(new Vector2(50, 39), new Vector2(40, 15), 13);
        // The joined outline serves twice: grown by 3 as the dark border, and grown by 1 as the
        // limit for the gold bands.
        var whole = Sdf.Union(body, lid);
        p.Fill(Sdf.Ellipse(new Vector2(50, 89), new Vector2(40, 6)), Palette.ShadowTint.WithAlpha(0.3f), 3);
        p.Fill(Sdf.Offset(whole, 3), Palette.WoodDark);
        p.Fill(body, Painter.Vertical(Palette.Wood, Palette.Darken(Palette.Wood, 0.2f), 45, 87));
        p.Fill(lid, Painter.Vertical(Palette.Lighten(Palette.Wood, 0.25f), Palette.Wood, 24, 54));
        p.Fill(Sdf.RoundBox(new Vector2(50, 30), new Vector2(30, 3), 3), Palette.White.WithAlpha(0.3f), 1);
        p.Fill(Sdf.Capsule(new Vector2(14, 70), new Vector2(86, 70), 0.8f), Palette.WoodDark.WithAlpha(0.5f));
        p.Fill(Sdf.Capsule(new Vector2(14, 79), new Vector2(86, 79), 0.8f), Palette.WoodDark.WithAlpha(0.5f));
        var bands = Sdf.Union(
            Sdf.RoundBox(new Vector2(24, 56), new Vector2(5, 31), 2),
            Sdf.RoundBox(new Vector2(76, 56), new Vector2(5, 31), 2),
            Sdf.RoundBox(new Vector2(50, 53), new Vector2(41, 3.5f), 2));
        // Clipping keeps the bands within the chest's rounded silhouette. Their gold edge is grown
        // from the clipped shape, so it follows the same contour.
        var clipped = Sdf.Intersect(bands, Sdf.Offset(whole, 1));
        p.Fill(Sdf.Offset(clipped, 1.5f), Palette.GoldDeep);
        p.Fill(clipped, Painter.Vertical(Palette.GoldLight, Palette.GoldDark, 24, 88));
        var plate = Sdf.RoundBox(new Vector2(50, 56), new Vector2(9, 11), 3);
        p.Fill(Sdf.Offset(plate, 2), Palette.GoldDeep);
        p.Fill(plate, Painter.Vertical(Palette.GoldLight, Palette.Gold, 45, 67));
        p.Fill(Sdf.Union(Sdf.Circle(new Vector2(50, 54), 3), Sdf.RoundBox(new Vector2(50, 59), new Vector2(1.5f, 4), 1)), Palette.WoodDark);
        Glint(p, new Vector2(71, 31), 6);
        return Finish(p, "Chest");
    }

    private static Sprite PaintCash()
    {
        var p = new Painter(IconSize, IconSize, 100);
        // Counts down so that the front note is painted last. The centres go from (56, 56) through
        // (53, 49) to (50, 42), and the tilt from 0 through -4 to -8 degrees.
        for (var i = 2; i >= 0; i--)
        {
            var c = new Vector2(50 + i * 3, 50 + i * 7 - 8);
            var note = Sdf.RotatedBox(c, new Vector2(40, 22), 5, -8 + i * 4);
            p.Shadow(note, new Vector2(0, 2.5f), 2, Palette.ShadowTint.WithAlpha(0.2f));
            p.Fill(Sdf.Offset(note, 2), Palette.MoneyGreenDark);
            p.Fill(note, Painter.Vertical(Palette.MoneyGreenLight, Palette.MoneyGreen, c.Y - 22, c.Y + 22));
            // The printed frame repeats the note's centre and angle; change the tilt in both
            // places or the frame will sit askew.
            p.Fill(Sdf.Outline(Sdf.RotatedBox(c, new Vector2(33, 15), 3, -8 + i * 4), 1.8f), Palette.MoneyGreenDark.WithAlpha(0.6f));
            p.Fill(Sdf.Circle(c, 9), Palette.MoneyGreenDark.WithAlpha(0.8f));
            p.Fill(Sdf.Circle(c, 6.5f), Palette.MoneyGreenLight);
        }
        return Finish(p, "Cash");
    }

    private static Sprite PaintHeart()
    {
        var p = new Painter(IconSize, IconSize, 100);
        var heart = Sdf.Heart(new Vector2(50, 52), 86);
        p.Shadow(heart, new Vector2(0, 3.5f), 2.5f, Palette.ShadowTint.WithAlpha(0.25f));
        p.Fill(Sdf.Offset(heart, 3), Palette.TrapRedDark);
        p.Fill(heart, Painter.Vertical(Color.FromHex("#FF7C8C"), Palette.TrapRed, 20, 88));
        p.Fill(Sdf.Ellipse(new Vector2(33, 35), new Vector2(9, 6)), Palette.White.WithAlpha(0.55f), 2);
        Glint(p, new Vector2(30, 32), 5);
        return Finish(p, "Heart");
    }

    private static Sprite PaintSparkle()
    {
        var p = new Painter(IconSize, IconSize, 100);
        p.Fill(Sdf.Circle(Mid, 20), Palette.GoldLight.WithAlpha(0.6f), 18);
        p.Fill(Sdf.Star(Mid, 46, 9, 4, 1.5f), Palette.GoldLight, 1.2f);
        p.Fill(Sdf.Star(Mid, 40, 7, 4, 1f), Palette.White);
        return Finish(p, "Sparkle");
    }

    /// <summary>
    /// Wheel clamps sectors to 2 to 16 before calling. Slice colours and dividing lines are worked
    /// out separately from the same step, so a change to the layout must be made in both.
    /// </summary>
    private static Sprite PaintWheel(int sectors)
    {
        var p = new Painter(WheelSize, WheelSize, 100);
        var step = 360f / sectors;
        p.Fill(Sdf.Circle(new Vector2(50, 51.5f), 48.5f), Palette.ShadowTint.WithAlpha(0.3f), 1.5f);
        p.Fill(Sdf.Circle(Mid, 48.5f), Palette.GoldDeep);
        p.Fill(Sdf.Circle(Mid, 47.2f), Painter.Linear(Palette.GoldLight, Palette.GoldDark, new Vector2(20, 10), new Vector2(80, 90)));
        p.Fill(Sdf.Circle(Mid, 42.2f), Palette.GoldDeep);
        p.Fill(Sdf.Circle(Mid, 41.5f), q =>
        {
            var d = q - Mid;
            // angle clockwise from the top, so sector 0 is centred straight up
            var a = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI + step * 0.5f;
            // Wraps the angle into one turn. With 8 sectors, a point at -170 degrees becomes
            // -147.5 after the half step, then 212.5, which falls in sector 4, the one centred at
            // the bottom.
            a -= MathF.Floor(a / 360f) * 360f;
            // Rounding can bring the angle to a full 360, which would give an index equal to
            // sectors; the cap keeps such a point in the last slice.
            var index = Math.Min((int)(a / step), sectors - 1);
            var baseColor = WheelSectorColor(index, sectors);
            return Color.Lerp(Palette.Lighten(baseColor, 0.28f), baseColor, d.Length() / 40f);
        });
        for (var i = 0; i < sectors; i++)
        {
            // Angle -90 is straight up, and the extra half sector puts the line between slice i
            // and the next. With 8 sectors the first line is at -67.5, or 22.5 degrees clockwise
            // from the top, where sector 0 ends.
            var a = (-90f + (i + 0.5f) * step) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The line starts at radius 8, under the hub of radius 9 that is painted later, and
            // stops at the edge of the coloured disc.
            p.Fill(Sdf.Capsule(Mid + dir * 8, Mid + dir * 41.5f, 0.55f), Palette.White.WithAlpha(0.95f));
            // Radius 44.7 is the middle of the gold rim, which shows between 42.2 and 47.2.
            var stud = Mid + dir * 44.7f;
            p.Fill(Sdf.Circle(stud + new Vector2(0, 0.4f), 1.7f), Palette.GoldDeep);
            p.Fill(Sdf.Circle(stud, 1.6f), Painter.Radial(Palette.White, Palette.GoldLight, stud - new Vector2(0.5f, 0.5f), 1.8f));
        }
        p.Fill(Sdf.Arc(Mid, 45.2f, 200, 250, 0.9f), Palette.White.WithAlpha(0.6f));
        p.Fill(Sdf.Circle(new Vector2(50, 51), 9.5f), Palette.ShadowTint.WithAlpha(0.3f), 1f);
        p.Fill(Sdf.Circle(Mid, 9), Palette.GoldDeep);
        p.Fill(Sdf.Circle(Mid, 7.8f), Painter.Linear(Palette.GoldLight, Palette.GoldDark, new Vector2(44, 43), new Vector2(56, 58)));
        p.Fill(Sdf.Star(Mid, 5, 2.2f, 5, 0.4f), Palette.GoldLight);
        Glint(p, new Vector2(46.5f, 46), 2.2f);
        return Finish(p, "Wheel" + sectors);
    }

    private static Sprite PaintWheelPointer()
    {
        var p = new Painter(IconSize, IconSize, 100);
        var drop = Sdf.SmoothUnion(Sdf.Circle(new Vector2(50, 32), 21), Sdf.Polygon([new(33, 42), new(67, 42), new(50, 90)], 2), 6);
        p.Shadow(drop, new Vector2(0, 3), 2.5f, Palette.ShadowTint.WithAlpha(0.3f));
        // White grown by 3.5 lies under dark red grown by 1, leaving a white border 2.5 units wide
        // around the drop.
        p.Fill(Sdf.Offset(drop, 3.5f), Palette.White);
        p.Fill(Sdf.Offset(drop, 1), Palette.TrapRedDark);
        p.Fill(drop, Painter.Vertical(Color.FromHex("#FF7A70"), Palette.TrapRed, 12, 80));
        p.Fill(Sdf.Circle(new Vector2(50, 32), 8), Palette.TrapRedDark);
        p.Fill(Sdf.Circle(new Vector2(50, 31), 7), Palette.GoldLight);
        Glint(p, new Vector2(40, 22), 5);
        return Finish(p, "WheelPointer");
    }
}
