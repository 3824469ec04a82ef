/*
 * Keeps one lazily painted sprite per story scene and hands them out singly or all together.
 * CreateAll ties each scene method to a position, which also selects its caption and its name in
 * the stored art. Picture, All and the background WarmUp go through the same Lazy entries, so a
 * caller who arrives while a picture is being painted waits for that one. A scene method draws on
 * a new Painter, starting with Sky and working towards the viewer, with helpers such as Person,
 * CoinAt and Road for repeated pieces.
 */
namespace FortuneStride.Game;

/// <summary>
/// The fifteen story pictures of the cut scene, three chapters of five, from an empty-pocketed start to a life of
/// bling. Each is painted on first use, from any thread, and kept between launches.
/// </summary>
public static class StoryPictures
{
    /// <summary>Pictures in one chapter.</summary>
    public const int PerChapter = 5;

    /// <summary>All pictures, chapter after chapter.</summary>
    public const int Count = 15;

    /// <summary>Width and height of a picture in pixels.</summary>
    public const int Width = 400, Height = 300;

    /// <summary>The chapters' names, first chapter first.</summary>
    [FixedData("the story's chapter titles")]
    public static readonly string[] ChapterNames = ["Empty Pockets", "Making It", "Pure Bling"];

    /// <summary>One line of story per picture.</summary>
    [FixedData("the story's captions")]
    public static readonly string[] Captions =
    [
        "It all starts in a leaky little shack.",
        "Not a single coin in your pockets.",
        "Then something shines on the road...",
        "You start to walk, and the coins follow.",
        "Your first savings clink into the pig.",
        "A little stall of your very own.",
        "The cash piles up, higher every day.",
        "Brand-new wheels, bright and red.",
        "A real home with a garden gate.",
        "An office high in a glass tower.",
        "A mansion with a pool of its own.",
        "Sunset cruises on your yacht.",
        "Gold, gold, everywhere you look.",
        "The whole city lights up for you.",
        "Top of the world, crown and all!",
    ];

    /// <summary>
    /// This initializer runs before those of the colour fields further down, because static fields
    /// are set in textual order. That works because CreateAll only stores delegates; painting there
    /// would use colours not set yet. Picture does not clamp its index, so a value outside 0 to 14
    /// throws.
    /// </summary>
    [ProcessCache("the story pictures, painted from fixed numbers")]
    private static readonly Lazy<Sprite>[] Pictures = CreateAll();

    /// <summary>Picture <paramref name="index"/> (0 to 14).</summary>
    public static Sprite Picture(int index) => Pictures[index].Value;

    /// <summary>A fresh array of all fifteen pictures in story order; those not painted yet are painted side by side.</summary>
    public static Sprite[] All()
    {
        // Forces the entries in parallel, so the loop below only collects finished sprites. If
        // painting one fails, its Lazy keeps the exception and throws it again at each later
        // request.
        Parallel.For(0, Count, i => _ = Pictures[i].Value);
        var all = new Sprite[Count];
        for (var i = 0; i < Count; i++) all[i] = Pictures[i].Value;
        return all;
    }

    /// <summary>Starts painting every picture in the background, so the cut scene finds them ready.</summary>
    public static Task WarmUp() => BackgroundWork.Run("the story pictures' warm-up painting", All);

