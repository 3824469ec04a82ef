using System.Collections.Concurrent;

namespace FortuneStride.Game;

/// <summary>
/// Custom meshes where the built-in shapes fall short. Each is built once per process and shared; colours that
/// belong to the shape (stripes, bands, paper straps) are vertex colours, so renderers draw them in white.
/// </summary>
public static class MeshFactory
{
    [ProcessCache("meshes keyed by the name of the shape they are built from")]
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Cache = new();

    /// <summary>
    /// A white box with rounded edges and smooth normals, centred on the origin; <paramref name="steps"/> bevel steps
    /// per quarter turn of an edge (small props seen from afar need fewer). Coarser versions with fewer steps, down to
    /// a plain box, are drawn where the edges are too small on screen to tell.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int steps = 3) =>
        Get(FormattableString.Invariant($"RoundedBox{size.X:0.###}x{size.Y:0.###}x{size.Z:0.###}r{radius:0.###}{(steps == 3 ? "" : $"s{steps}")}"), (b, ppu) =>
            b.AddRoundedBox(Vector3.Zero, size, radius, Color.White, BevelSteps(steps, radius, ppu)), BevelThresholds(steps, radius));

    /// <summary>
    /// Three banknote bundles with paper straps, about 0.9 wide and 0.5 high, standing on the origin.
    /// Beyond about 30 units the bundles' edges are under a pixel round and they are drawn as plain boxes.
    /// </summary>
    public static Mesh CashStack => Get("CashStack", (b, ppu) =>
    {
        void Bundle(Vector3 at, float turn)
        {
            var size = new Vector3(0.82f, 0.17f, 0.4f);
            b.At(at, new Vector3(0, turn, 0));
            // edges a few pixels round on screen: one bevel step reads as smooth
            b.AddRoundedBox(new Vector3(0, size.Y / 2, 0), size, 0.035f, (p, n) =>
                n.Y > 0.7f ? Palette.MoneyGreenLight : Color.Lerp(Palette.MoneyGreenDark, Palette.MoneyGreen, (p.Y + size.Y / 2) / size.Y), BevelSteps(1, 0.035f, ppu));
            // the paper strap around the middle, and the note's print on top
            b.AddBox(new Vector3(0, size.Y / 2, 0), new Vector3(0.16f, size.Y + 0.02f, size.Z + 0.02f), Palette.GoldLight);
            b.AddBox(new Vector3(-0.26f, size.Y + 0.004f, 0), new Vector3(0.2f, 0.01f, 0.26f), Palette.MoneyGreen);
            b.AddBox(new Vector3(0.26f, size.Y + 0.004f, 0), new Vector3(0.2f, 0.01f, 0.26f), Palette.MoneyGreen);
            b.AddCylinder(new Vector3(0, size.Y + 0.012f, 0), 0.055f, 0.012f, Palette.Gold, Segments(12, 0.055f, ppu, 6));
        }
        Bundle(new Vector3(0, 0, -0.21f), 0);
        Bundle(new Vector3(0, 0, 0.21f), 0);
        Bundle(new Vector3(0, 0.17f, 0), 90);
    }, BevelThresholds(1, 0.035f));

    /// <summary>A gold coin lying flat: 1 across, 0.12 thick, centred on the origin, with a raised rim; with fewer sides when small on screen.</summary>
    public static Mesh Coin => Get("Coin", (b, ppu) => b.AddLathe(
    [
        new(0, -0.045f, Palette.GoldDark), new(0.38f, -0.045f, Palette.GoldDark), new(0.42f, -0.06f, Palette.GoldDark),
        new(0.5f, -0.03f, Palette.Gold), new(0.5f, 0.03f, Palette.GoldDark), new(0.42f, 0.06f, Palette.Gold),
        new(0.38f, 0.045f, Palette.GoldLight), new(0, 0.045f, Palette.GoldLight),
    ], Segments(20, 0.5f, ppu, 8)), 60f, 30f);

    /// <summary>A faceted white gem, 1 across, point down, standing on its point at the origin.</summary>
    public static Mesh Gem => Get("Gem", b => b.AddLathe(
    [
        new(0, 0, Color.White), new(0.5f, 0.55f, Color.White), new(0.32f, 0.82f, Color.White), new(0, 0.82f, Color.White),
    ], 8, faceted: true));

