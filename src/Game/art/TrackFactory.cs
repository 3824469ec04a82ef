namespace FortuneStride.Game;

/// <summary>
/// Builds track patches: a paved road 6 wide from z 0 to z 15 with striped curbs and scenery on both sides, in the
/// colours and props of a <see cref="TrackLook"/> (the park's warm road, red and white curbs and lawns unless told);
/// what stands on the road is the patch template's. The finish patch adds a checkered line, the balloon arch and confetti.
/// </summary>
public static partial class TrackFactory
{
    /// <summary>Length of every patch along z, in world units.</summary>
    public const float PatchLength = 15f;

    /// <summary>Width of the paved road; the runner steers inside it.</summary>
    public const float RoadWidth = 6f;

    /// <summary>How many different sceneries an ordinary patch can have.</summary>
    public const int PatchVariants = 4;

    /// <summary>Where the finish line and arch stand on the finish patch, along z.</summary>
    public const float FinishLineZ = 6f;

    /// <summary>An ordinary patch of the given variant (wrapped into range) in a look (the park when null), its origin at the start of the road.</summary>
    public static GameObject Patch(int variant, Transform? parent = null, TrackLook? look = null)
    {
        variant = Wrap(variant);
        look ??= TrackLook.Park;
        var root = ArtParts.Node(parent, "Patch" + variant);
        AddGroundAndScenery(root.Transform, variant, look);
        return root;
    }

    /// <summary>
    /// The finish patch in a look (the park when null): road, checkered line and arch at <see cref="FinishLineZ"/>, a
    /// "FinishLine" marker for the trigger, a heap of gold beyond the line, and two confetti fountains (returned, not playing).
    /// </summary>
    public static GameObject FinishPatch(out ParticleSystem[] confetti, Transform? parent = null, TrackLook? look = null)
    {
        var root = ArtParts.Node(parent, "FinishPatch");
        AddGroundAndScenery(root.Transform, -1, look ?? TrackLook.Park);
        ArtParts.Mesh(root.Transform, "Checkers", Checkers, new(0, 0, FinishLineZ), Vector3.One, Color.White);
        ArtParts.Mesh(root.Transform, "Arch", MeshFactory.FinishArch, new(0, 0, FinishLineZ), Vector3.One, Color.White).Emission = 0.05f;
        ArtParts.Node(root.Transform, "FinishLine", new(0, 0, FinishLineZ));
        ArtParts.Mesh(root.Transform, "Treasure", TreasureHeap, new(0, 0, 11.5f), Vector3.One, Color.White).Emission = 0.12f;
        confetti =
        [
            EffectFactory.Confetti(root.Transform, new(-3.3f, 4.4f, FinishLineZ)),
            EffectFactory.Confetti(root.Transform, new(3.3f, 4.4f, FinishLineZ)),
        ];
        return root;
    }

    /// <summary>The "Ground" and "Scenery" meshes of a patch.</summary>
    private static void AddGroundAndScenery(Transform root, int variant, TrackLook look)
    {
        ArtParts.Mesh(root, "Ground", Ground(variant, look), Vector3.Zero, Vector3.One, Color.White);
        ArtParts.Mesh(root, "Scenery", Scenery(variant, look), Vector3.Zero, Vector3.One, Color.White).Emission = look.PropGlow;
    }

    private static int Wrap(int variant) => ((variant % PatchVariants) + PatchVariants) % PatchVariants;

