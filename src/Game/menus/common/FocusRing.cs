namespace FortuneStride.Game;

/// <summary>
/// The keyboard focus drawn over the focused button: a gold ring with a thin ink edge, breathing gently, on a canvas
/// above every screen and overlay. Lives across scene loads; hidden while the pointer has the interface.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Above the test ads (5000), so the ring shows on their close buttons too.</summary>
    public const int CanvasOrder = 6000;

    /// <summary>Canvas units between the button's edge and the ring.</summary>
    public const float Gap = 14f;

    public RectTransform Ring = null!;
    public Image Gold = null!;
    public Image Edge = null!;

    /// <summary>The ring of this run: the existing one, or a new one that makes itself persistent when it wakes.</summary>
    public static FocusRing Ensure()
    {
        if (FindObjectOfType<FocusRing>() is { } existing) return existing;
        var canvas = UiKit.Canvas("FocusRing", CanvasOrder);
        var self = canvas.GameObject.AddComponent<FocusRing>();
        var ring = GameObject.CreateUi("Ring");
        ring.Transform.SetParent(canvas.Transform, false);
        self.Ring = (RectTransform)ring.Transform;
        self.Ring.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        self.Ring.Pivot = new Vector2(0.5f, 0.5f);
        self.Edge = Outline(ring, Palette.Ink.WithAlpha(0.8f), 18f);
        var inner = GameObject.CreateUi("Gold");
        inner.Transform.SetParent(ring.Transform, false);
        var rt = (RectTransform)inner.Transform;
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = new Vector2(-8, -8);
        self.Gold = Outline(inner, Palette.Gold, 11f);
        ring.SetActive(false);
        return self;
    }

    private static Image Outline(GameObject go, Color color, float width)
    {
        var image = go.AddComponent<Image>();
        image.Color = Color.Clear;
        image.OutlineColor = color;
        image.OutlineWidth = width;
        image.RaycastTarget = false;
        return image;
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void LateUpdate()
    {
        var navigator = FocusNavigator.Current;
        var target = navigator.Focused;
        var show = navigator.FocusVisible && target != null && IsAlive(target);
        if (Ring.GameObject.ActiveSelf != show) Ring.GameObject.SetActive(show);
        if (!show) return;

        var rect = ((RectTransform)target!.Transform).Rect;
        var breath = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 5f);
        var pad = Gap + 4f * breath;
        Ring.AnchoredPosition = new Vector2(rect.Center.X, -rect.Center.Y);
        Ring.SizeDelta = new Vector2(rect.Width + 2 * pad, rect.Height + 2 * pad);
        // painted pill buttons carry their roundness in the sprite; a ring about as round follows them
        var corner = target.GetComponent<Image>()?.CornerRadius ?? 0f;
        var radius = corner > 0 ? corner * rect.Width / MathF.Max(1f, target.RectTransform.Size.X) : MathF.Min(rect.Width, rect.Height) * 0.3f;
        Edge.CornerRadius = radius + pad;
        Gold.CornerRadius = radius + pad - 4f;
        Gold.OutlineColor = Palette.Gold.WithAlpha(0.8f + 0.2f * breath);
    }
}
