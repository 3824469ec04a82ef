/*
 * Covers small interface components that react to being started or activated: a button relay, a
 * slider limiter, a volume setter, a counter badge and a panel switcher. Scene puts a canvas in
 * _canvas, runs the test's build action and steps one frame, so assertions see the state after
 * start-up. Objects made in the build action are captured in locals and then clicked, toggled or
 * read. The badge test also goes through Preferences, which has to be filled before the scene is
 * built.
 */
namespace FortuneStride.Game.Tests.UiEffects;

public class SmallUiBehaviourTests : GameTestBase
{
    private Canvas _canvas = null!;

    private void Scene(Action build)
    {
        StartScene("Small", _ =>
        {
            // Set before build runs, because NewButton and the build actions place their elements
            // on this canvas.
            _canvas = UiKit.Canvas("Canvas");
            build();
        });
        Host.Step();
    }

    /// <summary>
    /// Needs _canvas, so call it only from inside the action given to Scene.
    /// </summary>
    private Button NewButton(string name) => UiKit.Button(_canvas, name, name, ButtonColor.Blue, UiKit.Center, Vector2.Zero, new Vector2(100, 100), null);

    [Fact]
    public void ButtonInvoker_fires_every_listed_button_in_order_skips_empty_entries_and_keeps_the_scene_listeners()
    {
        var calls = new List<string>();
        Button relay = null!;
        ButtonInvoker invoker = null!;
        Scene(() =>
        {
            var a = NewButton("A");
            a.OnClick.AddListener(() => calls.Add("a1"));
            a.OnClick.AddListener(() => calls.Add("a2"));
            var b = NewButton("B");
            b.OnClick.AddListener(() => calls.Add("b"));
            relay = NewButton("Relay");
            relay.OnClick.AddListener(() => calls.Add("relay"));
            invoker = relay.GameObject.AddComponent<ButtonInvoker>();
            // The null sits between two real buttons, so an entry that stopped the loop instead of
            // being skipped would lose "b".
            invoker._buttons = [a, null, b];
        });
        // a second activation must not make the relay fire twice
        relay.GameObject.SetActive(false);
        relay.GameObject.SetActive(true);

        Host.Click(relay);
        // The relay's own listener was added first and runs first; after it come both listeners of
        // A and then B, in list order.
        Assert.Equal(["relay", "a1", "a2", "b"], calls);
    }

    /// <summary>
    /// One start value above the sub-range 0.2 to 0.8, one below and one inside.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.8f)]
    [InlineData(0.05f, 0.2f)]
    [InlineData(0.5f, 0.5f)]
    public void SliderValue_pulls_the_slider_inside_its_sub_range_with_a_change_notification(float start, float expected)
    {
        Slider slider = null!;
        var notified = new List<float>();
        Scene(() =>
        {
            slider = UiKit.VolumeSlider(_canvas, "Slider", UiKit.Center, Vector2.Zero, 400);
            // Set before the listener is attached, so the list records only changes made
            // afterwards by the component.
            slider.Value = start;
            slider.OnValueChanged.AddListener(notified.Add);
            var range = slider.GameObject.AddComponent<SliderValue>();
            (range.bar, range.minvalue, range.maxvalue) = (slider, 0.2f, 0.8f);
        });
        Assert.Equal(expected, slider.Value, 4);
        // A start of 0.95 must give exactly one notification, 0.8; a start of 0.5 is already
        // inside and must give none.
        Assert.Equal(start == expected ? [] : [expected], notified);
    }

    [Fact]
    public void AudioVolumeHandler_sets_every_source_below_inactive_ones_too_on_each_activation()
    {
        GameObject root = null!;
        AudioSource hidden = null!;
        Scene(() =>
        {
            root = new GameObject("Sounds");
            root.AddComponent<AudioSource>();
            var child = new GameObject("Child");
            child.Transform.SetParent(root.Transform, false);
            hidden = child.AddComponent<AudioSource>();
            // The child is inactive before the handler is added, so its source is reached only by
            // a search that includes inactive objects.
            child.SetActive(false);
            root.AddComponent<AudioVolumeHandler>().Volume = 0.4f;
        });
        Assert.All(root.GetComponentsInChildren<AudioSource>(true), s => Assert.Equal(0.4f, s.Volume));

        // Spoils the volume and then toggles the root with no frame in between; 0.4 must be back
        // as soon as SetActive returns, though the child itself stays inactive.
        hidden.Volume = 1f;
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(0.4f, hidden.Volume);
    }

