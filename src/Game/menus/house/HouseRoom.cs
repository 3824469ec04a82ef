/*
 * Builds the whole room in code. Build is the entry point: Shell puts up the fixed floor, walls,
 * window and door, then each row of the Decorations table gets a node, has its look built by the
 * row's method and is switched off. The room is centred on the origin with the floor at y = 0, the
 * back wall towards +Z and the open front towards -Z. Builders work in their node's local space,
 * so a row decides where a thing stands and its method only how it looks. Several rows repeat
 * measurements of other pieces as plain numbers, which must be kept in step by hand.
 */
namespace FortuneStride.Game;

/// <summary>The house's room built from the art kit's shapes: a floor and walls that always show, and decorations that are bought.</summary>
public static partial class HouseRoom
{
    /// <summary>Half the room's width (x) and depth (z) inside the walls, in world units.</summary>
    public const float HalfWidth = 4.5f;
    /// <summary>
    /// The back wall's inner face is at z = 4 and the front ledge's at -4. Rows for things on the
    /// back wall are derived from this, but the furniture's are plain numbers and won't follow a
    /// change.
    /// </summary>
    public const float HalfDepth = 4f;

    private static readonly Color Terracotta = Color.FromHex("#D9744A");
    /// <summary>
    /// Shared by the floor plants, the shelf's cactus and the sill plants.
    /// </summary>
    private static readonly Color Leaf = Color.FromHex("#3FAE49");
    private static readonly Color LeafLight = Color.FromHex("#7BD35A");
    private static readonly Color Screen = Color.FromHex("#3A6FE0");

    /// <summary>A decoration for sale: its object name (child index, "_", a word) and the builder of its look.</summary>
    public readonly record struct Decoration(string Name, Vector3 Position, float Turn, Action<Transform> Build);

    /// <summary>Every decoration, in child order: the number before "_" is the index under the decorations parent.</summary>
    [FixedData("the room's decorations and where they sit")]
    public static readonly Decoration[] Decorations =
    [
        new("0_rug", new(0, 0, 0.2f), 0, Rug),
        new("1_sofa", new(-1.1f, 0, 3.2f), 0, Sofa),
        new("2_coffeetable", new(-1.1f, 0, 1.6f), 0, CoffeeTable),
        new("3_armchair", new(-2.2f, 0, -1.7f), 90, Armchair),
        new("4_lamp", new(3.95f, 0, 3.45f), 0, Lamp),
        new("5_fern", new(-3.9f, 0, 3.4f), 0, Plant),
        new("6_palm", new(3.9f, 0, -3.4f), 0, Plant),
        new("7_bed", new(2.7f, 0, 1.7f), 0, Bed),
        new("8_nightstand", new(1.15f, 0, 3.5f), 0, Nightstand),
        new("9_tv", new(-4.05f, 0, -1.7f), 30, Tv),
        new("10_bookshelf", new(2.4f, 0, -3.65f), 0, Bookshelf),
        new("11_treasure", new(0.9f, 0, -1.9f), -20, Treasure),
        new("12_clock", new(0, 1.95f, HalfDepth - 0.03f), 0, Clock),
        new("13_stripes", new(0, 0, HalfDepth - 0.1f), 0, Stripes),
        new("14_shelf", new(1.75f, 1.68f, HalfDepth - 0.02f), 0, WallShelf),
        new("15_poster", new(3.95f, 2.4f, HalfDepth - 0.03f), 0, Poster),
        new("16_valance", new(-2.1f, 2.84f, HalfDepth - 0.19f), 0, Valance),
        new("17_flowerbox", new(-2.1f, 1.15f, HalfDepth - 0.18f), 0, FlowerBox),
        new("18_sillplants", new(-2.1f, 1.15f, HalfDepth - 0.14f), 0, SillPlants),
        new("19_suncatcher", new(-1.3f, 2.86f, HalfDepth - 0.13f), 0, Suncatcher),
        new("20_globelamp", new(4.05f, 0, 0.45f), 0, GlobeLamp),
        new("21_stringlights", new(0, WallHeight, 0), 0, StringLights),
        new("22_candles", new(1.6f, 0, -0.1f), 0, Candles),
        new("23_floorlantern", new(4.1f, 0, 1.7f), 0, FloorLantern),
        new("24_petbed", new(-3.75f, 0, 1.55f), 0, PetBed),
        new("25_cat", new(-3.75f, 0.2f, 1.6f), -15, Cat),
        new("26_bowls", new(-2.76f, 0, 1.1f), 0, Bowls),
        new("27_toys", new(-2.85f, 0, 0.45f), 0, Toys),
        new("28_scratcher", new(-4.05f, 0, 2.62f), 0, Scratcher),
        new("29_cabinet", new(3.25f, 0, -0.55f), 0, TrophyCabinet),
        new("30_cup", new(2.7f, 0.76f, -0.55f), 0, Cup),
        new("31_medal", new(3.25f, 0.76f, -0.5f), 0, Medal),
        new("32_crown", new(3.8f, 0.76f, -0.55f), 0, CrownTrophy),
        new("33_tree", Garden, 0, Tree),
        new("34_birdhouse", Garden, 0, BirdHouse),
        new("35_flowers", Garden, 0, Flowers),
        new("36_balloon", Garden, 0, Balloon),
    ];

