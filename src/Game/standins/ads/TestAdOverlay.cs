namespace FortuneStride.Game;

/// <summary>
/// The layer the desktop test ads draw on: a persistent canvas above every screen, timers in real time for load delays,
/// and the game's pointer blocked while a full-screen card is up.
/// </summary>
public sealed class TestAdOverlay : Component
{
    /// <summary>Sorting order of the test-ad canvas, above every screen's canvases.</summary>
    public const int CanvasOrder = 5000;

    /// <summary>Sorting order of the banners' canvas: over the screens, under every dialog's dimming and the full-screen cards.</summary>
    public const int BannerOrder = 1;

    private readonly List<(double At, Action Action)> _timers = new();
    private Transform? _banners;
    private readonly List<Action> _due = new();

    /// <summary>Full-screen cards now shown; the game sees no pointer while this is above 0.</summary>
    public int OpenCards { get; private set; }

    /// <summary>The running engine's test-ad layer, created on first use.</summary>
    public static TestAdOverlay ForCurrentEngine()
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        var existing = engine.Services.TryGet<TestAdOverlay>();
        if (existing != null && IsAlive(existing)) return existing;
        var canvas = StandInWidgets.Canvas("TestAds", CanvasOrder);
        var overlay = canvas.GameObject.AddComponent<TestAdOverlay>();
        engine.Services.Set(overlay);
        return overlay;
    }

    /// <summary>Where banners go: a canvas of its own inside the layer, so they stay with it across scenes but draw beneath dialogs.</summary>
    public Transform BannerLayer
    {
        get
        {
            if (_banners != null && !_banners.GameObject.IsDestroyed) return _banners;
            var canvas = StandInWidgets.Canvas("TestBanners", BannerOrder);
            canvas.Transform.SetParent(Transform, false);
            var rect = canvas.GameObject.RectTransform!;
            rect.SetAnchors(Vector2.Zero, Vector2.One);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            return _banners = canvas.Transform;
        }
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of real time.</summary>
    public void After(double seconds, Action action) => _timers.Add((Now + Math.Max(0, seconds), action));

    /// <summary>Timers not yet fired.</summary>
    public int PendingTimers => _timers.Count;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (_timers.Count == 0) return;
        var now = Now;
        for (var i = _timers.Count - 1; i >= 0; i--)
        {
            if (_timers[i].At > now) continue;
            _due.Add(_timers[i].Action);
            _timers.RemoveAt(i);
        }
        // oldest first, as they were scheduled
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            try { _due[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
        _due.Clear();
    }

    protected override void OnDestroy()
    {
        if (OpenCards > 0) SetBlocked(false);
        OpenCards = 0;
    }

    internal void CardOpened()
    {
        OpenCards++;
        SetBlocked(true);
    }

    internal void CardClosed()
    {
        if (OpenCards > 0) OpenCards--;
        if (OpenCards == 0) SetBlocked(false);
    }

    private static double Now => GameEngine.Current?.TimeState.UnscaledTime ?? 0;

    private static void SetBlocked(bool blocked)
    {
        var engine = GameEngine.Current;
        if (engine != null) engine.InputState.GamePointerBlocked = blocked;
    }
}