    /// <summary>
    /// Sets up the entries without painting anything. ExecutionAndPublication lets one thread paint
    /// a picture while others asking for it wait.
    /// </summary>
    private static Lazy<Sprite>[] CreateAll()
    {
        // The order is the story order and must match Captions, five scenes to a chapter. The
        // entries follow this list's length but All counts to Count, so a scene added or removed
        // needs both changed.
        Action<Painter>[] painters =
        [
            Shack, EmptyPockets, CoinOnTheRoad, FirstSteps, PiggyBank,
            Stall, CashPiles, NewCar, RealHome, OfficeTower,
            Mansion, Yacht, GoldPile, CityLights, TopOfTheWorld,
        ];
        var pictures = new Lazy<Sprite>[painters.Length];
        for (var i = 0; i < painters.Length; i++)
        {
            // A copy made inside the loop gives each delegate its own scene. Capturing i instead
            // would make them all see its final value, since they run after the loop has ended.
            var paint = painters[i];
            // The name comes from the position, not from the scene, and is also the key of the
            // stored picture: the Shack is Story0 and TopOfTheWorld is Story14.
            var name = "Story" + i;
            pictures[i] = new Lazy<Sprite>(() => PaintedArtCache.ArtKit.GetOrPaintSprite(name, () =>
            {
                // The design width equals the pixel width, so scene coordinates are plain pixels,
                // 0 to 400 across and 0 to 300 down.
                var p = new Painter(Width, Height, Width);
                paint(p);
                return new Sprite(p.ToTexture(name), name);
            }), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return pictures;
    }

    // colours of the story, beside the shared palette
    private static readonly Color DuskTop = Color.FromHex("#5A6A8C");
    private static readonly Color DuskBottom = Color.FromHex("#A7A3B8");
    private static readonly Color DayTop = Color.FromHex("#58BDF5");
    private static readonly Color DayBottom = Color.FromHex("#CFEFFF");
    private static readonly Color NightTop = Color.FromHex("#241A4A");
    private static readonly Color NightBottom = Color.FromHex("#6B3F8F");
    private static readonly Color SunsetTop = Color.FromHex("#FF8E53");
    private static readonly Color SunsetBottom = Color.FromHex("#FFD68A");
    /// <summary>
    /// The hero's worn shirt in the first chapter. FirstSteps already swaps the matching trousers
    /// for Denim.
    /// </summary>
    private static readonly Color Rag = Color.FromHex("#8D7B68");
    private static readonly Color RagDark = Color.FromHex("#6B5B4B");
    private static readonly Color Denim = Color.FromHex("#4A6FA5");
    private static readonly Color Suit = Color.FromHex("#2E3A59");
    /// <summary>
    /// Serves for panes in houses, cars and the tower, and also for the rain and the puddle in
    /// Shack.
    /// </summary>
    private static readonly Color Glass = Color.FromHex("#BFE6FF");
    private static readonly Color Water = Color.FromHex("#2F8EDB");
    private static readonly Color Cloud = Color.FromHex("#E9EDF5");

    // chapter 1: empty pockets

    private static void Shack(Painter p)
    {
        // Sky has to come first: its distance is -1000 everywhere, which counts as inside the
        // shape, so it covers the whole picture and anything painted before it.
        Sky(p, DuskTop, DuskBottom);
        Ground(p, 230, Color.FromHex("#7E8B6A"), Color.FromHex("#5F6B4F"));
        // the shack: crooked planks, a patched roof, a dark doorway
        p.ShadowCulled(Sdf.RoundRect(120, 130, 170, 110, 4), new Vector2(4, 6), 6, Palette.ShadowTint.WithAlpha(0.3f));
        // Before its slight turn the wall spans x 120 to 290 and y 130 to 240, the same box as the
        // shadow above, so the two must move together.
        p.FillCulled(Sdf.RotatedBox(new Vector2(205, 185), new Vector2(85, 55), 3, -2), Painter.Vertical(Palette.Wood, Palette.WoodDark, 130, 240));
        for (var i = 0; i < 5; i++) p.FillCulled(Sdf.Capsule(new Vector2(135 + i * 33, 140), new Vector2(133 + i * 33, 236), 1.2f), Palette.WoodDark.WithAlpha(0.6f));
        // Painted after the wall, the roof covers its upper edge and overhangs it by 15 units on
        // either side.
        p.FillCulled(Sdf.Polygon([new Vector2(105, 140), new Vector2(200, 88), new Vector2(305, 134)], 3), Color.FromHex("#6E5A4A"));
        p.FillCulled(Sdf.RotatedBox(new Vector2(240, 116), new Vector2(18, 10), 2, 12), Color.FromHex("#A08A6A"));
        p.FillCulled(Sdf.RoundRect(185, 180, 38, 58, 3), Palette.Ink.WithAlpha(0.85f));
        p.FillCulled(Sdf.RoundRect(245, 165, 28, 24, 2), Color.FromHex("#F4D58D").WithAlpha(0.8f));
        // a grey cloud and its rain
        CloudAt(p, new Vector2(150, 55), 1.3f, Color.FromHex("#7D8596"));
        // The drops are joined and filled once, so they share a single layer of transparency and
        // overlapping ones would not look denser.
        var drops = new Shape[12];
        for (var i = 0; i < drops.Length; i++)
        {
            // The remainders scatter the drops without random numbers, so each painting gives the
            // same picture. Drop 6 gets x 95 + 60 + 0 = 155 and y 78 + 42 % 40 = 80.
            var x = 95 + i * 10 + (i % 3) * 3;
            var y = 78 + (i * 7) % 40;
            drops[i] = Sdf.Capsule(new Vector2(x, y), new Vector2(x - 3, y + 12), 1.2f);
        }
        p.FillCulled(Sdf.Union(drops), Glass.WithAlpha(0.8f));
        p.FillCulled(Sdf.Ellipse(new Vector2(90, 262), new Vector2(40, 7)), Glass.WithAlpha(0.6f));
    }

    private static void EmptyPockets(Painter p)
    {
        Sky(p, DuskTop, DuskBottom);
        Ground(p, 240, Color.FromHex("#8B8F7A"), Color.FromHex("#6C705C"));
        p.FillCulled(Sdf.Circle(new Vector2(200, 150), 95), Palette.White.WithAlpha(0.12f), 30);
        // The pockets below are placed from these numbers: at scale 1.7 the hips are at y 250 - 28
        // * 1.7 = 202.4 and the body is 23.8 wide to either side. Moving or resizing the hero
        // means moving them too.
        Person(p, new Vector2(200, 250), 1.7f, Rag, RagDark, happy: false);
        // pockets turned out, white and empty
        p.FillCulled(Sdf.RotatedBox(new Vector2(176, 205), new Vector2(8, 11), 4, 15), Palette.White);
        p.FillCulled(Sdf.RotatedBox(new Vector2(224, 205), new Vector2(8, 11), 4, -15), Palette.White);
        // a thought bubble holding one coin
        p.FillCulled(Sdf.Circle(new Vector2(268, 98), 5), Palette.White);
        p.FillCulled(Sdf.Circle(new Vector2(284, 80), 8), Palette.White);
        p.FillCulled(Sdf.Circle(new Vector2(318, 52), 30), Palette.White);
        CoinAt(p, new Vector2(318, 52), 16);
        // The red stroke comes after the coin, so it crosses it out.
        p.FillCulled(Sdf.Capsule(new Vector2(300, 36), new Vector2(336, 68), 2.5f), Palette.TrapRed);
    }

    private static void CoinOnTheRoad(Painter p)
    {
        Sky(p, DuskTop, Color.FromHex("#D8B89A"));
        p.FillCulled(Sdf.Circle(new Vector2(320, 120), 30), Color.FromHex("#FFD9A0"), 4);
        Ground(p, 200, Color.FromHex("#8FA070"), Color.FromHex("#6E7F55"));
        Road(p);
        // the coin and its shine
        p.FillCulled(Sdf.Circle(new Vector2(250, 250), 34), Palette.GoldLight.WithAlpha(0.5f), 18);
        CoinAt(p, new Vector2(250, 250), 14);
        p.FillCulled(Sdf.Star(new Vector2(268, 228), 10, 2.2f, 4, 0.3f), Palette.White);
        Person(p, new Vector2(130, 262), 1.35f, Rag, RagDark, happy: true);
        // Person has no pointing pose, so this arm is added on top. It starts near the right
        // shoulder, which at scale 1.35 lies at about (146, 194), and reaches towards the coin.
        p.FillCulled(Sdf.Capsule(new Vector2(146, 190), new Vector2(178, 205), 4.5f), Palette.Skin);
    }

    private static void FirstSteps(Painter p)
    {
        Sky(p, Color.FromHex("#7A8FB5"), Color.FromHex("#F2D3A8"));
        Ground(p, 200, Color.FromHex("#94B36E"), Color.FromHex("#6F9050"));
        Road(p);
        // Each coin is further right, higher and smaller than the one before, from (235, 245) with
        // radius 11 to (361, 218) with radius 8, which makes the row recede.
        for (var i = 0; i < 4; i++) CoinAt(p, new Vector2(235 + i * 42, 245 - i * 9), 11 - i);
        Person(p, new Vector2(140, 265), 1.35f, Rag, Denim, happy: true, striding: true);
        // Speed lines behind the hero; each lower one is 4 units shorter, giving lengths of 28, 24
        // and 20.
        for (var i = 0; i < 3; i++) p.FillCulled(Sdf.Capsule(new Vector2(72, 190 + i * 16), new Vector2(100 - i * 4, 190 + i * 16), 2f), Palette.White.WithAlpha(0.7f));
    }

    private static void PiggyBank(Painter p)
    {
        Sky(p, Color.FromHex("#F4C98E"), Color.FromHex("#FBE7C2"));
        // The table top starts left of the picture and ends beyond its right and bottom edges, so
        // only its upper edge is seen.
        p.FillCulled(Sdf.RoundRect(-10, 220, 420, 100, 0), Painter.Vertical(Palette.Wood, Palette.WoodDark, 220, 300));
        p.FillCulled(Sdf.Circle(new Vector2(200, 160), 110), Palette.White.WithAlpha(0.25f), 40);
        // the pig: body, snout, ear, legs, tail and slot
        var pink = Palette.Pink;
        var pinkDark = Color.FromHex("#E06C99");
        p.ShadowCulled(Sdf.Ellipse(new Vector2(200, 238), new Vector2(80, 10)), Vector2.Zero, 6, Palette.ShadowTint.WithAlpha(0.3f));
        // The legs come before the body, which covers their upper ends and leaves only the feet
        // showing.
        foreach (var x in new[] { 150f, 180f, 222f, 252f }) p.FillCulled(Sdf.RoundRect(x - 9, 205, 18, 32, 6), pinkDark);
        p.FillCulled(Sdf.Ellipse(new Vector2(200, 175), new Vector2(85, 58)), Painter.Vertical(Color.FromHex("#FFB3CF"), pink, 120, 230));
        p.FillCulled(Sdf.Ellipse(new Vector2(290, 182), new Vector2(18, 22)), pinkDark);
        p.FillCulled(Sdf.Circle(new Vector2(286, 176), 3), Palette.Ink);
        p.FillCulled(Sdf.Circle(new Vector2(294, 188), 3), Palette.Ink);
        p.FillCulled(Sdf.Polygon([new Vector2(242, 128), new Vector2(262, 100), new Vector2(270, 136)], 3), pinkDark);
        p.FillCulled(Sdf.Circle(new Vector2(258, 158), 5), Palette.Ink);
        // With angles clockwise from the right, 90 to 330 runs from the bottom over the left side,
        // so the tail's curl is open towards the pig.
        p.FillCulled(Sdf.Arc(new Vector2(112, 168), 10, 90, 330, 3), pinkDark);
        p.FillCulled(Sdf.RoundRect(180, 120, 40, 7, 3), Palette.Ink.WithAlpha(0.7f));
        // The coin hangs above the slot at y 120, and the short stroke over it suggests that it is
        // falling.
        CoinAt(p, new Vector2(200, 86), 17);
        p.FillCulled(Sdf.Capsule(new Vector2(200, 58), new Vector2(200, 44), 2), Palette.White.WithAlpha(0.8f));
    }

    // chapter 2: making it

    private static void Stall(Painter p)
    {
        Sky(p, DayTop, DayBottom);
        CloudAt(p, new Vector2(70, 60), 0.9f, Cloud);
        Ground(p, 230, Palette.Grass, Palette.GrassDark);
        // counter, posts and a striped awning
        p.FillCulled(Sdf.RoundRect(105, 95, 10, 140, 3), Palette.WoodDark);
        p.FillCulled(Sdf.RoundRect(285, 95, 10, 140, 3), Palette.WoodDark);
        // The hero is painted before the counter, whose top at y 175 then hides the legs and lower
        // body, so he stands behind it.
        Person(p, new Vector2(200, 230), 1.25f, Palette.MoneyGreen, Denim, happy: true);
        p.FillCulled(Sdf.RoundRect(95, 175, 210, 62, 6), Painter.Vertical(Palette.Wood, Palette.WoodDark, 175, 237));
        for (var i = 0; i < 6; i++)
        {
            // Six stripes of 35 units fill the awning from x 95 to 305.
            var stripe = Sdf.Polygon([new Vector2(95 + i * 35, 95), new Vector2(130 + i * 35, 95), new Vector2(130 + i * 35, 120), new Vector2(95 + i * 35, 120)]);
            p.FillCulled(stripe, i % 2 == 0 ? Palette.TrapRed : Palette.White);
        }
        // Half of each circle hangs below the stripes' lower edge at y 120, forming the scallops.
        // The same even and odd test as above gives each scallop its stripe's colour.
        for (var i = 0; i < 6; i++) p.FillCulled(Sdf.Circle(new Vector2(112 + i * 35, 120), 17.5f), i % 2 == 0 ? Palette.TrapRed : Palette.White);
        p.FillCulled(Sdf.Polygon([new Vector2(95, 95), new Vector2(200, 62), new Vector2(305, 95)], 2), Palette.TrapRedDark);
        // goods on the counter
        foreach (var (x, c) in new[] { (130f, Palette.TrapOrange), (160f, Palette.Gold), (240f, Palette.MoneyGreenLight), (270f, Palette.TrapRed) })
            p.FillCulled(Sdf.Circle(new Vector2(x, 168), 11), c);
        CoinAt(p, new Vector2(200, 196), 10);
    }

    private static void CashPiles(Painter p)
    {
        Sky(p, DayTop, DayBottom);
        Ground(p, 245, Palette.Grass, Palette.GrassDark);
        float[] heights = [40, 80, 130];
        for (var s = 0; s < 3; s++)
        {
            var x = 95 + s * 95;
            // Adds a bundle for each 12 units begun, so heights 40, 80 and 130 give 4, 7 and 11
            // bundles.
            for (var y = 0f; y < heights[s]; y += 12)
            {
                // Bundles are stacked from the bottom up. Each is 13 high but only 12 above the
                // last, and this overlap of 1 leaves no gap between them.
                var top = 240 - y - 12;
                p.FillCulled(Sdf.RoundRect(x - 38, top, 76, 13, 3), s % 2 == 0 ? Palette.MoneyGreen : Palette.MoneyGreenDark);
                p.FillCulled(Sdf.RoundRect(x - 10, top + 2, 20, 9, 4), Palette.MoneyGreenLight);
            }
        }
        CoinAt(p, new Vector2(330, 225), 16);
        CoinAt(p, new Vector2(60, 228), 13);
        // the arrow of a good year
        p.FillCulled(Sdf.Capsule(new Vector2(70, 150), new Vector2(300, 40), 7), Palette.GoldDark);
        // The head covers the end of the shaft at (300, 40), so the two read as one arrow.
        p.FillCulled(Sdf.Polygon([new Vector2(318, 28), new Vector2(278, 30), new Vector2(300, 66)], 2), Palette.GoldDark);
    }

    private static void NewCar(Painter p)
    {
        Sky(p, DayTop, DayBottom);
        p.FillCulled(Sdf.Circle(new Vector2(330, 60), 28), Palette.GoldLight, 2);
        Ground(p, 210, Palette.Grass, Palette.GrassDark);
        Road(p);
        CarAt(p, new Vector2(220, 240), 1.2f, Palette.TrapRed);
        Person(p, new Vector2(90, 262), 1.2f, Palette.MoneyGreen, Denim, happy: true);
        // An extra arm raised from the right shoulder, which Person places near (104, 202) at this
        // scale and position.
        p.FillCulled(Sdf.Capsule(new Vector2(102, 198), new Vector2(118, 168), 4), Palette.Skin);
    }

    private static void RealHome(Painter p)
    {
        Sky(p, DayTop, DayBottom);
        CloudAt(p, new Vector2(300, 50), 1f, Cloud);
        Ground(p, 225, Palette.Grass, Palette.GrassDark);
        // the house
        p.ShadowCulled(Sdf.RoundRect(110, 120, 180, 110, 6), new Vector2(5, 6), 6, Palette.ShadowTint.WithAlpha(0.25f));
        p.FillCulled(Sdf.RoundRect(110, 120, 180, 110, 6), Color.FromHex("#FFF1DC"));
        // The roof hides the top of the wall and overhangs it by 15 units at each end.
        p.FillCulled(Sdf.Polygon([new Vector2(95, 128), new Vector2(200, 60), new Vector2(305, 128)], 4), Color.FromHex("#D45A4A"));
        p.FillCulled(Sdf.RoundRect(183, 165, 34, 65, 4), Palette.Wood);
        p.FillCulled(Sdf.Circle(new Vector2(210, 200), 2.5f), Palette.Gold);
        foreach (var x in new[] { 130f, 240f })
        {
            p.FillCulled(Sdf.RoundRect(x, 150, 32, 30, 3), Glass);
            // The bar is 4 wide and starts 14 into a pane of 32, so it divides the window evenly.
            p.FillCulled(Sdf.RoundRect(x + 14, 150, 4, 30, 0), Palette.White);
        }
        // a tree and a little fence
        p.FillCulled(Sdf.RoundRect(330, 170, 12, 60, 4), Palette.WoodDark);
        // The three circles are joined over the trunk, whose top they hide.
        p.FillCulled(Sdf.Union(Sdf.Circle(new Vector2(336, 150), 28), Sdf.Circle(new Vector2(318, 170), 20), Sdf.Circle(new Vector2(356, 168), 20)), Palette.GrassDark);
        for (var i = 0; i < 8; i++) p.FillCulled(Sdf.RoundRect(20 + i * 11, 225, 6, 30, 2), Palette.White);
        p.FillCulled(Sdf.RoundRect(15, 235, 95, 5, 2), Palette.White);
    }

    private static void OfficeTower(Painter p)
    {
        Sky(p, DayTop, DayBottom);
        Ground(p, 255, Color.FromHex("#B8C2CC"), Color.FromHex("#8E99A4"));
        p.FillCulled(Sdf.RoundRect(40, 120, 70, 140, 3), Color.FromHex("#9FB3C8"));
        p.FillCulled(Sdf.RoundRect(300, 150, 70, 110, 3), Color.FromHex("#9FB3C8"));
        // the tower, its glass and its windows
        p.FillCulled(Sdf.RoundRect(140, 30, 120, 230, 4), Painter.Vertical(Color.FromHex("#5C7FA3"), Color.FromHex("#2F4E70"), 30, 260));
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // True gives plain Glass and false gives a gold window. False falls where row * 3
                // + col is a multiple of 5: column 0 in row 0, column 2 in row 1, none in row 2,
                // column 1 in row 3.
                var lit = (row * 3 + col) % 5 != 0;
                p.FillCulled(Sdf.RoundRect(150 + col * 27, 42 + row * 23, 18, 14, 2), lit ? Glass : Palette.GoldLight);
            }
        }
        p.FillCulled(Sdf.Polygon([new Vector2(140, 30), new Vector2(200, 8), new Vector2(260, 30)]), Color.FromHex("#2F4E70"));
        Person(p, new Vector2(300, 285), 1.05f, Suit, Suit, happy: true);
        // The case is centred on x 321, where Person puts the right hand at scale 1.05: 300 + 20 *
        // 1.05.
        p.FillCulled(Sdf.RoundRect(310, 248, 22, 16, 3), Palette.WoodDark);
    }

