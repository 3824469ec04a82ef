/*
 * Builds the props of the city look into the mesh builder that Scenery hands over when a look's
 * setting is City. CityScenery walks each side of the road in turn, placing lamps, trees and
 * perhaps a hydrant, then fills the length of the patch with buildings. All random choices come
 * from one generator seeded by the variant, so a variant looks the same whenever it is built.
 * Round parts go through Ball and Post, which take ppu to choose their segments; buildings are
 * plain boxes and quads.
 */
namespace FortuneStride.Game;

// the city look: street lamps, trees in planters and hydrants on the sidewalk, bright shopfronts behind them
public static partial class TrackFactory
{
    [FixedData("the city's facade colours")]
    private static readonly Color[] Facades =
    [
        Color.FromHex("#FF9F7A"), Color.FromHex("#7FC8F8"), Color.FromHex("#FFD66B"), Color.FromHex("#B9A4E8"),
        Color.FromHex("#8FD6A8"), Color.FromHex("#FFB3C7"), Color.FromHex("#F5F0E6"),
    ];

    [FixedData("the city's awning colours")]
    private static readonly Color[] Awnings = [Palette.TrapOrange, Palette.ButtonBlue, Palette.MoneyGreen, Palette.Purple, Palette.Pink];

    [FixedData("the city's window colour")]
    private static readonly Color Glass = Color.FromHex("#BFE8FF");
    [FixedData("the city's shop window colour")]
    private static readonly Color GlassDark = Color.FromHex("#5C8FC2");

