/*
 * Adds the beach scenery of one track patch to a MeshBuilder, working outwards on both sides of
 * the road. Sea lays flat slabs from ShoreX outwards, while BeachScenery scatters props using a
 * random generator seeded from the variant. The prop helpers take a ground point plus sizes or a
 * BeachColors index already drawn, so they use no randomness themselves. Heights tie the parts
 * together: props on the sand stand at -0.05 and boats at -0.15, the top of the water slabs.
 */
namespace FortuneStride.Game;

// the beach look: palms, parasols over towels and beach balls on the sand, white bollards at the walk, sailboats on the sea
public static partial class TrackFactory
{
    /// <summary>How far out from the road's middle the sand meets the sea.</summary>
    private const float ShoreX = 8.8f;

    /// <summary>
    /// Callers pass indices into this array, and the helpers step on from them modulo its length to
    /// get a second, different colour. Bollard uses entry 1 directly.
    /// </summary>
    [FixedData("the beach's parasol and towel colours")]
    private static readonly Color[] BeachColors =
    [
        Palette.TrapOrange, Color.FromHex("#2EC4B6"), Palette.Gold, Palette.Pink, Palette.ButtonBlue, Palette.Purple,
    ];

    [FixedData("the sea's colours, near and far")]
    private static readonly Color[] SeaColors = [Color.FromHex("#43CFE8"), Color.FromHex("#2DB6E0")];

