namespace FortuneStride.Game;

/// <summary>
/// A full-screen test ad: a dimmed layer that takes every press, a card with the advert, a progress bar that runs
/// for the length of the "video", and a close button. Times are in real seconds.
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

    private TestAdOverlay _overlay = null!;
    private bool _closed;
    private int _shownState = int.MinValue;

    /// <summary>Real seconds the card has been up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The video has played to its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Puts a card on the test-ad layer and blocks the game's pointer until it closes.</summary>
    public static TestAdCard Open(TestAdOverlay overlay, TestAdKind kind, string network, string unit, Action? completed, Action<bool>? closed)
    {
        var rewarded = kind == TestAdKind.RewardedVideo;
        var root = StandInWidgets.Layer(rewarded ? "TestRewardedVideo" : "TestInterstitial", overlay.Transform);
        // the dimmed layer takes every press, so nothing beneath the card can be clicked
        root.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.08f, 0.9f), RaycastTarget = true });

        var card = StandInWidgets.Panel("Card", root.Transform, StandInWidgets.Centre, Vector2.Zero, new Vector2(940, 1500), Color.FromHex("#1C2240"), 48, raycast: true);
        card.OutlineColor = new Color(1, 1, 1, 0.12f);
        card.OutlineWidth = 3;
        card.ShadowColor = new Color(0, 0, 0, 0.5f);
        card.ShadowOffset = new Vector2(0, -16);
        var c = card.Transform;

        var badge = StandInWidgets.Panel("Badge", c, new Vector2(0, 1), new Vector2(160, -75), new Vector2(230, 70), Gold, 35);
        StandInWidgets.Label("Text", badge.Transform, "TEST AD", 36, Color.FromHex("#1C2240"), StandInWidgets.Centre, Vector2.Zero, new Vector2(230, 70), bold: true);
        StandInWidgets.Label("Network", c, network, 36, new Color(1, 1, 1, 0.7f), new Vector2(0.5f, 1), new Vector2(0, -165), new Vector2(840, 60));

        var picture = StandInWidgets.Panel("Advert", c, StandInWidgets.Centre, new Vector2(0, 170), new Vector2(800, 800), Color.White, 36);
        picture.Sprite = TestAdArt.Advert;
        var play = StandInWidgets.Panel("Play", picture.Transform, StandInWidgets.Centre, Vector2.Zero, new Vector2(220, 220), new Color(0, 0, 0, 0.45f));
        play.Sprite = TestAdArt.Disc;
        StandInWidgets.Picture("Triangle", play.Transform, TestAdArt.Play, StandInWidgets.Centre, new Vector2(8, 0), new Vector2(120, 120));

        StandInWidgets.Label("Title", c, rewarded ? "Watch and earn" : "Your advert here", 66, Color.White, StandInWidgets.Centre, new Vector2(0, -330), new Vector2(860, 90), bold: true);
        StandInWidgets.Label("Kind", c, rewarded ? "Rewarded video test ad" : "Interstitial test ad", 40, new Color(1, 1, 1, 0.75f), StandInWidgets.Centre, new Vector2(0, -415), new Vector2(860, 60));

        var bar = StandInWidgets.Panel("Progress", c, StandInWidgets.Centre, new Vector2(0, -540), new Vector2(800, 30), new Color(1, 1, 1, 0.15f), 15);
        var fill = StandInWidgets.Layer("Fill", bar.Transform).AddComponent(new Image
        {
            Color = Gold,
            CornerRadius = 15,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0,
            RaycastTarget = false,
        });
        var status = StandInWidgets.Label("Status", c, "", 40, Color.White, StandInWidgets.Centre, new Vector2(0, -620), new Vector2(860, 70));
        StandInWidgets.Label("Unit", c, unit, 30, new Color(1, 1, 1, 0.45f), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(860, 50));

        TestAdCard? self = null;
        var close = StandInWidgets.IconButton("Close", c, TestAdArt.Cross, new Vector2(1, 1), new Vector2(-80, -80), 110, new Color(0, 0, 0, 0.55f), () => self?.Close());
        var closeMarker = close.GameObject.AddComponent<MainButton>();
        closeMarker.Dismisses = true;
        // a smoke run watches a rewarded video to its end before closing it
        closeMarker.WaitSeconds = rewarded ? RewardedSeconds + 0.5f : 0f;

        self = root.AddComponent(new TestAdCard
        {
            Kind = kind,
            VideoSeconds = rewarded ? RewardedSeconds : InterstitialSeconds,
            CloseAfterSeconds = rewarded ? 0 : InterstitialCloseAfter,
            Completed = completed,
            Closed = closed,
            CloseButton = close,
            ProgressFill = fill,
            Status = status,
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
        ProgressFill.FillAmount = VideoSeconds <= 0 ? 1 : Elapsed / VideoSeconds;
        var closable = Elapsed >= CloseAfterSeconds;
        if (CloseButton.GameObject.ActiveSelf != closable) CloseButton.GameObject.SetActive(closable);
        var remaining = (int)MathF.Ceiling(MathF.Max(0, (closable ? VideoSeconds : CloseAfterSeconds) - Elapsed));
        // the text changes once a second, so it is only rebuilt then
        var state = IsComplete ? -1 : closable ? 1000 + remaining : remaining;
        if (state == _shownState) return;
        _shownState = state;
        Status.Content = Kind == TestAdKind.RewardedVideo
            ? IsComplete ? "Reward earned! Close the ad to collect it." : $"Reward in {remaining} s"
            : !closable ? $"You can close this ad in {remaining} s" : IsComplete ? "Close the ad to go back to the game" : $"Ad ends in {remaining} s";
    }
}
