namespace FortuneStride.Game;

/// <summary>The things on the track: money pickups and traps, as plain object trees; the game adds colliders and rules.</summary>
public static class PropFactory
{
    /// <summary>Every trap variant, for a slot's list of trap objects.</summary>
    [FixedData("every trap kind, in declaration order")]
    public static readonly TrapKind[] TrapKinds = Enum.GetValues<TrapKind>();

    /// <summary>
    /// A money pickup standing on the origin: a stack of banknotes with a gold coin above, about 1 wide and 1.4 high.
    /// Its "Visual" child bobs and the coin spins.
    /// </summary>
    public static GameObject MoneyPickup(Transform? parent = null, float phase = 0f)
    {
        var root = ArtParts.Node(parent, "Money");
        root.AddComponent<BlobShadow>().Radius = 0.55f;
        var visual = ArtParts.Node(root.Transform, "Visual", new(0, 0.12f, 0));
        var bob = visual.AddComponent<HoverInPlace>();
        bob.Phase = phase;
        var spin = visual.AddComponent<TurnInPlace>();
        spin.DegreesPerSecond = 60f;
        ArtParts.Mesh(visual.Transform, "Cash", MeshFactory.CashStack, Vector3.Zero, Vector3.One, Color.White).Emission = 0.08f;
        var coin = ArtParts.Mesh(visual.Transform, "Coin", MeshFactory.Coin, new(0, 0.95f, 0), new(0.55f, 0.55f, 0.55f), Color.White, new(90, 0, 0));
        coin.Emission = 0.2f;
        var coinSpin = coin.GameObject.AddComponent<TurnInPlace>();
        coinSpin.Axis = Vector3.UnitY;
        coinSpin.DegreesPerSecond = 200f;
        return root;
    }

    /// <summary>A trap standing on the origin, about 1.6 wide.</summary>
    public static GameObject Trap(TrapKind kind, Transform? parent = null)
    {
        var root = ArtParts.Node(parent, "Trap" + kind);
        // every trap takes money from the runner
        root.AddComponent<ThiefAI>();
        switch (kind)
        {
            case TrapKind.Spikes:
                ArtParts.Mesh(root.Transform, "Plate", MeshFactory.RoundedBox(new Vector3(1.7f, 0.16f, 1.1f), 0.06f, 2), new(0, 0.08f, 0), Vector3.One, Palette.TrapRed);
                ArtParts.Mesh(root.Transform, "Inlay", MeshFactory.RoundedBox(new Vector3(1.45f, 0.04f, 0.85f), 0.02f, 1), new(0, 0.17f, 0), Vector3.One, Palette.TrapRedDark);
                for (var x = 0; x < 4; x++)
                {
                    for (var z = 0; z < 2; z++)
                    {
                        var at = new Vector3(-0.54f + x * 0.36f, 0.17f, -0.2f + z * 0.4f);
                        ArtParts.Mesh(root.Transform, "Spike", MeshFactory.Spike, at, new(0.26f, 0.62f, 0.26f), Palette.Steel).Emission = 0.05f;
                    }
                }
                break;
            case TrapKind.Barrier:
                ArtParts.Mesh(root.Transform, "Barrier", MeshFactory.Barrier, Vector3.Zero, new(0.9f, 1f, 1f), Color.White);
                var lamp = ArtParts.Shape(root.Transform, "Lamp", PrimitiveShape.Sphere, new(0, 1.08f, 0), new(0.16f, 0.16f, 0.16f), Palette.TrapOrange);
                lamp.Emission = 0.6f;
                break;
            case TrapKind.Saw:
                ArtParts.Mesh(root.Transform, "Housing", MeshFactory.RoundedBox(new Vector3(1.5f, 0.3f, 0.42f), 0.1f, 2), new(0, 0.15f, 0), Vector3.One, Palette.TrapRed);
                ArtParts.Shape(root.Transform, "Slot", PrimitiveShape.Box, new(0, 0.301f, 0), new(1.2f, 0.01f, 0.1f), Palette.Ink);
                var saw = ArtParts.Mesh(root.Transform, "Blade", MeshFactory.SawBlade, new(0, 0.42f, 0), new(1.05f, 1.4f, 1.05f), Color.White, new(90, 0, 0));
                saw.Emission = 0.05f;
                var spin = saw.GameObject.AddComponent<TurnInPlace>();
                spin.DegreesPerSecond = 360f;
                spin.AroundOwnAxis = true;
                break;
            default:
                BrokenPiggy(root.Transform);
                break;
        }
        return root;
    }

