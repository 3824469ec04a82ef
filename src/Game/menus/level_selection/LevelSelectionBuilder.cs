/*
 * Builds the level selection screen and wires its components together. Build creates the canvas,
 * the scroll frame with its Page, the scrollbar and the highlight, then hands the references to
 * the LevelSelection component. That component later passes LevelItem to Page.Show, which calls it
 * once per column of each pooled row. Item and LevelSelection find an item's parts by child index,
 * so the creation order in LevelItem must not change.
 */
using FortuneStride.Game.LevelSelection;

namespace FortuneStride.Game;

/// <summary>"LevelSelection": the scrolling grid of levels (cleared with stars, the current one highlighted, locked), and back.</summary>
public static class LevelSelectionBuilder
{
    /// <summary>Level items the grid holds before progress makes it grow.</summary>
    public const int PlacedItems = 20;

    private const float ItemSide = 200f;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("LevelCanvas");
        UiKit.Background(canvas, Palette.Sky, Palette.SkyLight);
        var screen = canvas.GameObject.AddComponent<LevelSelection.LevelSelection>();

        UiKit.CoinCounter(canvas);
        UiKit.BackButton(canvas, screen.BackBtnClick);
        UiKit.TitleRibbon(canvas, "Select Level", UiKit.Top, new Vector2(0, -300), 680f);

        var scroll = UiKit.ScrollFrame(canvas, "GridFrame");
        var view = scroll.Transform;

        var pageRect = UiKit.Stretch(view, "Page");
        var page = pageRect.GameObject.AddComponent<Page>();
        // Twenty items in four columns make 5 rows, so the content is 40 + 5 * 270 + 80 = 1470
        // units high until LevelSelection adds items, which it does once more than 16 levels are
        // cleared.
        page.totalItems = PlacedItems;
        page.Columns = 4;
        page.RowHeight = 270f;
        page.ScrollRect = scroll;
        scroll.Content = pageRect;

        var bar = UiKit.Panel(canvas, "Scrollbar", UiKit.Center, new Vector2(512, -135), new Vector2(22, 1090), Palette.PanelDark.WithAlpha(0.25f), 11f, shadow: false);
        var handle = UiKit.Stretch(bar, "Handle").GameObject.AddComponent<Image>();
        handle.Color = Palette.White.WithAlpha(0.9f);
        handle.CornerRadius = 11f;
        handle.RaycastTarget = false;
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle.RectTransform;
        scrollbar.Direction = SlideDirection.BottomToTop;
        scroll.VerticalScrollbar = scrollbar;

        // LevelSelection fetches the Page as child 0 of this object, so "Page" has to stay the
        // scroll frame's first child.
        screen.pageParent = view.GameObject;
        screen.btnEffect = Highlight(canvas);
        screen.starsSprites = [.. SpriteFactory.StarGrades()];
        screen.itemTemplate = LevelItem;
        screen.clickLvl = canvas.GameObject.AddComponent<AudioSource>();
        screen.clickLvl.Clip = SoundFactory.Click;
        screen.message = UiKit.ShortMessage(canvas, UiKit.Bottom, new Vector2(0, 300));
    }

    /// <summary>The glow that settles on the current level's button.</summary>
    private static GameObject Highlight(Canvas canvas)
    {
        var effect = UiKit.Rect(canvas, "Highlight", UiKit.Center, new Vector2(0, -700), new Vector2(ItemSide, ItemSide));
        // The pulse sits on this child, while LevelSelection reparents and slides the outer rect.
        // At 244 units the glow reaches 22 past each side of a tile, and it ignores raycasts so
        // the button beneath still gets the tap.
        var glow = UiKit.Panel(effect, "Glow", UiKit.Center, Vector2.Zero, new Vector2(ItemSide + 44, ItemSide + 44), Palette.GoldLight.WithAlpha(0.35f), 56f, shadow: false);
        glow.OutlineColor = Palette.White;
        glow.OutlineWidth = 8f;
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<ScalePulse>();
        return effect.GameObject;
    }

    /// <summary>
    /// One level item: cleared background with its button, current background with its button, locked background,
    /// the number, the lock and the stars, in that child order; made as a cleared item shows.
    /// </summary>
    private static GameObject LevelItem()
    {
        var root = GameObject.CreateUi("LevelItem");
        var rect = root.RectTransform!;
        rect.SizeDelta = new Vector2(ItemSide, ItemSide);
        root.AddComponent<LevelSelection.Item>();
        var parent = new UiParent(rect);

        // Item.RestoreTemplate records the parts' active flags on its first call and returns to
        // them before later refills. The number and stars must start active, because FillItem only
        // ever hides them.
        Tile(parent, "Cleared", Palette.ButtonGreen, Palette.MoneyGreenDark, button: true);
        var current = Tile(parent, "Current", Palette.ButtonGold, Palette.GoldDark, button: true);
        current.AddComponent<MainButton>();
        current.SetActive(false);
        // a locked tile is pressable too, so it can say why it does not open
        Tile(parent, "Locked", Palette.Steel, Palette.SteelDark, button: true).SetActive(false);

        // Numbers of up to three digits keep size 88; FitNumber shrinks longer ones, so four
        // digits get 88 * 3.3 / 4 = 72.6.
        var number = UiKit.Label(parent, "LevelText", "1", 88f, Palette.TextWhite, UiKit.Center, new Vector2(0, 14), new Vector2(ItemSide, 110));
        number.OutlineColor = Palette.Ink.WithAlpha(0.45f);
        number.OutlineWidth = 4f;
        UiKit.Picture(parent, "Lock", SpriteFactory.Lock, UiKit.Center, new Vector2(0, 6), new Vector2(104, 104)).GameObject.SetActive(false);
        UiKit.Picture(parent, "Stars", SpriteFactory.Stars(0), UiKit.Bottom, new Vector2(0, -18), new Vector2(170, 74));
        return root;
    }

    private static GameObject Tile(UiParent parent, string name, Color face, Color edge, bool button)
    {
        var tile = UiKit.Panel(parent, name, UiKit.Center, Vector2.Zero, new Vector2(ItemSide, ItemSide), face, 44f);
        tile.OutlineColor = edge;
        tile.OutlineWidth = 6f;
        tile.RaycastTarget = button;
        // FillItem needs a Button on the cleared and current tiles, but accepts a locked tile
        // without one.
        if (button) tile.GameObject.AddComponent<Button>().TargetGraphic = tile;
        return tile.GameObject;
    }
}
