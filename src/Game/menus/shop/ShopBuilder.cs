namespace FortuneStride.Game;

/// <summary>"shop": the coin shop with the live balance, the coin bundles and a way back to the screen that opened it.</summary>
public static class ShopBuilder
{
    /// <summary>The bundles on show: coins, picture and ribbon colour.</summary>
    private static readonly (int Coins, Sprite Picture, Color Color)[] Bundles =
    [
        (1000, SpriteFactory.Coin, Palette.ButtonBlue),
        (5000, SpriteFactory.Cash, Palette.MoneyGreen),
        (12000, SpriteFactory.Chest, Palette.ButtonPurple),
        (30000, SpriteFactory.Chest, Palette.TrapOrange),
    ];

    public static void Build(Scene scene)
    {
        MenuAudio.Ensure();
        var canvas = UiKit.Canvas("ShopCanvas");
        UiKit.Background(canvas, Palette.GoldDark, Palette.GoldLight);
        var shop = canvas.GameObject.AddComponent<ShopUiPanel>();

        var pill = UiKit.Panel(canvas, "Coins", UiKit.TopLeft, new Vector2(36, UiKit.TopBarY), new Vector2(360, 100), Palette.PanelDark.WithAlpha(0.85f), 50f);
        pill.RaycastTarget = false;
        UiKit.Picture(pill, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(88, 88));
        shop.moneyText = UiKit.Label(pill, "MoneyText", "00", 52f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-26, 2), new Vector2(240, 90), TextAlignment.MiddleRight);

        var card = UiKit.Card(canvas, "Card", UiKit.Center, new Vector2(0, -60), new Vector2(960, 1300));
        UiKit.TitleRibbon(card, "Coin Shop", UiKit.Top, new Vector2(0, 80), 700f);
        for (var i = 0; i < Bundles.Length; i++)
        {
            var (coins, picture, color) = Bundles[i];
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * 215f, -390 - i / 2 * 450f);
            Bundle(card, i, coins, picture, color, at);
        }
        UiKit.Label(card, "Note", "Run levels and watch videos to earn coins!", 40f, Palette.TextMuted, UiKit.Bottom, new Vector2(0, 50), new Vector2(880, 70), bold: false);

        var back = UiKit.BackButton(canvas, shop.OnBackButtonClick);
        back.GameObject.AddComponent<MainButton>();
    }

    /// <summary>One bundle tile: its picture and amount, and a tag saying it is not for sale yet.</summary>
    private static void Bundle(Image card, int index, int coins, Sprite picture, Color color, Vector2 at)
    {
        var tile = UiKit.Panel(card, "Bundle" + index, UiKit.Top, at, new Vector2(400, 420), Palette.White, 40f);
        tile.RectTransform!.Pivot = UiKit.Center;
        tile.OutlineColor = color;
        tile.OutlineWidth = 8f;
        tile.RaycastTarget = false;
        var glow = UiKit.Panel(tile, "Glow", UiKit.Top, new Vector2(0, -30), new Vector2(220, 220), color.WithAlpha(0.22f), 110f, shadow: false);
        glow.RaycastTarget = false;
        UiKit.Picture(glow, "Picture", picture, UiKit.Center, Vector2.Zero, new Vector2(180, 180));
        var amount = UiKit.Label(tile, "Amount", NumberText.Coins(coins), 60f, Palette.GoldDark, UiKit.Center, new Vector2(0, -70), new Vector2(380, 80));
        amount.OutlineColor = Palette.TextWhite;
        amount.OutlineWidth = 4f;
        var tag = UiKit.Panel(tile, "Tag", UiKit.Bottom, new Vector2(0, 22), new Vector2(300, 76), Palette.SteelDark, 38f, shadow: false);
        tag.RaycastTarget = false;
        UiKit.Label(tag, "Text", "SOON", 40f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(280, 70));
    }
}