    // chapter 3: pure bling

    private static void Mansion(Painter p)
    {
        Sky(p, SunsetTop, SunsetBottom);
        Ground(p, 215, Palette.Grass, Palette.GrassDark);
        // the mansion: wings, columns, a pediment and a pool in front
        p.FillCulled(Sdf.RoundRect(50, 110, 300, 110, 4), Color.FromHex("#FFF7E8"));
        p.FillCulled(Sdf.RoundRect(140, 80, 120, 140, 4), Color.FromHex("#FFFDF6"));
        p.FillCulled(Sdf.Polygon([new Vector2(130, 84), new Vector2(200, 40), new Vector2(270, 84)], 3), Palette.GoldDark);
        for (var i = 0; i < 4; i++) p.FillCulled(Sdf.RoundRect(152 + i * 30, 96, 10, 124, 3), Color.FromHex("#E8DCC4"));
        foreach (var x in new[] { 65f, 100f, 285f, 320f }) p.FillCulled(Sdf.RoundRect(x, 135, 22, 30, 3), Palette.GoldLight);
        // The door comes after the columns because it overlaps the inner edges of the middle two.
        p.FillCulled(Sdf.RoundRect(186, 175, 28, 45, 12), Palette.Wood);
        // The larger pale ellipse goes under the water and leaves a rim 10 wide at the sides and 5
        // at the top and bottom.
        p.FillCulled(Sdf.Ellipse(new Vector2(200, 262), new Vector2(120, 22)), Color.FromHex("#EAF7FF"));
        p.FillCulled(Sdf.Ellipse(new Vector2(200, 262), new Vector2(110, 17)), Painter.Vertical(Color.FromHex("#6ED3FF"), Water, 245, 280));
        p.FillCulled(Sdf.Capsule(new Vector2(150, 258), new Vector2(190, 258), 1.5f), Palette.White.WithAlpha(0.7f));
    }

