namespace FortuneStride.Game;

// The lights for sale: a globe lamp, bulbs along the walls' tops, candles on a side table and a floor lantern.
public static partial class HouseRoom
{
    private static readonly Color Flame = Color.FromHex("#FFE27A");

    /// <summary>A tall lamp with a glowing globe, in the gap between the bed and the right wall.</summary>
    private static void GlobeLamp(Transform t)
    {
        ArtParts.Shape(t, "Base", PrimitiveShape.Cylinder, new(0, 0.04f, 0), new(0.42f, 0.08f, 0.42f), Palette.ButtonPurple);
        ArtParts.Shape(t, "Pole", PrimitiveShape.Cylinder, new(0, 0.9f, 0), new(0.07f, 1.7f, 0.07f), Palette.White);
        ArtParts.Shape(t, "Globe", PrimitiveShape.Sphere, new(0, 1.95f, 0), new(0.52f, 0.52f, 0.52f), Flame).Emission = 0.75f;
        ArtParts.Shape(t, "Cap", PrimitiveShape.Cylinder, new(0, 2.23f, 0), new(0.18f, 0.06f, 0.18f), Palette.ButtonPurple);
        ArtParts.Shape(t, "Glow", PrimitiveShape.Cylinder, new(0, 0.012f, 0), new(1.1f, 0.01f, 1.1f), Flame.WithAlpha(0.45f)).Emission = 0.4f;
    }

    /// <summary>Coloured bulbs along the tops of the side walls and the back wall (but over the window), dipping between their ends.</summary>
    private static void StringLights(Transform t)
    {
        Color[] bulbs = [Palette.TrapRed, Palette.GoldLight, Palette.MoneyGreenLight, Palette.Sky, Palette.Pink];
        var n = 0;
        for (var wall = 0; wall < 3; wall++)
        {
            // the left wall, the back wall, the right wall, each from end to end just inside its top
            // hung a little off the wall, clear of the painted band
            const float off = 0.11f;
            var from = wall switch { 0 => new Vector3(-HalfWidth + off, 0, -HalfDepth), 1 => new Vector3(-HalfWidth, 0, HalfDepth - off), _ => new Vector3(HalfWidth - off, 0, HalfDepth) };
            var to = wall switch { 0 => new Vector3(-HalfWidth + off, 0, HalfDepth), 1 => new Vector3(HalfWidth, 0, HalfDepth - off), _ => new Vector3(HalfWidth - off, 0, -HalfDepth) };
            const int count = 11;
            for (var i = 0; i < count; i++)
            {
                var u = (i + 0.5f) / count;
                var dip = 0.1f * MathF.Sin(u * MathF.PI * 3) * MathF.Sin(u * MathF.PI * 3);
                var at = Vector3.Lerp(from, to, u) + new Vector3(0, -0.05f - dip, 0);
                // the window's pelmet takes the back wall's top over the window
                if (wall == 1 && at.X > -3.75f && at.X < -0.45f) continue;
                ArtParts.Shape(t, "Bulb", PrimitiveShape.Sphere, at, new(0.13f, 0.16f, 0.13f), bulbs[n++ % bulbs.Length]).Emission = 0.8f;
            }
        }
    }

    /// <summary>Three candles of different heights on a little round table beside the rug's middle.</summary>
    private static void Candles(Transform t)
    {
        ArtParts.Shape(t, "Foot", PrimitiveShape.Cylinder, new(0, 0.02f, 0), new(0.4f, 0.04f, 0.4f), Palette.ButtonPurple);
        ArtParts.Shape(t, "Leg", PrimitiveShape.Cylinder, new(0, 0.26f, 0), new(0.08f, 0.46f, 0.08f), Palette.White);
        ArtParts.Shape(t, "Top", PrimitiveShape.Cylinder, new(0, 0.5f, 0), new(0.62f, 0.06f, 0.62f), Palette.ButtonPurple);
        (float X, float Z, float Height)[] candles = [(-0.14f, 0.06f, 0.3f), (0.04f, -0.1f, 0.42f), (0.16f, 0.1f, 0.22f)];
        foreach (var (x, z, height) in candles)
        {
            ArtParts.Shape(t, "Wax", PrimitiveShape.Cylinder, new(x, 0.53f + height / 2, z), new(0.13f, height, 0.13f), Palette.White);
            ArtParts.Shape(t, "Flame", PrimitiveShape.Sphere, new(x, 0.59f + height, z), new(0.08f, 0.13f, 0.08f), Flame).Emission = 0.9f;
        }
    }

    /// <summary>A glowing lantern standing between the bed and the right wall.</summary>
    private static void FloorLantern(Transform t)
    {
        ArtParts.Shape(t, "Base", PrimitiveShape.Box, new(0, 0.04f, 0), new(0.5f, 0.08f, 0.5f), Palette.GoldDark);
        ArtParts.Shape(t, "Light", PrimitiveShape.Box, new(0, 0.38f, 0), new(0.36f, 0.6f, 0.36f), Flame).Emission = 0.8f;
        foreach (var x in (ReadOnlySpan<float>)[-0.2f, 0.2f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.2f, 0.2f])
                ArtParts.Shape(t, "Post", PrimitiveShape.Box, new(x, 0.38f, z), new(0.06f, 0.62f, 0.06f), Palette.GoldDark);
        }
        ArtParts.Shape(t, "Roof", PrimitiveShape.Cone, new(0, 0.8f, 0), new(0.62f, 0.3f, 0.62f), Palette.ButtonRed);
        ArtParts.Shape(t, "Ring", PrimitiveShape.Sphere, new(0, 1.0f, 0), new(0.12f, 0.12f, 0.12f), Palette.GoldDark);
        ArtParts.Shape(t, "Glow", PrimitiveShape.Cylinder, new(0, 0.012f, 0), new(1.2f, 0.01f, 1.2f), Flame.WithAlpha(0.4f)).Emission = 0.4f;
    }
}
