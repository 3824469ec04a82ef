using System.Collections.Concurrent;

namespace FortuneStride.Game;

/// <summary>
/// Paints every interface picture of the game in code. Each sprite is made once per process, on first use, and
/// shared; asking from several threads at once still makes it once. Fixed sprites are painted once per build and kept
/// between launches.
/// </summary>
public static partial class SpriteFactory
{
    [ProcessCache("sprites keyed by the name of what they paint")]
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    /// <summary>Side in pixels of icons and small items.</summary>
    public const int IconSize = 128;

    /// <summary>Side in pixels of the prize wheel.</summary>
    public const int WheelSize = 512;

    /// <summary>Width and height in pixels of a button sprite.</summary>
    public const int ButtonWidth = 192, ButtonHeight = 128;

    /// <summary>Side in pixels of a panel sprite.</summary>
    public const int PanelSize = 128;

    /// <summary>Star grades run from 0 to this many stars.</summary>
    public const int MaxStars = 2;

    public static Sprite Coin => Get("Coin", PaintCoin);
    public static Sprite StarFilled => Get("StarFilled", () => PaintStar(true));
    public static Sprite StarEmpty => Get("StarEmpty", () => PaintStar(false));
    public static Sprite Lock => Get("Lock", PaintLock);
    public static Sprite Gear => Get("Gear", PaintGear);
    public static Sprite Chest => Get("Chest", PaintChest);
    public static Sprite Cash => Get("Cash", PaintCash);
    public static Sprite Heart => Get("Heart", PaintHeart);
    public static Sprite Sparkle => Get("Sparkle", PaintSparkle);
    public static Sprite WheelPointer => Get("WheelPointer", PaintWheelPointer);

    /// <summary>A soft round shadow, dark in the middle and clear at the edge.</summary>
    public static Sprite Shadow => Get("Shadow", PaintShadow);

    /// <summary>A warm rounded panel for dialogs and cards, sliced by its border.</summary>
    public static Sprite Panel => Get("Panel", PaintPanel);

    /// <summary>A sunken darker panel for slots and lists inside a panel, sliced by its border.</summary>
    public static Sprite PanelInset => Get("PanelInset", PaintPanelInset);

    /// <summary>A red title ribbon with folded ends, sliced by its border.</summary>
    public static Sprite Ribbon => Get("Ribbon", PaintRibbon);

    /// <summary>A rounded pill button with a soft bottom bevel, sliced by its border.</summary>
    public static Sprite Button(ButtonColor color) => Get("Button" + color, () => PaintButton(color));

    public static Sprite Icon(IconKind kind) => Get("Icon" + kind, () => PaintIcon(kind));

    /// <summary>A row of star slots with the first <paramref name="grade"/> filled (clamped to 0..slots).</summary>
    public static Sprite Stars(int grade, int slots = MaxStars)
    {
        slots = Math.Clamp(slots, 1, 5);
        grade = Math.Clamp(grade, 0, slots);
        return Get($"Stars{grade}of{slots}", () => PaintStars(grade, slots));
    }

    /// <summary>The star rows for grades 0 to <see cref="MaxStars"/>, indexed by grade.</summary>
    public static Sprite[] StarGrades()
    {
        var sprites = new Sprite[MaxStars + 1];
        for (var g = 0; g <= MaxStars; g++) sprites[g] = Stars(g);
        return sprites;
    }

    /// <summary>A prize wheel with <paramref name="sectors"/> coloured sectors (2 to 16), the first centred at the top.</summary>
    public static Sprite Wheel(int sectors)
    {
        sectors = Math.Clamp(sectors, 2, 16);
        return Get("Wheel" + sectors, () => PaintWheel(sectors));
    }

