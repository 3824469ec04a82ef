/*
 * Builds the rating card on a layer under the given overlay and reports how it ended through a
 * callback. Open lays out the widgets, attaches this component and tells the overlay that a card
 * is open. A star press goes to Rate, which records the choice and unlocks Submit; both buttons
 * end in Close, which passes on the rating or null. Close and OnDestroy share one flag, so the
 * overlay is told of the closing only once, whichever runs first.
 */
namespace FortuneStride.Game;

/// <summary>The desktop's store rating dialog: five stars, "Not now" and "Submit", over a dimmed screen that takes every press, in the game's warm card colours.</summary>
public sealed class TestReviewDialog : Component
{
    private static readonly Color Gold = Palette.Gold;
    private static readonly Color Unlit = Palette.PanelOutline.WithAlpha(0.6f);

    public Image[] Stars = [];
    public Button Submit = null!;
    public Button NotNow = null!;

    /// <summary>Runs once when the dialog goes: the stars given, or null when dismissed.</summary>
    public Action<int?>? Dismissed;

    private TestAdOverlay _overlay = null!;
    private bool _closed;

    /// <summary>Stars chosen so far, 0 for none.</summary>
    public int Rating { get; private set; }

    public static TestReviewDialog Open(TestAdOverlay overlay, string appName, Action<int?>? dismissed)
    {
        var root = StandInWidgets.Layer("TestReviewDialog", overlay.Transform);
        root.AddComponent(new Image { Color = Palette.Overlay, RaycastTarget = true });
        var card = StandInWidgets.Panel("Card", root.Transform, StandInWidgets.Centre, Vector2.Zero, new Vector2(900, 760), Palette.Panel, 60, raycast: true);
        card.OutlineColor = Palette.PanelOutline;
        card.OutlineWidth = 8;
        card.ShadowColor = new Color(0.23f, 0.12f, 0.04f, 0.28f);
        card.ShadowOffset = new Vector2(0, -16);
        var c = card.Transform;
        StandInWidgets.Label("Title", c, $"Enjoying {appName}?", 60, Palette.TextDark, StandInWidgets.Centre, new Vector2(0, 260), new Vector2(820, 90), bold: true);
        StandInWidgets.Label("Hint", c, "Tap a star to rate it on the store.", 40, Palette.TextDark.WithAlpha(0.8f), StandInWidgets.Centre, new Vector2(0, 175), new Vector2(820, 60));

        // The button handlers are made before the component exists, so they capture this variable,
        // which is filled in below; until then a press does nothing.
        TestReviewDialog? self = null;
        var stars = new Image[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Each handler needs its own copy: lambdas capturing i itself would all see 5 once the
            // loop ends.
            var value = i + 1;
            // Centres run from -300 to 300 in steps of 150, which leaves 20 between stars 130
            // wide.
            var go = StandInWidgets.Box($"Star{value}", c, StandInWidgets.Centre, new Vector2((i - 2) * 150, 30), new Vector2(130, 130));
            stars[i] = go.AddComponent(new Image { Sprite = TestAdArt.Star, Color = Unlit, PreserveAspect = true });
            go.AddComponent<Button>().OnClick.AddListener(() => self?.Rate(value));
        }
        var notNow = StandInWidgets.Button("NotNow", c, "Not now", StandInWidgets.Centre, new Vector2(-205, -240), new Vector2(360, 120), Palette.PanelShade, Palette.TextDark,
            () => self?.Close(null));
        notNow.GameObject.AddComponent<MainButton>().Dismisses = true;
        var submit = StandInWidgets.Button("Submit", c, "Submit", StandInWidgets.Centre, new Vector2(205, -240), new Vector2(360, 120), Palette.ButtonBlue, Color.White,
            () => self?.Close(self.Rating));
        // Locked until Rate runs, so a press on Submit cannot send a rating of 0.
        submit.Interactable = false;

        self = root.AddComponent(new TestReviewDialog { Stars = stars, Submit = submit, NotNow = notNow, Dismissed = dismissed });
        self._overlay = overlay;
        overlay.CardOpened();
        return self;
    }

    /// <summary>Lights the first <paramref name="stars"/> stars.</summary>
    public void Rate(int stars)
    {
        // Rate(0) gives 1 and Rate(9) gives 5; Stars must not be empty, as Clamp throws when its
        // maximum is below 1.
        Rating = Math.Clamp(stars, 1, Stars.Length);
        // Repaints the whole row, so going from 4 stars to 2 dims the third and fourth again.
        for (var i = 0; i < Stars.Length; i++) Stars[i].Color = i < Rating ? Gold : Unlit;
        Submit.Interactable = true;
    }

    /// <summary>Takes the dialog away with the stars given, or null for "Not now".</summary>
    public void Close(int? rating)
    {
        if (_closed) return;
        // Set before Destroy, so that OnDestroy finds the card already accounted for.
        _closed = true;
        _overlay.CardClosed();
        Destroy(GameObject);
        Dismissed?.Invoke(rating);
    }

    protected override void OnDestroy()
    {
        // Handles removal without Close, such as when a parent is destroyed; the overlay is null
        // until Open assigns it.
        if (_closed || _overlay == null) return;
        _closed = true;
        _overlay.CardClosed();
    }
}
