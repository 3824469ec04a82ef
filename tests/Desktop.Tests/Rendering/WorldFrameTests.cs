using FortuneStride.Desktop.Rendering;

namespace FortuneStride.Desktop.Tests.Rendering;

public sealed class WorldFrameTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(3, 1, 5), Vector3.Zero, Vector3.One },
        { new Vector3(-2, 0.5f, 8), new Vector3(0, 40, 0), new Vector3(2, 1, 1) },
        { new Vector3(1, 2, 3), new Vector3(30, -70, 15), new Vector3(0.5f, 3, 1.5f) },
    };

    /// <summary>A vertex mirrored into Raylib's frame and moved by the converted matrix lands where the engine put it, mirrored.</summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void The_converted_model_matrix_moves_mirrored_vertices_to_the_mirrored_place(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathX.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        var raylib = WorldFrame.ToRaylibModel(engine);
        var vertex = new Vector3(0.5f, -0.25f, 0.4f);

        var expected = WorldFrame.ToRaylib(Vector3.Transform(vertex, engine));
        // Raylib multiplies column vectors: the same as a row vector times the transpose
        var actual = Vector3.Transform(WorldFrame.ToRaylib(vertex), Matrix4x4.Transpose(raylib));

        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
        // the mirror on both sides keeps the handedness of the transform, so front faces stay front faces
        Assert.True(raylib.GetDeterminant() * engine.GetDeterminant() > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Triangles_are_wound_to_face_their_normals_whichever_way_they_were_built(bool clockwise)
    {
        int[] indices = clockwise ? [0, 2, 1] : [0, 1, 2];
        var mesh = new Mesh([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], indices);
        var positions = new Vector3[3];
        var normals = new Vector3[3];
        var result = new int[3];

        MeshTriangles.Convert(mesh, positions, normals, result);

        Assert.Equal(new Vector3(-1, 0, 0), positions[1]);
        var face = Vector3.Cross(positions[result[1]] - positions[result[0]], positions[result[2]] - positions[result[0]]);
        Assert.True(Vector3.Dot(face, normals[0]) > 0, "counter-clockwise seen from the side the normal points to");
    }
}