    /// <summary>Lamps, planters and hydrants along the sidewalks and a row of shopfronts behind them.</summary>
    private static void CityScenery(MeshBuilder b, int variant, float ppu)
    {
        // The finish patch passes variant -1, giving seed 4232. Adding, removing or reordering a
        // draw changes everything placed after it, on the second side too. No draw depends on ppu,
        // so coarser meshes keep the same layout.
        var rng = new System.Random(4321 + variant * 89);
        float R(float a, float c) => a + (float)rng.NextDouble() * (c - a);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Lamps land at z 1.5 and 9; the spacing is half a patch, so the rhythm carries on
            // across the joint to the next one.
            for (var z = 1.5f; z < PatchLength; z += 7.5f) StreetLamp(b, new(side * 3.75f, 0, z), side, ppu);
            // a tree in a planter between each two lamps, and one beside each lamp
            for (var z = 3.4f; z < PatchLength; z += 3.75f) PlanterTree(b, new(side * R(4.6f, 5.2f), -0.05f, z + R(-0.5f, 0.5f)), R(0.85f, 1.1f), ppu);
            if (rng.Next(2) == 0) Hydrant(b, new(side * 4.1f, -0.05f, R(3f, 4f)), ppu);
            // shopfronts stand shoulder to shoulder along the patch, with narrow gaps between them
            var z0 = 0.1f;
            while (z0 < PatchLength - 1f)
            {
                // The last building is cut to end 0.1 before the patch does: at z0 11.2 a draw of
                // 4.5 becomes 3.7, z0 moves to 15.2 and the loop ends.
                var width = MathF.Min(R(3.2f, 5f), PatchLength - 0.1f - z0);
                var height = R(4.6f, 8.5f);
                // The front is not kept for the tank below, whose x range lies over the roof for
                // any front from 6.6 to 7.3.
                Building(b, side, R(6.6f, 7.3f), z0, width, height, rng.Next(Facades.Length), rng.Next(Awnings.Length), true);
                // a round water tank on some roofs
                if (rng.Next(2) == 0) Tank(b, new(side * R(8.2f, 9.5f), height + 0.25f, z0 + width * R(0.3f, 0.7f)), ppu);
                z0 += width + 0.3f;
            }
        }
    }

    /// <summary>A block facing the road from <paramref name="front"/> units out, with rows of windows and, on shopfronts, an awning over a shop window.</summary>
    private static void Building(MeshBuilder b, float side, float front, float z0, float width, float height, int facade, int awning, bool shop)
    {
        const float depth = 4f;
        var body = Facades[facade];
        var cx = side * (front + depth / 2);
        var zc = z0 + width / 2;
        b.AddBox(new(cx, height / 2 - 0.05f, zc), new(depth, height, width), body);
        // The roof slab's top is at height + 0.25, where CityScenery stands the tank.
        b.AddBox(new(cx, height + 0.1f, zc), new(depth + 0.3f, 0.3f, width + 0.3f), Palette.Lighten(body, 0.45f));
        // Slightly in front of the wall, so windows do not fight with it for the same pixels.
        var face = side * (front - 0.01f);
        var inside = new Vector3(side * (front + 1f), 0, zc);
        void Window(float y, float z, float w, float h, Color color) =>
            b.AddQuad(new(face, y, z), new(face, y + h, z), new(face, y + h, z + w), new(face, y, z + w), color, inside);
        // At least one column, since a cut building can be barely 0.9 wide; a width of 4 gives 3.
        var columns = Math.Max(1, (int)((width - 0.5f) / 1.1f));
        var pitch = (width - 0.5f) / columns;
        // Shop rows start above the awning; the upper limit keeps each 0.75 high window below the
        // roof.
        for (var y = shop ? 2.3f : 1.2f; y < height - 0.9f; y += 1.35f)
        {
            for (var c = 0; c < columns; c++) Window(y, z0 + 0.25f + c * pitch + (pitch - 0.6f) / 2, 0.6f, 0.75f, Glass);
        }
        if (!shop) return;
        Window(0.1f, z0 + 0.35f, width - 0.7f, 1.3f, GlassDark);
        b.AddBox(new(side * (front - 0.35f), 1.65f, zc), new(0.7f, 0.16f, width - 0.4f), Awnings[awning]);
        // A white edge hanging from the awning's outer end, just above the shop window's top at
        // 1.4.
        b.AddBox(new(side * (front - 0.66f), 1.52f, zc), new(0.08f, 0.22f, width - 0.4f), Palette.White);
    }

    private static void StreetLamp(MeshBuilder b, Vector3 at, float side, float ppu)
    {
        Post(b, at + new Vector3(0, 0.08f, 0), 0.15f, 0.16f, Palette.Gunmetal, 10, ppu);
        Post(b, at + new Vector3(0, 1.35f, 0), 0.06f, 2.7f, Palette.Gunmetal, 8, ppu);
        // The arm reaches from the post towards the road, hence the minus.
        b.AddBox(at + new Vector3(-side * 0.35f, 2.68f, 0), new(0.75f, 0.07f, 0.09f), Palette.Gunmetal);
        // The transform flattens the ball into a lamp head; without the reset, later props would
        // be moved and squashed too.
        b.At(at + new Vector3(-side * 0.7f, 2.6f, 0), scale: new(1f, 0.45f, 1f));
        Ball(b, Vector3.Zero, 0.2f, Palette.GoldLight, 5, 10, ppu);
        b.Reset();
    }

    private static void PlanterTree(MeshBuilder b, Vector3 at, float size, float ppu)
    {
        Post(b, at + new Vector3(0, 0.22f, 0), 0.42f, 0.44f, Color.FromHex("#D9825B"), 12, ppu);
        Post(b, at + new Vector3(0, 0.45f, 0), 0.36f, 0.04f, Palette.Wood, 12, ppu);
        // The planter does not scale but the trunk does; its foot at 0.4 * size stays under the
        // soil's top at 0.47 for the sizes CityScenery draws.
        Post(b, at + new Vector3(0, 0.9f * size, 0), 0.08f * size, 1f * size, Palette.WoodDark, 6, ppu);
        Ball(b, at + new Vector3(0, 1.75f * size, 0), 0.62f * size, Leaves[1], 6, 10, ppu);
        Ball(b, at + new Vector3(0.25f * size, 2.05f * size, -0.1f * size), 0.4f * size, Leaves[2], 5, 9, ppu);
    }

    private static void Tank(MeshBuilder b, Vector3 at, float ppu)
    {
        foreach (var x in (ReadOnlySpan<float>)[-0.35f, 0.35f]) Post(b, at + new Vector3(x, 0.3f, 0), 0.05f, 0.6f, Palette.WoodDark, 5, ppu);
        Post(b, at + new Vector3(0, 1.05f, 0), 0.6f, 0.9f, Palette.Wood, 14, ppu);
        // The squashed ball is centred on the barrel's top, so its upper half forms a low lid.
        b.At(at + new Vector3(0, 1.5f, 0), scale: new(1f, 0.5f, 1f));
        Ball(b, Vector3.Zero, 0.62f, Palette.WoodDark, 5, 14, ppu);
        b.Reset();
    }

    private static void Hydrant(MeshBuilder b, Vector3 at, float ppu)
    {
        Post(b, at + new Vector3(0, 0.25f, 0), 0.12f, 0.5f, Palette.Gold, 8, ppu);
        Ball(b, at + new Vector3(0, 0.5f, 0), 0.12f, Palette.GoldDark, 4, 8, ppu);
        b.AddBox(at + new Vector3(0, 0.32f, 0), new(0.34f, 0.08f, 0.08f), Palette.GoldDark);
    }
}
