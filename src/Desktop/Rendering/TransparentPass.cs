using Raylib_cs;

namespace FortuneStride.Desktop.Rendering;

/// <summary>See-through meshes, held back from the opaque pass and drawn farthest first without writing depth.</summary>
internal sealed class TransparentPass
{
    private readonly List<(MeshRenderer Renderer, float Distance)> _held = [];

    public void Clear() => _held.Clear();

    /// <summary>Holds a renderer back for this pass when its colour is not fully opaque; false when it is opaque.</summary>
    public bool TryHold(MeshRenderer r, in WorldView view)
    {
        if (!(r.Color.A < 0.999f)) return false;
        _held.Add((r, Vector3.DistanceSquared(WorldFrame.ToRaylib(r.Transform.Position), view.Eye)));
        return true;
    }

    public void Draw(LitMeshPass meshes, in WorldView view, int frame)
    {
        if (_held.Count == 0) return;
        SortFarthestFirst(_held);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _held.Count; i++) meshes.Draw(_held[i].Renderer, view, frame);
        Rlgl.EnableDepthMask();
    }

    private static void SortFarthestFirst(List<(MeshRenderer Renderer, float Distance)> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Distance < item.Distance)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
