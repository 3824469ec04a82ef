namespace FortuneStride.Engine.Tests.UI;

public class ScrollRectTests
{
    // a 400 x 400 viewport at canvas (100,100) over a 400 x 1200 list; the row sits 500 units down the list
    private static ScrollRect Build(List<string> journal, ScrollMovement movement, bool inertia)
    {
        var view = UiFixture.Image("view", UiFixture.Canvas(), 100, 100, 400, 400);
        var content = UiFixture.Box("content", view.GameObject, 0, 0, 400, 1200);
        UiFixture.Button("row", content, 0, 500, 400, 100, journal);
        var scroll = view.GameObject.AddComponent(new ScrollRect
        {
            Content = content.Rect(),
            Horizontal = false,
            MovementType = movement,
            Inertia = inertia,
        });
        scroll.OnBeginDrag.AddListener(_ => journal.Add("begin"));
        scroll.OnDrag.AddListener(_ => journal.Add("drag"));
        scroll.OnEndDrag.AddListener(_ => journal.Add("end"));
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_raises_drag_events_and_clamped_movement_stops_at_the_ends()
    {
        var journal = new List<string>();
        var positions = new List<Vector2>();
        ScrollRect scroll = null!;
        using var host = UiFixture.Start(() => scroll = Build(journal, ScrollMovement.Clamped, inertia: false));
        scroll.OnValueChanged.AddListener(positions.Add);
        var content = scroll.Content;

        // the row is below the viewport, so it is clipped and cannot be pressed
        host.ClickCanvas(new Vector2(300, 650));
        Assert.Empty(journal);

        host.DragCanvas(new Vector2(300, 450), new Vector2(300, 150), 10);
        Assert.Equal(["begin", .. Enumerable.Repeat("drag", 10), "end"], journal);
        Assert.Equal(300, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, content.AnchoredPosition.X);
        Assert.Equal(0.625f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0.625f, positions[^1].Y, 3);

        // scrolled into view, the row takes a click; a drag that starts on it scrolls instead, to the bottom end
        journal.Clear();
        host.ClickCanvas(new Vector2(300, 350));
        Assert.Equal(["row"], journal);
        journal.Clear();
        host.DragCanvas(new Vector2(300, 350), new Vector2(450, -650), 10);
        Assert.DoesNotContain("row", journal);
        Assert.Equal(800, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, content.AnchoredPosition.X);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        host.DragCanvas(new Vector2(300, 150), new Vector2(300, 1500), 5);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_end_springs_back_and_inertia_carries_a_flick_to_a_stop()
    {
        var journal = new List<string>();
        ScrollRect scroll = null!;
        using var host = UiFixture.Start(() => scroll = Build(journal, ScrollMovement.Elastic, inertia: true));
        var content = scroll.Content;

        // pulled down past the top: it gives, less than the pointer moved, and returns once let go
        host.Input.Press(new Vector2(300, 150));
        host.Step();
        host.Input.Move(new Vector2(300, 350));
        host.Step();
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -199, -1);
        host.Input.Release();
        host.Advance(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);

        // a quick flick upwards keeps going after the release, slows down and stops inside the list
        host.Drag(new Vector2(300, 450), new Vector2(300, 350), 4);
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        host.Advance(5);
        Assert.InRange(content.AnchoredPosition.Y, released + 50, 790);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }
}
