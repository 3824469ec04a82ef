using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Scenes;

/// <summary>A loaded (or loading) set of root objects under one name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, bool live)
    {
        Name = name;
        IsLive = live;
    }

    public string Name { get; }

    /// <summary>Live scenes run their components; a scene being built is not live until it is activated.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;
    public int ObjectCount { get; internal set; }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>Moves the last <paramref name="count"/> roots, in their order, to <paramref name="index"/>.</summary>
    internal void MoveLastRoots(int count, int index)
    {
        if (count <= 0 || index >= _roots.Count - count) return;
        var moving = _roots.GetRange(_roots.Count - count, count);
        _roots.RemoveRange(_roots.Count - count, count);
        _roots.InsertRange(index, moving);
    }
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => Name;
}
