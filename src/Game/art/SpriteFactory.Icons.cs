/*
 * Turns an icon kind into a finished sprite by building one signed-distance shape and painting it
 * as a shadow and then a fill. PaintIcon asks Glyph for the shape, and Glyph either composes it on
 * the spot or calls a helper for that picture. Helpers work in design units on a square about 100
 * wide, with y growing downwards, and only compose delegates; distances are computed when the
 * painter samples the shape. A glyph is a single silhouette, so inner detail has to be a hole or a
 * gap, and the order of Union and Subtract decides what survives.
 */
namespace FortuneStride.Game;

// White interface glyphs with a soft shadow, drawn to sit on coloured buttons.
public static partial class SpriteFactory
{
    private static Sprite PaintIcon(IconKind kind)
    {
        var p = new Painter(IconSize, IconSize, 100);
        var glyph = Glyph(kind);
        // The shadow goes down before the fill so that the glyph covers it; the offset of 3.5
        // leaves it showing below the lower edges.
        p.Shadow(glyph, new Vector2(0, 3.5f), 2.5f, Palette.ShadowTint.WithAlpha(0.35f));
        p.Fill(glyph, Painter.Vertical(Palette.White, Color.FromHex("#F2ECE6"), 14, 86));
        return Finish(p, "Icon" + kind);
    }

    /// <summary>
    /// Builds a new shape on each call. A kind without an arm here falls through to a plain disc
    /// instead of throwing, so a newly added kind shows up as a dot until it gets its own arm.
    /// </summary>
    private static Shape Glyph(IconKind kind) => kind switch
    {
        IconKind.House => HouseGlyph(),
        IconKind.Shop => ShopGlyph(),
        IconKind.Spin => SpinGlyph(),
        IconKind.Gift => GiftGlyph(),
        IconKind.Video => VideoGlyph(),
        IconKind.Settings => Sdf.Gear(Mid, 24, 8, 12, 10),
        IconKind.Play => Sdf.Polygon([new(38, 28), new(38, 72), new(74, 50)], 6),
        IconKind.Home => HomeGlyph(),
        IconKind.Replay => ReplayGlyph(),
        IconKind.Next => ArrowGlyph(true),
        IconKind.Back => ArrowGlyph(false),
        IconKind.Pause => Sdf.Union(
            Sdf.RoundBox(new Vector2(38, 50), new Vector2(8, 23), 5),
            Sdf.RoundBox(new Vector2(62, 50), new Vector2(8, 23), 5)),
        IconKind.Close => Cross(Mid, 31, 8),
        IconKind.Sound => Sdf.Union(SpeakerGlyph(), Waves()),
        IconKind.SoundOff => Sdf.Union(SpeakerGlyph(), Cross(new Vector2(72, 50), 12, 4.5f)),
        IconKind.Music => MusicGlyph(),
        IconKind.MusicOff => Slashed(MusicGlyph()),
        IconKind.Vibration => VibrationGlyph(),
        IconKind.VibrationOff => Slashed(VibrationGlyph()),
        IconKind.Check => Sdf.Union(Sdf.Capsule(new(24, 52), new(42, 70), 7), Sdf.Capsule(new(42, 70), new(76, 32), 7)),
        IconKind.Rug => RugGlyph(),
        IconKind.Sofa => SofaGlyph(),
        IconKind.Plant => PlantGlyph(),
        IconKind.Bed => BedGlyph(),
        IconKind.Tv => TvGlyph(),
        IconKind.Clock => ClockGlyph(),
        IconKind.Window => WindowGlyph(),
        IconKind.Lamp => LampGlyph(),
        IconKind.Paw => PawGlyph(),
        IconKind.Trophy => TrophyGlyph(),
        IconKind.Tree => TreeGlyph(),
        _ => Sdf.Circle(Mid, 30),
    };

    /// <summary>
    /// Length and thickness are half sizes, because RotatedBox takes a half extent. Using thickness
    /// as the corner radius too makes the bar ends fully round: 31 and 8 give bars 62 long and 16
    /// wide.
    /// </summary>
    private static Shape Cross(Vector2 c, float length, float thickness) => Sdf.Union(
        Sdf.RotatedBox(c, new Vector2(length, thickness), thickness, 45),
        Sdf.RotatedBox(c, new Vector2(length, thickness), thickness, -45));