    /// <summary>The floor and walls under <paramref name="parent"/>, and every decoration under a "Decorations" child, all hidden.</summary>
    public static GameObject Build(Transform parent)
    {
        // The shell goes straight under the parent, outside the decorations node, so hiding
        // decorations never touches it.
        Shell(parent);
        var decorations = ArtParts.Node(parent, "Decorations");
        foreach (var d in Decorations)
        {
            // The position and turn are set before the builder runs, which Stripes needs because
            // it reads its node's local position. Nodes are added in table order, so a row
            // inserted midway shifts the index of those after it, and their names must be
            // renumbered.
            var node = ArtParts.Node(decorations.Transform, d.Name, d.Position, new(0, d.Turn, 0));
            d.Build(node.Transform);
            // Only the node is switched off; its shapes are already built, so showing a decoration
            // later takes no more than switching it on.
            node.SetActive(false);
        }
        // The children of this node match the table's rows by index.
        return decorations;
    }

    /// <summary>Height of the back and side walls; the front is left open to the camera but for a low ledge.</summary>
    public const float WallHeight = 3.1f;

    private static readonly Color Wallpaper = Color.FromHex("#FFD9B8");
    private static readonly Color Wainscot = Color.FromHex("#F2A98A");
    private static readonly Color Trim = Color.FromHex("#FFF4E6");
    /// <summary>
    /// Used by the window's curtains and by the valance, so that the upgrade matches them.
    /// </summary>
    private static readonly Color Curtain = Color.FromHex("#E9577A");

