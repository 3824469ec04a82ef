/*
 * Draws the advert pictures wholly from shapes in code and can save them as PNG files. The table
 * of names and painters drives the export: for each entry it calls the painter, encodes the
 * texture and writes the file. Each painter makes its own canvas and lays shapes from back to
 * front, so the order of the fill calls decides what hides what. The shared helpers draw onto the
 * canvas they are given, and follow the same rule. Nothing is drawn from a random source;
 * scattered details come from fixed formulas.
 */
namespace FortuneStride.Game;

/// <summary>Paints the pictures of the bundled house-ad feed, one 512 x 512 scene per advertised game.</summary>
public static class HouseAdArt
{
    /// <summary>
    /// The shapes mix this constant with literal coordinates laid out for 512, so changing it alone
    /// would move the ground and bottom edges but leave suns, coins and clouds where they are.
    /// </summary>
    public const int Size = 512;

    /// <summary>File name (in content/remote/house-ads/) and painter of each picture.</summary>
    [field: FixedData("the bundled pictures' file names and painters")]
    public static IReadOnlyList<(string FileName, Func<Texture2D> Paint)> Pictures { get; } =
    [
        ("fortune-stride.png", FortuneStride),
        ("marble-meadow.png", MarbleMeadow),
        ("sky-baker.png", SkyBaker),
        ("neon-drift.png", NeonDrift),
    ];

