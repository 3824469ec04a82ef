namespace FortuneStride.Game;

/// <summary>
/// The art of the track's fixed hazards, as plain object trees: a striped rail across the road that a saw rides, and a
/// gantry over the road from which a spiked ball swings. The game adds the motion, colliders and rules.
/// </summary>
public static class HazardFactory
{
    /// <summary>Height of the gantry's pivot above the road: above the run camera, so its beam never crosses the view up close.</summary>
    public const float PivotHeight = 7.2f;

    /// <summary>Length of the pendulum's chain from the pivot to the ball's centre, which hangs at the runner's chest.</summary>
    public const float ChainLength = 6.0f;

    /// <summary>Radius of the spiked ball's core.</summary>
    public const float BallRadius = 0.42f;

    /// <summary>
    /// A gate closing one lane: a dark block as wide as a lane, faced with red and white chevrons, a warning lamp on
    /// top; one low-cost mesh, its feet on the origin, so a road full of them stays cheap to draw.
    /// </summary>
    public static GameObject Gate(Transform parent)
    {
        var gate = ArtParts.Node(parent, "Gate");
        ArtParts.Mesh(gate.Transform, "Block", GateMesh, Vector3.Zero, Vector3.One, Color.White).Emission = 0.06f;
        return gate;
    }

    private static Mesh GateMesh => MeshFactory.Get("HazardGate", b =>
    {
        var body = Palette.Darken(Palette.TrapRedDark, 0.35f);
        // a block wider at its foot, so it sits heavy on the road
        b.AddHexahedron(
        [
            new(-0.68f, 0, -0.32f), new(0.68f, 0, -0.32f), new(0.68f, 0, 0.32f), new(-0.68f, 0, 0.32f),
            new(-0.62f, 0.92f, -0.18f), new(0.62f, 0.92f, -0.18f), new(0.62f, 0.92f, 0.18f), new(-0.62f, 0.92f, 0.18f),
        ], body);
        // chevrons on the face the runner meets, leaning with the face
        b.At(new Vector3(0, 0, -0.26f), new Vector3(-8.7f, 0, 0));
        MeshFactory.AddStripedBoard(b, -0.6f, 0.6f, 0.18f, 0.78f, 0.04f, 0.22f, 0.2f, Palette.TrapRed, Palette.White, MeshFactory.BoardFaces.Front);
        b.Reset();
        b.AddBox(new Vector3(0, 0.99f, 0), new Vector3(0.22f, 0.14f, 0.22f), Palette.TrapOrange);
        b.AddBox(new Vector3(0, 1.08f, 0), new Vector3(0.28f, 0.04f, 0.28f), Palette.Ink);
    });

    /// <summary>A dark rail across the whole road in red and black chevrons, flush with the road, so a slider's path reads from afar.</summary>
    public static GameObject Rail(Transform parent)
    {
        var rail = ArtParts.Node(parent, "Rail");
        ArtParts.Mesh(rail.Transform, "Track", RailMesh, Vector3.Zero, Vector3.One, Color.White);
        return rail;
    }

    /// <summary>Two striped posts at the road's edges with a beam across, the pendulum's pivot in the middle of it.</summary>
    public static GameObject Gantry(Transform parent)
    {
        var gantry = ArtParts.Node(parent, "Gantry");
        ArtParts.Mesh(gantry.Transform, "Frame", GantryMesh, Vector3.Zero, Vector3.One, Color.White);
        return gantry;
    }

    /// <summary>A pendulum hanging from the origin: a dark chain down to a spiked iron roller with a glowing red band.</summary>
    public static GameObject Pendulum(Transform parent)
    {
        var arm = ArtParts.Node(parent, "Pendulum");
        ArtParts.Shape(arm.Transform, "Chain", PrimitiveShape.Cylinder, new(0, -ChainLength / 2, 0), new(0.09f, ChainLength, 0.09f), Palette.Ink);
        var ball = ArtParts.Node(arm.Transform, "Ball", new(0, -ChainLength, 0));
        // drawn out sideways into a spiked roller, so it reads as wide and low beside money's tall column
        ArtParts.Mesh(ball.Transform, "Spikes", SpikedBall, Vector3.Zero, new(1.45f, 0.9f, 1f), Color.White).Emission = 0.05f;
        ArtParts.Shape(ball.Transform, "Band", PrimitiveShape.Cylinder, Vector3.Zero, new(BallRadius * 1.9f, 0.09f, BallRadius * 2.08f), Palette.TrapRed, new(0, 0, 90)).Emission = 0.7f;
        return arm;
    }