    /// <summary>Road slab, tiles, curbs and the ground beside them of one patch in a look, in one mesh.</summary>
    private static Mesh Ground(int variant, TrackLook look) => MeshFactory.Get("Ground" + look.Name + variant, b =>
    {
        const float half = RoadWidth / 2, len = PatchLength;
        // the slab sits a hair below the tiles so the two never fight for the same pixels; its top lies wholly under
        // the tiles and curbs, so only its sides are built and the road's pixels are not drawn twice
        var slab = MeshBuilder.BoxCorners(new(0, -0.36f, len / 2), new(RoadWidth + 0.5f, 0.7f, len));
        var slabInside = new Vector3(0, -0.36f, len / 2);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            b.AddQuad(slab[i], slab[j], slab[j + 4], slab[i + 4], look.RoadSide, slabInside);
        }
        var tile = len / 10;
        for (var i = 0; i < 10; i++)
        {
            var z0 = i * tile;
            var color = i % 2 == 0 ? look.Road : look.RoadTile;
            if (look.Setting == TrackSetting.Night) LitTile(b, z0, tile, color);
            else b.AddQuad(new(-half, 0, z0), new(half, 0, z0), new(half, 0, z0 + tile), new(-half, 0, z0 + tile), color, new(0, -1, z0));
            // a soft centre stripe on every other tile
            if (i % 2 == 1 && variant >= 0)
                b.AddQuad(new(-0.12f, 0.004f, z0 + 0.3f), new(0.12f, 0.004f, z0 + 0.3f), new(0.12f, 0.004f, z0 + tile - 0.3f), new(-0.12f, 0.004f, z0 + tile - 0.3f), look.Stripe, new(0, -1, z0));
        }
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var i = 0; i < 10; i++)
            {
                var color = i % 2 == 0 ? look.Curb : look.CurbAlt;
                b.AddBox(new(side * (half + 0.14f), 0.1f, (i + 0.5f) * tile), new(0.28f, 0.2f, tile), color);
            }
            for (var i = 0; i < 5; i++)
            {
                var color = i % 2 == 0 ? look.Ground : look.GroundAlt;
                var x0 = side * (half + 0.28f);
                var x1 = side * (look.Setting == TrackSetting.Beach ? ShoreX : 16f);
                b.AddBox(new((x0 + x1) / 2, -0.3f, (i + 0.5f) * len / 5), new(MathF.Abs(x1 - x0), 0.5f, len / 5), color);
            }
        }
        if (look.Setting == TrackSetting.Beach) Sea(b);
    });

    /// <summary>
    /// The look's props along both sides, placed the same way for a variant every time, and the finish's flags; with
    /// fewer segments round each part where the patch is far enough off that they look the same.
    /// </summary>
    private static Mesh Scenery(int variant, TrackLook look) => MeshFactory.Get("Scenery" + look.Name + variant, (b, ppu) =>
    {
        switch (look.Setting)
        {
            case TrackSetting.City: CityScenery(b, variant, ppu); break;
            case TrackSetting.Beach: BeachScenery(b, variant, ppu); break;
            case TrackSetting.Night: NightScenery(b, variant, ppu); break;
            default: ParkScenery(b, variant, ppu); break;
        }
        if (variant < 0)
        {
            // flags line the finish
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                for (var z = 9f; z < PatchLength; z += 2.5f) Flag(b, new(side * 3.9f, 0, z), Palette.ConfettiColors[(int)z % Palette.ConfettiColors.Count],ppu);
            }
        }
    }, SceneryCoarseBelow);

    /// <summary>Trees, bushes, flowers and lamps along both lawns.</summary>
    private static void ParkScenery(MeshBuilder b, int variant, float ppu)
    {
        var rng = new System.Random(1234 + variant * 97);
        float R(float a, float c) => a + (float)rng.NextDouble() * (c - a);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // lamps mark the road's edge at a steady rhythm
            for (var z = 1.5f; z < PatchLength; z += 7.5f) Lamp(b, new(side * 3.7f, 0, z),ppu);
            var z0 = R(0.5f, 2.5f);
            for (var z = z0; z < PatchLength - 0.5f; z += R(2.6f, 4.2f))
            {
                var x = side * R(4.6f, 8.5f);
                var pick = rng.Next(3);
                if (pick == 0) RoundTree(b, new(x, -0.05f, z), R(0.9f, 1.25f), rng.Next(3),ppu);
                else if (pick == 1) PineTree(b, new(x, -0.05f, z), R(0.9f, 1.3f),ppu);
                else Bush(b, new(x, -0.05f, z), R(0.7f, 1.1f), rng.Next(3),ppu);
                if (rng.Next(2) == 0) Flowers(b, new(side * R(3.9f, 4.3f), -0.05f, z + R(-0.8f, 0.8f)), rng,ppu);
            }
            for (var z = R(1f, 4f); z < PatchLength; z += R(5f, 8f))
                RoundTree(b, new(side * R(10f, 14f), -0.05f, z), R(1.3f, 1.8f), rng.Next(3),ppu);
        }
    }

    // patches beyond about 29, 43 and 67 units
    [FixedData("the scenery's level-of-detail steps")]
    private static readonly float[] SceneryCoarseBelow = [30f, 20f, 13f];

    /// <summary>A ball in the scenery with as many rings and segments as its size on screen needs.</summary>
    private static void Ball(MeshBuilder b, Vector3 center, float radius, Color color, int rings, int segments, float ppu) =>
        b.AddSphere(center, radius, color, MeshFactory.Rings(rings, radius, ppu, 2, Outline), MeshFactory.Segments(segments, radius, ppu, 4, Outline));

    /// <summary>A post or disc in the scenery with as many segments as its size on screen needs.</summary>
    private static void Post(MeshBuilder b, Vector3 center, float radius, float height, Color color, int segments, float ppu) =>
        b.AddCylinder(center, radius, height, color, MeshFactory.Segments(segments, radius, ppu, 3, Outline));

    private const float Outline = MeshFactory.SceneryOutlinePixels;

    [FixedData("the scenery's leaf colours")]
    private static readonly Color[] Leaves = [Palette.GrassDark, Color.FromHex("#4FA83A"), Color.FromHex("#6CC24A")];
    [FixedData("the scenery's blossom colours")]
    private static readonly Color[] Blossoms = [Palette.Pink, Palette.White, Palette.Gold, Palette.Purple];

    private static void RoundTree(MeshBuilder b, Vector3 at, float size, int shade, float ppu) => RoundTree(b, at, size, Leaves[shade % Leaves.Length], ppu);

    private static void RoundTree(MeshBuilder b, Vector3 at, float size, Color leaf, float ppu)
    {
        Post(b, at + new Vector3(0, 0.6f * size, 0), 0.12f * size, 1.2f * size, Palette.WoodDark, 8, ppu);
        Ball(b, at + new Vector3(0, 1.6f * size, 0), 0.75f * size, leaf, 7, 10, ppu);
        Ball(b, at + new Vector3(0.35f * size, 1.35f * size, 0.2f * size), 0.5f * size, Palette.Lighten(leaf, 0.12f), 6, 9, ppu);
        Ball(b, at + new Vector3(-0.3f * size, 1.95f * size, -0.1f * size), 0.45f * size, Palette.Lighten(leaf, 0.2f), 6, 9, ppu);
    }

    private static void PineTree(MeshBuilder b, Vector3 at, float size, float ppu)
    {
        Post(b, at + new Vector3(0, 0.3f * size, 0), 0.12f * size, 0.6f * size, Palette.WoodDark, 8, ppu);
        for (var i = 0; i < 3; i++)
        {
            var y = (0.5f + i * 0.55f) * size;
            var r = (0.8f - i * 0.2f) * size;
            var c = Color.Lerp(Color.FromHex("#3E9A4A"), Color.FromHex("#5DBB5A"), i / 2f);
            b.Matrix = Matrix4x4.CreateTranslation(at + new Vector3(0, y, 0));
            b.AddLathe([new(0, 0, c), new(r, 0, c), new(0, 0.9f * size, c)], MeshFactory.Segments(9, r, ppu, 4, Outline));
            b.Reset();
        }
    }

    private static void Bush(MeshBuilder b, Vector3 at, float size, int shade, float ppu)
    {
        var leaf = Leaves[shade % Leaves.Length];
        Ball(b, at + new Vector3(0, 0.3f * size, 0), 0.5f * size, leaf, 6, 10, ppu);
        Ball(b, at + new Vector3(0.45f * size, 0.22f * size, 0.1f * size), 0.36f * size, Palette.Lighten(leaf, 0.1f), 5, 9, ppu);
        Ball(b, at + new Vector3(-0.4f * size, 0.2f * size, -0.1f * size), 0.34f * size, Palette.Lighten(leaf, 0.15f), 5, 9, ppu);
        Ball(b, at + new Vector3(0.1f * size, 0.62f * size, 0.15f * size), 0.08f * size, Palette.Pink, 3, 6, ppu);
    }

    private static void Flowers(MeshBuilder b, Vector3 at, System.Random rng, float ppu)
    {
        for (var i = 0; i < 4; i++)
        {
            var p = at + new Vector3((float)rng.NextDouble() * 0.6f - 0.3f, 0.12f, (float)rng.NextDouble() * 0.6f - 0.3f);
            Post(b, p - new Vector3(0, 0.06f, 0), 0.015f, 0.14f, Palette.GrassDark, 4, ppu);
            Ball(b, p + new Vector3(0, 0.04f, 0), 0.07f, Blossoms[rng.Next(Blossoms.Length)], 3, 6, ppu);
        }
    }

    private static void Lamp(MeshBuilder b, Vector3 at, float ppu)
    {
        Post(b, at + new Vector3(0, 0.05f, 0), 0.16f, 0.1f, Palette.Ink, 10, ppu);
        Post(b, at + new Vector3(0, 1.1f, 0), 0.05f, 2.1f, Palette.Ink, 8, ppu);
        Ball(b, at + new Vector3(0, 2.25f, 0), 0.2f, Palette.GoldLight, 6, 10, ppu);
        Post(b, at + new Vector3(0, 2.46f, 0), 0.14f, 0.05f, Palette.Ink, 10, ppu);
    }

    private static void Flag(MeshBuilder b, Vector3 at, Color color, float ppu)
    {
        Post(b, at + new Vector3(0, 0.9f, 0), 0.035f, 1.8f, Palette.White, 6, ppu);
        b.AddBox(at + new Vector3(0, 1.55f, 0.3f), new(0.03f, 0.45f, 0.6f), color);
    }

    private static Mesh Checkers => MeshFactory.Get("Checkers", b =>
    {
        const int cols = 12, rows = 2;
        const float w = RoadWidth, d = 1.0f;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var x0 = -w / 2 + c * w / cols;
                var z0 = -d / 2 + r * d / rows;
                var color = (r + c) % 2 == 0 ? Palette.Ink : Palette.White;
                b.AddQuad(new(x0, 0.01f, z0), new(x0 + w / cols, 0.01f, z0), new(x0 + w / cols, 0.01f, z0 + d / rows), new(x0, 0.01f, z0 + d / rows), color, new(0, -1, 0));
            }
        }
    });

    /// <summary>The heap of gold beyond the finish line; its coins have fewer sides when it is small on screen.</summary>
    private static Mesh TreasureHeap => MeshFactory.Get("TreasureHeap", (b, ppu) =>
    {
        var rng = new System.Random(77);
        // a low dome of coins lying every which way, with cash stacks and a gem on top
        b.AddSphere(new Vector3(0, -0.35f, 0), 1.3f, Palette.GoldDark, 8, 14);
        for (var i = 0; i < 26; i++)
        {
            var a = (float)rng.NextDouble() * MathF.Tau;
            var r = (float)Math.Sqrt(rng.NextDouble()) * 1.2f;
            var y = MathF.Sqrt(MathF.Max(0, 1.69f - r * r)) - 0.35f;
            b.At(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), new Vector3((float)rng.NextDouble() * 40 - 20, (float)rng.NextDouble() * 360, (float)rng.NextDouble() * 40 - 20), new Vector3(0.35f));
            b.AddLathe(
            [
                new(0, -0.06f, Palette.GoldDark), new(0.5f, -0.06f, Palette.Gold), new(0.5f, 0.06f, Palette.GoldDark), new(0, 0.06f, Palette.GoldLight),
            ], MeshFactory.Segments(14, 0.5f * 0.35f, ppu, 6));
        }
        b.Reset();
        b.At(new Vector3(0, 0.9f, 0), scale: new Vector3(0.5f));
        b.AddLathe([new(0, 0, Palette.MoneyGreen), new(0.5f, 0.55f, Palette.MoneyGreenLight), new(0.32f, 0.82f, Palette.MoneyGreenLight), new(0, 0.82f, Palette.White)], 8, faceted: true);
    }, 90f, 45f);
}
