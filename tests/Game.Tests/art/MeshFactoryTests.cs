/*
 * Checks the geometry of the generated meshes: unit normals, winding, size, coarser versions and
 * reuse. Theories pass mesh names, which Named turns into meshes, and Bounds measures what comes
 * back. Winding is tested in two ways, against the stored normals for all the named meshes and
 * against the shape's centre for convex ones. Nothing is drawn, so the checks read the vertex and
 * index arrays directly.
 */
namespace FortuneStride.Game.Tests.Art;

public class MeshFactoryTests
{
    public static TheoryData<string> MeshNames() => new() { "CashStack", "Coin", "Gem", "Spike", "SawBlade", "Barrier", "FinishArch", "Crown", "TopHat", "GoldChain", "Cape", "Tie", "RoundedBox" };

    /// <summary>
    /// The last arm takes any name without one of its own, "RoundedBox" among them. A name added to
    /// MeshNames therefore needs an arm here, or the rounded box is tested in its place.
    /// </summary>
    private static Mesh Named(string name) => name switch
    {
        "CashStack" => MeshFactory.CashStack,
        "Coin" => MeshFactory.Coin,
        "Gem" => MeshFactory.Gem,
        "Spike" => MeshFactory.Spike,
        "SawBlade" => MeshFactory.SawBlade,
        "Barrier" => MeshFactory.Barrier,
        "FinishArch" => MeshFactory.FinishArch,
        "Crown" => MeshFactory.Crown,
        "TopHat" => MeshFactory.TopHat,
        "GoldChain" => MeshFactory.GoldChain,
        "Cape" => MeshFactory.Cape,
        "Tie" => MeshFactory.Tie(Palette.TrapRed),
        _ => MeshFactory.RoundedBox(new Vector3(2, 1, 3), 0.3f),
    };

    private static (Vector3 Min, Vector3 Max) Bounds(Mesh mesh)
    {
        // Starts with the limits swapped, so the first vertex sets both. A mesh without vertices
        // would return them still swapped.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Meshes_have_unit_normals_a_colour_per_vertex_and_triangles_wound_to_face_their_normals(string name)
    {
        // the coarser versions drawn from afar too
        for (var mesh = Named(name); mesh != null; mesh = mesh.Coarse) AssertWellFormed(name, mesh);
    }

    private static void AssertWellFormed(string name, Mesh mesh)
    {
        Assert.Equal(PrimitiveShape.Custom, mesh.Shape);
        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors!.Length);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product of two edges points to the side from which the winding is seen.
            // For corners (0,0,0), (1,0,0) and (0,1,0) it is (0,0,1), so normals towards +Z give a
            // positive product. A triangle without area gives 0 and fails too.
            var cross = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(cross, normal) > 0, $"{mesh.Name}: triangle {t / 3} is wound against its normals");
        }
    }

    [Theory]
    [InlineData("Gem")]
    [InlineData("Spike")]
    [InlineData("RoundedBox")]
    public void Convex_shapes_face_outward(string name)
    {
        var mesh = Named(name);
        var (min, max) = Bounds(mesh);
        // In a convex shape the way from the centre to a triangle's middle leads outward. This
        // does not use the stored normals, so it also catches a mesh whose winding and normals are
        // both reversed, which AssertWellFormed would accept. An arch or a chain would fail it, so
        // only convex names belong in the rows.
        var center = (min + max) / 2;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(cross, (a + b + c) / 3 - center) > 0, $"{name}: triangle {t / 3} faces inward");
        }
    }

    /// <summary>
    /// Each row gives the lowest and then the highest corner. The rounded box is built 2 by 1 by 3
    /// around the origin, which makes its corners ±1, ±0.5 and ±1.5.
    /// </summary>
    [Theory]
    [InlineData("Coin", -0.5f, -0.06f, -0.5f, 0.5f, 0.06f, 0.5f)]
    [InlineData("Spike", -0.5f, 0f, -0.433f, 0.5f, 1f, 0.433f)]
    [InlineData("RoundedBox", -1f, -0.5f, -1.5f, 1f, 0.5f, 1.5f)]
    [InlineData("Barrier", -1f, 0f, -0.25f, 1f, 1.14f, 0.25f)]
    public void Meshes_fill_the_size_they_promise(string name, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var (min, max) = Bounds(Named(name));
        AssertNear(new Vector3(x0, y0, z0), min);
        AssertNear(new Vector3(x1, y1, z1), max);
    }

    /// <summary>Props seen from afar draw coarser versions of themselves: fewer triangles, the same size, each for a smaller size on screen.</summary>
    [Theory]
    [InlineData("CashStack")]
    [InlineData("Coin")]
    [InlineData("Barrier")]
    [InlineData("RoundedBox")]
    public void Coarser_versions_have_fewer_triangles_and_the_same_bounds(string name)
    {
        var mesh = Named(name);
        var (min, max) = Bounds(mesh);
        Assert.NotNull(mesh.Coarse);
        // Walks the chain in pairs. Triangle counts are compared with the next finer version, but
        // bounds with the full mesh, so small shrinkages cannot add up unnoticed.
        for (var finer = mesh; finer.Coarse is { } coarse; finer = coarse)
        {
            Assert.True(coarse.Indices.Length < finer.Indices.Length, $"{coarse.Name} has no fewer triangles than {finer.Name}");
            // The threshold on a mesh says when its own coarser version takes over, so it must
            // fall along the chain. The last version has nothing coarser and its value is not
            // checked.
            if (coarse.Coarse != null) Assert.True(coarse.CoarseBelowPixelsPerUnit < finer.CoarseBelowPixelsPerUnit);
            // fewer sides pull a round outline in a little
            var (cmin, cmax) = Bounds(coarse);
            AssertNear(min, cmin, 0.05f);
            AssertNear(max, cmax, 0.05f);
        }
    }

    [Fact]
    public void The_finish_arch_stands_wide_enough_for_the_road_and_can_be_seen_from_afar()
    {
        var (min, max) = Bounds(MeshFactory.FinishArch);
        // The arch must reach past both edges of the road, taken from TrackFactory so that a wider
        // road fails here.
        Assert.True(min.X < -TrackFactory.RoadWidth / 2 && max.X > TrackFactory.RoadWidth / 2);
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.True(max.Y > 5.5f);
    }

    [Fact]
    public void Meshes_are_built_once()
    {
        Assert.Same(MeshFactory.CashStack, MeshFactory.CashStack);
        // Equal size and radius give the same object although the vectors are built anew. Ties of
        // different colours must differ, since the colour is stored in the vertices.
        Assert.Same(MeshFactory.RoundedBox(new Vector3(1, 2, 3), 0.1f), MeshFactory.RoundedBox(new Vector3(1, 2, 3), 0.1f));
        Assert.NotSame(MeshFactory.Tie(Palette.TrapRed), MeshFactory.Tie(Palette.Ink));
    }

    /// <summary>
    /// The limit applies to the distance between the two points, not to each axis on its own.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, got {actual}");
}