    private static void Yacht(Painter p)
    {
        Sky(p, SunsetTop, SunsetBottom);
        // The sun reaches down to y 220, but the sea painted next begins at 185 and hides its
        // lower part, so it looks half set.
        p.FillCulled(Sdf.Circle(new Vector2(290, 175), 45), Color.FromHex("#FFE9A8"), 3);
        p.FillCulled(Sdf.RoundRect(-10, 185, 420, 130, 0), Painter.Vertical(Color.FromHex("#3F7CC4"), Color.FromHex("#1E4E8C"), 185, 300));
        // Reflections of the sun on the water; odd rows are inset at both ends, which breaks up
        // the outline.
        for (var i = 0; i < 5; i++) p.FillCulled(Sdf.Capsule(new Vector2(250 + (i % 2) * 14, 198 + i * 12), new Vector2(330 - (i % 2) * 10, 198 + i * 12), 1.6f), Color.FromHex("#FFE9A8").WithAlpha(0.6f));
        // the yacht
        p.FillCulled(Sdf.Polygon([new Vector2(40, 190), new Vector2(250, 190), new Vector2(220, 225), new Vector2(70, 225)], 4), Palette.White);
        p.FillCulled(Sdf.RoundRect(45, 200, 200, 6, 2), Palette.SkyDark);
        p.FillCulled(Sdf.Polygon([new Vector2(85, 190), new Vector2(105, 160), new Vector2(200, 160), new Vector2(215, 190)], 4), Color.FromHex("#F1F4F8"));
        for (var i = 0; i < 4; i++) p.FillCulled(Sdf.RoundRect(112 + i * 22, 168, 14, 10, 2), Palette.SkyDark);
        p.FillCulled(Sdf.RoundRect(140, 128, 5, 34, 2), Palette.SteelDark);
        p.FillCulled(Sdf.Polygon([new Vector2(145, 130), new Vector2(172, 138), new Vector2(145, 146)]), Palette.TrapRed);
        // The feet are at y 190, the upper edge of the hull, so the hero stands on deck.
        Person(p, new Vector2(230, 190), 0.75f, Palette.White, Palette.SkyDark, happy: true);
    }

