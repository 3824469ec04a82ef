namespace FortuneStride.Game;

/// <summary>
/// Plain flat widgets for the desktop stand-ins' overlays (test ads, the rating dialog, reminder toasts), which stand for
/// outside services and so deliberately do not wear the game's painted look; the game's own screens use <see cref="UiKit"/>.
/// Anchors are fractions of the parent with (0,0) at its bottom-left, pivots centred, offsets in canvas units with y up.
/// </summary>
internal static class StandInWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>A root object with a canvas of the given sorting order.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = GameObject.CreateUi(name);
        return go.AddComponent(new Canvas { SortingOrder = sortingOrder });
    }

    /// <summary>An element that covers its parent.</summary>
    public static GameObject Layer(string name, Transform parent)
    {
        var go = GameObject.CreateUi(name);
        go.Transform.SetParent(parent, false);
        var rect = go.RectTransform!;
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>An element of a fixed size, its pivot placed at <paramref name="position"/> from the anchor point.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = GameObject.CreateUi(name);
        go.Transform.SetParent(parent, false);
        var rect = go.RectTransform!;
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0, bool raycast = false)
    {
        var image = Box(name, parent, anchor, position, size).AddComponent(new Image { Color = color, CornerRadius = cornerRadius, RaycastTarget = raycast });
        return image;
    }

    public static Image Picture(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null) =>
        Box(name, parent, anchor, position, size).AddComponent(new Image { Sprite = sprite, Color = tint ?? Color.White, RaycastTarget = false, PreserveAspect = true });

    public static Text Label(string name, Transform parent, string content, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false) =>
        Box(name, parent, anchor, position, size).AddComponent(new Text
        {
            Content = content,
            FontSize = fontSize,
            Color = color,
            Alignment = alignment,
            Bold = bold,
            RaycastTarget = false,
        });

    /// <summary>A rounded button with a centred label; the label is the button's only child.</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color labelColor, Action? onClick,
        float fontSize = 44)
    {
        var go = Box(name, parent, anchor, position, size);
        go.AddComponent(new Image { Color = color, CornerRadius = MathF.Min(size.Y * 0.5f, 36), ShadowColor = new Color(0, 0, 0, 0.25f), ShadowOffset = new Vector2(0, -6) });
        var button = go.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        Layer("Label", go.Transform).AddComponent(new Text { Content = label, FontSize = fontSize, Color = labelColor, Bold = true, RaycastTarget = false });
        return button;
    }

    /// <summary>A round button that shows a picture, such as a close cross.</summary>
    public static Button IconButton(string name, Transform parent, Sprite icon, Vector2 anchor, Vector2 position, float diameter, Color color, Action? onClick)
    {
        var go = Box(name, parent, anchor, position, new Vector2(diameter, diameter));
        go.AddComponent(new Image { Sprite = TestAdArt.Disc, Color = color });
        var button = go.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        var glyph = Layer("Icon", go.Transform).AddComponent(new Image { Sprite = icon, Color = Color.White, RaycastTarget = false, PreserveAspect = true });
        glyph.RectTransform.SizeDelta = new Vector2(-diameter * 0.3f, -diameter * 0.3f);
        return button;
    }
}