    /// <summary>The sea beyond the sand on both sides, a white line of foam at the shore.</summary>
    private static void Sea(MeshBuilder b)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The three slabs meet edge to edge: foam spans 8.8 to 9.5, near water 9.5 to 12.5 and
            // far water 12.5 to 22.5. Foam tops out at -0.11, just above the water's -0.15.
            b.AddBox(new(side * (ShoreX + 0.35f), -0.36f, PatchLength / 2), new(0.7f, 0.5f, PatchLength), Palette.White);
            b.AddBox(new(side * (ShoreX + 0.7f + 1.5f), -0.4f, PatchLength / 2), new(3f, 0.5f, PatchLength), SeaColors[0]);
            b.AddBox(new(side * (ShoreX + 3.7f + 5f), -0.4f, PatchLength / 2), new(10f, 0.5f, PatchLength), SeaColors[1]);
        }
    }

    /// <summary>Bollards along the walk, palms and parasols on the sand, beach balls between them and sailboats out at sea.</summary>
    private static void BeachScenery(MeshBuilder b, int variant, float ppu)
    {
        // The same variant gives the same layout. Draws are taken in sequence, so adding, removing
        // or reordering one changes everything placed after it.
        var rng = new System.Random(2468 + variant * 83);
        float R(float a, float c) => a + (float)rng.NextDouble() * (c - a);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var z = 1.5f; z < PatchLength; z += 3.75f) Bollard(b, new(side * 3.7f, 0, z), ppu);
            for (var z = R(0.5f, 2.5f); z < PatchLength - 0.5f; z += R(3f, 4.5f))
            {
                if (rng.Next(2) == 0) Palm(b, new(side * R(4.8f, 6.5f), -0.05f, z), side, R(0.95f, 1.25f), ppu);
                else Parasol(b, new(side * R(5.3f, 7.2f), -0.05f, z), rng.Next(BeachColors.Length), ppu);
                // A centre at 0.17 with radius 0.22 puts the ball's underside at -0.05, level with
                // the palm and parasol bases.
                if (rng.Next(3) == 0) Ball(b, new(side * R(4.4f, 7.8f), 0.17f, z + R(-1f, 1f)), 0.22f, BeachColors[rng.Next(BeachColors.Length)], 5, 10, ppu);
            }
            for (var z = R(2f, 6f); z < PatchLength; z += R(8f, 12f)) Sailboat(b, new(side * R(11.5f, 15f), -0.15f, z), rng.Next(BeachColors.Length), ppu);
        }
    }

    private static void Bollard(MeshBuilder b, Vector3 at, float ppu)
    {
        Post(b, at + new Vector3(0, 0.35f, 0), 0.09f, 0.7f, Palette.White, 8, ppu);
        Ball(b, at + new Vector3(0, 0.72f, 0), 0.11f, BeachColors[1], 4, 8, ppu);
    }

    /// <summary>A palm leaning away from the road, its crown of drooping fronds and a few coconuts.</summary>
    private static void Palm(MeshBuilder b, Vector3 at, float side, float size, float ppu)
    {
        var top = at;
        // The lean grows with the square of i (0, 0.06, 0.24, 0.54, 0.96, times size), which
        // curves the trunk. Segments are 0.49 tall but 0.47 apart, so they overlap slightly and
        // leave no gap.
        for (var i = 0; i < 5; i++)
        {
            var c = i % 2 == 0 ? Color.FromHex("#C99A66") : Color.FromHex("#B5844F");
            var lean = side * 0.06f * i * i * size;
            Post(b, at + new Vector3(lean, (0.24f + i * 0.47f) * size, 0), (0.14f - i * 0.012f) * size, 0.49f * size, c, 8, ppu);
            top = at + new Vector3(lean, (0.47f + i * 0.47f) * size, 0);
        }
        for (var k = 0; k < 6; k++)
        {
            var leaf = k % 2 == 0 ? Color.FromHex("#3FB34F") : Color.FromHex("#5CCB5A");
            // Leaves are modelled in local space: the ball's centre and radius are both 0.9, so
            // one end sits at the crown and the frond turns about it. Reset must follow, or later
            // parts would inherit this transform.
            b.At(top, new Vector3(0, k * 60f + 15f, 28f), new Vector3(1f, 0.14f, 0.34f) * size);
            Ball(b, new Vector3(0.9f, 0, 0), 0.9f, leaf, 4, 8, ppu);
            b.Reset();
        }
        // Steps of 2.1 radians are about 120 degrees, spreading the three evenly round the trunk.
        for (var k = 0; k < 3; k++)
            Ball(b, top + new Vector3(MathF.Cos(k * 2.1f) * 0.16f, -0.12f, MathF.Sin(k * 2.1f) * 0.16f) * size, 0.1f * size, Palette.WoodDark, 3, 6, ppu);
    }

    /// <summary>A striped parasol on a white pole over a towel.</summary>
    private static void Parasol(MeshBuilder b, Vector3 at, int color, float ppu)
    {
        var canopy = BeachColors[color];
        // Stepping by 2 wraps round, so canopy 5 gets towel 1.
        var towel = BeachColors[(color + 2) % BeachColors.Length];
        b.AddBox(at + new Vector3(0.5f, 0.04f, 0.2f), new(0.9f, 0.04f, 1.6f), towel);
        // Raised by 0.01 so the stripe shows above the towel instead of sharing its surface.
        b.AddBox(at + new Vector3(0.5f, 0.05f, 0.2f), new(0.9f, 0.04f, 0.25f), Palette.White);
        Post(b, at + new Vector3(0, 1.05f, 0), 0.04f, 2.1f, Palette.White, 6, ppu);
        // panels in turn coloured and white, an even number of them so the stripes meet round the back
        var panels = (MeshFactory.Segments(12, 1.1f, ppu, 6, Outline) + 1) / 2 * 2;
        var apex = at + new Vector3(0, 2.3f, 0);
        // A point under the canopy, telling AddTriangle which side of each panel is the inner one.
        var below = at + new Vector3(0, 1.2f, 0);
        for (var k = 0; k < panels; k++)
        {
            var (s0, c0) = MathF.SinCos(k * MathF.Tau / panels);
            var (s1, c1) = MathF.SinCos((k + 1) * MathF.Tau / panels);
            b.AddTriangle(apex, at + new Vector3(c0 * 1.1f, 1.85f, s0 * 1.1f), at + new Vector3(c1 * 1.1f, 1.85f, s1 * 1.1f), k % 2 == 0 ? canopy : Palette.White, below);
        }
        Ball(b, at + new Vector3(0, 2.32f, 0), 0.06f, Palette.White, 3, 6, ppu);
    }

    private static void Sailboat(MeshBuilder b, Vector3 at, int color, float ppu)
    {
        b.AddBox(at + new Vector3(0, 0.2f, 0), new(0.9f, 0.4f, 2.4f), Palette.White);
        b.AddBox(at + new Vector3(0, 0.42f, 0), new(0.95f, 0.08f, 2.45f), BeachColors[color]);
        // The mast runs from 0.4, the hull's top, to 2.8, and fits the gap between the sails at z
        // 0.05 and 0.15.
        Post(b, at + new Vector3(0, 1.6f, 0.1f), 0.04f, 2.4f, Palette.WoodDark, 5, ppu);
        var inside = at + new Vector3(1f, 1.5f, 0);
        b.AddTriangle(at + new Vector3(0, 0.6f, -0.9f), at + new Vector3(0, 2.7f, 0.05f), at + new Vector3(0, 0.6f, 0.05f), Palette.White, inside);
        // The same sail again with the reference point mirrored to the other side in x, so it can
        // be seen from both directions. Subtracting -1.5 keeps that point at the same height.
        b.AddTriangle(at + new Vector3(0, 0.6f, -0.9f), at + new Vector3(0, 2.7f, 0.05f), at + new Vector3(0, 0.6f, 0.05f), Palette.White, at - new Vector3(1f, -1.5f, 0));
        b.AddTriangle(at + new Vector3(0, 0.6f, 0.15f), at + new Vector3(0, 2.2f, 0.15f), at + new Vector3(0, 0.6f, 1f), BeachColors[(color + 1) % BeachColors.Length], inside);
        b.AddTriangle(at + new Vector3(0, 0.6f, 0.15f), at + new Vector3(0, 2.2f, 0.15f), at + new Vector3(0, 0.6f, 1f), BeachColors[(color + 1) % BeachColors.Length], at - new Vector3(1f, -1.5f, 0));
    }
}