    /// <summary>A glyph with a diagonal bar through it, the bar kept apart by a clear gap.</summary>
    private static Shape Slashed(Shape glyph)
    {
        var a = new Vector2(20, 18);
        var b = new Vector2(80, 82);
        // Both capsules share one centre line, so radius 10 for the cut and 5 for the bar leave 5
        // clear units on either side. The cut must come before the union, or it would remove the
        // bar as well.
        return Sdf.Union(Sdf.Subtract(glyph, Sdf.Capsule(a, b, 10)), Sdf.Capsule(a, b, 5));
    }

    // a round rug seen from above, with a ring pattern and fringes at both ends
    private static Shape RugGlyph()
    {
        // The ring's band is centred on radius 13, so the groove cut from the rug runs from 10.5
        // to 15.5.
        var rug = Sdf.Subtract(Sdf.Ellipse(Mid, new Vector2(34, 24)), Sdf.Ring(Mid, 13, 5));
        var fringes = Sdf.Union(
            Sdf.Capsule(new(10, 42), new(10, 58), 2.5f), Sdf.Capsule(new(4, 44), new(4, 56), 2.5f),
            Sdf.Capsule(new(90, 42), new(90, 58), 2.5f), Sdf.Capsule(new(96, 44), new(96, 56), 2.5f));
        return Sdf.Union(rug, fringes);
    }

    private static Shape SofaGlyph()
    {
        var back = Sdf.RoundRect(22, 26, 56, 30, 8);
        var seat = Sdf.RoundRect(22, 52, 56, 16, 4);
        var arms = Sdf.Union(Sdf.RoundRect(10, 40, 16, 32, 7), Sdf.RoundRect(74, 40, 16, 32, 7));
        var legs = Sdf.Union(Sdf.RoundRect(16, 70, 8, 12, 2), Sdf.RoundRect(76, 70, 8, 12, 2));
        // Centred on x = 50 and ending at y = 52, where the seat starts, so the groove splits the
        // back cushion only.
        var seam = Sdf.RoundRect(48.5f, 30, 3, 22, 1.5f);
        return Sdf.Subtract(Sdf.Union(back, seat, arms, legs), seam);
    }

    private static Shape PlantGlyph()
    {
        // Rounding grows the polygon by 3, so the pot's top edge lies at y = 59, hidden behind the
        // rim that spans 56 to 66.
        var pot = Sdf.Polygon([new(32, 62), new(68, 62), new(62, 88), new(38, 88)], 3);
        var rim = Sdf.RoundRect(28, 56, 44, 10, 3);
        var stem = Sdf.Capsule(new(50, 58), new(50, 34), 3);
        var leaves = Sdf.Union(
            Sdf.Ellipse(new Vector2(36, 36), new Vector2(15, 8)),
            Sdf.Ellipse(new Vector2(64, 30), new Vector2(15, 8)),
            Sdf.Ellipse(new Vector2(50, 18), new Vector2(8, 13)));
        return Sdf.Union(pot, rim, stem, leaves);
    }

    private static Shape BedGlyph()
    {
        var head = Sdf.RoundRect(10, 24, 12, 60, 4);
        var frame = Sdf.RoundRect(10, 56, 80, 16, 4);
        var foot = Sdf.RoundRect(82, 44, 8, 40, 3);
        // Pillow and blanket stand 2 units apart, and the pillow ends 2 above the frame; in one
        // flat colour these slits are what tells the parts apart.
        var pillow = Sdf.RoundRect(26, 42, 20, 12, 5);
        var blanket = Sdf.RoundRect(48, 40, 32, 16, 5);
        return Sdf.Union(head, frame, foot, pillow, blanket);
    }

    private static Shape TvGlyph()
    {
        var body = Sdf.RoundRect(12, 26, 76, 50, 8);
        var screen = Sdf.RoundRect(20, 33, 60, 36, 4);
        var antenna = Sdf.Union(Sdf.Capsule(new(50, 24), new(36, 10), 3), Sdf.Capsule(new(50, 24), new(64, 10), 3));
        var stand = Sdf.RoundRect(34, 78, 32, 8, 3);
        var play = Sdf.Polygon([new(44, 41), new(44, 61), new(60, 51)], 2);
        // The play mark is added after the screen is cut out, so it stands as an island in the
        // hole; joined to the body first, it would be cut away with the screen.
        return Sdf.Union(Sdf.Subtract(body, screen), antenna, stand, play);
    }

