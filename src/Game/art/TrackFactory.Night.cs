namespace FortuneStride.Game;

// the evening look: lanterns close along the road, cottages with lit windows and dark round trees; what glows is
// lit as if it faced up, evenly bright, in the same mesh as the rest
public static partial class TrackFactory
{
    /// <summary>How far apart the evening's lanterns stand along each side.</summary>
    private const float LanternSpacing = 5f;

    [FixedData("the evening's cottage colours")]
    private static readonly Color[] Cottages =
    [
        Color.FromHex("#F2A7A0"), Color.FromHex("#9FB4F2"), Color.FromHex("#F4D58D"), Color.FromHex("#B7E4C7"), Color.FromHex("#D7B8F0"),
    ];

    [FixedData("the evening's leaf colours")]
    private static readonly Color[] NightLeaves = [Color.FromHex("#236E55"), Color.FromHex("#2D7B60"), Color.FromHex("#3A866B")];

    [FixedData("the colour of lit windows and lantern light")]
    private static readonly Color[] Lit = [Color.FromHex("#FFD66B"), Color.FromHex("#FFF1B8")];

    /// <summary>Lanterns along the road, hedges and round trees on the grass, cottages behind them and more trees further out.</summary>
    private static void NightScenery(MeshBuilder b, int variant, float ppu)
    {
        var rng = new System.Random(1357 + variant * 79);
        float R(float a, float c) => a + (float)rng.NextDouble() * (c - a);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var z = LanternSpacing / 2; z < PatchLength; z += LanternSpacing) Lantern(b, new(side * 3.7f, 0, z), ppu);
            for (var z = R(0f, 1.5f); z < PatchLength - 0.5f; z += R(3.5f, 5f))
            {
                var at = new Vector3(side * R(4.8f, 6.2f), -0.05f, z);
                var pick = rng.Next(3);
                var size = R(0.85f, 1.2f);
                var shade = NightLeaves[rng.Next(NightLeaves.Length)];
                if (pick == 0) Hedge(b, at, size, shade, ppu);
                else RoundTree(b, at, size, shade, ppu);
            }
            var z0 = R(0.2f, 1f);
            while (z0 < PatchLength - 3f)
            {
                var width = R(3f, 4f);
                Cottage(b, side, R(7.5f, 8.5f), z0, width, R(2.3f, 2.9f), rng.Next(Cottages.Length));
                z0 += width + R(1.5f, 3f);
            }
            for (var z = R(1f, 4f); z < PatchLength; z += R(6f, 9f))
            {
                var at = new Vector3(side * R(12f, 15f), -0.05f, z);
                RoundTree(b, at, R(1.3f, 1.8f), NightLeaves[0], ppu);
            }
        }
    }

    /// <summary>
    /// One road tile lit by the lanterns: its edges in steps warmer towards the lantern beside them, the rest in the
    /// tile's colour. The steps are pieces of the tile itself, so no road pixel is drawn twice.
    /// </summary>
    private static void LitTile(MeshBuilder b, float z0, float length, Color color)
    {
        const float half = RoadWidth / 2, near = 0.6f, far = 1.3f, column = 0.7f;
        var inside = new Vector3(0, -1, z0);
        void Piece(float x0, float x1, float za, float zb, Color c) => b.AddQuad(new(x0, 0, za), new(x1, 0, za), new(x1, 0, zb), new(x0, 0, zb), c, inside);
        var bright = Color.Lerp(color, Palette.GoldLight, 0.8f);
        var soft = Color.Lerp(color, Palette.GoldLight, 0.45f);
        // the tile cut in z where the light steps: near and far from the nearest lantern
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = z0;
        var lantern = NearestLantern(z0 + length / 2);
        foreach (var z in (ReadOnlySpan<float>)[lantern - far, lantern - near, lantern + near, lantern + far])
        {
            if (z > z0 + 1e-4f && z < z0 + length - 1e-4f) cuts[n++] = z;
        }
        cuts[n++] = z0 + length;
        for (var i = 0; i + 1 < n; i++)
        {
            var distance = MathF.Abs((cuts[i] + cuts[i + 1]) / 2 - lantern);
            if (distance >= far)
            {
                Piece(-half, half, cuts[i], cuts[i + 1], color);
                continue;
            }
            // the outer column by the lantern brightest, the one inside it softer, only near the lantern
            var outer = distance < near ? bright : soft;
            var inner = distance < near ? soft : color;
            var edge = half - 2 * column;
            Piece(-edge, edge, cuts[i], cuts[i + 1], color);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Piece(MathF.Min(side * edge, side * (half - column)), MathF.Max(side * edge, side * (half - column)), cuts[i], cuts[i + 1], inner);
                Piece(MathF.Min(side * (half - column), side * half), MathF.Max(side * (half - column), side * half), cuts[i], cuts[i + 1], outer);
            }
        }
    }

    private static float NearestLantern(float z) => MathF.Round((z - LanternSpacing / 2) / LanternSpacing) * LanternSpacing + LanternSpacing / 2;

    private static void Lantern(MeshBuilder b, Vector3 at, float ppu)
    {
        var bulb = b.VertexCount;
        Ball(b, at + new Vector3(0, 2.3f, 0), 0.24f, Lit[1], 4, 8, ppu);
        b.LightAsFacingUp(bulb);
        Post(b, at + new Vector3(0, 0.08f, 0), 0.17f, 0.16f, Palette.Ink, 8, ppu);
        Post(b, at + new Vector3(0, 1.1f, 0), 0.055f, 2.1f, Palette.Ink, 8, ppu);
        Post(b, at + new Vector3(0, 2.55f, 0), 0.2f, 0.08f, Palette.Ink, 8, ppu);
    }

    private static void Hedge(MeshBuilder b, Vector3 at, float size, Color leaf, float ppu)
    {
        Ball(b, at + new Vector3(0, 0.32f * size, 0), 0.52f * size, leaf, 6, 10, ppu);
        Ball(b, at + new Vector3(0.45f * size, 0.24f * size, 0.1f * size), 0.38f * size, Palette.Lighten(leaf, 0.1f), 5, 9, ppu);
        Ball(b, at + new Vector3(-0.42f * size, 0.22f * size, -0.1f * size), 0.36f * size, Palette.Lighten(leaf, 0.15f), 5, 9, ppu);
    }

    /// <summary>A cottage facing the road, a pitched roof over it, a door and two lit windows on its front.</summary>
    private static void Cottage(MeshBuilder b, float side, float front, float z0, float width, float height, int color)
    {
        const float depth = 3.2f;
        var cx = side * (front + depth / 2);
        var zc = z0 + width / 2;
        var face = side * (front - 0.01f);
        var inside = new Vector3(side * (front + 1f), 0, zc);
        void Pane(float y, float z, float w, float h, Color c) =>
            b.AddQuad(new(face, y, z), new(face, y + h, z), new(face, y + h, z + w), new(face, y, z + w), c, inside);
        var lit = b.VertexCount;
        Pane(1.0f, z0 + 0.35f, 0.8f, 0.8f, Lit[0]);
        Pane(1.0f, z0 + width - 1.15f, 0.8f, 0.8f, Lit[0]);
        b.LightAsFacingUp(lit);
        var wall = Cottages[color];
        b.AddBox(new(cx, height / 2 - 0.05f, zc), new(depth, height, width), wall);
        var roof = MeshBuilder.BoxCorners(new(cx, height + 0.7f, zc), new(depth + 0.5f, 1.5f, width + 0.4f));
        var ridgeX = cx;
        for (var i = 4; i < 8; i++) roof[i].X = ridgeX;
        var roofColor = Palette.Darken(wall, 0.45f);
        b.AddHexahedron(roof, roofColor);
        Pane(0f, zc - 0.35f, 0.7f, 1.4f, Palette.WoodDark);
    }
}
