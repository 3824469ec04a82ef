/*
 * Checks how presses, moves and releases become clicks, router events or nothing at all. Each test
 * builds a small tree through `UiFixture`, drives it through the headless host and, in all but the
 * allocation test, compares a journal that the widgets' listeners write to. Positions are worked
 * out by hand from the rectangles passed to the fixture, so changing a rectangle means rechecking
 * the points pressed. Input set directly on `host.Input` takes effect when the host steps, or when
 * the allocation test reads and dispatches it itself.
 */
namespace FortuneStride.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Inside A and inside every cover built below, so the outcome depends on order and state and
    /// never on a cover missing the point.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 150);

    // button A at (100,100)-(200,200); what lies over it decides who is clicked at (150,150)
    [Theory]
    [InlineData("later sibling on top", "B")]
    [InlineData("child of A on top", "A")]
    [InlineData("raycast-blocking image on top", "")]
    [InlineData("image that is not a raycast target on top", "A")]
    [InlineData("inactive button on top", "A")]
    [InlineData("button with a disabled image on top", "A")]
    [InlineData("non-interactable button on top", "")]
    [InlineData("higher-sorted canvas made first", "B")]
    [InlineData("lower-sorted canvas made later", "A")]
    public void Click_reaches_only_the_topmost_receiver(string cover, string expected)
    {
        var journal = new List<string>();
        using var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas("main");
            // Has to be made before A to show that sorting order 1 beats the main canvas's 0
            // whatever the order of creation. In the other cases it stays null.
            GameObject? early = cover == "higher-sorted canvas made first" ? UiFixture.Canvas("early", 1) : null;
            var a = UiFixture.Button("A", canvas, 100, 100, 100, 100, journal);
            switch (cover)
            {
                case "later sibling on top":
                    // Spans 120 to 220 on both axes, so it overlaps A only in part but still
                    // contains the pressed point.
                    UiFixture.Button("B", canvas, 120, 120, 100, 100, journal);
                    break;
                case "child of A on top":
                    // Placed relative to A, so it covers 120 to 180 on the canvas. The image has
                    // no click handler of its own, and the click passes up to its parent A.
                    UiFixture.Image("icon", a.GameObject, 20, 20, 60, 60);
                    break;
                case "raycast-blocking image on top":
                    // Also an image without a handler, but a sibling of A and not its child: it
                    // takes the hit, and nothing above it in the tree is a button.
                    UiFixture.Image("shade", canvas, 0, 0, 1080, 1920);
                    break;
                case "image that is not a raycast target on top":
                    UiFixture.Image("glow", canvas, 0, 0, 1080, 1920).RaycastTarget = false;
                    break;
                case "inactive button on top":
                    UiFixture.Button("B", canvas, 100, 100, 100, 100, journal).GameObject.SetActive(false);
                    break;
                case "button with a disabled image on top":
                    // Only the image is switched off. The button stays active, but without a
                    // graphic to hit the press falls through to A.
                    UiFixture.Button("B", canvas, 100, 100, 100, 100, journal).GetComponent<Image>()!.Enabled = false;
                    break;
                case "non-interactable button on top":
                    // Unlike the inactive button, this one still takes the hit, so neither it nor
                    // A is clicked.
                    UiFixture.Button("B", canvas, 100, 100, 100, 100, journal).Interactable = false;
                    break;
                case "higher-sorted canvas made first":
                    UiFixture.Button("B", early!, 100, 100, 100, 100, journal);
                    break;
                case "lower-sorted canvas made later":
                    // Raises the main canvas to 2, above the later canvas's 1, so that being made
                    // last does not put B on top.
                    canvas.GetComponent<Canvas>()!.SortingOrder = 2;
                    UiFixture.Button("B", UiFixture.Canvas("late", 1), 100, 100, 100, 100, journal);
                    break;
            }
        });
        // a wide window, so the press also goes through the letterbox conversion
        host.SetScreenSize(1920, 1080);

        host.ClickScreen(host.CanvasToScreen(Overlap));

        // An empty expected name stands for no click at all, hence an empty journal.
        Assert.Equal(expected == "" ? [] : [expected], journal);
    }

    [Fact]
    public void Click_helper_presses_through_the_event_system()
    {
        var journal = new List<string>();
        Button a = null!, hidden = null!;
        using var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            a = UiFixture.Button("A", canvas, 100, 100, 100, 100, journal);
            hidden = UiFixture.Button("hidden", canvas, 400, 400, 100, 100, journal);
            // Covers 350 to 550 and is made last, so it lies over the whole of "hidden", which
            // spans 400 to 500.
            UiFixture.Image("cover", canvas, 350, 350, 200, 200);
        });
        host.SetScreenSize(720, 1280);

        host.Click(a);
        // A helper that invoked the button's listeners directly would journal "hidden" here. Going
        // through hit testing, the press lands on the cover, and only the two clicks on A are
        // recorded.
        host.Click(hidden);
        host.Click(a.GameObject);

        Assert.Equal(["A", "A"], journal);
    }

    [Fact]
    public void A_press_that_ends_elsewhere_or_travels_is_no_click()
    {
        var journal = new List<string>();
        using var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            UiFixture.Button("A", canvas, 100, 100, 200, 200, journal);
            UiFixture.Button("B", canvas, 400, 100, 200, 200, journal);
        });
        var input = host.Input;

        // press on A, release on B
        input.Press(new Vector2(200, 200));
        // Stepping after each change gives press, move and release a frame of their own, so the
        // event system sees them one after another.
        host.Step();
        input.Move(new Vector2(500, 200));
        host.Step();
        input.Release();
        host.Step();
        Assert.Empty(journal);

        // press on A, wander past the drag threshold and come back before releasing
        input.Press(new Vector2(200, 200));
        host.Step();
        // 40 units is beyond the drag threshold. Once crossed, returning to the starting point
        // does not turn the press back into a click.
        input.Move(new Vector2(240, 200));
        host.Step();
        input.Move(new Vector2(200, 200));
        host.Step();
        input.Release();
        host.Step();
        Assert.Empty(journal);

        // a small wobble stays a click
        input.Press(new Vector2(200, 200));
        host.Step();
        // The distance moved is 5, from 4 across and 3 down, which stays within the threshold.
        input.Move(new Vector2(204, 203));
        host.Step();
        input.Release();
        host.Step();
        Assert.Equal(["A"], journal);
    }

    [Fact]
    public void Router_entries_receive_down_up_click_and_exit_beside_a_button()
    {
        var journal = new List<string>();
        using var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            var button = UiFixture.Button("button", canvas, 100, 100, 200, 200, journal);
            button.GameObject.AddComponent<PointerEventRouter>()
                .Add(PointerEventKind.PointerDown, d => journal.Add($"down@{d.Position.X}"))
                .Add(PointerEventKind.PointerUp, _ => journal.Add("up"))
                .Add(PointerEventKind.PointerClick, _ => journal.Add("click"))
                .Add(PointerEventKind.PointerExit, _ => journal.Add("exit"));
        });
        var input = host.Input;

        input.Press(new Vector2(150, 150));
        host.Step();
        Assert.Equal(["down@150"], journal);
        input.Release();
        host.Step();
        // Pins the order on release: up comes before any click, and the button's own listener runs
        // before the router's click entry.
        Assert.Equal(["down@150", "up", "button", "click"], journal);
        journal.Clear();

        input.Move(new Vector2(160, 160));
        host.Step();
        Assert.Empty(journal);
        // The button spans 100 to 300, so the move to 160 stayed inside and raised nothing, while
        // this one leaves it.
        input.Move(new Vector2(900, 900));
        host.Step();
        Assert.Equal(["exit"], journal);
    }

    [Fact]
    public void Dispatch_allocates_nothing_when_idle_or_when_the_pointer_moves_over_widgets()
    {
        using var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            for (var i = 0; i < 10; i++) UiFixture.Button($"b{i}", canvas, 50, 50 + i * 150, 400, 100, []);
            var view = UiFixture.Image("view", canvas, 500, 50, 400, 800);
            var content = UiFixture.Box("content", view.GameObject, 0, 0, 400, 2000);
            // Brings scrollable content under the pointer's path as well, so moving over a
            // `ScrollRect` is measured along with plain buttons.
            view.GameObject.AddComponent(new ScrollRect { Content = content.Rect() });
            for (var i = 0; i < 10; i++) UiFixture.Image($"row{i}", content, 0, i * 200, 400, 180);
        });
        var engine = host.Engine;
        // only the dispatch is measured: reading the input source is not the event system's
        long Dispatch()
        {
            // Kept ahead of the first counter reading so that its own allocations are not charged
            // to the dispatch.
            engine.InputState.Read();
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Events.Dispatch();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Sweeps the pointer over widgets and gaps: x cycles through seven columns from 100 to
        // 820, and y runs from 40 up to at most 1839. For i = 50 the point is (220, 90), which is
        // on the first button.
        void Move(int i) => host.Input.Move(new Vector2(100 + i % 7 * 120, 40 + i * 37 % 1800));
        // Unmeasured warm-up, so that one-time costs such as first calls and growing buffers do
        // not count.
        for (var i = 0; i < 200; i++)
        {
            Move(i);
            Dispatch();
        }

        long allocated = 0;
        for (var i = 0; i < 500; i++)
        {
            Move(i);
            allocated += Dispatch();
        }
        // Parks the pointer: the first of the next 100 dispatches still handles this move, and the
        // rest are idle.
        host.Input.Move(new Vector2(300, 300));
        for (var i = 0; i < 100; i++) allocated += Dispatch();
        // The limit is exactly zero over all 600 measured dispatches, so even one small allocation
        // in a single frame fails the test.
        Assert.Equal(0, allocated);
    }
}