    /// <summary>The colour of sector <paramref name="index"/> on a wheel of <paramref name="sectors"/>, as painted.</summary>
    public static Color WheelSectorColor(int index, int sectors)
    {
        var colors = WheelColors;
        var n = colors.Length;
        // with a count the colours do not divide, the last sector borrows a colour unlike both neighbours
        if (sectors % n == 1 && index == sectors - 1) return colors[2 % n];
        return colors[index % n];
    }

    /// <summary>A screen background: a vertical blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom)
    {
        var key = $"Gradient{top.R8:X2}{top.G8:X2}{top.B8:X2}{top.A8:X2}-{bottom.R8:X2}{bottom.G8:X2}{bottom.B8:X2}{bottom.A8:X2}";
        return Cached(key, () =>
        {
            const int h = 256;
            var texture = new Texture2D(4, h) { Name = key };
            for (var y = 0; y < h; y++)
            {
                var c = Color.Lerp(top, bottom, y / (h - 1f));
                for (var x = 0; x < 4; x++) texture.SetPixel(x, y, c);
            }
            texture.Apply();
            return new Sprite(texture, key);
        });
    }

    /// <summary>Every fixed sprite of the kit by name, for the art board and checks.</summary>
    public static IReadOnlyList<(string Name, Sprite Sprite)> All()
    {
        var list = new List<(string, Sprite)>
        {
            ("Coin", Coin), ("Cash", Cash), ("StarFilled", StarFilled), ("StarEmpty", StarEmpty),
            ("Stars0", Stars(0)), ("Stars1", Stars(1)), ("Stars2", Stars(2)),
            ("Lock", Lock), ("Gear", Gear), ("Chest", Chest), ("Heart", Heart), ("Sparkle", Sparkle),
            ("Wheel8", Wheel(8)), ("WheelPointer", WheelPointer), ("Shadow", Shadow),
            ("Panel", Panel), ("PanelInset", PanelInset), ("Ribbon", Ribbon),
        };
        foreach (var color in Enum.GetValues<ButtonColor>()) list.Add(("Button" + color, Button(color)));
        foreach (var kind in Enum.GetValues<IconKind>()) list.Add((kind.ToString(), Icon(kind)));
        return list;
    }

    /// <summary>
    /// Paints the menus' fixed sprites in the background, side by side, so the first frame of a menu does not paint
    /// them; the launch screen starts it. <paramref name="wheelSectors"/> is the prize wheel's sector count.
    /// </summary>
    public static Task WarmUp(int wheelSectors) => BackgroundWork.Run("the menu sprites' warm-up painting", () =>
    {
        Func<Sprite>[] sprites =
        [
            () => Coin, () => StarFilled, () => StarEmpty, () => Lock, () => Gear, () => Chest, () => Cash, () => Heart,
            () => Sparkle, () => WheelPointer, () => Shadow, () => Panel, () => PanelInset, () => Ribbon,
            () => Wheel(wheelSectors),
            .. Enum.GetValues<ButtonColor>().Select(c => (Func<Sprite>)(() => Button(c))),
            .. Enum.GetValues<IconKind>().Select(k => (Func<Sprite>)(() => Icon(k))),
            .. Enumerable.Range(0, MaxStars + 1).Select(g => (Func<Sprite>)(() => Stars(g))),
        ];
        Parallel.ForEach(sprites, ArtParts.Background, paint => paint());
    });

    /// <summary>A fixed sprite, kept between launches so it is painted once per build.</summary>
    private static Sprite Get(string key, Func<Sprite> paint) =>
        Cache.GetOrAdd(key, static (k, p) => new Lazy<Sprite>(() => PaintedArtCache.ArtKit.GetOrPaintSprite(k, p), LazyThreadSafetyMode.ExecutionAndPublication), paint).Value;

    private static Sprite Cached(string key, Func<Sprite> make) =>
        Cache.GetOrAdd(key, _ => new Lazy<Sprite>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static Sprite Finish(Painter painter, string name, (int, int, int, int) border = default) =>
        new(painter.ToTexture(name), name) { Border = border };
}
