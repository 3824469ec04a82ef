/*
 * Checks the outline and clipping arithmetic of UiGeometry by measuring areas rather than
 * comparing vertex lists. RoundedRect builds the outlines that the other methods split into bands
 * or clip to a fill, and DoubleArea gives twice their signed area, which the tests halve. Results
 * go into lists and spans owned by the caller, with a count where fewer slots than offered may be
 * filled. Coordinates have x to the right and y up.
 */
using FortuneStride.Desktop.Ui;

namespace FortuneStride.Desktop.Tests.Ui;

public sealed class UiGeometryTests
{
    private static readonly Vector2 Size = new(200, 100);

    [Fact]
    public void A_rounded_rectangle_runs_counter_clockwise_inside_its_box_and_clamps_its_radius()
    {
        var points = new List<Vector2>();
        UiGeometry.RoundedRect(points, Vector2.Zero, Size, 80f, 6);

        // Six segments give seven points at a corner, both ends included, so four corners make 28
        // points.
        Assert.Equal(4 * 7, points.Count);
        // With y up, a positive signed area means the outline turns counter-clockwise.
        Assert.True(UiGeometry.DoubleArea(points) > 0);
        Assert.All(points, p => Assert.True(p.X >= -1e-3f && p.X <= Size.X + 1e-3f && p.Y >= -1e-3f && p.Y <= Size.Y + 1e-3f, $"{p} is outside"));
        // the radius is cut to half the short side, so the ends are half circles that touch the middle of each short edge
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(0, 50)) < 1e-3f);
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(200, 50)) < 1e-3f);
    }

    /// <summary>The bands pair the right and left sides point by point: level edges, and together exactly the outline's area.</summary>
    [Theory]
    [InlineData(80f, 6)]
    [InlineData(20f, 3)]
    [InlineData(0f, 0)]
    [InlineData(50f, 16)]
    public void A_rounded_rectangle_is_filled_exactly_by_its_level_bands(float radius, int segments)
    {
        var points = new List<Vector2>();
        // The box is moved off the origin, so bands that ignored its position would fail the
        // checks below.
        UiGeometry.RoundedRect(points, new Vector2(10, 20), new Vector2(10, 20) + Size, radius, segments);

        var area = 0f;
        for (var i = 0; i < UiGeometry.BandCount(points.Count); i++)
        {
            var (br, tr, tl, bl) = UiGeometry.Band(points, i);
            Assert.Equal(br.Y, bl.Y, 3f);
            Assert.Equal(tr.Y, tl.Y, 3f);
            // The upper edge may not lie below the lower one, nor a right end left of its partner;
            // a band turned over would add negative area and could hide an error in the sum.
            Assert.True(tr.Y >= br.Y - 1e-3f && br.X >= bl.X && tr.X >= tl.X, $"band {i} is turned over");
            // A band is a trapezoid: the mean of its lower and upper widths times its height. For
            // radius 0 the sum must come to 200 x 100 = 20000.
            area += ((br.X - bl.X) + (tr.X - tl.X)) / 2 * (tr.Y - br.Y);
        }

        Assert.Equal(UiGeometry.DoubleArea(points) / 2, area, 1f);
    }

    /// <summary>What is left of a rectangle around a hole covers its area less the overlap, and nothing of the hole.</summary>
    [Theory]
    [InlineData(20f, 20f, 60f, 60f)]
    [InlineData(-10f, 30f, 50f, 200f)]
    [InlineData(150f, 150f, 10f, 10f)]
    [InlineData(-10f, -10f, 200f, 200f)]
    public void A_rectangle_less_a_hole_leaves_the_rest_in_pieces(float x, float y, float w, float h)
    {
        var rect = new UiRect(0, 0, 100, 100);
        var hole = new UiRect(x, y, w, h);
        // A hole well inside the rectangle can leave a strip on four sides, so there is room for
        // four; the returned count says how many were filled.
        Span<UiRect> pieces = stackalloc UiRect[4];

        var count = UiGeometry.RectAround(rect, hole, pieces);

        var overlap = rect.Intersect(hole);
        // Both sides are clamped before they are multiplied, because two negative ones would make
        // a positive overlap. The hole at (-10, 30) of 50 x 200 overlaps 40 x 70 = 2800, which
        // leaves 7200.
        var expected = 100f * 100f - MathF.Max(0, overlap.Width) * MathF.Max(0, overlap.Height);
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            area += pieces[i].Width * pieces[i].Height;
            var o = pieces[i].Intersect(hole);
            // Pieces may touch the hole along an edge, so an overlap counts only when it has both
            // width and height.
            Assert.False(o.Width > 1e-3f && o.Height > 1e-3f, $"piece {pieces[i]} overlaps the hole");
        }
        Assert.Equal(expected, area, 1f);
    }

    /// <summary>A round button's middle of 10 units samples 10 pixels of the sprite's 92-pixel middle, centred; a long pill stretches all of it.</summary>
    [Theory]
    [InlineData(10f, 91f, 101f)]
    [InlineData(92f, 50f, 142f)]
    [InlineData(400f, 50f, 142f)]
    [InlineData(0f, 50f, 142f)]
    public void A_squeezed_nine_slice_middle_samples_only_its_own_size_of_the_sprite(float size, float from, float to)
    {
        // The sprite's middle runs from 50 to 142 with its centre at 96, so a size of 10 samples
        // 96 - 5 to 96 + 5. A size of 0, or one of at least 92, takes the whole range.
        Assert.Equal((from, to), UiGeometry.MiddleSample(50f, 142f, size));
    }

    [Theory]
    [InlineData(true, 0, 0.3f, 0f, 60f)]
    [InlineData(true, 1, 0.3f, 140f, 200f)]
    [InlineData(false, 0, 0.5f, 0f, 50f)]
    [InlineData(false, 1, 0.25f, 75f, 100f)]
    public void A_linear_fill_keeps_the_amount_from_its_origin_edge(bool horizontal, int origin, float amount, float from, float to)
    {
        var shape = Rectangle();
        var cut = new List<Vector2>();

        UiGeometry.ClipLinearFill(shape, cut, Vector2.Zero, Size, horizontal, origin, amount);

        // The area alone would not tell which end was kept, so the extent along the fill axis is
        // checked as well: 0.3 from origin 1 keeps x from 140 to 200.
        Assert.Equal(Size.X * Size.Y * amount, UiGeometry.DoubleArea(cut) / 2, 2f);
        var axis = cut.Select(p => horizontal ? p.X : p.Y).ToList();
        Assert.Equal(from, axis.Min(), 3f);
        Assert.Equal(to, axis.Max(), 3f);
    }

    /// <summary>Signs say which side of the centre the first quarter of the sweep lies on (x right, y up).</summary>
    [Theory]
    [InlineData(2, true, 1, 1)]
    [InlineData(2, false, -1, 1)]
    [InlineData(0, true, -1, -1)]
    [InlineData(1, true, 1, -1)]
    [InlineData(3, false, -1, -1)]
    public void A_radial_fill_starts_at_its_origin_and_turns_the_way_it_is_told(int origin, bool clockwise, int signX, int signY)
    {
        // Origins 0 to 3 are bottom, right, top and left. A quarter from the top turning clockwise
        // therefore lies to the upper right, and from the bottom to the lower left.
        var (area, centroid) = RadialFill(0.25f, origin, clockwise);

        Assert.Equal(MathF.PI * 50 * 50 / 4, area, 50f);
        Assert.Equal(signX, Math.Sign(centroid.X - 50));
        Assert.Equal(signY, Math.Sign(centroid.Y - 50));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.68f)]
    [InlineData(1f)]
    public void A_radial_fill_of_a_disc_covers_its_amount_of_the_area(float amount)
    {
        var (area, _) = RadialFill(amount, 2, true);

        // The tolerance is one percent of the full disc, about 79, whatever the amount. It covers
        // the 64-sided outline, which is about 0.16 percent smaller than a true circle.
        Assert.Equal(MathF.PI * 50 * 50 * amount, area, MathF.PI * 50 * 50 * 0.01f);
    }

    /// <summary>
    /// Clips a disc of radius 50 around (50, 50) to the wedges of a radial fill and returns their
    /// total area with an approximate centre, from which the callers read size and direction.
    /// </summary>
    private static (float Area, Vector2 Centroid) RadialFill(float amount, int origin, bool clockwise)
    {
        var disc = new List<Vector2>();
        UiGeometry.RoundedRect(disc, Vector2.Zero, new Vector2(100), 50f, 16);
        Span<(float, float)> wedges = stackalloc (float, float)[4];
        var count = UiGeometry.RadialWedges(amount, origin, clockwise, wedges);
        var scratch = new List<Vector2>();
        var piece = new List<Vector2>();
        var area = 0f;
        var moment = Vector2.Zero;
        for (var i = 0; i < count; i++)
        {
            // The same two lists serve each wedge, so piece must hold this wedge's result alone
            // afterwards; leftovers would be counted again.
            UiGeometry.ClipWedge(disc, scratch, piece, new Vector2(50), wedges[i].Item1, wedges[i].Item2);
            var a = UiGeometry.DoubleArea(piece) / 2;
            Assert.True(a >= -1e-3f, "every wedge keeps the outline's turning direction");
            // The mean of the corner points is not the exact centroid, but it is enough to tell
            // the side. An empty piece is divided by 1 instead of 0 and adds nothing, as its area
            // is 0.
            var mean = piece.Aggregate(Vector2.Zero, (s, p) => s + p) / Math.Max(piece.Count, 1);
            area += a;
            moment += mean * a;
        }
        return (area, area > 0 ? moment / area : Vector2.Zero);
    }

    /// <summary>
    /// Radius 0 with no segments leaves one point per corner, a plain rectangle of 200 x 100.
    /// </summary>
    private static List<Vector2> Rectangle()
    {
        var points = new List<Vector2>();
        UiGeometry.RoundedRect(points, Vector2.Zero, Size, 0f, 0);
        return points;
    }
}