    private static void Shell(Transform parent)
    {
        var w = HalfWidth * 2;
        var d = HalfDepth * 2;
        // Centred 0.1 down and 0.2 thick, which puts the floor's surface at y = 0, the height that
        // standing decorations are measured from.
        ArtParts.Shape(parent, "Floor", PrimitiveShape.Box, new(0, -0.1f, 0), new(w, 0.2f, d), Palette.Wood);
        for (var i = 0; i < 12; i++)
        {
            // The middle of plank i: each strip is 9 / 12 = 0.75 wide, so the first is at -4.125
            // and the last at 4.125. The plank itself is 0.04 narrower, and the floor shows
            // through as the joint.
            var x = -HalfWidth + (i + 0.5f) * (w / 12);
            var shade = i % 2 == 0 ? Palette.Lighten(Palette.Wood, 0.12f) : Palette.Lighten(Palette.Wood, 0.04f);
            ArtParts.Shape(parent, "Plank", PrimitiveShape.Box, new(x, 0.005f, 0), new(w / 12 - 0.04f, 0.01f, d), shade);
        }
        var h = WallHeight;
        // The centre is half the thickness, 0.2, outside the room, so the inner face falls on
        // HalfDepth. The extra 0.8 of width covers the ends of the two side walls, 0.4 each, and
        // closes the corners.
        Wall3(parent, "BackWall", new(0, h / 2, HalfDepth + 0.2f), new(w + 0.8f, h, 0.4f), new(0, 0, -1));
        Wall3(parent, "LeftWall", new(-HalfWidth - 0.2f, h / 2, 0), new(0.4f, h, d), new(1, 0, 0));
        Wall3(parent, "RightWall", new(HalfWidth + 0.2f, h / 2, 0), new(0.4f, h, d), new(-1, 0, 0));
        // the front is a low ledge, so the room shows whole to a camera in front of it
        var side = (w + 0.8f - 1.8f) / 2;
        // Each side is (9.8 - 1.8) / 2 = 4 long, so this ledge runs from -4.9 to -0.9 and its twin
        // from 0.9 to 4.9. The 1.8 between them is the way in, where the doormat lies.
        Ledge(parent, "FrontWallLeft", new(-0.9f - side / 2, 0.15f, -HalfDepth - 0.2f), new(side, 0.3f, 0.4f));
        Ledge(parent, "FrontWallRight", new(0.9f + side / 2, 0.15f, -HalfDepth - 0.2f), new(side, 0.3f, 0.4f));
        ArtParts.Shape(parent, "Doormat", PrimitiveShape.Box, new(0, 0.02f, -HalfDepth + 0.3f), new(1.4f, 0.03f, 0.6f), Palette.PanelDark);
        // Other code repeats this place as numbers: the rows of the valance, flower box, sill
        // plants and suncatcher, the gap in Stripes and the bulbs left out by StringLights. Move
        // the window and those must move too.
        Window(parent, new Vector3(-2.1f, 1.9f, HalfDepth - 0.01f));
        // Stripes leaves its gap in the right wall around this z.
        Door(parent, new Vector3(HalfWidth - 0.01f, 0, -1.9f));
        Picture(parent, new Vector3(-HalfWidth + 0.01f, 1.9f, 1.2f));
        Sconce(parent, new Vector3(1.2f, 2.2f, HalfDepth - 0.02f));
        Sconce(parent, new Vector3(3.3f, 2.2f, HalfDepth - 0.02f));
    }

    /// <summary>A wall in two tones, wallpaper over a wainscot, with a skirting and a cap; <paramref name="inward"/> points into the room.</summary>
    private static void Wall3(Transform parent, string name, Vector3 at, Vector3 size, Vector3 inward)
    {
        ArtParts.Shape(parent, name, PrimitiveShape.Box, at, size, Wallpaper);
        // The dot product picks the wall's thickness out of its size, and half of that plus 0.01
        // is the middle of a 0.02 layer lying on the inner face. For the back wall it is 0.2 +
        // 0.01, giving z = 4.2 - 0.21 = 3.99.
        var face = at + inward * (MathF.Abs(Vector3.Dot(size, inward)) * 0.5f + 0.01f);
        // The wall's length on the axis it runs along and 0.02 on the one it faces; the height
        // stays 0 for each strip to add. The exact test against 0 works because inward is passed
        // as a whole unit axis.
        var along = new Vector3(inward.X == 0 ? size.X : 0.02f, 0, inward.Z == 0 ? size.Z : 0.02f);
        ArtParts.Shape(parent, name + "Wainscot", PrimitiveShape.Box, new(face.X, 0.55f, face.Z), along + new Vector3(0, 1.1f, 0), Wainscot);
        // Covers the seam at 1.1 where the wainscot ends. It is 0.04 thicker than the wainscot but
        // moved only 0.02 inward, so its back stays flush with the wall and the extra depth goes
        // into the room. The skirting does the same with 0.06 and 0.03.
        ArtParts.Shape(parent, name + "Rail", PrimitiveShape.Box, new(face.X + inward.X * 0.02f, 1.12f, face.Z + inward.Z * 0.02f), along + new Vector3(0, 0.08f, 0) + Abs(inward) * 0.04f, Trim);
        ArtParts.Shape(parent, name + "Skirting", PrimitiveShape.Box, new(face.X + inward.X * 0.03f, 0.08f, face.Z + inward.Z * 0.03f), along + new Vector3(0, 0.16f, 0) + Abs(inward) * 0.06f, Trim);
        // The wall stands on the floor, so twice its centre's height is its top: 1.55 * 2 = 3.1.
        // Half the cap's thickness is then added to rest it there.
        ArtParts.Shape(parent, name + "Cap", PrimitiveShape.Box, new(at.X, at.Y * 2 + 0.02f, at.Z), new(size.X, 0.04f, size.Z), Palette.PanelOutline);
    }

