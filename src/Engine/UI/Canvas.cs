namespace FortuneStride.Engine;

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

    protected internal override void Awake() =>
        (GameObject.RectTransform ?? throw new InvalidOperationException($"Canvas '{Name}' needs an interface object: create it with GameObject.CreateUi.")).Invalidate();

    protected internal override void OnEnable() => GameObject.Engine.Events.AddCanvas(this);

    protected internal override void OnDisable() => GameObject.Engine.Events.RemoveCanvas(this);

    protected internal override void OnDestroy() => GameObject.RectTransform?.Invalidate();
}
