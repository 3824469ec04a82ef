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
        // The root carries the shadow and Visual carries the motion, so the shadow's node does not
        // bob or turn with the money.
        var root = ArtParts.Node(parent, "Money");
        root.AddComponent<BlobShadow>().Radius = 0.55f;
        var visual = ArtParts.Node(root.Transform, "Visual", new(0, 0.12f, 0));
        var bob = visual.AddComponent<HoverInPlace>();
        // Comes from the caller, so pickups in a row can be given different phases and need not
        // bob in step.
        bob.Phase = phase;
        var spin = visual.AddComponent<TurnInPlace>();
        spin.DegreesPerSecond = 60f;
        ArtParts.Mesh(visual.Transform, "Cash", MeshFactory.CashStack, Vector3.Zero, Vector3.One, Color.White).Emission = 0.08f;
        // A child of Visual, so it bobs with the cash and its own 200 degrees a second comes on
        // top of the 60 that Visual turns.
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
                ArtParts.Mesh(root.Transform, "Plate", MeshFactory.RoundedBox(new Vector3(1.7f, 0.16f, 1.1f), 0.06f, 2), new(0, 0.08f, 0), Vector3.One, Palette.TrapRedDark);
                ArtParts.Mesh(root.Transform, "Inlay", MeshFactory.RoundedBox(new Vector3(1.45f, 0.04f, 0.85f), 0.02f, 1), new(0, 0.17f, 0), Vector3.One, Palette.Ink);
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
                ArtParts.Mesh(root.Transform, "Housing", MeshFactory.RoundedBox(new Vector3(1.5f, 0.3f, 0.42f), 0.1f, 2), new(0, 0.15f, 0), Vector3.One, Palette.TrapRedDark);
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

    // a piggy bank gone bad: dark iron, split by a glowing crack, glaring at the runner over a hazard kerb, a warning sign beside it
    private static void BrokenPiggy(Transform root)
    {
        var iron = Palette.PiggyIron;
        var dark = Palette.Darken(iron, 0.5f);
        ArtParts.Mesh(root, "Base", MeshFactory.RoundedBox(new Vector3(1.6f, 0.06f, 1.0f), 0.02f, 1), new(0, 0.03f, 0.05f), Vector3.One, Palette.Darken(Palette.TrapRedDark, 0.55f));
        ArtParts.Mesh(root, "Kerb", MeshFactory.HazardKerb, new(0, 0, -0.5f), Vector3.One, Color.White);
        ArtParts.Mesh(root, "Sign", MeshFactory.WarningSign, new(0.62f, 0.05f, -0.2f), Vector3.One, Color.White, new(0, -12, 0)).Emission = 0.15f;
        // the pig faces -z, toward the chase camera, turned a little and tipped as if knocked over
        var body = ArtParts.Node(root, "Piggy", new(-0.12f, 0.5f, 0.05f), new(0, 18, -6)).Transform;
        ArtParts.Shape(body, "Belly", PrimitiveShape.Sphere, Vector3.Zero, new(0.95f, 0.78f, 0.8f), iron);
        ArtParts.Shape(body, "Snout", PrimitiveShape.Cylinder, new(0, -0.02f, -0.41f), new(0.3f, 0.12f, 0.24f), Palette.Lighten(iron, 0.12f), new(90, 0, 0));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            ArtParts.Shape(body, "Nostril", PrimitiveShape.Sphere, new(side * 0.06f, -0.02f, -0.47f), new(0.05f, 0.07f, 0.03f), Palette.Ink);
            ArtParts.Shape(body, "Ear", PrimitiveShape.Cone, new(side * 0.24f, 0.37f, -0.12f), new(0.2f, 0.24f, 0.12f), dark, new(20, 0, side * -24));
            // angry eyes: red and glowing under brows slanting down to the middle
            ArtParts.Shape(body, "Eye", PrimitiveShape.Sphere, new(side * 0.15f, 0.13f, -0.33f), new(0.12f, 0.09f, 0.06f), Palette.TrapRed).Emission = 0.9f;
            ArtParts.Shape(body, "Brow", PrimitiveShape.Box, new(side * 0.15f, 0.23f, -0.34f), new(0.24f, 0.07f, 0.07f), Palette.Ink, new(-20, 0, side * 30));
            ArtParts.Shape(body, "LegFront", PrimitiveShape.Cylinder, new(side * 0.22f, -0.36f, -0.18f), new(0.16f, 0.22f, 0.16f), dark);
            ArtParts.Shape(body, "LegBack", PrimitiveShape.Cylinder, new(side * 0.22f, -0.36f, 0.2f), new(0.16f, 0.22f, 0.16f), dark);
        }
        ArtParts.Shape(body, "CoinSlot", PrimitiveShape.Box, new(0, 0.39f, 0.02f), new(0.22f, 0.03f, 0.05f), Palette.Ink);
        // the crack: a wide dark zigzag from the coin slot down the side the camera sees, glowing red-hot inside
        ReadOnlySpan<Vector3> crack = [new(0.05f, 1f, 0.1f), new(0.4f, 0.9f, -0.35f), new(0.35f, 0.45f, -0.8f), new(0.75f, 0.45f, -0.55f), new(0.6f, 0f, -0.75f), new(0.95f, -0.2f, -0.4f)];
        for (var i = 0; i < crack.Length - 1; i++)
        {
            var from = OnBelly(crack[i]);
            var to = OnBelly(crack[i + 1]);
            Stick(body, "Crack", from * 1.02f, to * 1.02f, 0.1f, Palette.Ink, 0f);
            // the glow stands proud of the dark line so it shows at game size
            Stick(body, "CrackGlow", from * 1.1f, to * 1.1f, 0.045f, Palette.TrapRed, 0.8f);
        }
        ArtParts.Shape(root, "Shard", PrimitiveShape.Box, new(0.45f, 0.1f, -0.3f), new(0.2f, 0.08f, 0.15f), iron, new(20, 35, 10));
        ArtParts.Shape(root, "Shard", PrimitiveShape.Box, new(-0.62f, 0.09f, -0.25f), new(0.14f, 0.07f, 0.12f), iron, new(-15, 70, 25));
    }

    // a point on the belly's surface in the direction d
    private static Vector3 OnBelly(Vector3 d)
    {
        var n = Vector3.Normalize(d);
        return n * new Vector3(0.475f, 0.39f, 0.4f);
    }

    // a thin box from one point to another, for lines drawn on a surface
    private static void Stick(Transform parent, string name, Vector3 from, Vector3 to, float thickness, Color color, float emission)
    {
        var along = to - from;
        var length = along.Length();
        var renderer = ArtParts.Shape(parent, name, PrimitiveShape.Box, (from + to) / 2, new(thickness, length + thickness * 0.6f, thickness), color);
        renderer.Emission = emission;
        var dir = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, dir), -1f, 1f));
        if (axis.LengthSquared() > 1e-8f) renderer.GameObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