    private static void GoldPile(Painter p)
    {
        Sky(p, NightTop, NightBottom);
        p.FillCulled(Sdf.Circle(new Vector2(200, 190), 140), Palette.GoldLight.WithAlpha(0.3f), 60);
        // a mound of coins with a chest and a crown on top
        p.FillCulled(Sdf.Ellipse(new Vector2(200, 275), new Vector2(190, 70)), Painter.Vertical(Palette.Gold, Palette.GoldDeep, 205, 300));
        // The sine lifts the middle of the row and the remainder raises each odd coin by 8: coin 0
        // is at y 248, coin 5 at about 228 and coin 10 at about 246.
        for (var i = 0; i < 11; i++) CoinAt(p, new Vector2(40 + i * 32, 248 - MathF.Sin(i * 0.3f) * 12 - (i % 2) * 8), 12);
        p.FillCulled(Sdf.RoundRect(140, 150, 120, 70, 8), Painter.Vertical(Palette.Wood, Palette.WoodDark, 150, 220));
        p.FillCulled(Sdf.RoundRect(136, 130, 128, 30, 12), Palette.WoodDark);
        p.FillCulled(Sdf.RoundRect(136, 152, 128, 8, 2), Palette.GoldDark);
        p.FillCulled(Sdf.RoundRect(192, 158, 16, 20, 3), Palette.Gold);
        // At scale 1.1 the crown's base ends near y 130, where the chest's lid begins, so it rests
        // on the lid.
        CrownAt(p, new Vector2(200, 105), 1.1f);
        foreach (var c in new[] { new Vector2(80, 90), new Vector2(330, 70), new Vector2(300, 140), new Vector2(110, 170) })
            p.FillCulled(Sdf.Star(c, 9, 2, 4, 0.3f), Palette.White);
    }

