/*
 * Builds the coin shop and connects two components on its canvas. ShopUiPanel gets the balance
 * label and handles going back, while ShopOffers opens the screens behind the tiles. Tile builds
 * each of the four tiles and hands back its state label and ready tag. For the daily and spin
 * tiles these go into ShopOffers, whose once-a-second refresh updates them; the other two keep
 * their fixed text.
 */
namespace FortuneStride.Game;

/// <summary>"shop": the coin shop with the live balance, tiles to the screens that pay coins, and a way back to the screen that opened it.</summary>
public static class ShopBuilder
{
    public static void Build(Scene scene)
    {
        MenuAudio.Ensure();
        var canvas = UiKit.Canvas("ShopCanvas");
        UiKit.Background(canvas, Palette.GoldDark, Palette.GoldLight);
        var shop = canvas.GameObject.AddComponent<ShopUiPanel>();

        var pill = UiKit.Panel(canvas, "Coins", UiKit.TopLeft, new Vector2(36, UiKit.TopBarY), new Vector2(360, 100), Palette.PanelDark.WithAlpha(0.85f), 50f);
        pill.RaycastTarget = false;
        UiKit.Picture(pill, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(88, 88));
        // ShopUiPanel writes the balance here as soon as it is enabled and again on each coin
        // change, so the field must be set before its OnEnable runs.
        shop.moneyText = UiKit.Label(pill, "MoneyText", "00", 52f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-26, 2), new Vector2(240, 90), TextAlignment.MiddleRight);
        UiKit.RollUp(shop.moneyText);

        var card = UiKit.Card(canvas, "Card", UiKit.Center, new Vector2(0, -60), new Vector2(960, 1300));
        UiKit.TitleRibbon(card, "Coin Shop", UiKit.Top, new Vector2(0, 80), 700f);
        var offers = canvas.GameObject.AddComponent<ShopOffers>();
        // Tiles are 400 by 420. Columns at -215 and 215 leave 30 between them, and rows at -390
        // and -840 also leave 30. The label and tag are not kept, as nothing updates this tile
        // later.
        Tile(card, "VideoTile", "Free Coins", SpriteFactory.Icon(IconKind.Video), Palette.ButtonBlue, new Vector2(-215, -390), offers.OpenVideo, "Watch & earn", out _);
        // ShopOffers passes this label to ShowDailyOffer, which writes the text and returns
        // whether DailyReady is shown. Label and tag must therefore come from the same tile, and
        // likewise for the spin tile.
        offers.DailyState = Tile(card, "DailyTile", "Daily Chest", SpriteFactory.Chest, Palette.MoneyGreen, new Vector2(215, -390), offers.OpenDaily, "", out offers.DailyReady);
        offers.SpinState = Tile(card, "SpinTile", "Lucky Spin", SpriteFactory.Icon(IconKind.Spin), Palette.ButtonPurple, new Vector2(-215, -840), offers.OpenSpin, "", out offers.SpinReady);
        Tile(card, "LevelsTile", "Play Levels", SpriteFactory.Cash, Palette.TrapOrange, new Vector2(215, -840), offers.OpenLevels, "Win coins", out _);
        UiKit.Label(card, "Note", "Every coin here is free: run, spin, open, watch.", 40f, Palette.TextMuted, UiKit.Bottom, new Vector2(0, 50), new Vector2(880, 70), bold: false);

        var back = UiKit.BackButton(canvas, shop.OnBackButtonClick);
        back.GameObject.AddComponent<MainButton>();
    }

    /// <summary>One tile that opens a screen: its picture on a glow, its name, and a line of state under it; a "ready" tag when it has something now.</summary>
    private static Text Tile(Image card, string name, string title, Sprite picture, Color color, Vector2 at, Action open, string state, out GameObject ready)
    {
        var tile = UiKit.Panel(card, name, UiKit.Top, at, new Vector2(400, 420), Palette.White, 40f);
        // With the pivot in the middle, the given position is the tile's centre: at -390, a tile
        // 420 high reaches from -180 to -600 below the card's top.
        tile.RectTransform!.Pivot = UiKit.Center;
        tile.OutlineColor = color;
        tile.OutlineWidth = 8f;
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.OnClick.AddListener(open);
        tile.GameObject.AddComponent<PressEffect>();
        var glow = UiKit.Panel(tile, "Glow", UiKit.Top, new Vector2(0, -26), new Vector2(200, 200), color.WithAlpha(0.22f), 100f, shadow: false);
        // The glow, badge and tags lie over the tile, so they are kept out of hit testing and a
        // press on them still counts for the tile's button.
        glow.RaycastTarget = false;
        var icon = UiKit.Panel(glow, "Badge", UiKit.Center, Vector2.Zero, new Vector2(150, 150), color, 75f, shadow: false);
        icon.RaycastTarget = false;
        UiKit.Picture(icon, "Picture", picture, UiKit.Center, Vector2.Zero, new Vector2(110, 110));
        UiKit.Label(tile, "Title", title, 50f, Palette.TextDark, UiKit.Center, new Vector2(0, -62), new Vector2(380, 70));
        var tag = UiKit.Panel(tile, "State", UiKit.Bottom, new Vector2(0, 22), new Vector2(340, 76), color, 38f, shadow: false);
        tag.RaycastTarget = false;
        var text = UiKit.Label(tag, "Text", state, 36f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(320, 70));
        var readyTag = UiKit.Panel(tile, "Ready", UiKit.TopRight, new Vector2(14, 14), new Vector2(150, 60), Palette.TrapRed, 30f);
        readyTag.RaycastTarget = false;
        readyTag.Transform.LocalEulerAngles = new Vector3(0, 0, -10);
        UiKit.Label(readyTag, "Text", "READY", 32f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(140, 56));
        readyTag.GameObject.AddComponent<ScalePulse>().scale = 1.08f;
        // This sets only the starting state. A tile with a fixed line such as "Win coins" starts
        // with the tag hidden, and it stays so unless the caller keeps the tag and switches it.
        readyTag.GameObject.SetActive(state.Length == 0);
        ready = readyTag.GameObject;
        return text;
    }
}
