namespace FortuneStride.Engine.Tests.Support;

/// <summary>Builds small interface trees whose rectangles are given directly in canvas units (top-left origin, y down).</summary>
internal static class UiFixture
{
    public static HeadlessHost Start(Action build)
    {
        var host = new HeadlessHost();
        host.Register("S", _ => build());
        host.Start("S");
        return host;
    }

    public static GameObject Canvas(string name = "canvas", int order = 0)
    {
        var go = GameObject.CreateUi(name);
        go.AddComponent(new Canvas { SortingOrder = order });
        return go;
    }

    /// <summary>An element under <paramref name="parent"/> covering the given rectangle of the parent (x right, y down from its top-left).</summary>
    public static GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUi(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.RectTransform!;
        rect.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, -y);
        rect.SizeDelta = new Vector2(w, h);
        return go;
    }

    public static Image Image(string name, GameObject parent, float x, float y, float w, float h) =>
        Box(name, parent, x, y, w, h).AddComponent<Image>();

    /// <summary>A button with an image that writes its name to the journal when clicked.</summary>
    public static Button Button(string name, GameObject parent, float x, float y, float w, float h, List<string> journal)
    {
        var go = Box(name, parent, x, y, w, h);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => journal.Add(name));
        return button;
    }

    public static RectTransform Rect(this GameObject go) => go.RectTransform!;
}