    private static void CityLights(Painter p)
    {
        Sky(p, NightTop, NightBottom);
        // fireworks: rings of rays
        Firework(p, new Vector2(110, 80), 40, Palette.Gold);
        Firework(p, new Vector2(290, 65), 48, Palette.Pink);
        Firework(p, new Vector2(205, 120), 30, Palette.MoneyGreenLight);
        // the skyline with lit windows
        float[] tops = [180, 150, 200, 130, 170, 195, 145, 185];
        // The skyline is painted after the fireworks and so stands in front of them. Its eight
        // buildings run from x -6 to 406, past both sides of the picture, with gaps of 4.
        for (var i = 0; i < tops.Length; i++)
        {
            var x = i * 52 - 6;
            p.FillCulled(Sdf.RoundRect(x, tops[i], 48, 320 - tops[i], 2), Color.FromHex(i % 2 == 0 ? "#1A1436" : "#231B45"));
            // Rows are 18 apart, a multiple of 3, so the remainder that picks the brightness is
            // the same for a whole building. Building 5 starts with 205 + 254 = 459, divisible by
            // 3, and gets the faint windows; the others come out bright.
            for (var y = tops[i] + 10; y < 290; y += 18)
                p.FillCulled(Sdf.RoundRect(x + 8, y, 32, 7, 1), Palette.GoldLight.WithAlpha((int)(y + x) % 3 == 0 ? 0.25f : 0.85f));
        }
    }

    private static void TopOfTheWorld(Painter p)
    {
        Sky(p, Color.FromHex("#6C4BD0"), Color.FromHex("#FFB3CF"));
        p.FillCulled(Sdf.Circle(new Vector2(200, 120), 120), Palette.GoldLight.WithAlpha(0.35f), 50);
        // rays behind the winner
        var rays = new Shape[8];
        for (var i = 0; i < rays.Length; i++)
        {
            var a = i * MathF.PI / 4;
            // Eight rays, 45 degrees apart, leave one point. Joining them before the single fill
            // keeps the centre, where they overlap, from turning brighter than the rest.
            rays[i] = Sdf.Capsule(new Vector2(200, 130), new Vector2(200 + MathF.Cos(a) * 220, 130 + MathF.Sin(a) * 220), 9);
        }
        p.FillCulled(Sdf.Union(rays), Palette.White.WithAlpha(0.18f));
        // the podium and the winner
        p.FillCulled(Sdf.RoundRect(60, 235, 90, 70, 4), Palette.Steel);
        p.FillCulled(Sdf.RoundRect(250, 250, 90, 55, 4), Color.FromHex("#E3A36B"));
        // The middle step comes last and overlaps both side steps by 5 units. Its top at y 205 is
        // also where the hero's feet are placed.
        p.FillCulled(Sdf.RoundRect(145, 205, 110, 100, 4), Painter.Vertical(Palette.Gold, Palette.GoldDark, 205, 300));
        p.FillCulled(Sdf.Star(new Vector2(200, 250), 16, 7, 5, 1.5f), Palette.White);
        Person(p, new Vector2(200, 205), 1.2f, Palette.Purple, Suit, happy: true);
        p.FillCulled(Sdf.Capsule(new Vector2(184, 130), new Vector2(170, 98), 4.5f), Palette.Skin);
        p.FillCulled(Sdf.Capsule(new Vector2(216, 130), new Vector2(230, 98), 4.5f), Palette.Skin);
        // At this size the crown's base ends near y 107 and the hair begins near 103, so the crown
        // sits slightly over the head. It depends on the hero's position and scale above.
        CrownAt(p, new Vector2(200, 94), 0.55f);
        // confetti
        var colors = Palette.ConfettiColors;
        for (var i = 0; i < 18; i++)
        {
            // The remainders spread the pieces over x 20 to 389 and y 15 to 164 in a fixed
            // pattern. Piece 6 lands at (52, 111), turned by 222 degrees.
            var c = new Vector2(20 + (i * 67) % 370, 15 + (i * 41) % 150);
            p.FillCulled(Sdf.RotatedBox(c, new Vector2(5, 2.5f), 1, i * 37), colors[i % colors.Count]);
        }
    }

