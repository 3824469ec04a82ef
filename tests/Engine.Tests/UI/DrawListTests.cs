/*
 * Checks the list of items the canvases hand to a renderer. One scene holds graphics that must
 * appear, together with graphics left out for different reasons: no text, inactive, disabled,
 * fully transparent or scrolled out of view. CollectDrawItems fills a list owned by the caller,
 * and the test compares its order, colours, rectangles, clips and quads by index, then collects
 * again into the same list to measure allocation.
 */
namespace FortuneStride.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Visible_graphics_come_in_drawing_order_with_their_quads_colours_and_clips()
    {
        GameObject card = null!;
        Button locked = null!;
        using var host = UiFixture.Start(() =>
        {
            // made first but sorted above the main canvas
            UiFixture.Image("ad", UiFixture.Canvas("over", 5), 0, 0, 1080, 200);
            var main = UiFixture.Canvas("main");
            var bg = UiFixture.Image("bg", main, 0, 0, 1080, 1920);
            bg.Color = Color.Blue;
            var panel = UiFixture.Image("panel", main, 100, 100, 400, 400);
            var label = UiFixture.Box("label", panel.GameObject, 0, 0, 400, 100).AddComponent<Text>();
            label.Content = "Hello";
            UiFixture.Box("blank", panel.GameObject, 0, 100, 400, 100).AddComponent<Text>();
            UiFixture.Image("gone", main, 0, 0, 10, 10).GameObject.SetActive(false);
            UiFixture.Image("off", main, 0, 0, 10, 10).Enabled = false;
            UiFixture.Image("ghost", main, 0, 0, 10, 10).Color = Color.Clear;
            var view = UiFixture.Image("view", main, 600, 100, 400, 400);
            view.GameObject.AddComponent(new ScrollRect { Content = UiFixture.Box("content", view.GameObject, 0, 0, 400, 1200).Rect() });
            var content = view.GameObject.Transform.GetChild(0).GameObject;
            // Spans 300 to 500 in a view 400 high, so it is partly visible and must be kept; the
            // next row starts at 800 and lies wholly outside.
            UiFixture.Image("row-in", content, 0, 300, 400, 200);
            UiFixture.Image("row-out", content, 0, 800, 400, 200);
            locked = UiFixture.Button("locked", main, 100, 600, 200, 100, []);
            locked.Interactable = false;
            card = UiFixture.Image("card", main, 100, 800, 200, 100).GameObject;
            card.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        });
        var items = new List<UiDrawItem>(64);

        host.Engine.Canvases.CollectDrawItems(items);

        Assert.Equal(
            ["bg", "panel", "label", "view", "row-in", "locked", "card", "ad"],
            items.Select(i => i.Graphic.Name));
        Assert.Equal(Color.Blue, items[0].Color);
        Assert.Equal(locked.DisabledColor, items[5].Color);
        Assert.Equal("Hello", items[2].Text!.Content);
        // The label sits at 0, 0 inside the panel, so its rectangle in canvas units starts at the
        // panel's corner, 100, 100.
        Assert.Equal(new UiRect(100, 100, 400, 100), items[2].Rect);
        // The scroll view's own image is not clipped; only what lies inside it carries the view's
        // rectangle as its clip.
        Assert.Null(items[3].Clip);
        Assert.Equal(new UiRect(600, 100, 400, 400), items[4].Clip);
        Assert.Equal(card.RectTransform!.Quad, items[6].Quad);
        // Turned by 30 degrees, the card's Rect no longer measures 200 by 100, so the quad is what
        // gives its real corners.
        Assert.NotEqual(card.RectTransform.Rect.Size, new Vector2(200, 100));

        // once the list has grown, walking it again allocates nothing
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Engine.Canvases.CollectDrawItems(items);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Still eight items, so collecting replaces the list's contents and does not append to
        // them.
        Assert.Equal(8, items.Count);
    }
}