    /// <summary>
    /// Makes each component positive. Inward is negative for the back and right walls, and without
    /// this the strips there would get thinner instead of thicker.
    /// </summary>
    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static void Ledge(Transform parent, string name, Vector3 at, Vector3 size)
    {
        ArtParts.Shape(parent, name, PrimitiveShape.Box, at, size, Wainscot);
        // The height comes from the size alone, which is right only for a ledge standing on the
        // floor.
        ArtParts.Shape(parent, name + "Cap", PrimitiveShape.Box, new(at.X, size.Y + 0.02f, at.Z), new(size.X + 0.04f, 0.04f, size.Z + 0.04f), Trim);
    }

    /// <summary>A window on the back wall with the day outside, a cross of glazing bars, a sill and curtains.</summary>
    private static void Window(Transform parent, Vector3 at)
    {
        var node = ArtParts.Node(parent, "Window", at);
        var t = node.Transform;
        // The window's parts are layered from here towards -Z; a part placed further back than the
        // one before it would be hidden.
        ArtParts.Shape(t, "Frame", PrimitiveShape.Box, Vector3.Zero, new(2.1f, 1.5f, 0.06f), Trim);
        var sky = ArtParts.Shape(t, "Glass", PrimitiveShape.Box, new(0, 0.05f, -0.03f), new(1.8f, 1.2f, 0.03f), Palette.Sky);
        sky.Emission = 0.65f;
        // Its lower edge, -0.4 - 0.15 = -0.55, lines up with the glass's.
        var hill = ArtParts.Shape(t, "Hill", PrimitiveShape.Box, new(0, -0.4f, -0.05f), new(1.8f, 0.3f, 0.02f), Palette.Grass);
        hill.Emission = 0.4f;
        ArtParts.Shape(t, "Sun", PrimitiveShape.Cylinder, new(0.5f, 0.35f, -0.06f), new(0.28f, 0.02f, 0.28f), Palette.GoldLight, new(90, 0, 0)).Emission = 0.8f;
        ArtParts.Shape(t, "BarUp", PrimitiveShape.Box, new(0, 0.05f, -0.07f), new(0.07f, 1.2f, 0.04f), Trim);
        ArtParts.Shape(t, "BarAcross", PrimitiveShape.Box, new(0, 0.05f, -0.07f), new(1.8f, 0.07f, 0.04f), Trim);
        // Its top is at -0.75, or 1.15 in the room, the height used in the rows of the flower box
        // and the sill plants.
        ArtParts.Shape(t, "Sill", PrimitiveShape.Box, new(0, -0.8f, -0.12f), new(2.3f, 0.1f, 0.26f), Trim);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Reaches in to 0.99, which covers the frame's edge at 1.05. The tie is wider and
            // nearer the room, so it shows around the cloth.
            ArtParts.Shape(t, "Curtain", PrimitiveShape.Box, new(s * 1.2f, 0.05f, -0.14f), new(0.42f, 1.75f, 0.08f), Curtain);
            ArtParts.Shape(t, "Tie", PrimitiveShape.Box, new(s * 1.2f, -0.25f, -0.19f), new(0.46f, 0.08f, 0.04f), Palette.GoldLight);
        }
        // A cylinder stands along Y, so the length goes in the size's y and a quarter turn about Z
        // lays it across the window.
        ArtParts.Shape(t, "Rod", PrimitiveShape.Cylinder, new(0, 0.98f, -0.16f), new(0.05f, 2.9f, 0.05f), Palette.GoldDark, new(0, 0, 90));
    }

    private static void Door(Transform parent, Vector3 at)
    {
        var node = ArtParts.Node(parent, "Door", at);
        var t = node.Transform;
        // The door is on the right wall, so its layers step towards -X and its width runs along Z.
        // Heights count from the floor because the node is at y = 0.
        ArtParts.Shape(t, "Casing", PrimitiveShape.Box, new(-0.02f, 1.12f, 0), new(0.04f, 2.24f, 1.4f), Trim);
        ArtParts.Shape(t, "Panel", PrimitiveShape.Box, new(-0.05f, 1.05f, 0), new(0.04f, 2.05f, 1.15f), Palette.WoodDark);
        ArtParts.Shape(t, "Inset", PrimitiveShape.Box, new(-0.08f, 1.45f, 0), new(0.02f, 0.7f, 0.8f), Palette.Wood);
        ArtParts.Shape(t, "Knob", PrimitiveShape.Sphere, new(-0.12f, 1.0f, 0.42f), new(0.1f, 0.1f, 0.1f), Palette.Gold);
    }

    private static void Picture(Transform parent, Vector3 at)
    {
        var node = ArtParts.Node(parent, "Picture", at);
        var t = node.Transform;
        ArtParts.Shape(t, "Frame", PrimitiveShape.Box, Vector3.Zero, new(0.05f, 0.9f, 1.2f), Palette.GoldDark);
        ArtParts.Shape(t, "Canvas", PrimitiveShape.Box, new(0.02f, 0, 0), new(0.03f, 0.74f, 1.04f), Palette.SkyLight);
        // On the left wall the room is towards +X. The cone and the sphere are squashed to 0.02 in
        // x so that they read as flat paint.
        ArtParts.Shape(t, "Mountain", PrimitiveShape.Cone, new(0.04f, -0.12f, -0.12f), new(0.02f, 0.45f, 0.6f), Palette.MoneyGreen);
        ArtParts.Shape(t, "Sun", PrimitiveShape.Sphere, new(0.05f, 0.18f, 0.28f), new(0.02f, 0.2f, 0.2f), Palette.Gold);
    }

    private static void Sconce(Transform parent, Vector3 at)
    {
        ArtParts.Shape(parent, "SconcePlate", PrimitiveShape.Box, at, new(0.2f, 0.3f, 0.04f), Palette.GoldDark);
        // The parts go under the parent without a node, so offsets are added to the given place.
        // The light is moved towards -Z, which suits the back wall only.
        var glow = ArtParts.Shape(parent, "SconceLight", PrimitiveShape.Sphere, at + new Vector3(0, 0.12f, -0.12f), new(0.26f, 0.26f, 0.26f), Palette.GoldLight);
        glow.Emission = 0.9f;
    }

    private static void Rug(Transform t)
    {
        ArtParts.Shape(t, "Rug", PrimitiveShape.Cylinder, new(0, 0.02f, 0), new(4.6f, 0.03f, 3.4f), Palette.ButtonPurple);
        // Each layer is 0.02 higher and smaller than the one below, so it shows as a ring inside
        // it. Unequal x and z sizes make the discs oval.
        ArtParts.Shape(t, "Ring", PrimitiveShape.Cylinder, new(0, 0.04f, 0), new(3.8f, 0.03f, 2.7f), Palette.Pink);
        ArtParts.Shape(t, "Middle", PrimitiveShape.Cylinder, new(0, 0.06f, 0), new(2.4f, 0.03f, 1.6f), Palette.GoldLight);
    }

    private static void Sofa(Transform t)
    {
        var blue = Palette.ButtonBlue;
        // The rounded boxes are made at their final size and left at scale one; stretching a
        // shared one would distort its corners.
        ArtParts.Mesh(t, "Seat", MeshFactory.RoundedBox(new(3f, 0.55f, 1.1f), 0.12f), new(0, 0.3f, 0), Vector3.One, blue);
        // The back is on +Z, so the sofa faces the open front without a turn.
        ArtParts.Mesh(t, "Back", MeshFactory.RoundedBox(new(3f, 1.1f, 0.35f), 0.12f), new(0, 0.6f, 0.45f), Vector3.One, Palette.Darken(blue, 0.2f));
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtParts.Mesh(t, "Arm", MeshFactory.RoundedBox(new(0.3f, 0.8f, 1.1f), 0.1f), new(s * 1.5f, 0.45f, 0), Vector3.One, Palette.Darken(blue, 0.2f));
            ArtParts.Mesh(t, "Cushion", MeshFactory.RoundedBox(new(1.25f, 0.2f, 0.85f), 0.08f), new(s * 0.66f, 0.66f, -0.05f), Vector3.One, Palette.Lighten(blue, 0.25f));
        }
        ArtParts.Mesh(t, "Pillow", MeshFactory.RoundedBox(new(0.5f, 0.45f, 0.2f), 0.08f), new(-1.05f, 0.9f, 0.2f), Vector3.One, Palette.Gold, new(-20, 15, 0));
    }

    private static void CoffeeTable(Transform t)
    {
        ArtParts.Mesh(t, "Top", MeshFactory.RoundedBox(new(1.7f, 0.12f, 0.9f), 0.05f), new(0, 0.5f, 0), Vector3.One, Palette.Wood);
        foreach (var x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.32f, 0.32f])
                ArtParts.Shape(t, "Leg", PrimitiveShape.Box, new(x, 0.22f, z), new(0.1f, 0.45f, 0.1f), Palette.WoodDark);
        }
        // Rests on the table's top, which is at 0.5 + 0.06 = 0.56, sunk in by 0.01.
        ArtParts.Shape(t, "Cup", PrimitiveShape.Cylinder, new(0.45f, 0.64f, 0.1f), new(0.2f, 0.18f, 0.2f), Palette.White);
        ArtParts.Shape(t, "Book", PrimitiveShape.Box, new(-0.35f, 0.6f, -0.05f), new(0.5f, 0.08f, 0.36f), Palette.TrapRed, new(0, 20, 0));
    }

    private static void Armchair(Transform t)
    {
        var red = Palette.ButtonRed;
        ArtParts.Mesh(t, "Seat", MeshFactory.RoundedBox(new(1.2f, 0.55f, 1.1f), 0.12f), new(0, 0.3f, 0), Vector3.One, red);
        // The back is on -Z here, the opposite of the sofa's, and the 90 degree turn in the row
        // then sets the chair sideways in the room.
        ArtParts.Mesh(t, "Back", MeshFactory.RoundedBox(new(1.2f, 1.1f, 0.3f), 0.12f), new(0, 0.6f, -0.45f), Vector3.One, Palette.Darken(red, 0.2f));
        ArtParts.Mesh(t, "Cushion", MeshFactory.RoundedBox(new(0.85f, 0.18f, 0.8f), 0.08f), new(0, 0.66f, 0.05f), Vector3.One, Palette.Lighten(red, 0.25f));
    }

    private static void Lamp(Transform t)
    {
        ArtParts.Shape(t, "Base", PrimitiveShape.Cylinder, new(0, 0.05f, 0), new(0.5f, 0.1f, 0.5f), Palette.GoldDark);
        ArtParts.Shape(t, "Pole", PrimitiveShape.Cylinder, new(0, 0.8f, 0), new(0.08f, 1.5f, 0.08f), Palette.GoldDark);
        var shade = ArtParts.Shape(t, "Shade", PrimitiveShape.Cone, new(0, 1.65f, 0), new(0.9f, 0.55f, 0.9f), Palette.GoldLight);
        shade.Emission = 0.55f;
        // A see-through pool of light on the floor. Its top is at 0.015, just over the planks'
        // 0.01, and lower down they would hide it.
        ArtParts.Shape(t, "Glow", PrimitiveShape.Cylinder, new(0, 0.01f, 0), new(1.6f, 0.01f, 1.6f), Palette.GoldLight.WithAlpha(0.5f)).Emission = 0.4f;
    }

    /// <summary>
    /// Serves two rows, the fern and the palm, so a change here alters both.
    /// </summary>
    private static void Plant(Transform t)
    {
        ArtParts.Shape(t, "Pot", PrimitiveShape.Cylinder, new(0, 0.3f, 0), new(0.6f, 0.6f, 0.6f), Terracotta);
        ArtParts.Shape(t, "Soil", PrimitiveShape.Cylinder, new(0, 0.61f, 0), new(0.5f, 0.02f, 0.5f), Palette.WoodDark);
        (Vector3 At, float Size)[] leaves = [(new(0, 1.05f, 0), 0.75f), (new(-0.28f, 0.9f, 0.1f), 0.5f), (new(0.25f, 0.95f, -0.15f), 0.55f), (new(0.05f, 1.4f, 0.1f), 0.45f)];
        for (var i = 0; i < leaves.Length; i++)
        {
            var (at, size) = leaves[i];
            ArtParts.Shape(t, "Leaves", PrimitiveShape.Sphere, at, new(size, size, size), i % 2 == 0 ? Leaf : LeafLight);
        }
    }

    private static void Bed(Transform t)
    {
        ArtParts.Mesh(t, "Frame", MeshFactory.RoundedBox(new(2.1f, 0.4f, 3f), 0.08f), new(0, 0.2f, 0), Vector3.One, Palette.WoodDark);
        ArtParts.Mesh(t, "Headboard", MeshFactory.RoundedBox(new(2.1f, 1.1f, 0.2f), 0.08f), new(0, 0.55f, 1.45f), Vector3.One, Palette.Wood);
        ArtParts.Mesh(t, "Mattress", MeshFactory.RoundedBox(new(1.95f, 0.3f, 2.8f), 0.1f), new(0, 0.52f, 0), Vector3.One, Palette.White);
        // Slightly wider than the mattress, 2.02 against 1.95, so it hangs over the sides. It ends
        // at z = 0.53 and leaves the pillows, which start at 0.8, uncovered.
        ArtParts.Mesh(t, "Blanket", MeshFactory.RoundedBox(new(2.02f, 0.12f, 1.9f), 0.06f), new(0, 0.68f, -0.42f), Vector3.One, Palette.Purple);
        // Stands 0.015 over the blanket's top at 0.74 and is a little wider, so it shows on the
        // sides too.
        ArtParts.Shape(t, "Stripe", PrimitiveShape.Box, new(0, 0.745f, 0.2f), new(2.03f, 0.02f, 0.2f), Palette.GoldLight);
        foreach (var x in (ReadOnlySpan<float>)[-0.48f, 0.48f])
            ArtParts.Mesh(t, "Pillow", MeshFactory.RoundedBox(new(0.8f, 0.2f, 0.5f), 0.09f), new(x, 0.75f, 1.05f), Vector3.One, Palette.SkyLight);
    }

    private static void Nightstand(Transform t)
    {
        ArtParts.Mesh(t, "Cabinet", MeshFactory.RoundedBox(new(0.8f, 0.7f, 0.7f), 0.06f), new(0, 0.35f, 0), Vector3.One, Palette.Wood);
        ArtParts.Shape(t, "Knob", PrimitiveShape.Sphere, new(0, 0.45f, -0.36f), new(0.08f, 0.08f, 0.08f), Palette.Gold);
        var bulb = ArtParts.Shape(t, "LampShade", PrimitiveShape.Cone, new(0, 0.95f, 0.05f), new(0.45f, 0.35f, 0.45f), Palette.Pink);
        bulb.Emission = 0.4f;
        // Fills the space between the cabinet's top at 0.7 and the shade, whose lower edge is at
        // about 0.78.
        ArtParts.Shape(t, "LampFoot", PrimitiveShape.Cylinder, new(0, 0.75f, 0.05f), new(0.08f, 0.1f, 0.08f), Palette.GoldDark);
    }

    private static void Tv(Transform t)
    {
        ArtParts.Mesh(t, "Stand", MeshFactory.RoundedBox(new(0.7f, 0.6f, 2.2f), 0.06f), new(0, 0.3f, 0), Vector3.One, Palette.WoodDark);
        ArtParts.Mesh(t, "Frame", MeshFactory.RoundedBox(new(0.14f, 1.1f, 1.9f), 0.04f), new(0.05f, 1.2f, 0), Vector3.One, Palette.Ink);
        // Its back touches the frame's front at 0.05 + 0.07 = 0.12. The set faces +X before the
        // row turns it.
        ArtParts.Shape(t, "Screen", PrimitiveShape.Box, new(0.13f, 1.2f, 0), new(0.02f, 0.9f, 1.7f), Screen).Emission = 0.5f;
        ArtParts.Shape(t, "Console", PrimitiveShape.Box, new(0.1f, 0.63f, 0.6f), new(0.4f, 0.06f, 0.5f), Palette.Steel);
    }

    private static void Bookshelf(Transform t)
    {
        ArtParts.Mesh(t, "Shelf", MeshFactory.RoundedBox(new(2.2f, 1.2f, 0.55f), 0.05f), new(0, 0.6f, 0), Vector3.One, Palette.Wood);
        Color[] covers = [Palette.TrapRed, Palette.ButtonBlue, Palette.Gold, Palette.MoneyGreen, Palette.Purple, Palette.TrapOrange, Palette.SkyDark];
        for (var i = 0; i < covers.Length; i++)
        {
            // Varies the heights without randomness, so the shelf looks the same each time: the
            // remainders are 0, 2, 4, 1, 3, 0, 2, giving 0.35, 0.45, 0.55, 0.40, 0.50, 0.35 and
            // 0.45.
            var height = 0.35f + (i * 37 % 5) * 0.05f;
            // Adding half the height keeps the books' feet level on the shelf's top at 1.2,
            // however tall they are.
            ArtParts.Shape(t, "Book", PrimitiveShape.Box, new(-0.85f + i * 0.24f, 1.2f + height / 2, 0), new(0.18f, height, 0.4f), covers[i]);
        }
        ArtParts.Shape(t, "Globe", PrimitiveShape.Sphere, new(0.85f, 1.45f, 0), new(0.36f, 0.36f, 0.36f), Palette.Sky);
    }

    private static void Treasure(Transform t)
    {
        ArtParts.Mesh(t, "Chest", MeshFactory.RoundedBox(new(1.1f, 0.6f, 0.75f), 0.06f), new(0, 0.3f, 0), Vector3.One, Palette.WoodDark);
        ArtParts.Mesh(t, "Lid", MeshFactory.RoundedBox(new(1.12f, 0.16f, 0.77f), 0.06f), new(0, 0.66f, 0.15f), Vector3.One, Palette.Wood, new(-25, 0, 0));
        // A little larger than the chest in width and height, so it shows on the sides and top as
        // a strap.
        ArtParts.Shape(t, "Band", PrimitiveShape.Box, new(0, 0.3f, 0), new(1.14f, 0.62f, 0.12f), Palette.Gold);
        // Centred on the chest's top edge, so just the upper half shows as a heap.
        ArtParts.Shape(t, "Gold", PrimitiveShape.Sphere, new(0, 0.6f, -0.05f), new(0.95f, 0.3f, 0.6f), Palette.Gold).Emission = 0.25f;
        (Vector3 At, float Tilt)[] coins = [(new(0.8f, 0.04f, -0.3f), 8), (new(-0.75f, 0.04f, -0.4f), -12), (new(0.6f, 0.04f, 0.5f), 20), (new(-0.2f, 0.04f, -0.7f), 0)];
        // The tilt is about X, in degrees; at 0 the coin lies flat on the floor.
        foreach (var (at, tilt) in coins)
            ArtParts.Mesh(t, "Coin", MeshFactory.Coin, at, new(0.35f, 0.35f, 0.35f), Color.White, new(tilt, 0, 0)).Emission = 0.2f;
        ArtParts.Mesh(t, "Gem", MeshFactory.Gem, new(0.1f, 0.85f, -0.05f), new(0.3f, 0.3f, 0.3f), Palette.Pink).Emission = 0.3f;
    }
}
