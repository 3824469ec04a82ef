/*
 * Builds a low cabinet and the three trophies that stand on it, each as its own decoration with
 * its own row in the Decorations table. The trophies' rows sit at y = 0.76, which is the cabinet's
 * top board, 0.73 + 0.03. Nothing computes that link, so a change to the cabinet's height or place
 * must be repeated in those rows.
 */
namespace FortuneStride.Game;

// The trophy shelf at the bed's foot: a low cabinet, then a cup, a medal and a crown standing on it.
public static partial class HouseRoom
{
    private static void TrophyCabinet(Transform t)
    {
        ArtParts.Mesh(t, "Body", MeshFactory.RoundedBox(new(1.7f, 0.7f, 0.5f), 0.05f), new(0, 0.35f, 0), Vector3.One, Palette.White);
        foreach (var x in (ReadOnlySpan<float>)[-0.42f, 0.42f])
        {
            ArtParts.Shape(t, "Door", PrimitiveShape.Box, new(x, 0.36f, -0.25f), new(0.74f, 0.52f, 0.02f), Palette.ButtonBlue);
            // A fifth of the door's offset, about 0.08 from the middle, puts each knob by its
            // door's inner edge at 0.05.
            ArtParts.Shape(t, "Knob", PrimitiveShape.Sphere, new(x * 0.2f, 0.36f, -0.27f), new(0.06f, 0.06f, 0.04f), Palette.Gold);
        }
        ArtParts.Shape(t, "Top", PrimitiveShape.Box, new(0, 0.73f, 0), new(1.78f, 0.06f, 0.56f), Palette.Wood);
    }

    private static void Cup(Transform t)
    {
        ArtParts.Shape(t, "Base", PrimitiveShape.Box, new(0, 0.06f, 0), new(0.3f, 0.12f, 0.3f), Palette.WoodDark);
        ArtParts.Shape(t, "Stem", PrimitiveShape.Cylinder, new(0, 0.2f, 0), new(0.07f, 0.18f, 0.07f), Palette.Gold);
        // The half turn points the cone down, so its tip at 0.25 sits inside the stem, which ends
        // at 0.29.
        ArtParts.Shape(t, "Bowl", PrimitiveShape.Cone, new(0, 0.42f, 0), new(0.36f, 0.34f, 0.36f), Palette.Gold, new(180, 0, 0)).Emission = 0.3f;
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            ArtParts.Shape(t, "Handle", PrimitiveShape.Sphere, new(s * 0.2f, 0.45f, 0), new(0.08f, 0.18f, 0.06f), Palette.GoldDark);
    }

    /// <summary>A gold medal on a red and blue ribbon, hung from a little stand.</summary>
    private static void Medal(Transform t)
    {
        ArtParts.Shape(t, "Foot", PrimitiveShape.Box, new(0, 0.03f, 0.06f), new(0.36f, 0.06f, 0.2f), Palette.WoodDark);
        ArtParts.Shape(t, "Stand", PrimitiveShape.Box, new(0, 0.3f, 0.1f), new(0.34f, 0.54f, 0.04f), Palette.WoodDark, new(-8, 0, 0));
        ArtParts.Shape(t, "RibbonLeft", PrimitiveShape.Box, new(-0.06f, 0.42f, 0.05f), new(0.08f, 0.26f, 0.02f), Palette.TrapRed, new(-8, 0, -18));
        ArtParts.Shape(t, "RibbonRight", PrimitiveShape.Box, new(0.06f, 0.42f, 0.05f), new(0.08f, 0.26f, 0.02f), Palette.ButtonBlue, new(-8, 0, 18));
        // A coin lies flat when unturned; 90 degrees would stand it upright, and 82 takes off the
        // 8 by which the stand and ribbons lean.
        ArtParts.Mesh(t, "Disc", MeshFactory.Coin, new(0, 0.24f, 0.03f), new(0.3f, 0.3f, 0.3f), Color.White, new(82, 0, 0)).Emission = 0.25f;
    }

    /// <summary>A crown on a red cushion.</summary>
    private static void CrownTrophy(Transform t)
    {
        ArtParts.Mesh(t, "Cushion", MeshFactory.RoundedBox(new(0.42f, 0.14f, 0.42f), 0.06f), new(0, 0.07f, 0), Vector3.One, Palette.ButtonRed);
        // Placed at the cushion's top, 0.07 + 0.07.
        ArtParts.Mesh(t, "Crown", MeshFactory.Crown, new(0, 0.14f, 0), new(1.1f, 1.1f, 1.1f), Color.White).Emission = 0.25f;
    }
}