    // a wall clock: a ring with two hands and a bell on top
    private static Shape ClockGlyph()
    {
        // The band reaches from radius 23.5 to 32.5. Its top is therefore at y = 21.5, just under
        // the bell's lower edge at 22, which joins the two, while the hands stop short of the
        // inner edge.
        var ring = Sdf.Ring(new Vector2(50, 54), 28, 9);
        var hands = Sdf.Union(Sdf.Capsule(new(50, 54), new(50, 38), 4), Sdf.Capsule(new(50, 54), new(64, 60), 4));
        var bell = Sdf.RoundRect(42, 12, 16, 10, 4);
        return Sdf.Union(ring, hands, bell);
    }

    // a window with four panes and a curtain drawn to each side
    private static Shape WindowGlyph()
    {
        var frame = Sdf.Subtract(Sdf.RoundRect(22, 18, 56, 58, 5), Sdf.Union(
            Sdf.RoundRect(30, 26, 16, 18, 2), Sdf.RoundRect(54, 26, 16, 18, 2), Sdf.RoundRect(30, 50, 16, 18, 2), Sdf.RoundRect(54, 50, 16, 18, 2)));
        // The inner edges slant outwards, from x = 24 to 18 on the left and mirrored on the right,
        // so the curtains overlap the frame near the top and draw clear of it lower down.
        var curtains = Sdf.Union(Sdf.Polygon([new(8, 12), new(24, 12), new(18, 88), new(8, 88)], 2), Sdf.Polygon([new(76, 12), new(92, 12), new(92, 88), new(82, 88)], 2));
        var sill = Sdf.RoundRect(16, 78, 68, 8, 3);
        return Sdf.Union(frame, curtains, sill);
    }

    // a light bulb with its screw base
    private static Shape LampGlyph()
    {
        // The blend distance of 6 fills the crease where the round glass meets the neck; a plain
        // union would leave a sharp corner there.
        var bulb = Sdf.SmoothUnion(Sdf.Circle(new Vector2(50, 40), 24), Sdf.RoundRect(40, 52, 20, 18, 4), 6);
        var glint = Sdf.Capsule(new(40, 30), new(36, 42), 3.5f);
        var base1 = Sdf.RoundRect(38, 72, 24, 6, 3);
        var base2 = Sdf.RoundRect(41, 81, 18, 6, 3);
        return Sdf.Union(Sdf.Subtract(bulb, glint), base1, base2);
    }

    // a paw print: a round pad and four toes
    private static Shape PawGlyph() => Sdf.Union(
        Sdf.Ellipse(new Vector2(50, 64), new Vector2(22, 18)),
        Sdf.Ellipse(new Vector2(24, 44), new Vector2(9, 11)), Sdf.Ellipse(new Vector2(40, 28), new Vector2(9, 12)),
        Sdf.Ellipse(new Vector2(60, 28), new Vector2(9, 12)), Sdf.Ellipse(new Vector2(76, 44), new Vector2(9, 11)));

    // a round tree on a trunk
    private static Shape TreeGlyph()
    {
        var crown = Sdf.Union(Sdf.Circle(new Vector2(50, 36), 24), Sdf.Circle(new Vector2(32, 50), 16), Sdf.Circle(new Vector2(68, 50), 16));
        var trunk = Sdf.RoundRect(44, 58, 12, 28, 3);
        var ground = Sdf.RoundRect(24, 82, 52, 7, 3.5f);
        return Sdf.Union(crown, trunk, ground);
    }

    private static Shape HomeGlyph()
    {
        var roof = Sdf.Polygon([new(50, 16), new(86, 49), new(14, 49)], 4);
        var body = Sdf.RoundRect(24, 42, 52, 42, 4);
        var chimney = Sdf.RoundRect(63, 20, 10, 22, 2);
        // Runs to y = 90, past the wall's end at 84, so the door's rounded lower corners fall
        // outside the house and the opening meets the ground with straight sides.
        var door = Sdf.RoundRect(43, 60, 14, 30, 5);
        return Sdf.Subtract(Sdf.Union(roof, body, chimney), door);
    }

