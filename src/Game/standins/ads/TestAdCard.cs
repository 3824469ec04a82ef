namespace FortuneStride.Game;

/// <summary>
/// A full-screen test ad: a dimmed layer that takes every press, a card promoting one of the studio's games (its
/// picture in a slow showcase, its name and a call to action), a progress bar that runs for the length of the "video",
/// and a close button. Times are in real seconds.
/// </summary>
public sealed class TestAdCard : Component
{
    /// <summary>Seconds the interstitial plays before it counts as watched.</summary>
    public const float InterstitialSeconds = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseAfter = 3f;

    /// <summary>Seconds the rewarded video plays before it earns the reward.</summary>
    public const float RewardedSeconds = 6f;

    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Ink = Color.FromHex("#1C2240");

    public TestAdKind Kind;
    public float VideoSeconds;
    public float CloseAfterSeconds;

    /// <summary>Runs once when the video has played to its end.</summary>
    public Action? Completed;

    /// <summary>Runs once when the player closes the card; the flag tells whether the video had played to its end.</summary>
    public Action<bool>? Closed;

    public Button CloseButton = null!;
    public Image ProgressFill = null!;
    public Text Status = null!;
    public Text Title = null!;

    /// <summary>The call to action, which opens the promoted game's store link.</summary>
    public PromoLink Action = null!;

    public PromoShowcase Showcase = null!;

    /// <summary>What the card promotes.</summary>
    public StudioPromotion Promotion = null!;

    private TestAdOverlay _overlay = null!;
    private bool _closed;
    private int _shownState = int.MinValue;

