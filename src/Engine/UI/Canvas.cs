using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>
/// The root of an interface tree, laid out in a portrait reference resolution of 1080 x 1920 canvas units and
/// fitted into the window with letterboxing. Canvas space has its origin at the top-left and y growing down.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    private static long _created;

    /// <summary>Canvases with a higher order are drawn later and receive the pointer first.</summary>
    public int SortingOrder;

    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Creation order, breaking ties between equal sorting orders.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref _created);

    /// <summary>The letterboxed fit for the running engine's screen.</summary>
    public static CanvasFit CurrentFit
    {
        get
        {
            var input = GameEngine.Require().InputState;
            return CanvasFit.For(input.ScreenWidth, input.ScreenHeight);
        }
    }

    /// <summary>Screen pixels (top-left origin) to canvas units (top-left origin, y down) for the running engine's screen.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => CurrentFit.ToCanvas(screen);

    /// <summary>Canvas units (top-left origin, y down) to screen pixels for the running engine's screen.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas) => CurrentFit.ToScreen(canvas);

    /// <summary>
    /// Appends this canvas's visible graphics in drawing order: parents before children, siblings in order, each
    /// object's graphics in component order. Inactive objects, disabled graphics, nested canvases (drawn on their own)
    /// and graphics wholly outside their scroll viewport are left out. Nothing is allocated once the list has grown.
    /// </summary>
    public void CollectDrawItems(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (!IsActiveAndEnabled || Transform is not RectTransform root) return;
        Collect(root, null, true, items);
    }

    private void Collect(RectTransform node, UiRect? clip, bool isRoot, List<UiDrawItem> items)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        if (!isRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas) return;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled || !g.HasVisibleContent) continue;
            var quad = node.Quad;
            if (clip is { } c && !c.Overlaps(quad.Bounds)) continue;
            items.Add(new UiDrawItem(g, this, quad, g.DrawColor, clip));
        }
        var children = node.Children;
        if (children.Count == 0) return;
        if (node.ClipsChildren)
        {
            var own = node.Rect;
            clip = clip is { } outer ? outer.Intersect(own) : own;
        }
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) Collect(child, clip, false, items);
        }
    }

    protected internal override void Awake() =>
        (GameObject.RectTransform ?? throw new InvalidOperationException($"Canvas '{Name}' needs an interface object: create it with GameObject.CreateUi.")).Invalidate();

    protected internal override void OnEnable() => GameObject.Engine.Canvases.Add(this);

    protected internal override void OnDisable() => GameObject.Engine.Canvases.Remove(this);

    protected internal override void OnDestroy() => GameObject.RectTransform?.Invalidate();
}
