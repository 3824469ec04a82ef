namespace FortuneStride.Game;

// The garden seen through the window, painted flat between the glass and its bars: an apple tree, a bird house, flowers on the hill and a balloon.
public static partial class HouseRoom
{
    /// <summary>Where the garden's layers sit: the window's middle, just in front of its hill and behind its bars.</summary>
    private static Vector3 Garden => new(-2.1f, 1.9f, HalfDepth - 0.075f);

    /// <summary>A flat disc of diameter <paramref name="size"/> in the window's plane, <paramref name="layer"/> steps nearer the room.</summary>
    private static MeshRenderer Flat(Transform t, string name, PrimitiveShape shape, float x, float y, float width, float height, Color color, int layer = 0) =>
        ArtParts.Shape(t, name, shape, new(x, y, -0.002f * layer), new(width, height, 0.004f), color);

    private static void Tree(Transform t)
    {
        Flat(t, "Trunk", PrimitiveShape.Box, 0.62f, -0.2f, 0.07f, 0.3f, Palette.WoodDark);
        Flat(t, "Crown", PrimitiveShape.Sphere, 0.62f, 0.02f, 0.46f, 0.4f, Leaf, 1);
        Flat(t, "CrownLeft", PrimitiveShape.Sphere, 0.45f, -0.06f, 0.26f, 0.24f, LeafLight, 2);
        Flat(t, "CrownRight", PrimitiveShape.Sphere, 0.79f, -0.04f, 0.24f, 0.22f, LeafLight, 2);
        (float X, float Y)[] apples = [(0.55f, 0.1f), (0.7f, -0.02f), (0.5f, -0.08f), (0.8f, 0.1f)];
        foreach (var (x, y) in apples) Flat(t, "Apple", PrimitiveShape.Sphere, x, y, 0.07f, 0.07f, Palette.TrapRed, 3);
    }

    /// <summary>A red bird house on a pole, a yellow bird on its perch.</summary>
    private static void BirdHouse(Transform t)
    {
        Flat(t, "Pole", PrimitiveShape.Box, -0.22f, -0.3f, 0.04f, 0.3f, Palette.White);
        Flat(t, "House", PrimitiveShape.Box, -0.22f, -0.12f, 0.2f, 0.16f, Palette.ButtonRed, 1);
        Flat(t, "Roof", PrimitiveShape.Box, -0.22f, -0.03f, 0.17f, 0.17f, Palette.ButtonBlue, 2).Transform.LocalRotation = MathX.Euler(0, 0, 45);
        Flat(t, "Hole", PrimitiveShape.Sphere, -0.22f, -0.12f, 0.07f, 0.07f, Palette.Ink, 2);
        Flat(t, "Bird", PrimitiveShape.Sphere, -0.09f, -0.2f, 0.09f, 0.08f, Palette.GoldLight, 2);
        Flat(t, "Beak", PrimitiveShape.Box, -0.04f, -0.2f, 0.03f, 0.03f, Palette.TrapOrange, 3).Transform.LocalRotation = MathX.Euler(0, 0, 45);
    }

    /// <summary>Tulips along the hill, in every bright colour.</summary>
    private static void Flowers(Transform t)
    {
        Color[] blooms = [Palette.TrapRed, Palette.GoldLight, Palette.Pink, Palette.White, Palette.ButtonPurple, Palette.TrapOrange, Palette.Pink, Palette.GoldLight];
        for (var i = 0; i < blooms.Length; i++)
        {
            var x = -0.78f + i * 0.22f;
            Flat(t, "Stem", PrimitiveShape.Box, x, -0.42f, 0.025f, 0.16f, Palette.GrassDark);
            Flat(t, "Bloom", PrimitiveShape.Sphere, x, -0.33f + (i % 2) * 0.03f, 0.09f, 0.1f, blooms[i], 1);
        }
    }

    /// <summary>A striped hot-air balloon in the window's sky.</summary>
    private static void Balloon(Transform t)
    {
        Flat(t, "Envelope", PrimitiveShape.Sphere, 0.22f, 0.42f, 0.24f, 0.28f, Palette.TrapRed);
        Flat(t, "Stripe", PrimitiveShape.Sphere, 0.22f, 0.42f, 0.09f, 0.28f, Palette.GoldLight, 1);
        Flat(t, "Rope", PrimitiveShape.Box, 0.22f, 0.25f, 0.1f, 0.06f, Palette.WoodDark);
        Flat(t, "Basket", PrimitiveShape.Box, 0.22f, 0.21f, 0.08f, 0.06f, Palette.Wood, 1);
    }
}
