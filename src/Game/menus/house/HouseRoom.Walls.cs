/*
 * Builds what hangs on the walls and dresses the window. HouseRoom.Build gives each method a node
 * that is already placed, and the shapes are laid out from there, mostly stepping towards -Z, into
 * the room. Stripes is the exception: one node serves three walls, so it turns room coordinates
 * into local ones and hands each run to StripeRun. The window pieces take their places from rows
 * that repeat the window's own position, so they must be moved along with it.
 */
namespace FortuneStride.Game;

// The decorations on the walls and at the window: a clock, painted stripes, a shelf, a poster and the window's finery.
public static partial class HouseRoom
{
    private static readonly Color Stripe = Color.FromHex("#FF8FB8");
    /// <summary>
    /// Shared by the stripe under the walls' tops and the suncatcher's gem.
    /// </summary>
    private static readonly Color Mint = Color.FromHex("#7FE0C4");

    private static void Clock(Transform t)
    {
        // Tips a cylinder's axis from Y to Z so that its round end faces the room; the size's y is
        // then the thickness.
        var face = new Vector3(90, 0, 0);
        ArtParts.Shape(t, "Rim", PrimitiveShape.Cylinder, new(0, 0, -0.03f), new(0.78f, 0.06f, 0.78f), Palette.ButtonBlue, face);
        ArtParts.Shape(t, "Face", PrimitiveShape.Cylinder, new(0, 0, -0.06f), new(0.62f, 0.02f, 0.62f), Palette.White, face);
        for (var i = 0; i < 4; i++)
        {
            // Steps clockwise from the top: i = 0 gives (0, 0.24), i = 1 gives (0.24, 0), then the
            // bottom and the left.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 2);
            ArtParts.Shape(t, "Tick", PrimitiveShape.Box, new(sin * 0.24f, cos * 0.24f, -0.075f), new(0.05f, 0.05f, 0.01f), Palette.Ink);
        }
        // Each hand is shifted by about half its length so that it starts at the pin, and each
        // layer is a little nearer the room, which keeps the surfaces from flickering through one
        // another.
        ArtParts.Shape(t, "HourHand", PrimitiveShape.Box, new(0, 0.07f, -0.08f), new(0.045f, 0.15f, 0.01f), Palette.Ink);
        ArtParts.Shape(t, "MinuteHand", PrimitiveShape.Box, new(0.09f, 0, -0.085f), new(0.19f, 0.035f, 0.01f), Palette.TrapRed);
        ArtParts.Shape(t, "Pin", PrimitiveShape.Sphere, new(0, 0, -0.09f), new(0.06f, 0.06f, 0.03f), Palette.Gold);
        ArtParts.Shape(t, "Bell", PrimitiveShape.Sphere, new(0, 0.43f, -0.03f), new(0.16f, 0.12f, 0.08f), Palette.Gold);
    }

    /// <summary>A band of pink and gold paint along the back and side walls, above the rail and under the top, left clear of the window and the door.</summary>
    private static void Stripes(Transform t)
    {
        // The runs below are in room coordinates, so the node's own z is taken off: 4 - 0.025 -
        // 3.9 = 0.075. Only z is corrected; x and y rely on the row leaving them at 0.
        var back = HalfDepth - 0.025f - t.LocalPosition.Z;
        (float From, float To)[] backRuns = [(-HalfWidth, -3.55f), (-0.65f, HalfWidth)];
        // the TV stand stands into the left wall, so the band leaves off behind it
        (float From, float To)[] leftRuns = [(-HalfDepth, -3f), (-0.5f, HalfDepth)];
        (float From, float To)[] rightRuns = [(-HalfDepth, -2.65f), (-1.15f, HalfDepth)];
        // The gap from -3.55 to -0.65 is the curtain rod's span, 2.9 wide around the window's x of
        // -2.1.
        foreach (var (from, to) in backRuns) StripeRun(t, new(from, 0, back), new(to, 0, back));
        foreach (var (from, to) in leftRuns) StripeRun(t, new(-HalfWidth + 0.025f, 0, from - t.LocalPosition.Z), new(-HalfWidth + 0.025f, 0, to - t.LocalPosition.Z));
        // The gap from -2.65 to -1.15 clears the door's casing, 1.4 wide around z = -1.9, by 0.05
        // on each side.
        foreach (var (from, to) in rightRuns) StripeRun(t, new(HalfWidth - 0.025f, 0, from - t.LocalPosition.Z), new(HalfWidth - 0.025f, 0, to - t.LocalPosition.Z));
    }