    // pieces

    private static void Sky(Painter p, Color top, Color bottom) =>
        p.FillCulled(static _ => -1000f, Painter.Vertical(top, bottom, 0, Height));

    /// <summary>
    /// The rectangle reaches 10 units past the left, right and bottom of the picture, so the
    /// horizon at y is its only visible edge. With y 230 it is 80 high and ends at 310.
    /// </summary>
    private static void Ground(Painter p, float y, Color top, Color bottom) =>
        p.FillCulled(Sdf.RoundRect(-10, y, Width + 20, Height - y + 10, 0), Painter.Vertical(top, bottom, y, Height));

    /// <summary>A road running into the distance across the ground.</summary>
    private static void Road(Painter p)
    {
        // The shape is fixed and takes no account of the horizon passed to Ground: 60 wide at y
        // 205 and 420 wide at y 300. Call it after Ground, which would otherwise cover it.
        p.FillCulled(Sdf.Polygon([new Vector2(-10, 300), new Vector2(170, 205), new Vector2(230, 205), new Vector2(410, 300)]), Painter.Vertical(Palette.RoadTile, Palette.Road, 205, 300));
        p.FillCulled(Sdf.Polygon([new Vector2(196, 290), new Vector2(199, 210), new Vector2(201, 210), new Vector2(204, 290)]), Palette.White.WithAlpha(0.6f));
    }

    /// <summary>
    /// The offsets and sizes are multiplied by s, so the cloud reaches 46 * s to each side of c, 31
    /// * s above and 24 * s below. The puffs are joined so that they fill as one shape.
    /// </summary>
    private static void CloudAt(Painter p, Vector2 c, float s, Color color)
    {
        var cloud = Sdf.Union(
            Sdf.Circle(c + new Vector2(-28, 6) * s, 18 * s),
            Sdf.Circle(c + new Vector2(0, -6) * s, 25 * s),
            Sdf.Circle(c + new Vector2(28, 6) * s, 18 * s),
            Sdf.RoundBox(c + new Vector2(0, 12) * s, new Vector2(44, 12) * s, 12 * s));
        p.FillCulled(cloud, color);
    }

    /// <summary>
    /// Each measure is a fraction of r, so small and large coins look alike. The deep gold disc
    /// lies 0.12 * r lower and shows as the coin's edge, 1.68 units for radius 14.
    /// </summary>
    private static void CoinAt(Painter p, Vector2 c, float r)
    {
        p.FillCulled(Sdf.Circle(c + new Vector2(0, r * 0.12f), r), Palette.GoldDeep);
        p.FillCulled(Sdf.Circle(c, r), Painter.Linear(Palette.GoldLight, Palette.GoldDark, c - new Vector2(r, r), c + new Vector2(r, r)));
        p.FillCulled(Sdf.Ring(c, r * 0.68f, r * 0.12f), Palette.GoldDark.WithAlpha(0.8f));
        p.FillCulled(Sdf.Star(c, r * 0.42f, r * 0.18f, 5, r * 0.04f), Palette.GoldDark);
    }

    private static void CrownAt(Painter p, Vector2 c, float s)
    {
        // The points go from the lower left over the three spikes to the lower right, and the base
        // closes the outline. At s 1 the crown spans 46 to each side of c, 34 above and 22 below,
        // which the gradient repeats.
        var crown = Sdf.Polygon(
        [
            c + new Vector2(-40, 22) * s, c + new Vector2(-46, -22) * s, c + new Vector2(-20, 0) * s, c + new Vector2(0, -34) * s,
            c + new Vector2(20, 0) * s, c + new Vector2(46, -22) * s, c + new Vector2(40, 22) * s,
        ], 3 * s);
        p.FillCulled(crown, Painter.Vertical(Palette.GoldLight, Palette.GoldDark, c.Y - 34 * s, c.Y + 22 * s));
        p.FillCulled(Sdf.RoundBox(c + new Vector2(0, 18) * s, new Vector2(40, 5) * s, 2 * s), Palette.GoldDeep);
        p.FillCulled(Sdf.Circle(c + new Vector2(0, 6) * s, 6 * s), Palette.TrapRed);
        p.FillCulled(Sdf.Circle(c + new Vector2(-24, 9) * s, 4 * s), Palette.SkyDark);
        p.FillCulled(Sdf.Circle(c + new Vector2(24, 9) * s, 4 * s), Palette.MoneyGreen);
    }

