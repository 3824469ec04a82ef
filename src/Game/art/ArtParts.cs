namespace FortuneStride.Game;

/// <summary>Small helpers the factories share to hang drawn pieces under a parent.</summary>
internal static class ArtParts
{
    /// <summary>How art painted ahead of need runs: two at a time, leaving the machine to the window and the frames.</summary>
    [FixedData("how many workers the art painters use; nothing changes it")]
    public static readonly ParallelOptions Background = new() { MaxDegreeOfParallelism = 2 };

    /// <summary>An empty child object at a local position.</summary>
    public static GameObject Node(Transform? parent, string name, Vector3 position = default, Vector3? euler = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalRotation = MathX.Euler(e);
        return go;
    }

    /// <summary>A child drawing a built-in shape in one colour.</summary>
    public static MeshRenderer Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3? euler = null) =>
        Mesh(parent, name, global::FortuneStride.Engine.Rendering.Mesh.Primitive(shape), position, scale, color, euler);

    /// <summary>A child drawing a mesh; custom meshes carry their colours and are drawn in white unless tinted.</summary>
    public static MeshRenderer Mesh(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Vector3? euler = null)
    {
        var go = Node(parent, name, position, euler);
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        return renderer;
    }
}
