/*
 * Opens the level grid on a stored count of cleared levels and checks what each item shows, what a
 * tap does, and how the rows are reused while scrolling. OpenGrid stores the count and starts the
 * scene; BuiltItems gives the items that exist at the moment, and AssertShows holds one of them
 * against the count. Levels are counted from 0 and shown from 1, so the count is also the index of
 * the current level: with 3 cleared, 0 to 2 are cleared, 3 is current and 4 onwards are locked.
 */
using FortuneStride.Game.LevelSelection;
using LevelItem = FortuneStride.Game.LevelSelection.Item;
using LevelScreen = FortuneStride.Game.LevelSelection.LevelSelection;

namespace FortuneStride.Game.Tests.Menus;

public class LevelSelectionTests : MenuTestBase
{
    private LevelScreen Screen => Find<LevelScreen>();
    private Page Page => Find<Page>();

    /// <summary>
    /// Null leaves the key unset, as for a player who has cleared nothing yet. The count has to be
    /// stored before the scene starts.
    /// </summary>
    private void OpenGrid(int? cleared)
    {
        if (cleared is { } level) Preferences.SetInt("Level", level);
        Host.Start(SceneNames.LevelSelection);
        Host.Step();
    }

    /// <summary>
    /// Items with a negative level are left out, as they stand for no level.
    /// </summary>
    private IEnumerable<LevelItem> BuiltItems => Page.Rows.SelectMany(r => r.GetComponentsInChildren<LevelItem>()).Where(i => i.level >= 0);

    private static int Listeners(GameObject part) => part.GetComponent<Button>()!.OnClick.ListenerCount;

    /// <summary>What a player sees on an item: which parts show, its number, and which button answers.</summary>
    private void AssertShows(LevelItem item, int level, int cleared)
    {
        // One digit per part, in order from 0 to 5. Parts 0, 1 and 2 are the buttons of a cleared,
        // the current and a locked level, 3 is the number, 4 the lock and 5 the stars.
        var parts = Enumerable.Range(0, 6).Select(i => item.Part(i).ActiveSelf ? '1' : '0');
        var text = item.Part(3).GetComponent<Text>()!;
        if (level < cleared)
        {
            Assert.Equal("100101", string.Concat(parts));
            Assert.Equal((level + 1).ToString(), text.Content);
            // The listeners are counted exactly, because a row is refilled for other levels: one
            // left from before would make a tap act twice or on the wrong button.
            Assert.Equal((1, 0), (Listeners(item.Part(0)), Listeners(item.Part(1))));
        }
        else if (level == cleared)
        {
            Assert.Equal("010100", string.Concat(parts));
            Assert.Equal((level + 1).ToString(), text.Content);
            Assert.Equal(Color.Black, text.Color);
            // There is one highlight for the whole grid, and it hangs under the current level's
            // button.
            Assert.Same(item.Part(1).Transform, Screen.btnEffect.Transform.Parent);
            Assert.Equal((0, 1), (Listeners(item.Part(0)), Listeners(item.Part(1))));
        }
        else
        {
            Assert.Equal("001010", string.Concat(parts));
            // A locked button does answer, but only with the shaking lock and the message.
            Assert.Equal((0, 0, 1), (Listeners(item.Part(0)), Listeners(item.Part(1)), Listeners(item.Part(2))));
        }
    }

    [Fact]
    public void A_locked_level_shakes_its_lock_and_says_which_level_to_clear_but_starts_nothing()
    {
        OpenGrid(3);
        Host.Advance(3);
        // Index 6 is shown as level 7. The message names the current level, index 3, shown as 4.
        var locked = BuiltItems.First(i => i.level == 6);
        Host.Click(locked.Part(2).GetComponent<Button>()!);
        Host.Step();

        Assert.Equal(SceneNames.LevelSelection, Active);
        Assert.True(locked.Part(4).GetComponent<ShakeEffect>()!.IsShaking);
        Assert.True(Screen.message!.GameObject.ActiveSelf);
        Assert.Equal("Locked! Clear level 4 first", Screen.message.text.Content);
        Host.Advance(ShortMessage.HoldSeconds + 0.5);
        Assert.False(Screen.message.GameObject.ActiveSelf);
        Assert.False(locked.Part(4).GetComponent<ShakeEffect>()!.IsShaking);
    }

