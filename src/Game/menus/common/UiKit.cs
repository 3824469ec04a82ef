namespace FortuneStride.Game;

/// <summary>The one widget kit of the game's screens (basic widgets here, screen-level ones in UiKit.Screens.cs), so scene builders stay short and look alike.</summary>
public static partial class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A full-screen canvas; higher orders draw on top and get the pointer first.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUi(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var rt = (RectTransform)go.Transform;
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.SizeDelta = Vector2.Zero;
        return canvas;
    }

    /// <summary>An element anchored at one point of its parent, placed at <paramref name="position"/> from it (y up).</summary>
    public static RectTransform Rect(UiParent parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUi(name);
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent.Transform, false);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An element that fills its parent, less an inset on every side.</summary>
    public static RectTransform Stretch(UiParent parent, string name, float inset = 0f)
    {
        var go = GameObject.CreateUi(name);
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent.Transform, false);
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return rt;
    }

    /// <summary>A rounded panel of one colour with a soft drop shadow.</summary>
    public static Image Panel(UiParent parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 40f, bool shadow = true)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (shadow)
        {
            image.ShadowColor = new Color(0.23f, 0.12f, 0.04f, 0.28f);
            // y runs up, so a shadow that falls below has a negative offset
            image.ShadowOffset = new Vector2(0, -10);
        }
        return image;
    }

    /// <summary>A full-screen tint that also catches the pointer, so nothing beneath it is pressed.</summary>
    public static Image Backdrop(UiParent parent, string name, Color color)
    {
        var image = Stretch(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A picture of a sprite at a size.</summary>
    public static Image Picture(UiParent parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = false)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A bar that fills from the left inside <paramref name="parent"/>, <paramref name="inset"/> in from its edges; it never catches the pointer.</summary>
    public static Image FillBar(UiParent parent, string name, float inset, Color color, float cornerRadius, float amount = 1f)
    {
        var bar = Stretch(parent, name, inset).GameObject.AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = amount;
        bar.Color = color;
        bar.CornerRadius = cornerRadius;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A text label; it never catches the pointer.</summary>
    public static Text Label(UiParent parent, string name, string content, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = true)
    {
        var text = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The interface font's mean advance as a fraction of its size, for laying out before anything is measured.</summary>
    private const float GlyphWidth = 0.56f;

    /// <summary>A pill button painted by the art kit, with a label (and an optional icon to its left) that calls <paramref name="onClick"/>.</summary>
    public static Button Button(UiParent parent, string name, string label, ButtonColor color, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick,
        Sprite? icon = null, float fontSize = 56f)
    {
        var background = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        background.Sprite = SpriteFactory.Button(color);
        background.Type = ImageType.Sliced;
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        if (onClick != null) button.OnClick.AddListener(onClick);
        if (string.IsNullOrEmpty(label))
        {
            var side = size.Y * 0.58f;
            if (icon != null) Picture(background, "Icon", icon, Center, new Vector2(0, 4), new Vector2(side, side));
            return button;
        }
        var pad = 24f;
        var textX = 0f;
        var textWidth = size.X - 2 * pad;
        if (icon != null)
        {
            // the icon and the label are centred together, the label's width guessed from its length
            var side = size.Y * 0.58f;
            var gap = size.Y * 0.14f;
            textWidth = size.X - 2 * pad - side - gap;
            var group = side + gap + MathF.Min(textWidth, label.Length * fontSize * GlyphWidth);
            var left = -group * 0.5f;
            Picture(background, "Icon", icon, Center, new Vector2(left + side * 0.5f, 4), new Vector2(side, side));
            textX = left + side + gap + textWidth * 0.5f;
        }
        var text = Label(background, "Label", label, fontSize, Palette.TextWhite, Center, new Vector2(textX, 6), new Vector2(textWidth, size.Y),
            icon != null ? TextAlignment.MiddleLeft : TextAlignment.MiddleCenter);
        text.OutlineColor = new Color(0, 0, 0, 0.25f);
        text.OutlineWidth = 3f;
        return button;
    }

    /// <summary>A square button showing only an icon.</summary>
    public static Button IconButton(UiParent parent, string name, IconKind icon, ButtonColor color, Vector2 anchor, Vector2 position, float side, Action? onClick) =>
        Button(parent, name, "", color, anchor, position, new Vector2(side, side), onClick, SpriteFactory.Icon(icon));
}
