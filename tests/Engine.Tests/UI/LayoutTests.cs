/*
 * Checks how RectTransform turns anchors, pivot, offset and size into canvas rectangles, and how
 * CanvasFit maps window pixels to canvas units and back. Canvas rectangles count y downwards from
 * the top-left corner, while anchors, pivots and AnchoredPosition count y upwards, so a positive y
 * offset lowers the expected y. Scenes are built in the callback given to UiFixture.Start, which
 * assigns the captured transforms, and the test bodies read them only after Start returns.
 * Geometry changed later is read back with no frame stepped in between, so Rect has to follow at
 * once.
 */
namespace FortuneStride.Engine.Tests.UI;

public class LayoutTests
{
    // a 600 x 800 panel centred on the canvas: canvas rect (240, 560, 600, 800)
    [Theory]
    [InlineData("centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 100, 490, 910, 100, 100)]
    [InlineData("offset up-right", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 50, 100, 100, 100, 540, 810, 100, 100)]
    [InlineData("stretched", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 240, 560, 600, 800)]
    [InlineData("stretched with 20 insets", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -40, 260, 580, 560, 760)]
    [InlineData("stretched, pivot moved", 0, 0, 1, 1, 0, 0, 10, 10, -40, -40, 250, 590, 560, 760)]
    [InlineData("top-left corner", 0, 1, 0, 1, 0, 1, 10, -20, 100, 50, 250, 580, 100, 50)]
    [InlineData("bottom-right corner", 1, 0, 1, 0, 1, 0, -10, 10, 200, 100, 630, 1250, 200, 100)]
    [InlineData("top strip", 0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 120, 240, 560, 600, 120)]
    [InlineData("left column, half height", 0, 0, 0, 0.5f, 0, 0.5f, 0, 0, 80, 0, 240, 960, 80, 400)]
    [InlineData("pivot bottom-left at centre", 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 100, 100, 540, 860, 100, 100)]
    public void Rect_in_canvas_units_follows_anchors_pivot_position_and_size(
        string _, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        RectTransform child = null!;
        using var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            var panel = GameObject.CreateUi("panel");
            panel.Transform.SetParent(canvas.Transform, false);
            panel.Rect().SizeDelta = new Vector2(600, 800);
            var go = GameObject.CreateUi("child");
            go.Transform.SetParent(panel.Transform, false);
            child = go.Rect();
            // The anchors pick a region of the panel, and SizeDelta is added to that region's
            // size. With anchors (0,0)-(1,1) and a SizeDelta of -40 the child is 600 - 40 = 560
            // wide and 800 - 40 = 760 high.
            child.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
            child.Pivot = new Vector2(pivotX, pivotY);
            // The offset places the pivot relative to the anchors. In the bottom-right row the
            // pivot lands at x 840 - 10 = 830 and y 1360 - 10 = 1350, so a 200 x 100 child starts
            // at (630, 1250).
            child.AnchoredPosition = new Vector2(posX, posY);
            child.SizeDelta = new Vector2(sizeX, sizeY);
        });

        Assert.Equal(new UiRect(x, y, w, h), child.Rect);
        // Size is the resolved size, not SizeDelta: the fully stretched row has a SizeDelta of
        // zero and still reports 600 x 800.
        Assert.Equal(new Vector2(w, h), child.Size);
    }

