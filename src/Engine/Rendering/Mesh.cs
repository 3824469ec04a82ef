namespace FortuneStride.Engine.Rendering;

/// <summary>Triangles in local space: a built-in shape, or vertices, normals, optional vertex colours and indices built in code.</summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveShape, Mesh> Primitives = [];

    public Mesh(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, string name = "")
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("Every vertex needs a normal.", nameof(normals));
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("Every vertex needs a colour.", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        foreach (var i in indices)
        {
            if ((uint)i >= vertices.Length) throw new ArgumentException("An index points past the vertices.", nameof(indices));
        }
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Name = name;
        Shape = PrimitiveShape.Custom;
    }

    private Mesh(PrimitiveShape shape)
    {
        Shape = shape;
        Name = shape.ToString();
        Vertices = [];
        Normals = [];
        Indices = [];
    }

    /// <summary>The built-in shape, or Custom for meshes built from vertices.</summary>
    public PrimitiveShape Shape { get; }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }

    /// <summary>Per-vertex colours multiplied with the renderer's colour; null for plain.</summary>
    public Color[]? Colors { get; }

    /// <summary>A cheaper version of the same look that renderers may draw instead when the mesh is small on screen; it may have its own.</summary>
    public Mesh? Coarse { get; private set; }

    /// <summary>
    /// The on-screen size below which <see cref="Coarse"/> looks the same: pixels covered by one unit of this mesh's
    /// own space at its nearest point.
    /// </summary>
    public float CoarseBelowPixelsPerUnit { get; private set; }

    /// <summary>Gives the mesh a coarser version for when one of its units covers fewer than the given pixels; returns the mesh.</summary>
    public Mesh WithCoarse(Mesh coarse, float belowPixelsPerUnit)
    {
        if (Shape != PrimitiveShape.Custom || coarse.Shape != PrimitiveShape.Custom) throw new ArgumentException("Built-in shapes have their own levels of detail.", nameof(coarse));
        for (var m = coarse; m != null; m = m.Coarse)
        {
            if (ReferenceEquals(m, this)) throw new ArgumentException("A mesh cannot be its own coarser version.", nameof(coarse));
        }
        Coarse = coarse;
        CoarseBelowPixelsPerUnit = belowPixelsPerUnit;
        return this;
    }

    /// <summary>The version to draw when one unit of this mesh covers <paramref name="pixelsPerUnit"/> pixels: the coarsest that still looks the same.</summary>
    public Mesh DetailFor(float pixelsPerUnit)
    {
        var mesh = this;
        while (mesh.Coarse != null && pixelsPerUnit < mesh.CoarseBelowPixelsPerUnit) mesh = mesh.Coarse;
        return mesh;
    }

    /// <summary>The shared instance of a built-in shape.</summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        if (shape == PrimitiveShape.Custom) throw new ArgumentException("Custom meshes are built from vertices.", nameof(shape));
        lock (Primitives)
        {
            if (!Primitives.TryGetValue(shape, out var mesh)) Primitives[shape] = mesh = new Mesh(shape);
            return mesh;
        }
    }
}