    /// <summary>
    /// The grid holds 20 levels until more than 16 are cleared; at 17 it grows to 20 + 17 - 15 =
    /// 22.
    /// </summary>
    [Theory]
    [InlineData(null, 20)]
    [InlineData(3, 20)]
    [InlineData(16, 20)]
    [InlineData(17, 22)]
    // a tampered count leaves the first level playable
    [InlineData(-5, 20)]
    public void The_grid_shows_cleared_levels_the_current_one_and_locked_ones(int? stored, int items)
    {
        OpenGrid(stored);
        // A missing or negative count is treated as nothing cleared.
        var cleared = Math.Max(stored ?? 0, 0);

        Assert.Equal(items, Page.totalItems);
        Assert.Equal(Enumerable.Range(0, items), BuiltItems.Select(i => i.level).Order());
        foreach (var item in BuiltItems) AssertShows(item, item.level, cleared);
        Host.Advance(0.2);
        Assert.Equal(Vector2.Zero, Screen.btnEffect.RectTransform!.AnchoredPosition);
        Assert.Equal(11f, Page.ItemAt(cleared)!.Part(3).RectTransform!.AnchoredPosition.Y);
    }

    /// <summary>
    /// The shown number is the index plus one, so the last index is one below int.MaxValue and its
    /// number just fits. A stored count above it is brought down to it.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(LevelProgress.MaxIndex)]
    public void A_cleared_count_at_the_top_of_the_range_opens_the_grid_on_the_last_level(int stored)
    {
        OpenGrid(stored);

        var current = Page.ItemAt(LevelProgress.MaxIndex);
        Assert.NotNull(current);
        Assert.Equal(int.MaxValue.ToString(), current.Part(3).GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Stars_show_the_stored_grade_clamped_to_0_to_2()
    {
        Preferences.SetInt("levelStars0", 5);
        Preferences.SetInt("levelStars2", 1);
        Preferences.SetInt("levelStars3", -4);
        OpenGrid(4);

        // Stored 5 is cut to 2, level 1 has no grade and gets 0, 1 stays, and -4 is raised to 0.
        int[] expected = [2, 0, 1, 0];
        for (var level = 0; level < expected.Length; level++)
        {
            Assert.Same(Screen.starsSprites[expected[level]], Page.ItemAt(level)!.Part(5).GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void Tapping_a_cleared_level_stores_it_and_starts_the_run_while_a_locked_level_does_nothing()
    {
        OpenGrid(3);

        Host.Click(Page.ItemAt(6)!.Part(2));
        Assert.Equal(SceneNames.LevelSelection, Active);
        // The key must not exist at all: a tap on a locked level stores nothing, not even a
        // default.
        Assert.False(Preferences.HasKey("SelectedLevel"));

        Host.Click(Page.ItemAt(2)!.Part(0));
        Assert.Equal(2, Preferences.GetInt("SelectedLevel", -1));
        Assert.Equal(SceneNames.Game, Active);
    }

    [Fact]
    public void Back_returns_home()
    {
        OpenGrid(3);
        Click("BackButton");
        Assert.Equal(SceneNames.HomeScreen, Active);
    }

    [Fact]
    public void Ten_thousand_cleared_levels_build_a_screenful_of_rows_and_refill_them_as_the_view_scrolls()
    {
        OpenGrid(10_000);

        // The same growth as in the small grids: 10,005 levels.
        Assert.Equal(20 + 10_000 - 15, Page.totalItems);
        // Only some items exist for all those levels; the upper bound fails if a row is built for
        // each.
        Assert.InRange(Component.FindObjectsOfType<LevelItem>().Length, 4, 40);
        var current = Page.ItemAt(10_000)!;
        AssertShows(current, 10_000, 10_000);
        var view = Page.ScrollRect.ViewRect.Rect;
        Assert.True(view.Contains(current.RectTransform.CanvasCenter), "the current level is scrolled into view");

        // a drag down the screen scrolls back to lower levels
        var lowestBefore = BuiltItems.Min(i => i.level);
        Host.DragCanvas(new Vector2(540, 700), new Vector2(540, 1300), 12);
        Host.Step(30);
        Assert.True(BuiltItems.Min(i => i.level) < lowestBefore);
        // Rows that moved to other levels must show and answer as if newly built.
        foreach (var item in BuiltItems) AssertShows(item, item.level, 10_000);

        // 1 is the top, where the lowest levels are. The current level then has no item, so the
        // highlight must be hidden and not stay on a reused row.
        Page.ScrollRect.VerticalNormalizedPosition = 1;
        Host.Step();
        Assert.Null(Page.ItemAt(10_000));
        Assert.False(Screen.btnEffect.ActiveSelf);
        foreach (var item in BuiltItems) AssertShows(item, item.level, 10_000);
        Assert.Equal("1", Page.ItemAt(0)!.Part(3).GetComponent<Text>()!.Content);

        // Back at the bottom the current level gets an item again, and the highlight has to return
        // to it.
        Page.ScrollRect.VerticalNormalizedPosition = 0;
        Host.Step();
        AssertShows(Page.ItemAt(10_000)!, 10_000, 10_000);
        Assert.True(Screen.btnEffect.ActiveSelf);
    }
}
