namespace FortuneStride.Game;

/// <summary>The screen-level widgets of the kit: backgrounds, title ribbons, cards, switches, sliders, the coin counter.</summary>
public static partial class UiKit
{
    /// <summary>Canvas units at the top of a screen kept clear for the banner ad, so nothing pressable hides under it.</summary>
    public const float BannerSpace = 170f;

    /// <summary>Sorting order of the canvases that hold a screen's dialogs: above the screen and the banner ad.</summary>
    public const int DialogOrder = 5;

    /// <summary>Where the top bar of a screen with a banner sits: just below the banner's strip.</summary>
    public const float TopBarY = -(BannerSpace + 20f);

    /// <summary>
    /// The menus' framed list under the title ribbon: a pale rounded frame named <paramref name="name"/> and, inside it,
    /// a view that scrolls up and down; the caller fills the view and hands its content to the scroll.
    /// </summary>
    public static ScrollRect ScrollFrame(Canvas canvas, string name)
    {
        var frame = Panel(canvas, name, Center, new Vector2(0, -135), new Vector2(1000, 1170), Palette.Panel.WithAlpha(0.55f), 50f);
        frame.OutlineColor = Palette.White.WithAlpha(0.8f);
        frame.OutlineWidth = 6f;
        var view = Stretch(frame, "ScrollView", 16f);
        // the whole view takes the drag, between the items too
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.DecelerationRate = 0.2f;
        return scroll;
    }

    /// <summary>A full-screen vertical blend behind everything, with a few soft light spots; it takes no pointer.</summary>
    public static Image Background(Canvas canvas, Color top, Color bottom)
    {
        var image = UiKit.Stretch(canvas, "Background").GameObject.AddComponent<Image>();
        image.Sprite = SpriteFactory.VerticalGradient(top, bottom);
        image.RaycastTarget = false;
        LightSpots(image);
        return image;
    }

    /// <summary>A few soft light spots that take no pointer; they run off the sides, where the renderer cuts them at the game area's edge.</summary>
    public static void LightSpots(UiParent parent)
    {
        (Vector2 At, float Size)[] spots = [(new(-380, 620), 520), (new(420, 120), 420), (new(-300, -560), 460)];
        foreach (var (at, size) in spots)
        {
            var spot = UiKit.Panel(parent, "Light", UiKit.Center, at, new Vector2(size, size), Palette.White.WithAlpha(0.09f), size * 0.5f, shadow: false);
            spot.RaycastTarget = false;
            spot.GameObject.AddComponent<ParkedOffCanvas>();
        }
    }

    /// <summary>Side of the back button, in canvas units.</summary>
    public const float BackButtonSide = 150f;

    /// <summary>The one back button of every screen that leaves to another: round, blue, at the bottom left corner; Escape presses it.</summary>
    public static Button BackButton(Canvas canvas, Action onClick)
    {
        var button = UiKit.IconButton(canvas, "BackButton", IconKind.Back, ButtonColor.Blue, UiKit.BottomLeft, new Vector2(50, 60), BackButtonSide, onClick);
        button.GameObject.AddComponent<BackKey>();
        return button;
    }

    /// <summary>A red ribbon with a title on it, hung from the top of <paramref name="parent"/>.</summary>
    public static Text TitleRibbon(UiParent parent, string title, Vector2 anchor, Vector2 position, float width = 820f, float fontSize = 76f)
    {
        var ribbon = UiKit.Picture(parent, "Ribbon", SpriteFactory.Ribbon, anchor, position, new Vector2(width, 180));
        ribbon.Type = ImageType.Sliced;
        ribbon.PreserveAspect = false;
        var text = UiKit.Label(ribbon, "Title", title, fontSize, Palette.TextWhite, UiKit.Center, new Vector2(0, 16), new Vector2(width - 160, 110));
        text.OutlineColor = Palette.TrapRedDark;
        text.OutlineWidth = 5f;
        return text;
    }