    [Fact]
    public void Canvas_spans_the_reference_size_and_children_follow_it_when_the_parent_moves()
    {
        RectTransform canvas = null!, panel = null!, child = null!;
        using var host = UiFixture.Start(() =>
        {
            var c = UiFixture.Canvas();
            canvas = c.Rect();
            // a canvas ignores its own offsets and size
            canvas.AnchoredPosition = new Vector2(300, 300);
            canvas.SizeDelta = new Vector2(10, 10);
            var p = UiFixture.Box("panel", c, 0, 0, 200, 200);
            panel = p.Rect();
            child = UiFixture.Box("child", p, 50, 50, 10, 10).Rect();
        });
        Assert.Equal(new UiRect(0, 0, 1080, 1920), canvas.Rect);
        Assert.Equal(new UiRect(50, 50, 10, 10), child.Rect);

        // The fixture's boxes hang from the parent's top-left corner, so (100, -200) puts the
        // panel at canvas (100, 200), and the child, 50 units in, at (150, 250).
        panel.AnchoredPosition = new Vector2(100, -200);
        Assert.Equal(new UiRect(150, 250, 10, 10), child.Rect);
        panel.SizeDelta = new Vector2(400, 400);
        // The panel now covers (100, 200) to (500, 600). Anchor and pivot both at the bottom-right
        // corner put the child's own corner at (500, 600), hence its start at (490, 590).
        child.SetAnchors(new Vector2(1, 0), new Vector2(1, 0));
        child.Pivot = new Vector2(1, 0);
        child.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new UiRect(490, 590, 10, 10), child.Rect);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_corners_about_the_pivot()
    {
        RectTransform rect = null!;
        using var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            var go = GameObject.CreateUi("card");
            go.Transform.SetParent(canvas.Transform, false);
            rect = go.Rect();
            rect.SizeDelta = new Vector2(200, 100);
        });
        rect.LocalScale = new Vector3(2, 1, 1);
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        // 400 x 100 after scale, turned a quarter counter-clockwise on the screen about the canvas centre (540, 960)
        AssertNear(new UiRect(490, 760, 100, 400), rect.Rect);
        // The corners keep their local names when the rectangle turns. Bottom-left is (-200, -50)
        // from the pivot with y up; a quarter turn makes that (50, -200), which is canvas (590,
        // 1160).
        AssertNear(new Vector2(590, 1160), rect.Quad.BottomLeft);
        AssertNear(new Vector2(490, 760), rect.Quad.TopRight);
        AssertNear(new Vector2(540, 960), rect.CanvasCenter);
        // This point lies only in the turned shape and the next one only in the unturned one, so a
        // hit test that skipped the rotation would fail both checks.
        Assert.True(rect.Contains(new Vector2(540, 1140)));
        Assert.False(rect.Contains(new Vector2(700, 960)));
        Assert.Equal(new Vector2(200, 100), rect.Size);
    }

    // 1080 x 1920 fitted into the window, bars left and right on a wide window and above and below on a tall one
    [Theory]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f, 960f, 540f, 540f, 960f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f, 656.25f, 1080f, 0f, 1920f)]
    [InlineData(1080, 2400, 1f, 0f, 240f, 540f, 240f, 540f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f, 1080f, 2160f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 0f, 0f, 270f, 480f, 540f, 960f)]
    public void Letterbox_fit_maps_window_pixels_to_canvas_units(
        int width, int height, float scale, float offsetX, float offsetY, float screenX, float screenY, float canvasX, float canvasY)
    {
        // The smaller of the two ratios wins and the rest is split evenly. For 1920 x 1080 that is
        // 1080 / 1920 = 0.5625, the canvas is 607.5 pixels wide, and the left bar is (1920 -
        // 607.5) / 2 = 656.25.
        var fit = CanvasFit.For(width, height);
        Assert.Equal(scale, fit.Scale, 4);
        AssertNear(new Vector2(offsetX, offsetY), fit.Offset);
        AssertNear(new Vector2(canvasX, canvasY), fit.ToCanvas(new Vector2(screenX, screenY)));
        AssertNear(new Vector2(screenX, screenY), fit.ToScreen(new Vector2(canvasX, canvasY)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares position and size separately, with a tolerance because rotation leaves rounding
    /// errors that exact equality would reject.
    /// </summary>
    private static void AssertNear(UiRect expected, UiRect actual) =>
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) < 0.01f && Vector2.Distance(expected.Size, actual.Size) < 0.01f,
            $"expected {expected}, got {actual}");
}