    /// <summary>
    /// Lays four boxes, centred between the two ends. The boxes aren't turned, so a run has to
    /// follow the x or the z axis. From -0.65 to 4.5 on the back wall, for example, the length is
    /// 5.15 and the middle is at x = 1.925.
    /// </summary>
    private static void StripeRun(Transform t, Vector3 from, Vector3 to)
    {
        var middle = (from + to) / 2;
        var length = Vector3.Distance(from, to);
        var alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Z - from.Z);
        Vector3 Size(float height) => alongX ? new(length, height, 0.02f) : new(0.02f, height, length);
        ArtParts.Shape(t, "Band", PrimitiveShape.Box, middle + new Vector3(0, 1.31f, 0), Size(0.2f), Stripe);
        // The lines meet the band edge to edge at 1.21 and 1.41. This lower one starts at 1.17,
        // just above the wall's rail, which ends at 1.16.
        ArtParts.Shape(t, "Line", PrimitiveShape.Box, middle + new Vector3(0, 1.19f, 0), Size(0.04f), Palette.GoldLight);
        ArtParts.Shape(t, "Line", PrimitiveShape.Box, middle + new Vector3(0, 1.43f, 0), Size(0.04f), Palette.GoldLight);
        ArtParts.Shape(t, "Top", PrimitiveShape.Box, middle + new Vector3(0, WallHeight - 0.14f, 0), Size(0.14f), Mint);
    }

    /// <summary>A wall shelf on two brackets with a cactus, a vase and a stack of books.</summary>
    private static void WallShelf(Transform t)
    {
        ArtParts.Shape(t, "Board", PrimitiveShape.Box, new(0, 0, -0.15f), new(0.9f, 0.06f, 0.28f), Palette.Wood);
        // The brackets reach down 0.19, to 1.49 in the room, which keeps them above the painted
        // band's upper line at 1.45.
        foreach (var x in (ReadOnlySpan<float>)[-0.32f, 0.32f])
            ArtParts.Shape(t, "Bracket", PrimitiveShape.Box, new(x, -0.1f, -0.06f), new(0.05f, 0.18f, 0.1f), Palette.WoodDark);
        ArtParts.Shape(t, "Pot", PrimitiveShape.Cylinder, new(-0.28f, 0.11f, -0.15f), new(0.18f, 0.16f, 0.18f), Terracotta);
        ArtParts.Shape(t, "Cactus", PrimitiveShape.Capsule, new(-0.28f, 0.3f, -0.15f), new(0.24f, 0.22f, 0.24f), Leaf);
        ArtParts.Shape(t, "Vase", PrimitiveShape.Sphere, new(0.02f, 0.14f, -0.15f), new(0.18f, 0.22f, 0.18f), Palette.ButtonPurple);
        ArtParts.Shape(t, "Bloom", PrimitiveShape.Sphere, new(0.02f, 0.3f, -0.15f), new(0.12f, 0.12f, 0.12f), Palette.GoldLight);
        Color[] books = [Palette.TrapRed, Palette.Sky, Palette.MoneyGreen];
        // Books 0.06 thick stacked from the board's top at 0.03, each 0.03 narrower than the last
        // and turned -10, 2 and 14 degrees.
        for (var i = 0; i < books.Length; i++)
            ArtParts.Shape(t, "Book", PrimitiveShape.Box, new(0.3f, 0.06f + i * 0.06f, -0.15f), new(0.26f - i * 0.03f, 0.06f, 0.2f), books[i], new(0, i * 12 - 10, 0));
    }

    /// <summary>A framed sunset poster: a sun over two waves.</summary>
    private static void Poster(Transform t)
    {
        ArtParts.Shape(t, "Frame", PrimitiveShape.Box, new(0, 0, -0.02f), new(0.78f, 0.92f, 0.04f), Palette.White);
        // From here each layer lies slightly nearer the room than the one before, so the sea
        // covers the sun's lower edge.
        ArtParts.Shape(t, "Sky", PrimitiveShape.Box, new(0, 0, -0.04f), new(0.66f, 0.8f, 0.02f), Palette.Pink);
        ArtParts.Shape(t, "Sun", PrimitiveShape.Cylinder, new(0, 0.06f, -0.055f), new(0.4f, 0.01f, 0.4f), Palette.GoldLight, new(90, 0, 0)).Emission = 0.3f;
        ArtParts.Shape(t, "Sea", PrimitiveShape.Box, new(0, -0.22f, -0.06f), new(0.66f, 0.2f, 0.01f), Palette.Sky);
        ArtParts.Shape(t, "Wave", PrimitiveShape.Box, new(0, -0.3f, -0.065f), new(0.66f, 0.05f, 0.01f), Palette.White);
    }

    /// <summary>A scalloped pelmet over the window, with gold tassels: the curtains' upgrade.</summary>
    private static void Valance(Transform t)
    {
        // Wide and tall enough to hide the curtain rod. StringLights leaves out its bulbs over
        // this span by fixed x limits, so a wider pelmet needs those changed as well.
        ArtParts.Shape(t, "Pelmet", PrimitiveShape.Box, new(0, 0.06f, 0), new(3f, 0.26f, 0.1f), Curtain);
        ArtParts.Shape(t, "Trim", PrimitiveShape.Box, new(0, 0.19f, -0.01f), new(3.04f, 0.05f, 0.1f), Palette.GoldLight);
        // Seven scallops 0.43 apart and 0.42 wide run from -1.5 to 1.5, the pelmet's full width.
        for (var i = 0; i < 7; i++)
            ArtParts.Shape(t, "Scallop", PrimitiveShape.Sphere, new(-1.29f + i * 0.43f, -0.08f, -0.01f), new(0.42f, 0.2f, 0.08f), Palette.Lighten(Curtain, 0.15f));
        foreach (var x in (ReadOnlySpan<float>)[-1.45f, 1.45f])
        {
            // Starts at the pelmet's lower edge, -0.07, and ends inside the tassel's tip.
            ArtParts.Shape(t, "Cord", PrimitiveShape.Cylinder, new(x, -0.22f, 0), new(0.025f, 0.3f, 0.025f), Palette.GoldDark);
            ArtParts.Shape(t, "Tassel", PrimitiveShape.Cone, new(x, -0.42f, 0), new(0.12f, 0.16f, 0.12f), Palette.Gold);
        }
    }

    /// <summary>A box of flowers on the window sill, low enough to stay under the lantern in front of the window.</summary>
    private static void FlowerBox(Transform t)
    {
        ArtParts.Shape(t, "Box", PrimitiveShape.Box, new(0, 0.07f, 0), new(1.05f, 0.14f, 0.2f), Palette.ButtonGreen);
        ArtParts.Shape(t, "Rim", PrimitiveShape.Box, new(0, 0.14f, 0), new(1.1f, 0.04f, 0.22f), Palette.White);
        Color[] blooms = [Palette.TrapRed, Palette.GoldLight, Palette.Pink, Palette.White, Palette.ButtonPurple];
        for (var i = 0; i < blooms.Length; i++)
        {
            var x = -0.4f + i * 0.2f;
            ArtParts.Shape(t, "Leaves", PrimitiveShape.Sphere, new(x, 0.19f, 0.02f), new(0.2f, 0.12f, 0.14f), LeafLight);
            // Odd blooms sit 0.04 higher, so the row goes 0.26, 0.30, 0.26, 0.30, 0.26.
            ArtParts.Shape(t, "Bloom", PrimitiveShape.Sphere, new(x, 0.26f + (i % 2) * 0.04f, -0.01f), new(0.14f, 0.14f, 0.1f), blooms[i]);
        }
    }

    /// <summary>Two little potted plants at the ends of the sill, either side of the flower box.</summary>
    private static void SillPlants(Transform t)
    {
        // At 0.84 the leaves reach in to 0.71, clear of the flower box's rim at 0.55.
        foreach (var x in (ReadOnlySpan<float>)[-0.84f, 0.84f])
        {
            ArtParts.Shape(t, "Pot", PrimitiveShape.Cylinder, new(x, 0.08f, 0), new(0.2f, 0.16f, 0.2f), Palette.ButtonBlue);
            ArtParts.Shape(t, "Leaves", PrimitiveShape.Sphere, new(x, 0.24f, 0), new(0.26f, 0.2f, 0.2f), Leaf);
            ArtParts.Shape(t, "Sprout", PrimitiveShape.Sphere, new(x + 0.06f, 0.3f, -0.03f), new(0.12f, 0.1f, 0.1f), LeafLight);
        }
    }

    /// <summary>A glass heart hanging from the curtain rod that catches the sun.</summary>
    private static void Suncatcher(Transform t)
    {
        ArtParts.Shape(t, "Thread", PrimitiveShape.Cylinder, new(0, -0.22f, 0), new(0.015f, 0.44f, 0.015f), Palette.White);
        ArtParts.Mesh(t, "Gem", MeshFactory.Gem, new(0, -0.65f, 0), new(0.22f, 0.22f, 0.22f), Mint).Emission = 0.5f;
        // Covers the thread's lower end at -0.44.
        ArtParts.Shape(t, "Bead", PrimitiveShape.Sphere, new(0, -0.46f, 0), new(0.08f, 0.08f, 0.08f), Palette.Pink).Emission = 0.4f;
    }
}