    /// <summary>
    /// Takes c near the middle of the lower body; the wheels reach 28 * s below it. The car faces
    /// right, with its one headlight at that end.
    /// </summary>
    private static void CarAt(Painter p, Vector2 c, float s, Color color)
    {
        p.FillCulled(Sdf.Ellipse(c + new Vector2(0, 20) * s, new Vector2(70, 7) * s), Palette.ShadowTint.WithAlpha(0.3f), 3 * s);
        p.FillCulled(Sdf.RoundBox(c + new Vector2(0, -18) * s, new Vector2(38, 18) * s, 12 * s), color);
        p.FillCulled(Sdf.RoundBox(c + new Vector2(-14, -22) * s, new Vector2(14, 10) * s, 4 * s), Glass);
        p.FillCulled(Sdf.RoundBox(c + new Vector2(16, -22) * s, new Vector2(14, 10) * s, 4 * s), Glass);
        // Painted after the cabin and windows, the lower body covers their bottom edges and joins
        // the parts. The wheels must follow, since they overlap it.
        p.FillCulled(Sdf.RoundBox(c + new Vector2(0, 2) * s, new Vector2(64, 16) * s, 10 * s), color);
        p.FillCulled(Sdf.RoundBox(c + new Vector2(58, 0) * s, new Vector2(5, 4) * s, 2 * s), Palette.GoldLight);
        foreach (var x in new[] { -38f, 38f })
        {
            p.FillCulled(Sdf.Circle(c + new Vector2(x, 16) * s, 12 * s), Palette.Ink);
            p.FillCulled(Sdf.Circle(c + new Vector2(x, 16) * s, 5 * s), Palette.Steel);
        }
    }

    private static void Firework(Painter p, Vector2 c, float r, Color color)
    {
        var rays = new Shape[10];
        for (var i = 0; i < rays.Length; i++)
        {
            var a = i * MathF.Tau / rays.Length;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rays start at 0.35 of the radius, leaving room for the white core. The ray thickness
            // and the core have fixed sizes and do not grow with r.
            rays[i] = Sdf.Capsule(c + dir * r * 0.35f, c + dir * r, 2f);
        }
        p.FillCulled(Sdf.Circle(c, r), color.WithAlpha(0.18f), r * 0.4f);
        p.FillCulled(Sdf.Union(rays), color);
        p.FillCulled(Sdf.Circle(c, 3), Palette.White);
    }

    /// <summary>The story's hero, standing (or striding) with the feet at <paramref name="feet"/>; <paramref name="s"/> 1 is about 80 units tall.</summary>
    private static void Person(Painter p, Vector2 feet, float s, Color shirt, Color pants, bool happy, bool striding = false)
    {
        var ink = Palette.Ink;
        p.FillCulled(Sdf.Ellipse(feet + new Vector2(0, 1) * s, new Vector2(18, 4) * s), Palette.ShadowTint.WithAlpha(0.25f), 2 * s);
        // The figure is built up from the feet: hip, chest and head lie 28, 42 and 70 units above
        // them, times s. Callers that add arms, pockets or a crown rely on these heights.
        var hip = feet + new Vector2(0, -28) * s;
        var leftFoot = feet + (striding ? new Vector2(-13, -3) : new Vector2(-6, -3)) * s;
        var rightFoot = feet + (striding ? new Vector2(12, -3) : new Vector2(6, -3)) * s;
        p.FillCulled(Sdf.Union(Sdf.Capsule(hip + new Vector2(-5, 0) * s, leftFoot, 5 * s), Sdf.Capsule(hip + new Vector2(5, 0) * s, rightFoot, 5 * s)), pants);
        p.FillCulled(Sdf.Union(Sdf.Ellipse(leftFoot + new Vector2(-2, 1) * s, new Vector2(7, 3.5f) * s), Sdf.Ellipse(rightFoot + new Vector2(2, 1) * s, new Vector2(7, 3.5f) * s)), ink);
        var chest = feet + new Vector2(0, -42) * s;
        // When striding, the left arm swings up and the right one hangs lower. The hands on the
        // next lines repeat the same test, so change both or they will part from the arms.
        p.FillCulled(Sdf.Union(
            Sdf.Capsule(chest + new Vector2(-12, -8) * s, chest + new Vector2(-20, striding ? -2 : 10) * s, 4.2f * s),
            Sdf.Capsule(chest + new Vector2(12, -8) * s, chest + new Vector2(20, striding ? 14 : 10) * s, 4.2f * s)), shirt);
        p.FillCulled(Sdf.Union(Sdf.Circle(chest + new Vector2(-20, striding ? -2 : 11) * s, 4 * s), Sdf.Circle(chest + new Vector2(20, striding ? 15 : 11) * s, 4 * s)), Palette.Skin);
        // The torso goes over the arms and legs to hide where they begin: the shoulders at 12 lie
        // inside its half width of 14, and its lower edge is below the hip.
        p.FillCulled(Sdf.RoundBox(chest, new Vector2(14, 16) * s, 8 * s), shirt);
        var head = feet + new Vector2(0, -70) * s;
        p.FillCulled(Sdf.Circle(head, 13 * s), Palette.Skin);
        // Keeps only the part of a slightly larger circle that lies more than 4 * s above the
        // head's centre, which leaves a cap of hair and a free face.
        p.FillCulled(Sdf.Intersect(Sdf.Circle(head + new Vector2(0, -1) * s, 14 * s), q => q.Y - (head.Y - 4 * s)), Palette.Hair);
        p.FillCulled(Sdf.Union(Sdf.Circle(head + new Vector2(-4.5f, 1) * s, 1.7f * s), Sdf.Circle(head + new Vector2(4.5f, 1) * s, 1.7f * s)), ink);
        // Angles 25 to 155 are the lower part of a circle, a smile. The sad mouth uses the upper
        // part, 205 to 335, and its centre is 8 * s lower so that the arc still falls in the
        // mouth's place.
        var mouth = happy
            ? Sdf.Arc(head + new Vector2(0, 3) * s, 5 * s, 25, 155, 1.6f * s)
            : Sdf.Arc(head + new Vector2(0, 11) * s, 5 * s, 205, 335, 1.6f * s);
        p.FillCulled(mouth, ink);
    }
}
