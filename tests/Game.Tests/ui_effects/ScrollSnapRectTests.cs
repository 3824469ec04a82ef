/*
 * Exercises a paged scroll view: how it lays out its pages, which page a drag or a NextScreen call
 * leads to, and how the page icons and the delayed reset behave. Build creates the view, the pages
 * and the icon row, adds ScrollSnapRect and runs one frame, after which the layout is in place.
 * Tests then drag through the event system or call the component, advance the clock and compare
 * Container's position with PagePositions. That list holds container positions, so its signs are
 * opposite to those of the pages themselves.
 */
namespace FortuneStride.Game.Tests.UiEffects;

public class ScrollSnapRectTests : GameTestBase
{
    private ScrollRect _scroll = null!;
    private ScrollSnapRect _snap = null!;
    private GameObject _icons = null!;

    /// <summary>A horizontal scroll view <paramref name="width"/> wide with <paramref name="pages"/> pages and, optionally, a row of page icons.</summary>
    private void Build(int width, int pages, int icons = -1, bool sprites = false, bool horizontal = true, bool vertical = false)
    {
        StartScene("Snap", _ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            var view = UiKit.Rect(canvas, "Scroll", UiKit.Center, Vector2.Zero, new Vector2(width, 400));
            view.GameObject.AddComponent<Image>();
            var content = UiKit.Rect(view, "Content", UiKit.Center, Vector2.Zero, new Vector2(width, 400));
            content.Pivot = UiKit.Center;
            for (var i = 0; i < pages; i++)
            {
                var page = UiKit.Rect(content, "Page" + i, UiKit.Center, Vector2.Zero, new Vector2(width, 400));
                page.Pivot = UiKit.Center;
            }
            // Content and direction are set before ScrollSnapRect is added further down, so it
            // finds a complete scroll view.
            _scroll = view.GameObject.AddComponent<ScrollRect>();
            _scroll.Content = content;
            _scroll.Horizontal = horizontal;
            _scroll.Vertical = vertical;
            _icons = UiKit.Rect(canvas, "Icons", UiKit.Bottom, Vector2.Zero, new Vector2(300, 40)).GameObject;
            // The default of -1 makes no icons, just as 0 would; the empty holder exists either
            // way.
            for (var i = 0; i < icons; i++) UiKit.Picture(_icons.Transform, "Icon" + i, SpriteFactory.Coin, UiKit.Center, new Vector2(i * 50, 0), new Vector2(30, 30));
            _snap = view.GameObject.AddComponent<ScrollSnapRect>();
            // The icon row is handed over only together with its two sprites; without them the
            // component has no icons to manage.
            if (sprites)
            {
                _snap.selectedPage = SpriteFactory.StarFilled;
                _snap.unselectedPage = SpriteFactory.StarEmpty;
                _snap.pageSelectionIcons = _icons;
            }
        });
        Host.Step();
    }

    private RectTransform Container => _scroll.Content;

    /// <summary>Drags across the scroll view from its centre through the event system, as a mouse does; canvas units, y down.</summary>
    private void DragBy(Vector2 canvasDelta, int frames = 4)
    {
        var centre = _scroll.RectTransform.CanvasCenter;
        Host.DragCanvas(centre, centre + canvasDelta, frames);
    }

    /// <summary>
    /// Reads a page by its place among the content's children, which is also its page number.
    /// </summary>
    private float PageX(int i) => ((RectTransform)Container.Children[i]).AnchoredPosition.X;

    /// <summary>
    /// The second row uses an odd width, where halving could lose a fraction. For 300 the total is
    /// 3 × 300 = 900, the pages are centred at -300, 0 and 300, and the container sits at 300, 0
    /// and -300 to show them.
    /// </summary>
    [Theory]
    [InlineData(300, 900, 300)]
    [InlineData(301, 903, 301)]
    public void Pages_sit_side_by_side_in_a_container_as_wide_as_all_of_them(int width, float containerWidth, float step)
    {
        Build(width, 3);
        Assert.Equal(new Vector2(containerWidth, 0), Container.SizeDelta);
        Assert.Equal(3, _snap.PageCount);
        Assert.Contains("count page3", Host.Log);
        Assert.Equal([-step, 0, step], new[] { PageX(0), PageX(1), PageX(2) });
        Assert.Equal([step, 0, -step], _snap.PagePositions.Select(p => p.X));
        // the first page is shown at once
        Assert.Equal(_snap.PagePositions[0], Container.AnchoredPosition);
    }

    /// <summary>
    /// The first row is vertical only. The second switches both directions on, which counts as
    /// unclear: it must log the warning and lay the pages out in a row.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void Direction_follows_the_scroll_view_and_an_unclear_setting_falls_back_to_horizontal_with_a_warning(bool horizontal, bool vertical, bool warned)
    {
        Build(300, 3, horizontal: horizontal, vertical: vertical);
        var warning = "Confusing setting of horizontal/vertical direction. Default set to horizontal.";
        Assert.Equal(warned, Host.Log.Contains(warning));
        if (warned)
        {
            Assert.Equal(new Vector2(900, 0), Container.SizeDelta);
            return;
        }
        // pages run top to bottom; the page is the view's height, 400
        Assert.Equal(new Vector2(0, 1200), Container.SizeDelta);
        // Y grows upwards in anchored positions, so the first page has the highest value.
        Assert.Equal([400f, 0f, -400f], Container.Children.Select(c => ((RectTransform)c).AnchoredPosition.Y));
        // a drag up the screen moves the content up, to the next page
        DragBy(new Vector2(0, -30));
        Host.Advance(1);
        Assert.Equal(1, _snap.CurrentPage);
        // Page 1 is the middle one of three and is centred on the container, so showing it needs
        // no offset.
        Assert.Equal(new Vector2(0, 0), Container.AnchoredPosition);
    }

    /// <summary>
    /// The parameter is the number of frames the drag takes: the same 30 units in one frame or
    /// spread over four. Either must turn a page, though 30 is only a tenth of the page width.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_drag_of_any_length_to_the_left_ends_one_page_further_and_the_last_page_holds(int frames)
    {
        Build(300, 3);
        // Three drags over three pages expect 1, 2 and 2: the third starts on the last page and
        // has to spring back to it.
        for (var expected = 1; expected <= 3; expected++)
        {
            DragBy(new Vector2(-30, 0), frames);
            Host.Advance(1);
            Assert.Equal(Math.Min(expected, 2), _snap.CurrentPage);
            Assert.Equal(_snap.PagePositions[_snap.CurrentPage], Container.AnchoredPosition);
        }
        Assert.Contains("page next", Host.Log);

        // a drag to the right goes back
        DragBy(new Vector2(30, 0), frames);
        // The drags above ended on page 2, so one step back gives page 1.
        Host.Advance(1);
        Assert.Equal(1, _snap.CurrentPage);
        Assert.Equal(_snap.PagePositions[1], Container.AnchoredPosition);
        Assert.Contains("page previouse", Host.Log);
    }

    [Fact]
    public void With_page_icons_a_step_lands_in_one_frame_and_the_icons_follow()
    {
        Build(300, 3, icons: 3, sprites: true);
        // The holder has no Image of its own, so the array contains just the three icons, in page
        // order.
        var icons = _icons.GetComponentsInChildren<Image>();
        Assert.Same(SpriteFactory.StarFilled, icons[0].Sprite);

        _snap.NextScreen();
        Host.Step();
        // One frame after the call the container is exactly on the page, with no glide in between,
        // unlike the other tests, which wait a second.
        Assert.Equal(_snap.PagePositions[1], Container.AnchoredPosition);
        // Only the page left and the page entered change their sprite. The third icon has not been
        // visited and keeps the coin it was built with.
        Assert.Equal([SpriteFactory.StarEmpty, SpriteFactory.StarFilled, SpriteFactory.Coin], icons.Select(i => i.Sprite));
    }

    [Fact]
    public void Icons_that_do_not_match_the_pages_are_left_alone_after_one_warning()
    {
        // Two icons for three pages is the mismatch under test; the sprites are set, so the count
        // is the only obstacle.
        Build(300, 3, icons: 2, sprites: true);
        _snap.NextScreen();
        Host.Advance(1);
        // Counted after a page change, so the warning must not be repeated when the page moves.
        Assert.Single(Host.Log, l => l == "Different count of pages and selection icons - will not show page selection");
        Assert.All(_icons.GetComponentsInChildren<Image>(), i => Assert.Same(SpriteFactory.Coin, i.Sprite));
        // The mismatch switches off the icons only; paging itself goes on working.
        Assert.Equal(_snap.PagePositions[1], Container.AnchoredPosition);
    }

    [Fact]
    public void ResetFromDelete_goes_back_to_the_first_page_half_a_second_later_and_hides_the_view()
    {
        Build(300, 3);
        _snap.NextScreen();
        // Called again without waiting, so the second step counts from the page just requested and
        // ends on page 2.
        _snap.NextScreen();
        Host.Advance(1);
        _snap.ResetFromDelete();
        Host.Advance(0.4);
        // At 0.4 s nothing has been reset yet; at 0.6 s the half-second delay is over and page,
        // position and visibility have changed.
        Assert.Equal(2, _snap.CurrentPage);
        Host.Advance(0.2);
        Assert.Equal(0, _snap.CurrentPage);
        Assert.Equal(_snap.PagePositions[0], Container.AnchoredPosition);
        Assert.Contains("Reset Count3", Host.Log);
        Assert.False(_snap.GameObject.ActiveSelf);
    }
}
