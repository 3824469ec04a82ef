/*
 * Prints which meshes make up the world's triangle count, grouping the renderers and listing the
 * twelve largest rows.
 */
using System;
using System.Linq;
using FortuneStride.Desktop.Rendering;
using FortuneStride.Engine;

namespace FortuneStride.Bench.FrameHarness;

/// <summary>Triangles in the world by mesh: copies, triangles each and their share of the total, largest first.</summary>
internal static class MeshCensus
{
    public static void Print(RenderWorld world)
    {
        // Grouping by mesh object first means each mesh is counted once. The second grouping joins
        // rows with the same name, adding up copies and keeping the first row's triangle count.
        var rows = world.Renderers
            .Where(r => r.Mesh != null)
            .GroupBy(r => r.Mesh!)
            .Select(g => (Name: g.Key.Shape == PrimitiveShape.Custom ? g.Key.Name : g.Key.Shape.ToString(), Copies: g.Count(), Triangles: Triangles(g.Key)))
            .GroupBy(x => x.Name)
            .Select(g => (Name: g.Key, Copies: g.Sum(x => x.Copies), Triangles: g.First().Triangles))
            .OrderByDescending(x => x.Copies * x.Triangles)
            .ToList();
        // Covers all rows, so the printed shares need not add up to 100 percent.
        var total = rows.Sum(x => (long)x.Copies * x.Triangles);
        Console.WriteLine($"  triangles in the world: {total:N0} in {rows.Sum(x => x.Copies)} renderers");
        foreach (var (name, copies, triangles) in rows.Take(12))
        {
            Console.WriteLine($"    {name,-22} {triangles,6:N0} x {copies,4} = {copies * triangles,8:N0}  ({100.0 * copies * triangles / Math.Max(total, 1):F1} %)");
        }
    }

    /// <summary>
    /// Built-in shapes are counted from freshly built geometry, at full detail.
    /// </summary>
    private static int Triangles(Mesh mesh) =>
        (mesh.Shape == PrimitiveShape.Custom ? mesh : PrimitiveGeometry.Build(mesh.Shape)).Indices.Length / 3;
}
