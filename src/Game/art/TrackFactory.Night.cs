namespace FortuneStride.Game;

// the evening look: lanterns close along the road, cottages with lit windows, dark round trees and fireflies; what
// glows is built into its own mesh from the same layout, so the lamps shine without lighting up the rest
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
    private static readonly Color[] NightLeaves = [Color.FromHex("#2E8A6A"), Color.FromHex("#3A9A78"), Color.FromHex("#49A886")];

    [FixedData("the colour of lit windows and lantern light")]
    private static readonly Color[] Lit = [Color.FromHex("#FFD66B"), Color.FromHex("#FFF1B8")];

    /// <summary>
    /// The evening's props: with <paramref name="glow"/> only the bulbs, lit windows and fireflies, otherwise all the
    /// rest. Both draw the same random numbers, so the two meshes line up.
    /// </summary>
    private static void NightScenery(MeshBuilder b, int variant, float ppu, bool glow)
    {
        var rng = new System.Random(1357 + variant * 79);
        float R(float a, float c) => a + (float)rng.NextDouble() * (c - a);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var z = LanternSpacing / 2; z < PatchLength; z += LanternSpacing) Lantern(b, new(side * 3.7f, 0, z), ppu, glow);
            for (var z = R(0f, 1.5f); z < PatchLength - 0.5f; z += R(3.5f, 5f))
            {
                var at = new Vector3(side * R(4.8f, 6.2f), -0.05f, z);
                var pick = rng.Next(3);
                var size = R(0.85f, 1.2f);
                var shade = NightLeaves[rng.Next(NightLeaves.Length)];
                var fly = at + new Vector3(R(-0.6f, 0.6f), R(1.2f, 2.4f), R(-0.6f, 0.6f));
                if (glow) Ball(b, fly, 0.07f, Lit[1], 2, 5, ppu);
                else if (pick == 0) Hedge(b, at, size, shade, ppu);
                else RoundTree(b, at, size, shade, ppu);
            }
            var z0 = R(0.2f, 1f);
            while (z0 < PatchLength - 3f)
            {
                var width = R(3f, 4f);
                Cottage(b, side, R(7.5f, 8.5f), z0, width, R(2.3f, 2.9f), rng.Next(Cottages.Length), glow);
                z0 += width + R(1.5f, 3f);
            }
            for (var z = R(1f, 4f); z < PatchLength; z += R(6f, 9f))
            {
                var at = new Vector3(side * R(12f, 15f), -0.05f, z);
                var size = R(1.3f, 1.8f);
                if (!glow) RoundTree(b, at, size, NightLeaves[0], ppu);
            }
        }
    }

    /// <summary>Warm pools of lantern light on the road's edges and on the grass beside them, brightest in the middle.</summary>
    private static void LampLight(MeshBuilder b, TrackLook look)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var z = LanternSpacing / 2; z < PatchLength; z += LanternSpacing)
            {
                Pool(b, new(side * RoadWidth / 2, 0.002f, z), -side, 1.7f, look.Road);
                Pool(b, new(side * (RoadWidth / 2 + 0.28f), -0.045f, z), side, 1.4f, look.Ground);
            }
        }
    }

    /// <summary>A flat half disc of light reaching from <paramref name="at"/> towards <paramref name="toward"/> x, in rings that fade into the colour beneath.</summary>
    private static void Pool(MeshBuilder b, Vector3 at, float toward, float radius, Color under)
    {
        const int steps = 8, rings = 3;
        var below = at - Vector3.UnitY;
        for (var r = 0; r < rings; r++)
        {
            var inner = radius * r / rings;
            var outer = radius * (r + 1) / rings;
            var color = Color.Lerp(under, Palette.GoldLight, 0.85f - 0.28f * r);
            for (var k = 0; k < steps; k++)
            {
                var (s0, c0) = MathF.SinCos(MathF.PI * k / steps);
                var (s1, c1) = MathF.SinCos(MathF.PI * (k + 1) / steps);
                var d0 = new Vector3(toward * s0, 0, -c0);
                var d1 = new Vector3(toward * s1, 0, -c1);
                if (r == 0) b.AddTriangle(at, at + d0 * outer, at + d1 * outer, color, below);
                else b.AddQuad(at + d0 * inner, at + d0 * outer, at + d1 * outer, at + d1 * inner, color, below);
            }
        }
    }

    private static void Lantern(MeshBuilder b, Vector3 at, float ppu, bool glow)
    {
        if (glow)
        {
            Ball(b, at + new Vector3(0, 2.3f, 0), 0.24f, Lit[1], 4, 8, ppu);
            return;
        }
        Post(b, at + new Vector3(0, 0.08f, 0), 0.17f, 0.16f, Palette.Ink, 10, ppu);
        Post(b, at + new Vector3(0, 1.1f, 0), 0.055f, 2.1f, Palette.Ink, 8, ppu);
        Post(b, at + new Vector3(0, 2.55f, 0), 0.2f, 0.08f, Palette.Ink, 10, ppu);
    }

    private static void Hedge(MeshBuilder b, Vector3 at, float size, Color leaf, float ppu)
    {
        Ball(b, at + new Vector3(0, 0.32f * size, 0), 0.52f * size, leaf, 6, 10, ppu);
        Ball(b, at + new Vector3(0.45f * size, 0.24f * size, 0.1f * size), 0.38f * size, Palette.Lighten(leaf, 0.1f), 5, 9, ppu);
        Ball(b, at + new Vector3(-0.42f * size, 0.22f * size, -0.1f * size), 0.36f * size, Palette.Lighten(leaf, 0.15f), 5, 9, ppu);
    }

    /// <summary>A cottage facing the road, a pitched roof over it, a door and two lit windows on its front.</summary>
    private static void Cottage(MeshBuilder b, float side, float front, float z0, float width, float height, int color, bool glow)
    {
        const float depth = 3.2f;
        var cx = side * (front + depth / 2);
        var zc = z0 + width / 2;
        var face = side * (front - 0.01f);
        var inside = new Vector3(side * (front + 1f), 0, zc);
        void Pane(float y, float z, float w, float h, Color c) =>
            b.AddQuad(new(face, y, z), new(face, y + h, z), new(face, y + h, z + w), new(face, y, z + w), c, inside);
        if (glow)
        {
            Pane(1.0f, z0 + 0.35f, 0.8f, 0.8f, Lit[0]);
            Pane(1.0f, z0 + width - 1.15f, 0.8f, 0.8f, Lit[0]);
            return;
        }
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
