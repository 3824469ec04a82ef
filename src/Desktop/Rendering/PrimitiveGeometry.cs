namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// The built-in shapes as triangles in the engine's local space, each filling a unit cell centred on its object:
/// box 1 x 1 x 1; sphere 1 across; cylinder 1 across and 1 high; capsule 0.5 across and 1 high; plane 1 x 1 in x and z
/// facing up; cone 1 across at its base with the tip 1 above it. Built once and uploaded like any custom mesh.
/// The round shapes also come in coarser levels of detail, with fewer slices and rings, for when they are small on screen.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>
    /// Slices and rings of each level, finest first, and the radius on screen in pixels below which a level may be
    /// drawn: n slices stray r(1 - cos(pi / n)) from the true outline, kept within half a pixel.
    /// </summary>
    private static readonly (int Slices, int Rings, float BelowPixels)[] Levels =
        [(28, 14, float.PositiveInfinity), (20, 10, 40f), (16, 8, 20f), (12, 6, 14f), (8, 4, 6f)];

    /// <summary>How many levels of detail the round shapes come in.</summary>
    public static int LevelCount => Levels.Length;

    /// <summary>The full-detail shape.</summary>
    public static Mesh Build(PrimitiveShape shape) => Build(shape, 0);

    /// <summary>The shape at a level of detail, 0 the finest; the same at every level for the flat-sided ones.</summary>
    public static Mesh Build(PrimitiveShape shape, int level)
    {
        var (slices, rings, _) = Levels[Math.Clamp(level, 0, Levels.Length - 1)];
        return Build(shape, slices, rings);
    }

    /// <summary>The coarsest level that keeps the outline of a shape this many pixels in radius within half a pixel.</summary>
    public static int LevelFor(PrimitiveShape shape, float pixels)
    {
        if (!HasCoarse(shape)) return 0;
        var level = 0;
        while (level + 1 < Levels.Length && pixels < Levels[level + 1].BelowPixels) level++;
        return level;
    }

    /// <summary>True for the shapes whose coarse levels have fewer triangles.</summary>
    public static bool HasCoarse(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule or PrimitiveShape.Cone;

    private static Mesh Build(PrimitiveShape shape, int slices, int rings) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Lathe(shape, SphereProfile(0.5f, 0f, -90f, 90f, rings), slices),
        PrimitiveShape.Cylinder => Cylinder(slices),
        PrimitiveShape.Capsule => Capsule(slices, rings),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Cone => Cone(slices),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Custom meshes are built from vertices."),
    };

    private static Mesh Box()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var i = new List<int>();
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in normals)
        {
            // two axes across the face, half a unit from the centre
            var a = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var b = Vector3.Cross(normal, a);
            var c = normal * 0.5f;
            var start = v.Count;
            v.Add(c - a * 0.5f - b * 0.5f);
            v.Add(c + a * 0.5f - b * 0.5f);
            v.Add(c + a * 0.5f + b * 0.5f);
            v.Add(c - a * 0.5f + b * 0.5f);
            for (var k = 0; k < 4; k++) n.Add(normal);
            i.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh([.. v], [.. n], [.. i], null, "Box");
    }

    /// <summary>Cells along each side of the plane: fog is worked out per vertex, so a wide ground needs vertices inside it.</summary>
    private const int PlaneCells = 8;

    private static Mesh Plane()
    {
        const int side = PlaneCells + 1;
        var vertices = new Vector3[side * side];
        var normals = new Vector3[side * side];
        var indices = new int[PlaneCells * PlaneCells * 6];
        for (var z = 0; z < side; z++)
        {
            for (var x = 0; x < side; x++)
            {
                vertices[z * side + x] = new Vector3(x / (float)PlaneCells - 0.5f, 0f, z / (float)PlaneCells - 0.5f);
                normals[z * side + x] = Vector3.UnitY;
            }
        }
        var k = 0;
        for (var z = 0; z < PlaneCells; z++)
        {
            for (var x = 0; x < PlaneCells; x++)
            {
                var a = z * side + x;
                var b = a + 1;
                var c = a + side + 1;
                var d = a + side;
                // the winding of the single quad before: faces up
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = a; indices[k++] = d; indices[k++] = c;
            }
        }
        return new Mesh(vertices, normals, indices, null, "Plane");
    }

    private static Mesh Cylinder(int slices)
    {
        var profile = new List<ProfilePoint>
        {
            // bottom cap, side, top cap: repeated rings keep the edges sharp
            new(0f, -0.5f, new Vector2(0, -1)),
            new(0.5f, -0.5f, new Vector2(0, -1)),
            new(0.5f, -0.5f, new Vector2(1, 0)),
            new(0.5f, 0.5f, new Vector2(1, 0)),
            new(0.5f, 0.5f, new Vector2(0, 1)),
            new(0f, 0.5f, new Vector2(0, 1)),
        };
        return Lathe(PrimitiveShape.Cylinder, profile, slices, [1, 3]);
    }

    private static Mesh Capsule(int slices, int rings)
    {
        const float radius = 0.25f;
        var profile = new List<ProfilePoint>();
        profile.AddRange(SphereProfile(radius, -0.25f, -90f, 0f, rings / 2));
        profile.AddRange(SphereProfile(radius, 0.25f, 0f, 90f, rings / 2));
        return Lathe(PrimitiveShape.Capsule, profile, slices);
    }

    private static Mesh Cone(int slices)
    {
        // the side's normal leans up by the slope: 1 high over 0.5 out
        var side = Vector2.Normalize(new Vector2(1f, 0.5f));
        var profile = new List<ProfilePoint>
        {
            new(0f, -0.5f, new Vector2(0, -1)),
            new(0.5f, -0.5f, new Vector2(0, -1)),
            new(0.5f, -0.5f, side),
            new(0f, 0.5f, side),
        };
        return Lathe(PrimitiveShape.Cone, profile, slices, [1]);
    }

    private static List<ProfilePoint> SphereProfile(float radius, float centreY, float fromDeg, float toDeg, int steps)
    {
        var list = new List<ProfilePoint>(steps + 1);
        for (var s = 0; s <= steps; s++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * s / steps) * MathF.PI / 180f;
            var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
            list.Add(new ProfilePoint(radius * normal.X, centreY + radius * normal.Y, normal));
        }
        return list;
    }

    /// <summary>Spins a profile (radius, height, normal in the radius-height plane) around the y axis.</summary>
    /// <param name="seams">Profile steps (between point k and k+1) left open, where repeated rings make a sharp edge.</param>
    private static Mesh Lathe(PrimitiveShape shape, List<ProfilePoint> profile, int slices, int[]? seams = null)
    {
        var ringSize = slices + 1;
        var vertices = new Vector3[profile.Count * ringSize];
        var normals = new Vector3[vertices.Length];
        for (var r = 0; r < profile.Count; r++)
        {
            var p = profile[r];
            for (var s = 0; s < ringSize; s++)
            {
                var a = s * MathF.Tau / slices;
                var (sin, cos) = MathF.SinCos(a);
                vertices[r * ringSize + s] = new Vector3(p.Radius * cos, p.Y, p.Radius * sin);
                normals[r * ringSize + s] = Vector3.Normalize(new Vector3(p.Normal.X * cos, p.Normal.Y, p.Normal.X * sin));
            }
        }
        var indices = new List<int>();
        for (var r = 0; r < profile.Count - 1; r++)
        {
            if (seams != null && Array.IndexOf(seams, r) >= 0) continue;
            for (var s = 0; s < slices; s++)
            {
                var a = r * ringSize + s;
                var b = a + ringSize;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        return new Mesh(vertices, normals, [.. indices], null, shape.ToString());
    }

    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal);
}
