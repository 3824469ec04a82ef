/*
 * Checks moving and pressing buttons by keyboard and gamepad. Screen builds one layout on a
 * headless host, and its buttons write their names to a journal when clicked. Tests send keys,
 * then read either the shown focus or the journal. Two things are kept apart throughout: which
 * button has the focus, and whether that focus is visible, since a first key press may only show
 * it.
 */
namespace FortuneStride.Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>Marks a button for the main or the back key, with a priority.</summary>
    private sealed class Marker : Component, INavigationMarker
    {
        public NavigationRoles Roles { get; set; }
        /// <summary>
        /// The higher number wins when several reachable buttons share a role.
        /// </summary>
        public int NavigationPriority { get; set; }
    }

    /// <summary>
    /// A screen as the game builds them: a back button top-left, a row of three, a big main button below, and a
    /// second main button of lower priority at the bottom.
    ///   Back
    ///   Left  Mid  Right
    ///        Play
    ///        Later
    /// </summary>
    private static (HeadlessHost Host, List<string> Journal, Dictionary<string, Button> Buttons) Screen(bool withOverlay = false)
    {
        var journal = new List<string>();
        var buttons = new Dictionary<string, Button>();
        var host = UiFixture.Start(() =>
        {
            var canvas = UiFixture.Canvas();
            // Buttons are added out of reading order, so the order the tests expect has to come
            // from their positions. A marker is attached only when a role is given, which leaves
            // the row of three without one.
            void Add(string name, float x, float y, float w, float h, NavigationRoles roles = NavigationRoles.None, int priority = 0)
            {
                var b = UiFixture.Button(name, canvas, x, y, w, h, journal);
                if (roles != NavigationRoles.None) b.GameObject.AddComponent(new Marker { Roles = roles, NavigationPriority = priority });
                buttons[name] = b;
            }
            // the row's centres differ a little in height, as laid-out icons do; they still read as one row
            Add("Later", 340, 1500, 400, 120, NavigationRoles.Main, 0);
            Add("Back", 40, 40, 120, 120, NavigationRoles.Back);
            Add("Right", 780, 600, 200, 200);
            Add("Left", 100, 610, 200, 200);
            Add("Mid", 440, 600, 200, 200);
            Add("Play", 290, 1100, 500, 200, NavigationRoles.Main, 1);
            if (!withOverlay) return;
            // Sorting order 10 puts the dialog above the screen's canvas at 0, and its image
            // covers the full 1080 by 1920 layout, so it lies over each of the screen's buttons.
            var overlay = UiFixture.Canvas("dialog", 10);
            UiFixture.Image("dim", overlay, 0, 0, 1080, 1920);
            var ok = UiFixture.Button("Ok", overlay, 390, 900, 300, 150, journal);
            // One button answers both the main and the back key, and no other priority can exceed
            // its own.
            ok.GameObject.AddComponent(new Marker { Roles = NavigationRoles.Main | NavigationRoles.Back, NavigationPriority = int.MaxValue });
            buttons["Ok"] = ok;
        });
        host.SetScreenSize(540, 960);
        host.Step();
        return (host, journal, buttons);
    }

    /// <summary>
    /// Gives null while the focus is hidden, even if the navigator still remembers a button.
    /// </summary>
    private static string? FocusedName(HeadlessHost host) =>
        host.Engine.Navigation.FocusVisible ? host.Engine.Navigation.Focused?.Name : null;

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_shift_tab_walks_back()
    {
        var (host, _, _) = Screen();
        // Screen hands over a running host, so the caller has to dispose it.
        using (host)
        {
            Assert.Equal(["Back", "Left", "Mid", "Right", "Play", "Later"], host.Engine.Navigation.Reachable().Select(b => b.Name));

            // the first press shows the focus on the main button, the next ones move it
            host.Tap(KeyCode.Tab);
            Assert.Equal("Play", FocusedName(host));
            var seen = new List<string?>();
            for (var i = 0; i < 3; i++)
            {
                host.Tap(KeyCode.Tab);
                seen.Add(FocusedName(host));
            }
            // From the main button the walk reaches the last one, wraps to the first and goes on
            // to the row.
            Assert.Equal(["Later", "Back", "Left"], seen);

            // Shift stays down over both taps: Left goes back to Back, which wraps to Later.
            host.Input.KeyDown(KeyCode.LeftShift);
            host.Tap(KeyCode.Tab);
            host.Tap(KeyCode.Tab);
            host.Input.KeyUp(KeyCode.LeftShift);
            Assert.Equal("Later", FocusedName(host));
        }
    }

    [Theory]
    [InlineData("Mid", KeyCode.LeftArrow, "Left")]
    [InlineData("Mid", KeyCode.RightArrow, "Right")]
    [InlineData("Mid", KeyCode.DownArrow, "Play")]
    [InlineData("Mid", KeyCode.UpArrow, "Back")]
    [InlineData("Play", KeyCode.UpArrow, "Mid")]
    [InlineData("Play", KeyCode.DownArrow, "Later")]
    [InlineData("Left", KeyCode.LeftArrow, "Left")]
    [InlineData("Later", KeyCode.DownArrow, "Later")]
    public void Arrows_move_to_the_nearest_button_that_way_and_stay_at_the_edge(string from, KeyCode key, string expected)
    {
        var (host, _, buttons) = Screen();
        using (host)
        {
            // Focusing directly also makes the focus visible, so the key moves it at once. Staying
            // put on Left is a real choice: Back's centre is 100 units further left but 610
            // higher, so it does not count as lying to the left.
            host.Engine.Navigation.Focus(buttons[from]);
            host.Tap(key);
            Assert.Equal(expected, FocusedName(host));
        }
    }

    [Fact]
    public void The_d_pad_moves_the_focus_and_gamepad_a_and_b_press_like_enter_and_escape()
    {
        var (host, journal, buttons) = Screen();
        using (host)
        {
            host.Engine.Navigation.Focus(buttons["Mid"]);
            host.Input.ButtonDown(GamepadButton.DPadRight);
            host.Step();
            // Releasing one button and pressing the next before a single step puts both changes
            // into the same frame; a step must follow each press for it to be read.
            host.Input.ButtonUp(GamepadButton.DPadRight);
            host.Input.ButtonDown(GamepadButton.A);
            host.Step();
            host.Input.ButtonUp(GamepadButton.A);
            host.Input.ButtonDown(GamepadButton.B);
            host.Step();
            Assert.Equal(["Right", "Back"], journal);
        }
    }

    [Fact]
    public void Enter_and_space_press_the_main_button_of_highest_priority_until_a_focus_is_shown_then_the_focus()
    {
        var (host, journal, buttons) = Screen();
        using (host)
        {
            // With no focus shown, Play is pressed because its priority of 1 beats the 0 of Later.
            host.Tap(KeyCode.Return);
            host.Tap(KeyCode.Space);
            host.Engine.Navigation.Focus(buttons["Left"]);
            host.Tap(KeyCode.Return);
            // Escape goes to the back button even while another button has the focus.
            host.Tap(KeyCode.Escape);
            Assert.Equal(["Play", "Play", "Left", "Back"], journal);
        }
    }

    [Fact]
    public void An_overlay_hides_the_buttons_beneath_it_from_focus_and_keys_and_escape_closes_it()
    {
        var (host, journal, buttons) = Screen(withOverlay: true);
        using (host)
        {
            Assert.Equal(["Ok"], host.Engine.Navigation.Reachable().Select(b => b.Name));
            // The first arrow only shows the focus and the second finds no other reachable button,
            // so it stays on Ok.
            host.Tap(KeyCode.DownArrow);
            host.Tap(KeyCode.DownArrow);
            Assert.Equal("Ok", FocusedName(host));

            // once the dialog closes the focus it had is gone, and the screen's own keys work again
            buttons["Ok"].OnClick.AddListener(() => buttons["Ok"].Transform.Parent!.GameObject.SetActive(false));
            host.Tap(KeyCode.Escape);
            // The remembered button itself is cleared here, not merely hidden.
            Assert.Null(host.Engine.Navigation.Focused);
            host.Tap(KeyCode.Escape);
            Assert.Equal(["Ok", "Back"], journal);
        }
    }

    [Fact]
    public void Moving_the_pointer_hides_the_focus_and_the_next_arrow_shows_it_where_it_was()
    {
        var (host, _, buttons) = Screen();
        using (host)
        {
            host.Engine.Navigation.Focus(buttons["Right"]);
            host.PointerMove(new Vector2(10, 10));
            host.Step();
            Assert.Null(FocusedName(host));
            // Showing the focus uses up this press; otherwise it would have moved down from Right.
            host.Tap(KeyCode.DownArrow);
            Assert.Equal("Right", FocusedName(host));
        }
    }

    [Fact]
    public void While_gameplay_owns_the_move_keys_only_escape_presses()
    {
        var (host, journal, _) = Screen();
        using (host)
        {
            host.Engine.Navigation.MoveKeysSuspended = true;
            // Tab and the arrow must not show a focus, and Return and Space must not reach the
            // main button.
            host.Tap(KeyCode.DownArrow, KeyCode.Tab, KeyCode.Return, KeyCode.Space);
            Assert.Null(FocusedName(host));
            Assert.Empty(journal);
            host.Tap(KeyCode.Escape);
            Assert.Equal(["Back"], journal);
        }
    }
}