    private static void BrokenPiggy(Transform root)
    {
        var pink = Palette.Pink;
        var dark = Palette.Darken(pink, 0.35f);
        var body = ArtParts.Node(root, "Piggy", new(0, 0.52f, 0), new(0, -30, 8)).Transform;
        ArtParts.Shape(body, "Belly", PrimitiveShape.Sphere, Vector3.Zero, new(0.95f, 0.78f, 0.8f), pink);
        ArtParts.Shape(body, "Snout", PrimitiveShape.Cylinder, new(0, 0.02f, 0.41f), new(0.3f, 0.12f, 0.24f), Palette.Lighten(pink, 0.15f), new(90, 0, 0));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtParts.Shape(body, "Nostril", PrimitiveShape.Sphere, new(side * 0.06f, 0.02f, 0.47f), new(0.05f, 0.07f, 0.03f), dark);
            ArtParts.Shape(body, "Ear", PrimitiveShape.Cone, new(side * 0.22f, 0.38f, 0.15f), new(0.2f, 0.2f, 0.12f), pink, new(-20, 0, side * -20));
            ArtParts.Shape(body, "Eye", PrimitiveShape.Sphere, new(side * 0.16f, 0.18f, 0.33f), new(0.05f, 0.1f, 0.04f), Palette.Ink, new(0, 0, side * 30));
            ArtParts.Shape(body, "LegFront", PrimitiveShape.Cylinder, new(side * 0.22f, -0.36f, 0.18f), new(0.16f, 0.22f, 0.16f), pink);
            ArtParts.Shape(body, "LegBack", PrimitiveShape.Cylinder, new(side * 0.22f, -0.36f, -0.2f), new(0.16f, 0.22f, 0.16f), pink);
        }
        ArtParts.Shape(body, "CoinSlot", PrimitiveShape.Box, new(0, 0.39f, -0.02f), new(0.22f, 0.03f, 0.05f), dark);
        // the crack: a jagged dark zigzag down its side, and a chunk broken off
        for (var i = 0; i < 4; i++)
        {
            var y = 0.28f - i * 0.16f;
            ArtParts.Shape(body, "Crack", PrimitiveShape.Box, new(0.46f, y, 0.02f + (i % 2 == 0 ? 0.05f : -0.05f)), new(0.04f, 0.19f, 0.035f), Palette.Ink, new(i % 2 == 0 ? 30 : -30, 0, 0));
        }
        ArtParts.Shape(root, "Shard", PrimitiveShape.Box, new(0.62f, 0.06f, 0.35f), new(0.18f, 0.1f, 0.14f), pink, new(20, 35, 10));
        ArtParts.Shape(root, "Shard", PrimitiveShape.Box, new(0.5f, 0.04f, -0.45f), new(0.12f, 0.07f, 0.1f), pink, new(-15, 70, 25));
        ArtParts.Mesh(root, "LastCoin", MeshFactory.Coin, new(0.75f, 0.05f, -0.05f), new(0.3f, 0.3f, 0.3f), Color.White, new(0, 0, 12));
        ArtParts.Shape(root, "Warning", PrimitiveShape.Cone, new(-0.05f, 1.2f, 0), new(0.24f, 0.34f, 0.24f), Palette.TrapRed, new(180, 0, 0)).Emission = 0.3f;
    }
}
