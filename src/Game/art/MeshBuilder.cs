namespace FortuneStride.Game;

/// <summary>
/// Collects triangles with normals and vertex colours into one mesh. Triangles wind clockwise seen from their outer
/// side in the game's left-handed frame (x right, y up, z forward); every Add method orders them so.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;

    /// <summary>Applied to everything added after it is set; identity by default.</summary>
    public Matrix4x4 Matrix
    {
        get => _matrix;
        set
        {
            _matrix = value;
            // scaled parts keep normals square to their surfaces
            _normalMatrix = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : value;
        }
    }

    public int VertexCount => _vertices.Count;

    /// <summary>Places the next parts at a position, turn (degrees, applied Z, X, Y) and scale.</summary>
    public MeshBuilder At(Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        Matrix = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(MathX.Euler(euler ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(position);
        return this;
    }

    /// <summary>Lights the vertices added since <paramref name="start"/> as if they all faced straight up, so the part reads evenly bright, like a lamp that glows.</summary>
    public void LightAsFacingUp(int start)
    {
        for (var i = start; i < _normals.Count; i++) _normals[i] = Vector3.UnitY;
    }

    public MeshBuilder Reset()
    {
        Matrix = Matrix4x4.Identity;
        return this;
    }

    private int Vertex(Vector3 p, Vector3 n, Color c)
    {
        _vertices.Add(Vector3.Transform(p, _matrix));
        var tn = Vector3.TransformNormal(n, _normalMatrix);
        var len = tn.Length();
        _normals.Add(len > 1e-6f ? tn / len : Vector3.UnitY);
        _colors.Add(c);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of three existing vertices, turned to face along <paramref name="outward"/> (in world space).</summary>
    private void Triangle(int a, int b, int c, Vector3 outward)
    {
        var pa = _vertices[a];
        var cross = Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, outward) < 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat triangle facing away from the local <paramref name="inside"/> point.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3 - inside) < 0) n = -n;
        n = Vector3.Normalize(n);
        var ia = Vertex(a, n, color);
        var ib = Vertex(b, n, color);
        var ic = Vertex(c, n, color);
        Triangle(ia, ib, ic, _normals[ia]);
    }

    /// <summary>A flat four-cornered face (corners in order around it) facing away from <paramref name="inside"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        var n = Vector3.Cross(c - a, d - b);
        if (Vector3.Dot(n, (a + b + c + d) / 4 - inside) < 0) n = -n;
        n = Vector3.Normalize(n);
        var ia = Vertex(a, n, color);
        var ib = Vertex(b, n, color);
        var ic = Vertex(c, n, color);
        var id = Vertex(d, n, color);
        Triangle(ia, ib, ic, _normals[ia]);
        Triangle(ia, ic, id, _normals[ia]);
    }

    /// <summary>A flat-shaded box from its centre and size.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color) => AddHexahedron(BoxCorners(center, size), color);

    /// <summary>
    /// A six-faced solid from eight corners: the bottom four (y low) in order around, then the top four above them.
    /// Slanted stripes and wedges use it.
    /// </summary>
    public void AddHexahedron(Vector3[] c, Color color, Color? top = null)
    {
        var inside = Vector3.Zero;
        foreach (var p in c) inside += p / 8f;
        AddQuad(c[0], c[1], c[2], c[3], color, inside);
        AddQuad(c[4], c[5], c[6], c[7], top ?? color, inside);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            AddQuad(c[i], c[j], c[j + 4], c[i + 4], color, inside);
        }
    }

    // the corners of each face of BoxCorners, in order round it
    [FixedData("the corner indices of a box's six faces")]
    private static readonly (int, int, int, int)[] BoxFaces = [(0, 1, 2, 3), (4, 5, 6, 7), (0, 1, 5, 4), (1, 2, 6, 5), (2, 3, 7, 6), (3, 0, 4, 7)];

    public static Vector3[] BoxCorners(Vector3 center, Vector3 size)
    {
        var h = size / 2;
        return
        [
            center + new Vector3(-h.X, -h.Y, -h.Z), center + new Vector3(h.X, -h.Y, -h.Z),
            center + new Vector3(h.X, -h.Y, h.Z), center + new Vector3(-h.X, -h.Y, h.Z),
            center + new Vector3(-h.X, h.Y, -h.Z), center + new Vector3(h.X, h.Y, -h.Z),
            center + new Vector3(h.X, h.Y, h.Z), center + new Vector3(-h.X, h.Y, h.Z),
        ];
    }

    /// <summary>
    /// A box with rounded edges and corners and smooth normals; <paramref name="colorAt"/> colours by local position and
    /// normal. With no bevel steps it is a plain flat-shaded box coloured the same way.
    /// </summary>
    public void AddRoundedBox(Vector3 center, Vector3 size, float radius, Func<Vector3, Vector3, Color> colorAt, int steps = 3)
    {
        var half = size / 2;
        if (steps <= 0)
        {
            var corners = BoxCorners(Vector3.Zero, size);
            for (var k = 0; k < 6; k++)
            {
                var (a, b, c, d) = BoxFaces[k];
                var n = Vector3.Normalize(corners[a] + corners[b] + corners[c] + corners[d]);
                Span<int> ids = [Vertex(center + corners[a], n, colorAt(corners[a], n)), Vertex(center + corners[b], n, colorAt(corners[b], n)),
                    Vertex(center + corners[c], n, colorAt(corners[c], n)), Vertex(center + corners[d], n, colorAt(corners[d], n))];
                Triangle(ids[0], ids[1], ids[2], _normals[ids[0]]);
                Triangle(ids[0], ids[2], ids[3], _normals[ids[0]]);
            }
            return;
        }
        radius = MathF.Max(0.0001f, MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z))));
        var inner = half - new Vector3(radius);
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.X) > 0 ? Vector3.UnitY : Vector3.UnitX;
            var v = Vector3.Cross(n, u);
            var su = Samples(Vector3.Dot(Vector3.Abs(u), half), radius, steps);
            var sv = Samples(Vector3.Dot(Vector3.Abs(v), half), radius, steps);
            var hn = Vector3.Dot(Vector3.Abs(n), half);
            var start = _vertices.Count;
            foreach (var a in su)
            {
                foreach (var b in sv)
                {
                    var p = n * hn + u * a + v * b;
                    var core = Vector3.Clamp(p, -inner, inner);
                    var dir = Vector3.Normalize(p - core);
                    var pos = core + dir * radius;
                    Vertex(center + pos, dir, colorAt(pos, dir));
                }
            }
            for (var i = 0; i < su.Length - 1; i++)
            {
                for (var j = 0; j < sv.Length - 1; j++)
                {
                    var i0 = start + i * sv.Length + j;
                    var i1 = i0 + sv.Length;
                    var outward = _normals[i0] + _normals[i1 + 1];
                    Triangle(i0, i1, i1 + 1, outward);
                    Triangle(i0, i1 + 1, i0 + 1, outward);
                }
            }
        }
    }

    public void AddRoundedBox(Vector3 center, Vector3 size, float radius, Color color, int steps = 3) =>
        AddRoundedBox(center, size, radius, (_, _) => color, steps);

    /// <summary>Positions along one face axis: the flat middle and the rounded bands at each end, evenly by angle.</summary>
    private static float[] Samples(float half, float radius, int steps)
    {
        var flat = half - radius;
        var list = new float[steps * 2 + 2];
        var k = 0;
        for (var s = steps; s >= 1; s--) list[k++] = -(flat + radius * MathF.Tan(s / (float)steps * MathF.PI / 4));
        list[k++] = -flat;
        list[k++] = flat;
        for (var s = 1; s <= steps; s++) list[k++] = flat + radius * MathF.Tan(s / (float)steps * MathF.PI / 4);
        return list;
    }

    /// <summary>
    /// A solid turned about the y axis from a profile running from the bottom centre out and up to the top centre.
    /// Smooth around the axis unless <paramref name="faceted"/>; each profile band keeps its own crease.
    /// </summary>
    public void AddLathe(ReadOnlySpan<ProfilePoint> profile, int segments, bool faceted = false, float startDegrees = 0f)
    {
        var a0 = startDegrees * MathF.PI / 180f;
        for (var k = 0; k < profile.Length - 1; k++)
        {
            var p0 = profile[k];
            var p1 = profile[k + 1];
            var d = new Vector2(p1.Radius - p0.Radius, p1.Y - p0.Y);
            if (d.LengthSquared() < 1e-12f) continue;
            var n2 = Vector2.Normalize(new Vector2(d.Y, -d.X));
            for (var s = 0; s < segments; s++)
            {
                var aa = a0 + s * MathF.Tau / segments;
                var ab = a0 + (s + 1) * MathF.Tau / segments;
                var (sa, ca) = MathF.SinCos(aa);
                var (sb, cb) = MathF.SinCos(ab);
                var v0 = new Vector3(p0.Radius * ca, p0.Y, p0.Radius * sa);
                var v1 = new Vector3(p0.Radius * cb, p0.Y, p0.Radius * sb);
                var v2 = new Vector3(p1.Radius * cb, p1.Y, p1.Radius * sb);
                var v3 = new Vector3(p1.Radius * ca, p1.Y, p1.Radius * sa);
                if (faceted)
                {
                    var mid = (aa + ab) / 2;
                    var inside = new Vector3(0, (p0.Y + p1.Y) / 2, 0) - new Vector3(MathF.Cos(mid), 0, MathF.Sin(mid)) * n2.X * 10f - Vector3.UnitY * n2.Y * 10f;
                    if (p0.Radius < 1e-6f) AddTriangle(v0, v2, v3, p0.Color, inside);
                    else if (p1.Radius < 1e-6f) AddTriangle(v0, v1, v2, p0.Color, inside);
                    else AddQuad(v0, v1, v2, v3, p0.Color, inside);
                    continue;
                }
                var na = new Vector3(n2.X * ca, n2.Y, n2.X * sa);
                var nb = new Vector3(n2.X * cb, n2.Y, n2.X * sb);
                var i0 = Vertex(v0, na, p0.Color);
                var i1 = Vertex(v1, nb, p0.Color);
                var i2 = Vertex(v2, nb, p0.Color);
                var i3 = Vertex(v3, na, p0.Color);
                var outward = _normals[i0] + _normals[i2];
                Triangle(i0, i1, i2, outward);
                Triangle(i0, i2, i3, outward);
            }
        }
    }

    /// <summary>A cylinder standing on the y axis, centred on <paramref name="center"/>.</summary>
    public void AddCylinder(Vector3 center, float radius, float height, Color color, int segments = 16, Color? cap = null)
    {
        var saved = Matrix;
        Matrix = Matrix4x4.CreateTranslation(center) * saved;
        var top = cap ?? color;
        AddLathe(
        [
            new(0, -height / 2, color), new(radius, -height / 2, color), new(radius, height / 2, top), new(0, height / 2, top),
        ], segments);
        Matrix = saved;
    }

    /// <summary>A smooth sphere (or an ellipsoid through the matrix).</summary>
    public void AddSphere(Vector3 center, float radius, Color color, int rings = 8, int segments = 12)
    {
        var start = _vertices.Count;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vertex(center + n * radius, n, color);
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i0 = start + r * (segments + 1) + s;
                var i1 = i0 + segments + 1;
                var outward = _normals[i0] + _normals[i1 + 1];
                Triangle(i0, i1, i1 + 1, outward);
                Triangle(i0, i1 + 1, i0 + 1, outward);
            }
        }
    }

    public Mesh Build(string name) => new([.. _vertices], [.. _normals], [.. _indices], [.. _colors], name);
}