    /// <summary>A warm card with an outline, for dialogs and lists.</summary>
    public static Image Card(UiParent parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = UiKit.Panel(parent, name, anchor, position, size, Palette.Panel, 60f);
        card.OutlineColor = Palette.PanelOutline;
        card.OutlineWidth = 8f;
        return card;
    }

    /// <summary>The coin balance in a dark pill at the top left, below the banner, following every change.</summary>
    public static Text CoinCounter(Canvas canvas)
    {
        var pill = UiKit.Panel(canvas, "Coins", UiKit.TopLeft, new Vector2(36, TopBarY), new Vector2(320, 100), Palette.PanelDark.WithAlpha(0.82f), 50f);
        pill.RaycastTarget = false;
        UiKit.Picture(pill, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(88, 88));
        var text = UiKit.Label(pill, "CoinText", "00", 52f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-26, 2), new Vector2(200, 90), TextAlignment.MiddleRight);
        pill.GameObject.AddComponent<CoinBalance>().coinTxt = text;
        RollUp(text);
        return text;
    }

    /// <summary>An on/off switch: a button whose children "On" and "Off" are the two faces, shown one at a time by the screen.</summary>
    public static Button Switch(UiParent parent, string name, Vector2 anchor, Vector2 position, Action onClick, out GameObject on, out GameObject off)
    {
        var size = new Vector2(200, 96);
        var hit = UiKit.Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = hit.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        on = Face(hit, "On", Palette.ButtonGreen, "ON", knobRight: true);
        off = Face(hit, "Off", Palette.SteelDark, "OFF", knobRight: false);
        off.SetActive(false);
        return button;
    }

    private static GameObject Face(Image parent, string name, Color color, string label, bool knobRight)
    {
        var face = UiKit.Stretch(parent, name).GameObject.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = 48f;
        face.ShadowColor = new Color(0, 0, 0, 0.22f);
        face.ShadowOffset = new Vector2(0, -6);
        face.RaycastTarget = false;
        var knobX = knobRight ? 52f : -52f;
        var knob = UiKit.Panel(face, "Knob", UiKit.Center, new Vector2(knobX, 0), new Vector2(80, 80), Palette.White, 40f);
        knob.RaycastTarget = false;
        UiKit.Label(face, "Label", label, 36f, Palette.TextWhite, UiKit.Center, new Vector2(-knobX * 0.75f, 2), new Vector2(110, 60));
        return face.GameObject;
    }

    /// <summary>A 0 to 1 slider with a rounded track, a gold fill and a round knob.</summary>
    public static Slider VolumeSlider(UiParent parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var area = UiKit.Rect(parent, name, anchor, position, new Vector2(width, 90));
        var hit = area.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var track = UiKit.Panel(area, "Track", UiKit.Center, Vector2.Zero, new Vector2(width - 60, 30), Palette.PanelShade, 15f, shadow: false);
        track.RaycastTarget = false;
        var fill = UiKit.Stretch(track, "Fill").GameObject.AddComponent<Image>();
        fill.Color = Palette.Gold;
        fill.CornerRadius = 15f;
        fill.RaycastTarget = false;
        var handleArea = UiKit.Stretch(track, "HandleArea");
        var handle = UiKit.Rect(handleArea, "Handle", UiKit.Center, Vector2.Zero, new Vector2(76, 76)).GameObject.AddComponent<Image>();
        handle.Color = Palette.White;
        handle.CornerRadius = 38f;
        handle.OutlineColor = Palette.GoldDark;
        handle.OutlineWidth = 5f;
        handle.ShadowColor = new Color(0, 0, 0, 0.25f);
        handle.ShadowOffset = new Vector2(0, -5);
        handle.RaycastTarget = false;
        var handleRect = handle.RectTransform;
        // the slider drives the anchors across the 30-unit track; this keeps the knob round
        handleRect.SizeDelta = new Vector2(76, 46);

        var slider = area.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handleRect;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }
}