    /// <summary>Real seconds the card has been up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The video has played to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Puts a card promoting <paramref name="promotion"/> on the test-ad layer and blocks the game's pointer until it closes.</summary>
    public static TestAdCard Open(TestAdOverlay overlay, TestAdKind kind, string network, string unit, StudioPromotion promotion, Action? completed, Action<bool>? closed)
    {
        var rewarded = kind == TestAdKind.RewardedVideo;
        var root = StandInWidgets.Layer(rewarded ? "TestRewardedVideo" : "TestInterstitial", overlay.Transform);
        // the dimmed layer takes every press, so nothing beneath the card can be clicked
        root.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.08f, 0.9f), RaycastTarget = true });

        var card = StandInWidgets.Panel("Card", root.Transform, StandInWidgets.Centre, Vector2.Zero, new Vector2(940, 1500), Color.White, 48, raycast: true);
        card.ShadowColor = new Color(0, 0, 0, 0.5f);
        card.ShadowOffset = new Vector2(0, -16);
        var c = card.Transform;

        var picture = StandInWidgets.Panel("Advert", c, StandInWidgets.TopCentre, new Vector2(0, -470), new Vector2(860, 860), Color.White, 32);
        picture.Sprite = promotion.Frame(0);
        var badge = StandInWidgets.Panel("Badge", c, new Vector2(0, 1), new Vector2(125, -95), new Vector2(110, 58), Gold, 14);
        StandInWidgets.Label("Text", badge.Transform, "AD", 36, Ink, StandInWidgets.Centre, Vector2.Zero, new Vector2(110, 58), bold: true);

        var title = StandInWidgets.Label("Title", c, "", 72, Ink, StandInWidgets.Centre, new Vector2(0, -205), new Vector2(860, 90), bold: true);
        PromoText.Show(title, promotion.Name, 72, 44);
        var pitch = StandInWidgets.Label("Pitch", c, "", 40, Color.FromHex("#4A5275"), StandInWidgets.Centre, new Vector2(0, -282), new Vector2(860, 56));
        PromoText.Show(pitch, promotion.Pitch, 40, 28);
        Text? caption = null;
        if (rewarded)
        {
            // the video's captions run along the bottom of the picture
            var band = StandInWidgets.Panel("Caption", c, StandInWidgets.Centre, new Vector2(0, -80), new Vector2(720, 84), new Color(0.05f, 0.06f, 0.15f, 0.62f), 42);
            caption = StandInWidgets.Label("Tagline", band.Transform, "", 40, Color.White, StandInWidgets.Centre, Vector2.Zero, new Vector2(660, 60), bold: true);
        }

        var action = PromoLink.Pill("Action", c, StandInWidgets.Centre, new Vector2(0, -400), new Vector2(560, 120), 52, () => promotion);
        action.Label.Content = promotion.CallToAction;

        var bar = StandInWidgets.Panel("Progress", c, StandInWidgets.Centre, new Vector2(0, -525), new Vector2(800, 26), Color.FromHex("#E6E9F2"), 13);
        var fill = StandInWidgets.Layer("Fill", bar.Transform).AddComponent(new Image
        {
            Color = rewarded ? Color.FromHex("#FFB020") : Color.FromHex("#2F80ED"),
            CornerRadius = 13,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0,
            RaycastTarget = false,
        });
        var status = StandInWidgets.Label("Status", c, "", 42, Ink, StandInWidgets.Centre, new Vector2(0, -590), new Vector2(860, 60), bold: rewarded);
        StandInWidgets.Label("Network", c, $"{network} - {unit}", 28, Ink.WithAlpha(0.45f), StandInWidgets.BottomCentre, new Vector2(0, 55), new Vector2(860, 40));

        TestAdCard? self = null;
        var close = StandInWidgets.IconButton("Close", c, TestAdArt.Cross, new Vector2(1, 1), new Vector2(-120, -100), 110, new Color(0, 0, 0, 0.55f), () => self?.Close());
        var closeMarker = close.GameObject.AddComponent<MainButton>();
        closeMarker.Dismisses = true;
        // a smoke run watches a rewarded video to its end before closing it
        closeMarker.WaitSeconds = rewarded ? RewardedSeconds + 0.5f : 0f;

        var seconds = rewarded ? RewardedSeconds : InterstitialSeconds;
        var showcase = root.AddComponent(new PromoShowcase
        {
            Promotion = promotion,
            Picture = picture,
            Tagline = caption,
            Taglines = rewarded ? promotion.Taglines : [],
        });
        self = root.AddComponent(new TestAdCard
        {
            Kind = kind,
            VideoSeconds = seconds,
            CloseAfterSeconds = rewarded ? 0 : InterstitialCloseAfter,
            Completed = completed,
            Closed = closed,
            CloseButton = close,
            ProgressFill = fill,
            Status = status,
            Title = title,
            Action = action,
            Showcase = showcase,
            Promotion = promotion,
        });
        self._overlay = overlay;
        overlay.CardOpened();
        self.Refresh();
        return self;
    }

    /// <summary>Closes the card as its close button does; nothing happens while the button is hidden.</summary>
    public void Close()
    {
        if (_closed || !CloseButton.GameObject.ActiveSelf) return;
        _closed = true;
        _overlay.CardClosed();
        Destroy(GameObject);
        Closed?.Invoke(IsComplete);
    }

    protected override void Update()
    {
        if (_closed) return;
        Elapsed += Time.UnscaledDeltaTime;
        if (!IsComplete && Elapsed >= VideoSeconds)
        {
            IsComplete = true;
            Completed?.Invoke();
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        // a card that goes without being closed, such as with its engine, still frees the pointer
        if (_closed || _overlay == null) return;
        _closed = true;
        _overlay.CardClosed();
    }

    private void Refresh()
    {
        Showcase.Show(Elapsed, VideoSeconds);
        ProgressFill.FillAmount = VideoSeconds <= 0 ? 1 : Elapsed / VideoSeconds;
        var closable = Elapsed >= CloseAfterSeconds;
        if (CloseButton.GameObject.ActiveSelf != closable) CloseButton.GameObject.SetActive(closable);
        var remaining = (int)MathF.Ceiling(MathF.Max(0, (closable ? VideoSeconds : CloseAfterSeconds) - Elapsed));
        // the text changes once a second, so it is only rebuilt then
        var state = IsComplete ? -1 : closable ? 1000 + remaining : remaining;
        if (state == _shownState) return;
        _shownState = state;
        // the countdowns are written into the text's own buffer, so a second's change allocates nothing
        if (Kind == TestAdKind.RewardedVideo)
        {
            if (IsComplete) Status.Content = "Reward earned! Close the ad to collect it.";
            else Status.SetFormatted("Reward in ", remaining, suffix: " s");
        }
        else if (!closable) Status.SetFormatted("You can close this ad in ", remaining, suffix: " s");
        else if (IsComplete) Status.Content = "Close the ad to go back to the game";
        else Status.SetFormatted("Ad ends in ", remaining, suffix: " s");
    }
}
