/*
 * Checks that listing a polygon corner twice changes neither its signed distance nor its painted
 * pixels, by comparing both with the plain triangle.
 */
namespace FortuneStride.Game.Tests.Art;

public class SdfTests
{
    private static readonly Vector2[] Triangle = [new(4, 4), new(28, 8), new(10, 28)];

    private static byte[] Painted(Vector2[] corners)
    {
        var p = new Painter(32, 32, 32);
        p.Fill(Sdf.Polygon(corners), Color.White);
        return p.ToTexture("polygon").Pixels;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_repeated_corner_changes_neither_the_distance_nor_the_painted_polygon(int repeated)
    {
        var corners = Triangle.ToList();
        // Puts the copy beside its twin, which makes an edge of zero length.
        corners.Insert(repeated, Triangle[repeated]);

        for (var y = 0; y <= 32; y += 4)
        {
            for (var x = 0; x <= 32; x += 4)
            {
                // The offsets keep the sample points off the whole-numbered corners. Distances
                // must agree to four decimals.
                var at = new Vector2(x + 0.3f, y + 0.7f);
                Assert.Equal(Sdf.PolygonDistance(at, Triangle), Sdf.PolygonDistance(at, [.. corners]), 4);
            }
        }
        Assert.Equal(Painted(Triangle), Painted([.. corners]));
    }
}