    /// <summary>A six-sided white spike, 1 across the base and 1 high, its base on the origin.</summary>
    public static Mesh Spike => Get("Spike", b => b.AddLathe(
    [
        new(0, 0, Color.White), new(0.5f, 0, Color.White), new(0, 1, Color.White),
    ], 6, faceted: true));

    /// <summary>A round saw blade 1 across and 0.06 thick lying flat, dark steel with bright teeth edges and a red hub.</summary>
    public static Mesh SawBlade => Get("SawBlade", b =>
    {
        const int teeth = 16;
        var outline = new Vector2[teeth * 2];
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            outline[i * 2] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
            var a2 = a + MathF.Tau / teeth * 0.72f;
            outline[i * 2 + 1] = new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * 0.39f;
        }
        // a dark blade with bright steel teeth edges: it reads as a hazard, and darker than any money
        AddPrism(b, outline, -0.03f, 0.03f, Palette.Gunmetal, Palette.Steel);
        b.AddCylinder(Vector3.Zero, 0.16f, 0.09f, Palette.TrapRed, 16);
        b.AddCylinder(Vector3.Zero, 0.06f, 0.11f, Palette.SteelDark, 10);
    });

    /// <summary>A road barrier 2 wide and 1.1 high: a board with slanted red and black hazard stripes on two steel legs, its feet on the origin.</summary>
    public static Mesh Barrier => Get("Barrier", (b, ppu) =>
    {
        foreach (var x in (ReadOnlySpan<float>)[-0.75f, 0.75f])
        {
            b.AddRoundedBox(new Vector3(x, 0.45f, 0), new Vector3(0.12f, 0.9f, 0.12f), 0.04f, Palette.SteelDark, BevelSteps(1, 0.04f, ppu));
            b.AddRoundedBox(new Vector3(x, 0.04f, 0), new Vector3(0.2f, 0.08f, 0.5f), 0.03f, Palette.SteelDark, BevelSteps(1, 0.03f, ppu));
        }
        AddStripedBoard(b, -1f, 1f, 0.55f, 0.95f, 0.12f, 0.26f, 0.22f, Palette.TrapRed, Palette.Ink);
        foreach (var x in (ReadOnlySpan<float>)[-0.9f, 0.9f]) b.AddSphere(new Vector3(x, 1.05f, 0), 0.09f, Palette.TrapOrange, Rings(5, 0.09f, ppu), Segments(8, 0.09f, ppu, 6));
    }, BevelThresholds(1, 0.03f)[0], BevelThresholds(1, 0.04f)[0]);

    /// <summary>A low kerb 1.6 wide and 0.22 high in slanted red and black hazard stripes, its bottom edge on the origin.</summary>
    public static Mesh HazardKerb => Get("HazardKerb", b => AddStripedBoard(b, -0.8f, 0.8f, 0f, 0.22f, 0.1f, 0.16f, 0.12f, Palette.TrapRed, Palette.Ink));

    /// <summary>A red triangular warning sign with a dark face and a red mark, 0.42 across, on a dark post; its foot on the origin, facing -z.</summary>
    public static Mesh WarningSign => Get("WarningSign", b =>
    {
        b.AddBox(new Vector3(0, 0.22f, 0.03f), new Vector3(0.05f, 0.44f, 0.05f), Palette.Ink);
        b.At(new Vector3(0, 0.58f, 0), new Vector3(-90, 0, 0));
        Vector2[] Triangle(float r) => [new(0, r), new(r * 0.866f, -r * 0.5f), new(-r * 0.866f, -r * 0.5f)];
        // the sign stands in the x-y plane: the outline is laid in x-z and turned up, point on top
        AddPrism(b, Triangle(0.25f), -0.02f, 0.02f, Palette.TrapRed, Palette.TrapRedDark);
        AddPrism(b, Triangle(0.15f), -0.03f, 0.03f, Palette.Ink, Palette.Ink);
        b.Reset();
        b.AddBox(new Vector3(0, 0.6f, -0.035f), new Vector3(0.035f, 0.1f, 0.01f), Palette.TrapRed);
        b.AddBox(new Vector3(0, 0.53f, -0.035f), new Vector3(0.035f, 0.03f, 0.01f), Palette.TrapRed);
    });

    /// <summary>
    /// The finish arch, about 7.4 wide and 6.4 high: striped pillars with balloon clusters, a checkered banner, and a
    /// curve of bright balloons over the top. Its feet stand on the origin's plane at x ±3.3.
    /// </summary>
    public static Mesh FinishArch => Get("FinishArch", b =>
    {
        foreach (var x in (ReadOnlySpan<float>)[-3.3f, 3.3f])
        {
            b.At(new Vector3(x, 0, 0));
            var profile = new List<ProfilePoint> { new(0, 0, Palette.GoldDark), new(0.45f, 0, Palette.GoldDark), new(0.45f, 0.25f, Palette.Gold), new(0.3f, 0.32f, Palette.Gold) };
            for (var i = 0; i < 8; i++) profile.Add(new(0.3f, 0.32f + i * 0.45f, i % 2 == 0 ? Palette.TrapRed : Palette.White));
            profile.Add(new(0.3f, 3.92f, Palette.Gold));
            profile.Add(new(0.38f, 4.0f, Palette.Gold));
            profile.Add(new(0.38f, 4.12f, Palette.Gold));
            profile.Add(new(0, 4.12f, Palette.Gold));
            b.AddLathe([.. profile], 14);
            b.Reset();
        }
        // banner: gold frame with a checkered face on both sides
        b.AddRoundedBox(new Vector3(0, 3.55f, 0), new Vector3(6.3f, 0.95f, 0.26f), 0.08f, Palette.GoldDark, 2);
        const int cols = 14, rows = 2;
        const float w = 5.9f, h = 0.6f;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var x0 = -w / 2 + c * w / cols;
                var y0 = 3.55f - h / 2 + r * h / rows;
                var color = (r + c) % 2 == 0 ? Palette.Ink : Palette.White;
                foreach (var z in (ReadOnlySpan<float>)[-0.135f, 0.135f])
                {
                    var inside = new Vector3(0, 3.55f, 0);
                    b.AddQuad(new(x0, y0, z), new(x0 + w / cols, y0, z), new(x0 + w / cols, y0 + h / rows, z), new(x0, y0 + h / rows, z), color, inside);
                }
            }
        }
        // balloon curve from pillar top to pillar top
        var balloons = Palette.ConfettiColors;
        const int count = 17;
        for (var i = 0; i < count; i++)
        {
            var t = i / (count - 1f);
            var a = MathF.PI * (1 - t);
            var p = new Vector3(MathF.Cos(a) * 3.3f, 4.25f + MathF.Sin(a) * 1.9f, 0);
            b.AddSphere(p, 0.36f, balloons[i % balloons.Count], 7, 12);
        }
        foreach (var x in (ReadOnlySpan<float>)[-3.3f, 3.3f])
        {
            b.AddSphere(new Vector3(x - 0.3f, 4.3f, 0.25f), 0.3f, Palette.Gold, 6, 10);
            b.AddSphere(new Vector3(x + 0.3f, 4.3f, -0.2f), 0.3f, Palette.Sky, 6, 10);
        }
    });

    /// <summary>A small gold crown 0.36 across, sitting on the origin: a band with five ball-tipped points and gems.</summary>
    public static Mesh Crown => Get("Crown", b =>
    {
        b.AddLathe(
        [
            new(0, 0, Palette.GoldDark), new(0.18f, 0, Palette.GoldDark), new(0.19f, 0.03f, Palette.Gold),
            new(0.19f, 0.1f, Palette.GoldDark), new(0.17f, 0.11f, Palette.Gold), new(0, 0.11f, Palette.Gold),
        ], 20);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 + MathF.PI / 2;
            var p = new Vector3(MathF.Cos(a) * 0.15f, 0.09f, MathF.Sin(a) * 0.15f);
            b.At(p, scale: new Vector3(0.12f, 0.16f, 0.12f));
            b.AddLathe([new(0, 0, Palette.Gold), new(0.5f, 0, Palette.Gold), new(0, 1, Palette.GoldLight)], 6, faceted: true);
            b.Reset();
            b.AddSphere(p + new Vector3(0, 0.17f, 0), 0.025f, Palette.GoldLight, 4, 8);
            var gem = new Vector3(MathF.Cos(a) * 0.19f, 0.055f, MathF.Sin(a) * 0.19f);
            b.AddSphere(gem, 0.028f, i % 2 == 0 ? Palette.TrapRed : Palette.MoneyGreen, 4, 8);
        }
    });

    /// <summary>A black top hat with a red band, 0.56 across the brim, sitting on the origin.</summary>
    public static Mesh TopHat => Get("TopHat", b => b.AddLathe(
    [
        new(0, 0, Palette.Ink), new(0.28f, 0, Palette.Ink), new(0.29f, 0.025f, Palette.Ink), new(0.17f, 0.03f, Palette.TrapRedDark),
        new(0.17f, 0.1f, Palette.Ink), new(0.18f, 0.34f, Palette.Ink), new(0.16f, 0.36f, Palette.Ink), new(0, 0.36f, Palette.Ink),
    ], 20));

    /// <summary>A gold chain hanging on the chest: a loop of beads around the neck dipping to the front, with a medallion.</summary>
    public static Mesh GoldChain => Get("GoldChain", b =>
    {
        const int beads = 22;
        for (var i = 0; i < beads; i++)
        {
            var a = i * MathF.Tau / beads;
            var front = MathF.Max(0, MathF.Sin(a));
            var p = new Vector3(MathF.Cos(a) * 0.16f, -front * front * 0.16f, MathF.Sin(a) * 0.13f);
            b.AddSphere(p, 0.024f, i % 2 == 0 ? Palette.Gold : Palette.GoldLight, 4, 8);
        }
        b.At(new Vector3(0, -0.19f, 0.14f), new Vector3(90, 0, 0));
        b.AddLathe([new(0, -0.012f, Palette.GoldDark), new(0.055f, -0.012f, Palette.GoldDark), new(0.055f, 0.012f, Palette.Gold), new(0, 0.012f, Palette.GoldLight)], 14);
    });

    /// <summary>A royal red cape hanging from the origin (the shoulders) down and back, flaring to 0.64 wide, with a gold hem and collar.</summary>
    public static Mesh Cape => Get("Cape", b =>
    {
        // two panels, the lower one swinging further back, so the cape drapes rather than stands
        var red = Palette.TrapRed;
        b.AddHexahedron(Panel(0.42f, 0.54f, 0f, -0.38f, 0f, -0.05f, 0.03f), red);
        b.AddHexahedron(Panel(0.54f, 0.64f, -0.38f, -0.74f, -0.05f, -0.14f, 0.03f), red);
        b.AddHexahedron(Panel(0.64f, 0.65f, -0.74f, -0.8f, -0.14f, -0.155f, 0.035f), Palette.Gold);
        b.AddRoundedBox(new Vector3(0, 0.01f, 0.04f), new Vector3(0.5f, 0.07f, 0.14f), 0.03f, Palette.Gold, 2);
    });

    /// <summary>A slab with a top edge <paramref name="topWidth"/> wide at height y0 and depth z0, and a bottom edge at y1 and z1.</summary>
    private static Vector3[] Panel(float topWidth, float bottomWidth, float y0, float y1, float z0, float z1, float thickness)
    {
        var t = topWidth / 2;
        var w = bottomWidth / 2;
        return
        [
            new(-w, y1, z1 - thickness), new(w, y1, z1 - thickness), new(w, y1, z1), new(-w, y1, z1),
            new(-t, y0, z0 - thickness), new(t, y0, z0 - thickness), new(t, y0, z0), new(-t, y0, z0),
        ];
    }

    /// <summary>A necktie hanging from the origin down and slightly forward, 0.26 long.</summary>
    public static Mesh Tie(Color color) => Get($"Tie{color.R8:X2}{color.G8:X2}{color.B8:X2}", b =>
    {
        b.AddHexahedron(Quad(new Vector2(-0.035f, 0), new Vector2(0.035f, 0), new Vector2(0.025f, -0.05f), new Vector2(-0.025f, -0.05f), 0.02f), color);
        b.AddHexahedron(Quad(new Vector2(-0.022f, -0.045f), new Vector2(0.022f, -0.045f), new Vector2(0.055f, -0.22f), new Vector2(-0.055f, -0.22f), 0.014f), color);
        b.AddHexahedron(Quad(new Vector2(-0.055f, -0.22f), new Vector2(0.055f, -0.22f), new Vector2(0.0f, -0.27f), new Vector2(-0.0f, -0.27f), 0.014f), color);
    });

    /// <summary>
    /// Eight corners of a flat plate in the x-y plane (a, b, c, d in order round the face) with the given thickness
    /// in z, in the order <see cref="MeshBuilder.AddHexahedron"/> takes.
    /// </summary>
    private static Vector3[] Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float thickness) =>
    [
        new(a.X, a.Y, 0), new(b.X, b.Y, 0), new(c.X, c.Y, 0), new(d.X, d.Y, 0),
        new(a.X, a.Y, thickness), new(b.X, b.Y, thickness), new(c.X, c.Y, thickness), new(d.X, d.Y, thickness),
    ];

    /// <summary>A flat outline (x, z) lifted into a slab from y0 to y1; the outline must be star-shaped about the origin.</summary>
    internal static void AddPrism(MeshBuilder b, Vector2[] outline, float y0, float y1, Color face, Color side)
    {
        var inside = new Vector3(0, (y0 + y1) / 2, 0);
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            b.AddTriangle(new(0, y1, 0), new(p.X, y1, p.Y), new(q.X, y1, q.Y), face, inside);
            b.AddTriangle(new(0, y0, 0), new(p.X, y0, p.Y), new(q.X, y0, q.Y), face, inside);
            b.AddQuad(new(p.X, y0, p.Y), new(q.X, y0, q.Y), new(q.X, y1, q.Y), new(p.X, y1, p.Y), side, inside);
        }
    }

    /// <summary>
    /// A board from x0 to x1 and y0 to y1, <paramref name="depth"/> thick, in slanted stripes of two colours; with
    /// <paramref name="faces"/> only the faces a player can see, for a board laid against a surface or seen from one side.
    /// </summary>
    internal static void AddStripedBoard(MeshBuilder b, float x0, float x1, float y0, float y1, float depth, float stripe, float slant, Color a, Color c, BoardFaces faces = BoardFaces.All)
    {
        var hz = depth / 2;
        var index = 0;
        for (var x = x0 - slant - stripe; x < x1; x += stripe, index++)
        {
            var bl = Math.Clamp(x, x0, x1);
            var br = Math.Clamp(x + stripe, x0, x1);
            var tl = Math.Clamp(x + slant, x0, x1);
            var tr = Math.Clamp(x + stripe + slant, x0, x1);
            if (br - bl < 1e-4f && tr - tl < 1e-4f) continue;
            Vector3[] corners =
            [
                new(bl, y0, -hz), new(br, y0, -hz), new(br, y0, hz), new(bl, y0, hz),
                new(tl, y1, -hz), new(tr, y1, -hz), new(tr, y1, hz), new(tl, y1, hz),
            ];
            var color = index % 2 == 0 ? a : c;
            if (faces == BoardFaces.All)
            {
                b.AddHexahedron(corners, color);
                continue;
            }
            var inside = new Vector3((bl + br + tl + tr) / 4, (y0 + y1) / 2, 0);
            if (faces.HasFlag(BoardFaces.Front)) b.AddQuad(corners[0], corners[1], corners[5], corners[4], color, inside);
            if (faces.HasFlag(BoardFaces.Bottom) && br - bl > 1e-4f) b.AddQuad(corners[0], corners[1], corners[2], corners[3], color, inside);
        }
    }

    /// <summary>The faces of a striped board that are built.</summary>
    [Flags]
    internal enum BoardFaces
    {
        /// <summary>The face towards -z, which the runner meets.</summary>
        Front = 1,

        /// <summary>The face at the lowest y.</summary>
        Bottom = 2,

        /// <summary>Every stripe a whole solid.</summary>
        All = 255,
    }

    /// <summary>
    /// Builds a mesh once per key at full detail and at coarser details, chained as <see cref="Mesh.Coarse"/>: each
    /// coarser one is drawn once one unit covers fewer pixels than its threshold (falling), and the build is handed
    /// that bound (infinity for full detail) so it can spend just enough segments on every round part.
    /// </summary>
    internal static Mesh Get(string key, Action<MeshBuilder, float> build, params float[] coarseBelowPixelsPerUnit) =>
        Cache.GetOrAdd(key, k => new Lazy<Mesh>(() =>
        {
            Mesh? coarser = null;
            for (var detail = coarseBelowPixelsPerUnit.Length; detail >= 0; detail--)
            {
                var b = new MeshBuilder();
                build(b, detail == 0 ? float.PositiveInfinity : coarseBelowPixelsPerUnit[detail - 1]);
                var mesh = b.Build(detail == 0 ? k : $"{k}~{detail}");
                if (coarser != null) mesh.WithCoarse(coarser, coarseBelowPixelsPerUnit[detail]);
                coarser = mesh;
            }
            return coarser!;
        }, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// How far, in pixels, a coarser outline may stray from the round one it stands for: a pixel for the props and the
    /// runner, which the eye follows; the fogged, leafy scenery allows a pixel and a half.
    /// </summary>
    internal const float PropOutlinePixels = 1f;

    internal const float SceneryOutlinePixels = 1.5f;

    /// <summary>
    /// Segments around a round part of this radius so that, where one unit covers at most
    /// <paramref name="pixelsPerUnit"/> pixels, its outline strays no more than <paramref name="outline"/> pixels;
    /// never more than authored nor fewer than <paramref name="least"/>.
    /// </summary>
    internal static int Segments(int full, float radius, float pixelsPerUnit, int least = 3, float outline = PropOutlinePixels)
    {
        if (float.IsPositiveInfinity(pixelsPerUnit)) return full;
        var pixels = radius * pixelsPerUnit;
        var needed = pixels <= outline ? least : (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - outline / pixels));
        return Math.Clamp(needed, Math.Min(least, full), full);
    }

    /// <summary>Rings from pole to pole of a ball, by the same measure: seen from the side they make an outline of twice as many sides.</summary>
    internal static int Rings(int full, float radius, float pixelsPerUnit, int least = 2, float outline = PropOutlinePixels) =>
        Math.Clamp((Segments(full * 2, radius, pixelsPerUnit, least * 2, outline) + 1) / 2, Math.Min(least, full), full);

    /// <summary>
    /// Bevel steps a rounded edge of this radius needs, by the same measure, where one unit covers at most
    /// <paramref name="pixelsPerUnit"/> pixels; none (a sharp edge) once the whole bevel is within the allowance.
    /// </summary>
    internal static int BevelSteps(int full, float radius, float pixelsPerUnit)
    {
        if (float.IsPositiveInfinity(pixelsPerUnit)) return full;
        var pixels = radius * pixelsPerUnit;
        for (var steps = 0; steps < full; steps++)
        {
            if (pixels * Bevel(steps) <= PropOutlinePixels * 1.001f) return steps;
        }
        return full;
    }

    /// <summary>The sizes on screen, falling, at which a rounded edge can lose each of its bevel steps (see <see cref="BevelSteps"/>).</summary>
    internal static float[] BevelThresholds(int full, float radius)
    {
        var thresholds = new float[Math.Max(full, 0)];
        for (var steps = full - 1; steps >= 0; steps--) thresholds[full - 1 - steps] = PropOutlinePixels / (radius * Bevel(steps));
        return thresholds;
    }

    // how far, for a unit radius, a bevel of so many steps strays from the round edge; a sharp edge counts the whole bevel
    private static float Bevel(int steps) => steps == 0 ? 1f : 1f - MathF.Cos(MathF.PI / (4 * steps));

    /// <summary>Builds a mesh once per key with a fresh builder.</summary>
    internal static Mesh Get(string key, Action<MeshBuilder> build) =>
        Cache.GetOrAdd(key, k => new Lazy<Mesh>(() =>
        {
            var b = new MeshBuilder();
            build(b);
            return b.Build(k);
        }, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