    private static Mesh RailMesh => MeshFactory.Get("HazardRail", b =>
    {
        // laid flat: the striped board stands in x-y, so it is turned onto the road
        b.At(new Vector3(0, 0.012f, 0), new Vector3(90, 0, 0));
        MeshFactory.AddStripedBoard(b, -TrackFactory.RoadWidth / 2, TrackFactory.RoadWidth / 2, -0.3f, 0.3f, 0.01f, 0.3f, 0.2f, Palette.TrapRed, Palette.Ink, MeshFactory.BoardFaces.Front);
        b.Reset();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            b.AddBox(new Vector3(side * (TrackFactory.RoadWidth / 2 - 0.1f), 0.1f, 0), new Vector3(0.2f, 0.2f, 0.7f), Palette.Ink);
    });

    private static Mesh GantryMesh => MeshFactory.Get("HazardGantry", (b, ppu) =>
    {
        const float x = TrackFactory.RoadWidth / 2 + 0.45f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.At(new Vector3(side * x, 0, 0));
            var profile = new List<ProfilePoint> { new(0, 0, Palette.Ink), new(0.22f, 0, Palette.Ink) };
            for (var i = 0; i < 11; i++) profile.Add(new(0.16f, 0.1f + i * 0.68f, i % 2 == 0 ? Palette.TrapRed : Palette.Ink));
            profile.Add(new(0.16f, PivotHeight + 0.3f, Palette.Ink));
            profile.Add(new(0, PivotHeight + 0.3f, Palette.Ink));
            b.AddLathe([.. profile], MeshFactory.Segments(10, 0.2f, ppu, 6));
            b.Reset();
        }
        b.At(new Vector3(0, PivotHeight + 0.1f, 0));
        MeshFactory.AddStripedBoard(b, -x, x, -0.16f, 0.16f, 0.26f, 0.4f, 0.3f, Palette.TrapRed, Palette.Ink, MeshFactory.BoardFaces.Front | MeshFactory.BoardFaces.Bottom);
        b.Reset();
        b.AddSphere(new Vector3(0, PivotHeight, 0), 0.16f, Palette.SteelDark, MeshFactory.Rings(5, 0.16f, ppu, 3), MeshFactory.Segments(8, 0.16f, ppu, 4));
    }, 40f);

    private static Mesh SpikedBall => MeshFactory.Get("SpikedBall", (b, ppu) =>
    {
        var iron = Palette.Darken(Palette.SteelDark, 0.45f);
        b.AddSphere(Vector3.Zero, BallRadius, iron, MeshFactory.Rings(9, BallRadius, ppu, 4), MeshFactory.Segments(12, BallRadius, ppu, 6));
        // spikes all round in dark steel with red tips, so the ball reads as sharp and stays darker than money
        ReadOnlySpan<Vector3> directions =
        [
            new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0), new(0, 0, 1), new(0, 0, -1),
            new(0.7f, 0.7f, 0), new(-0.7f, 0.7f, 0), new(0.7f, -0.7f, 0), new(-0.7f, -0.7f, 0),
            new(0, 0.7f, 0.7f), new(0, -0.7f, -0.7f), new(0.7f, 0, -0.7f), new(-0.7f, 0, 0.7f),
        ];
        foreach (var d in directions)
        {
            var n = Vector3.Normalize(d);
            b.Matrix = Matrix4x4.CreateScale(0.22f, 0.42f, 0.22f) * Matrix4x4.CreateFromQuaternion(FromUp(n)) * Matrix4x4.CreateTranslation(n * (BallRadius * 0.85f));
            b.AddLathe([new(0, 0, Palette.SteelDark), new(0.5f, 0, Palette.SteelDark), new(0, 1, Palette.TrapRed)], MeshFactory.Segments(6, 0.1f, ppu, 4));
            b.Reset();
        }
    }, 60f, 25f);

    // the turn that takes +y onto the direction d
    private static Quaternion FromUp(Vector3 d)
    {
        var axis = Vector3.Cross(Vector3.UnitY, d);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f);
        if (axis.LengthSquared() < 1e-6f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