    /// <summary>
    /// Null means that the key is not stored at all, as opposed to a stored zero; both hide the
    /// badge, as does a negative count.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    [InlineData(4, true)]
    public void Avialability_shows_a_positive_count_and_pulses_its_button_and_hides_otherwise(int? stored, bool shown)
    {
        if (stored is { } n) Preferences.SetInt("badgeCount", n);
        GameObject badge = null!;
        Button target = null!;
        Text count = null!;
        Scene(() =>
        {
            target = NewButton("Target");
            badge = UiKit.Rect(target, "Badge", UiKit.TopRight, Vector2.Zero, new Vector2(40, 40)).GameObject;
            count = UiKit.Label(badge.Transform, "Count", "", 30, Color.White, UiKit.Center, Vector2.Zero, new Vector2(40, 40));
            // The component sits on the canvas, not on the badge, so hiding the badge does not
            // deactivate the component too.
            var availability = _canvas.GameObject.AddComponent<Avialability>();
            (availability.OffItemOnUnavilable, availability.text, availability.WhereToAdComponent, availability.Key) = ([badge], count, target.GameObject, "badgeCount");
        });
        Assert.Equal(shown, badge.ActiveSelf);
        // The pulse is a ScaleBtnEffect added to the target button, present only when there is
        // something to show.
        Assert.Equal(shown, target.GetComponent<ScaleBtnEffect>() != null);
        Assert.Equal(shown ? "4" : "", count.Content);
        // Showing the badge must leave the preference as it was: 4 stays 4, and a missing key is
        // not created.
        Assert.Equal(stored, Preferences.HasKey("badgeCount") ? Preferences.GetInt("badgeCount", 0) : null);
    }

    private (CtrPanel Panel, GameObject Back, GameObject Next, List<GameObject> Pages) Panels(int count)
    {
        CtrPanel ctr = null!;
        GameObject back = null!, next = null!;
        var pages = new List<GameObject>();
        Scene(() =>
        {
            var root = UiKit.Rect(_canvas, "Switcher", UiKit.Center, Vector2.Zero, new Vector2(600, 600));
            // The tests read textTitle without setting it, so CtrPanel has to find a text by
            // itself; this label is the one placed for it.
            UiKit.Label(root, "Title", "", 40, Color.White, UiKit.Top, Vector2.Zero, new Vector2(400, 60));
            var holder = UiKit.Rect(root, "Pages", UiKit.Center, Vector2.Zero, new Vector2(600, 500));
            for (var i = 0; i < count; i++)
            {
                var page = UiKit.Rect(holder, "Page " + (i + 1), UiKit.Center, Vector2.Zero, new Vector2(600, 500)).GameObject;
                // Only the first panel starts active, matching the switcher's initial page 0.
                page.SetActive(i == 0);
                pages.Add(page);
            }
            back = UiKit.Rect(root, "Back", UiKit.Center, Vector2.Zero, new Vector2(50, 50)).GameObject;
            next = UiKit.Rect(root, "Next", UiKit.Center, Vector2.Zero, new Vector2(50, 50)).GameObject;
            ctr = root.GameObject.AddComponent<CtrPanel>();
            (ctr.panelTransform, ctr.arrowBack, ctr.arrowNext) = (holder, back, next);
        });
        return (ctr, back, next, pages);
    }

    [Fact]
    public void CtrPanel_steps_through_its_panels_with_the_arrows_shown_only_where_they_lead()
    {
        var (ctr, back, next, pages) = Panels(3);
        Assert.Equal((false, true, "Page 1"), (back.ActiveSelf, next.ActiveSelf, ctr.textTitle.Content));

        ctr.Click_Next();
        ctr.Click_Next();
        Assert.Equal((true, false, "Page 3"), (back.ActiveSelf, next.ActiveSelf, ctr.textTitle.Content));
        Assert.Equal([false, false, true], pages.Select(p => p.ActiveSelf));
        // Already on the last panel, so this click must leave the page index at 2.
        ctr.Click_Next();
        Assert.Equal(2, ctr.page);

        // the arrow keys step too
        Host.Input.KeyDown(KeyCode.LeftArrow);
        // The key has to be down during a frame to be noticed; releasing it and stepping again
        // must not move a second time, so page 2 becomes 1 and not 0.
        Host.Step();
        Host.Input.KeyUp(KeyCode.LeftArrow);
        Host.Step();
        Assert.Equal((1, "Page 2"), (ctr.page, ctr.textTitle.Content));
        Assert.Equal([false, true, false], pages.Select(p => p.ActiveSelf));
    }

    /// <summary>
    /// A single panel is first and last at once, and the arrows take the last-panel state: the same
    /// pair as on page 3 of 3. Click_Prev must still stay at 0.
    /// </summary>
    [Fact]
    public void CtrPanel_with_one_panel_shows_the_back_arrow_and_hides_next()
    {
        var (ctr, back, next, _) = Panels(1);
        Assert.Equal((true, false, "Page 1"), (back.ActiveSelf, next.ActiveSelf, ctr.textTitle.Content));
        ctr.Click_Prev();
        Assert.Equal(0, ctr.page);
    }
}