    /// <summary>Writes every picture as a PNG into <paramref name="folder"/>; returns the paths written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        // Does nothing when the folder already exists.
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (fileName, paint) in Pictures)
        {
            var path = Path.Combine(folder, fileName);
            // The painter runs only here, one picture at a time, and an existing file of that name
            // is overwritten. If one fails, the exception ends the loop and the files before it
            // stay on disk.
            File.WriteAllBytes(path, PngWriter.Encode(paint()));
            written.Add(path);
        }
        return written;
    }

    // one design unit a pixel, so the shapes below are in pixels

    /// <summary>A coin-lined path running to the horizon under a night sky, and a big gold coin.</summary>
    public static Texture2D FortuneStride()
    {
        var p = new Painter(Size, Size, Size);
        p.VerticalGradient(Color.FromHex("#14213D"), Color.FromHex("#3A6EA5"));
        Sparkles(p, 11, 0, 220, new Color(1, 1, 1, 0.8f));
        p.FillCulled(Sdf.Polygon(Sdf.HillPoints(0, Size, 250, 10, Size, 0.6f)), Color.FromHex("#1F4E5F"));
        // The path widens from 56 units at the horizon to 428 at the bottom. The two border lines
        // below reuse its slanted corners, so move them together.
        p.FillCulled(Sdf.Polygon([new Vector2(228, 236), new Vector2(284, 236), new Vector2(470, Size), new Vector2(42, Size)]), Color.FromHex("#F2D7A6"));
        p.FillCulled(Sdf.Capsule(new Vector2(228, 236), new Vector2(42, Size), 3), Color.FromHex("#C9A26B"));
        p.FillCulled(Sdf.Capsule(new Vector2(284, 236), new Vector2(470, Size), 3), Color.FromHex("#C9A26B"));
        // Radii (11, 17, 25, 34) and gaps (46, 66, 86) both grow down the path's middle, which
        // gives the depth.
        Coin(p, 256, 272, 11);
        Coin(p, 256, 318, 17);
        Coin(p, 256, 384, 25);
        Coin(p, 256, 470, 34);
        Coin(p, 396, 112, 64);
        p.FillCulled(Sdf.Star(new Vector2(396, 114), 34, 15, 5), Color.FromHex("#FFF3B0"));
        return p.ToTexture("fortune-stride");
    }

    /// <summary>Bright marbles resting on a green meadow under a summer sun.</summary>
    public static Texture2D MarbleMeadow()
    {
        var p = new Painter(Size, Size, Size);
        p.VerticalGradient(Color.FromHex("#7CC6FE"), Color.FromHex("#E8F7FF"));
        p.FillCulled(Sdf.Circle(new Vector2(404, 104), 58), Color.FromHex("#FFE066"));
        p.FillCulled(Sdf.Ring(new Vector2(404, 104), 74, 6), new Color(1, 0.88f, 0.4f, 0.5f));
        Cloud(p, 120, 110, 1.0f);
        p.FillCulled(Sdf.Polygon(Sdf.HillPoints(0, Size, 300, 30, Size)), Color.FromHex("#7BC47F"));
        p.FillCulled(Sdf.Polygon(Sdf.HillPoints(0, Size, 362, 22, Size, 2f)), Color.FromHex("#4FA35A"));
        for (var i = 0; i < 14; i++)
        {
            var x = 24 + i * 37;
            // The remainder scatters the dots between 400 and 489 without random numbers: i = 0,
            // 1, 2 gives 400, 453, 416. They come before the marbles, which cover any they
            // overlap.
            var y = 400 + (i * 53 % 90);
            p.FillCulled(Sdf.Circle(new Vector2(x, y), 5), i % 2 == 0 ? Color.White : Color.FromHex("#FFD166"));
        }
        Marble(p, 140, 418, 50, Color.FromHex("#E63946"));
        Marble(p, 262, 438, 40, Color.FromHex("#457B9D"));
        Marble(p, 362, 404, 54, Color.FromHex("#F4A261"));
        Marble(p, 452, 448, 34, Color.FromHex("#9B5DE5"));
        return p.ToTexture("marble-meadow");
    }

    /// <summary>A frosted cupcake with a cherry floating in a pink sky among clouds.</summary>
    public static Texture2D SkyBaker()
    {
        var p = new Painter(Size, Size, Size);
        p.VerticalGradient(Color.FromHex("#FFB7C5"), Color.FromHex("#FFE5B4"));
        Cloud(p, 104, 110, 1.1f);
        Cloud(p, 404, 80, 0.8f);
        Cloud(p, 430, 330, 0.7f);
        p.FillCulled(Sdf.Polygon([new Vector2(160, 330), new Vector2(352, 330), new Vector2(324, 474), new Vector2(188, 474)]), Color.FromHex("#7B4B94"));
        for (var i = 0; i < 5; i++)
        {
            // Stripe tops are 38 apart and bottoms 28, so the stripes lean inwards with the
            // tapering cup.
            var top = 180 + i * 38;
            var bottom = 200 + i * 28;
            p.FillCulled(Sdf.Capsule(new Vector2(top, 336), new Vector2(bottom, 468), 4), new Color(1, 1, 1, 0.25f));
        }
        p.FillCulled(Sdf.Circle(new Vector2(196, 318), 58), Color.FromHex("#FF8FAB"));
        p.FillCulled(Sdf.Circle(new Vector2(316, 318), 58), Color.FromHex("#FF8FAB"));
        p.FillCulled(Sdf.Circle(new Vector2(256, 276), 72), Color.FromHex("#FF8FAB"));
        p.FillCulled(Sdf.Circle(new Vector2(256, 222), 46), Color.FromHex("#FFA9C0"));
        Color[] sprinkles = [Color.FromHex("#FFD166"), Color.FromHex("#06D6A0"), Color.FromHex("#118AB2"), Color.White];
        for (var i = 0; i < 12; i++)
        {
            // A step of 2.4 radians, about 137.5 degrees, keeps successive sprinkles from lining
            // up.
            var angle = i * 2.4f;
            // The remainders pull points in to a third, two thirds or all of the 78 reach across,
            // and half or all of the 44 down. For i = 0 the centre is (282, 284).
            var centre = new Vector2(256 + 78 * MathF.Cos(angle) * (i % 3 + 1) / 3f, 284 + 44 * MathF.Sin(angle) * (i % 2 + 1) / 2f);
            var along = new Vector2(MathF.Cos(angle * 1.7f), MathF.Sin(angle * 1.7f)) * 9;
            p.FillCulled(Sdf.Capsule(centre - along, centre + along, 3), sprinkles[i % sprinkles.Length]);
        }
        // Drawn before the cherry so that the cherry hides the stem's lower end.
        p.FillCulled(Sdf.Capsule(new Vector2(256, 176), new Vector2(272, 142), 2.5f), Color.FromHex("#5B3A29"));
        p.FillCulled(Sdf.Circle(new Vector2(256, 182), 22), Color.FromHex("#D62828"));
        p.FillCulled(Sdf.Circle(new Vector2(249, 175), 6), new Color(1, 1, 1, 0.6f));
        return p.ToTexture("sky-baker");
    }

    /// <summary>A neon road racing toward a striped sunset over a glowing grid.</summary>
    public static Texture2D NeonDrift()
    {
        var p = new Painter(Size, Size, Size);
        p.VerticalGradient(Color.FromHex("#120A2E"), Color.FromHex("#4A1370"));
        Sparkles(p, 5, 0, 180, new Color(1, 1, 1, 0.7f));
        p.FillCulled(Sdf.Circle(new Vector2(256, 214), 124), Color.FromHex("#FF4FD8"));
        p.FillCulled(Sdf.Circle(new Vector2(256, 214), 96), Color.FromHex("#FF8A5B"));
        for (var i = 0; i < 5; i++)
        {
            // stripes cut across the lower sun, each as wide as the sun is at its height
            var y = 226 + i * 16;
            // Half the chord of the 124-radius circle by Pythagoras, plus 1 to cover its edge: at
            // y = 226 it is about 124.4. Max keeps the root from becoming NaN if a stripe is moved
            // off the sun.
            var half = MathF.Sqrt(MathF.Max(0, 124 * 124 - (y - 214) * (y - 214))) + 1;
            p.FillCulled(Sdf.RoundRect(256 - half, y, half * 2, 4 + i * 1.5f, 0), Color.Lerp(Color.FromHex("#2A0F4F"), Color.FromHex("#3B1160"), i / 4f));
        }
        // Hides the sun below 300, where the last stripe (y 290, height 10) also ends.
        p.FillCulled(Sdf.Polygon([new Vector2(0, 300), new Vector2(Size, 300), new Vector2(Size, Size), new Vector2(0, Size)]), Color.FromHex("#1A0B3A"));
        var glow = new Color(0, 0.9f, 1, 0.55f);
        for (var i = 0; i < 7; i++)
        {
            // Squaring i widens the gaps towards the viewer: i = 0, 3, 6 gives 300, 353 and 512,
            // the bottom edge.
            var y = 300 + 212 * (i * i) / 36f;
            p.FillCulled(Sdf.Capsule(new Vector2(0, y), new Vector2(Size, y), 1.5f), glow);
        }
        for (var i = -6; i <= 6; i++) p.FillCulled(Sdf.Capsule(new Vector2(256 + i * 20, 300), new Vector2(256 + i * 110, Size), 1.5f), glow);
        // Painted after the grid, so the road hides the lines in its middle.
        p.FillCulled(Sdf.Polygon([new Vector2(236, 300), new Vector2(276, 300), new Vector2(420, Size), new Vector2(92, Size)]), Color.FromHex("#2A1650"));
        for (var i = 0; i < 5; i++)
        {
            var y0 = 312 + 200 * (i * i) / 25f;
            p.FillCulled(Sdf.Capsule(new Vector2(256, y0), new Vector2(256, y0 + 6 + i * 7), 2 + i), Color.FromHex("#00E5FF"));
        }
        p.FillCulled(Sdf.Capsule(new Vector2(100, 470), new Vector2(210, 350), 3), new Color(1, 0.31f, 0.85f, 0.8f));
        p.FillCulled(Sdf.Capsule(new Vector2(412, 470), new Vector2(302, 350), 3), new Color(1, 0.31f, 0.85f, 0.8f));
        return p.ToTexture("neon-drift");
    }

    private static void Coin(Painter p, float x, float y, float r)
    {
        p.FillCulled(Sdf.Circle(new Vector2(x + r * 0.08f, y + r * 0.12f), r), new Color(0, 0, 0, 0.25f));
        p.FillCulled(Sdf.Circle(new Vector2(x, y), r), Color.FromHex("#F7B32B"));
        p.FillCulled(Sdf.Circle(new Vector2(x, y), r * 0.8f), Color.FromHex("#FFC83D"));
        // The floor of 1.5 keeps the rim visible on small coins: radius 11 would give only 0.88,
        // while radius 64 gives 5.12.
        p.FillCulled(Sdf.Ring(new Vector2(x, y), r * 0.8f, MathF.Max(1.5f, r * 0.08f)), Color.FromHex("#E09F1F"));
        p.FillCulled(Sdf.Circle(new Vector2(x - r * 0.3f, y - r * 0.3f), r * 0.2f), new Color(1, 1, 1, 0.55f));
    }

    private static void Marble(Painter p, float x, float y, float r, Color color)
    {
        p.FillCulled(Sdf.RoundRect(x - r * 0.8f, y + r * 0.7f, r * 1.7f, r * 0.45f, r * 0.22f), new Color(0, 0, 0, 0.14f));
        p.FillCulled(Sdf.Circle(new Vector2(x, y), r), color);
        // Shifted 0.2 r both ways, the shade reaches about 0.98 r from the centre, so it stays
        // inside the ball.
        p.FillCulled(Sdf.Circle(new Vector2(x + r * 0.2f, y + r * 0.2f), r * 0.7f), Color.Lerp(color, Color.Black, 0.15f).WithAlpha(0.6f));
        p.FillCulled(Sdf.Circle(new Vector2(x - r * 0.35f, y - r * 0.35f), r * 0.28f), new Color(1, 1, 1, 0.7f));
    }

    private static void Cloud(Painter p, float x, float y, float scale)
    {
        var white = Color.White;
        p.FillCulled(Sdf.Circle(new Vector2(x - 40 * scale, y + 8 * scale), 30 * scale), white);
        p.FillCulled(Sdf.Circle(new Vector2(x, y - 10 * scale), 40 * scale), white);
        p.FillCulled(Sdf.Circle(new Vector2(x + 42 * scale, y + 6 * scale), 32 * scale), white);
        // Spans the outer edges of the side puffs and ends level with their undersides, at 38 *
        // scale, giving the cloud a flat base.
        p.FillCulled(Sdf.RoundRect(x - 70 * scale, y + 4 * scale, 144 * scale, 34 * scale, 17 * scale), white);
    }

    /// <summary>Small four-pointed stars at fixed pseudo-random places between two heights.</summary>
    private static void Sparkles(Painter p, int seed, float top, float bottom, Color color)
    {
        // This and the steps below rely on uint arithmetic wrapping at 32 bits; the same seed
        // gives the same stars.
        var state = (uint)seed * 2654435761u;
        for (var i = 0; i < 18; i++)
        {
            state = state * 1664525u + 1013904223u;
            var x = state % Size;
            state = state * 1664525u + 1013904223u;
            // Takes a second step of the sequence, so y differs from x's draw. The bottom is
            // exclusive and must be at least 1 above top in value, as a zero divisor throws.
            var y = top + state % (uint)(bottom - top);
            // Cycles through radii 3, 5, 7 and 9.
            var r = 3 + i % 4 * 2;
            p.FillCulled(Sdf.Star(new Vector2(x, y), r, r * 0.35f, 4), color);
        }
    }
}