    private static Shape HouseGlyph()
    {
        var roof = Sdf.Polygon([new(50, 12), new(90, 44), new(10, 44)], 4);
        var body = Sdf.RoundRect(20, 40, 60, 46, 4);
        var cut = Sdf.Union(
            Sdf.RoundRect(28, 50, 14, 14, 2),
            Sdf.RoundRect(58, 50, 14, 14, 2),
            Sdf.RoundRect(43, 66, 14, 24, 5),
            Sdf.Circle(new Vector2(50, 31), 5));
        return Sdf.Subtract(Sdf.Union(roof, body), cut);
    }

    private static Shape ShopGlyph()
    {
        var bag = Sdf.Polygon([new(24, 38), new(76, 38), new(80, 82), new(20, 82)], 5);
        // Angles run clockwise on screen from the right, so 180 to 360 is the upper half circle.
        // Its ends at y = 38 sink into the bag, whose rounded top edge is at 33.
        var handle = Sdf.Arc(new Vector2(50, 38), 14, 180, 360, 7);
        var star = Sdf.Star(new Vector2(50, 61), 12, 5.5f, 5, 1);
        return Sdf.Union(Sdf.Subtract(bag, star), handle);
    }

    private static Shape SpinGlyph()
    {
        var c = new Vector2(50, 55);
        var ring = Sdf.Ring(c, 29, 7);
        var slices = new Shape[6];
        // Six wedges of 30 degrees at 60-degree steps leave equal gaps. The first spans -105 to
        // -75, centred straight up under the pointer, and the next -45 to -15.
        for (var i = 0; i < slices.Length; i++) slices[i] = Sdf.Sector(c, 21, -90 + i * 60 - 15, -90 + i * 60 + 15);
        var wedges = Sdf.Union(slices);
        var hub = Sdf.Circle(c, 6);
        var pointer = Sdf.Polygon([new(40, 9), new(60, 9), new(50, 25)], 3);
        // The grown pointer clears a 3-unit margin in the ring alone; the real pointer is added
        // afterwards so that it is not cut too.
        return Sdf.Union(Sdf.Subtract(ring, Sdf.Offset(pointer, 3)), wedges, hub, pointer);
    }

    // a cup with two handles on a stem and a stepped base
    private static Shape TrophyGlyph()
    {
        var rim = Sdf.RoundRect(26, 18, 48, 9, 3);
        // The box keeps the part of the circle below y = 24, and the rim, spanning 18 to 27,
        // covers the flat cut. Radius 0 keeps the clip edges square.
        var bowl = Sdf.Intersect(Sdf.Circle(new Vector2(50, 26), 24), Sdf.RoundRect(20, 24, 60, 30, 0));
        // Each box keeps the outer half of its ring, left of x = 28 or right of x = 72, so the
        // loops do not run on across the bowl.
        var handles = Sdf.Intersect(
            Sdf.Union(Sdf.Ring(new Vector2(28, 34), 10, 6), Sdf.Ring(new Vector2(72, 34), 10, 6)),
            Sdf.Union(Sdf.RoundRect(10, 20, 18, 32, 0), Sdf.RoundRect(72, 20, 18, 32, 0)));
        var stem = Sdf.RoundRect(45, 48, 10, 16, 2);
        var plinth = Sdf.Union(Sdf.RoundRect(35, 62, 30, 8, 3), Sdf.RoundRect(29, 70, 42, 11, 3));
        return Sdf.Union(rim, bowl, handles, stem, plinth);
    }

    private static Shape GiftGlyph()
    {
        var box = Sdf.RoundRect(23, 50, 54, 34, 4);
        var lid = Sdf.RoundRect(17, 37, 66, 14, 4);
        // The ribbon is empty space: an 8-wide upright slot plus a 2-high slit at y = 50, which
        // parts the lid from the box although they overlap by 1.
        var gap = Sdf.Union(Sdf.RoundRect(46, 30, 8, 60, 0), Sdf.RoundRect(10, 50, 80, 2, 0));
        var bow = Sdf.Union(
            Sdf.Arc(new Vector2(39, 28), 8, 0, 360, 6),
            Sdf.Arc(new Vector2(61, 28), 8, 0, 360, 6));
        var knot = Sdf.Circle(new Vector2(50, 33), 5);
        // Cutting the bow at y = 36 leaves one unit of air above the lid at 37. The knot is added
        // last, so neither cut touches it.
        return Sdf.Union(Sdf.Subtract(Sdf.Union(box, lid), gap), Sdf.Subtract(bow, Sdf.RoundRect(10, 36, 80, 20, 0)), knot);
    }

    private static Shape VideoGlyph()
    {
        var body = Sdf.RoundRect(12, 30, 54, 40, 8);
        // The rounding of 3 moves the left tip from x = 68 to 65, just inside the body's edge at
        // 66, so lens and body join.
        var lens = Sdf.Polygon([new(68, 50), new(88, 35), new(88, 65)], 3);
        var play = Sdf.Polygon([new(33, 40), new(33, 60), new(49, 50)], 1.5f);
        return Sdf.Union(Sdf.Subtract(body, play), lens);
    }

    private static Shape ReplayGlyph()
    {
        var c = new Vector2(50, 53);
        // Sweeps 295 degrees clockwise from the upper right and ends near (48, 28), inside the
        // arrowhead. The start must stay below the end: 330 to 265 would give a negative span, and
        // Arc would draw only its two round caps.
        var arc = Sdf.Arc(c, 25, -30, 265, 11);
        var head = Sdf.Polygon([new(44, 12), new(44, 44), new(66, 28)], 3);
        return Sdf.Union(arc, head);
    }

    private static Shape ArrowGlyph(bool right)
    {
        var shaft = Sdf.Capsule(new Vector2(22, 50), new Vector2(62, 50), 9);
        var head = Sdf.Polygon([new(50, 22), new(50, 78), new(82, 50)], 5);
        var arrow = Sdf.Union(shaft, head);
        // The left arrow samples the right one at 100 - x, a mirror about x = 50 that keeps
        // distances true: a point at x = 18 reads the tip corner at 82.
        return right ? arrow : (q => arrow(new Vector2(100 - q.X, q.Y)));
    }

    private static Shape SpeakerGlyph() =>
        Sdf.Polygon([new(14, 39), new(28, 39), new(46, 23), new(46, 77), new(28, 61), new(14, 61)], 4);

    /// <summary>
    /// The bands cover radii 10.5 to 17.5 and 23.5 to 30.5, leaving a gap of 6 between them; angles
    /// either side of 0 make them open to the right, away from the speaker.
    /// </summary>
    private static Shape Waves() => Sdf.Union(
        Sdf.Arc(new Vector2(48, 50), 14, -45, 45, 7),
        Sdf.Arc(new Vector2(48, 50), 27, -50, 50, 7));

    private static Shape MusicGlyph()
    {
        var head1 = Sdf.Ellipse(new Vector2(31, 72), new Vector2(11, 8.5f));
        var head2 = Sdf.Ellipse(new Vector2(67, 64), new Vector2(11, 8.5f));
        var stem1 = Sdf.RoundRect(37, 26, 7, 46, 2);
        var stem2 = Sdf.RoundRect(73, 18, 7, 46, 2);
        // Both ends are 14 high, so the beam slants without thinning, and it covers the tops of
        // both stems, at y = 26 and 18.
        var beam = Sdf.Polygon([new(37, 22), new(80, 13), new(80, 27), new(37, 36)], 1.5f);
        return Sdf.Union(head1, head2, stem1, stem2, beam);
    }

    private static Shape VibrationGlyph()
    {
        var phone = Sdf.Subtract(Sdf.RoundBox(Mid, new Vector2(15, 27), 6), Sdf.RoundBox(new Vector2(50, 48), new Vector2(9, 18), 2));
        var button = Sdf.Circle(new Vector2(50, 71.5f), 2.5f);
        // Neighbouring strokes share an end point, so their round caps form smooth elbows. The
        // sign of dir picks the side the elbows point to: -1 takes x from 25 out to 19, and 1 from
        // 75 to 81.
        Shape Zig(float x, float dir) => Sdf.Union(
            Sdf.Capsule(new Vector2(x, 34), new Vector2(x + 6 * dir, 42), 3),
            Sdf.Capsule(new Vector2(x + 6 * dir, 42), new Vector2(x, 50), 3),
            Sdf.Capsule(new Vector2(x, 50), new Vector2(x + 6 * dir, 58), 3),
            Sdf.Capsule(new Vector2(x + 6 * dir, 58), new Vector2(x, 66), 3));
        return Sdf.Union(phone, button, Zig(25, -1), Zig(75, 1));
    }
}
