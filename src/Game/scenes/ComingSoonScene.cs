namespace FortuneStride.Game;

/// <summary>Simple stand-in screens for the ones later updates build: the screen's name, "coming soon", and back home.</summary>
public static class ComingSoonScene
{
    /// <summary>The screens the home screen opens that are not built yet: scene name, title, icon.</summary>
    public static readonly (string Scene, string Title, IconKind Icon)[] Screens =
    [
        ("PlayerHouse", "Your House", IconKind.House),
        ("shop", "Coin Shop", IconKind.Shop),
        ("Spin", "Lucky Spin", IconKind.Spin),
        ("DailyReward", "Daily Reward", IconKind.Gift),
        ("RewardedVideo", "Free Coins", IconKind.Video),
    ];

    /// <summary>Registers a stand-in under every name in <see cref="Screens"/> that has no builder yet; a real screen registered earlier keeps its place.</summary>
    public static void RegisterMissing(SceneSystem scenes)
    {
        foreach (var (name, title, icon) in Screens)
        {
            if (!scenes.IsRegistered(name)) scenes.Register(name, _ => Build(title, icon));
        }
    }

    private static void Build(string title, IconKind icon)
    {
        var canvas = UiKit.Canvas("ComingSoonCanvas");
        MenuWidgets.Background(canvas, Palette.Purple, Palette.SkyLight);
        var screen = canvas.GameObject.AddComponent<ComingSoon>();
        MenuWidgets.CoinCounter(canvas);

        var card = MenuWidgets.Card(canvas, "Card", UiKit.Center, new Vector2(0, 0), new Vector2(900, 1000));
        MenuWidgets.TitleRibbon(card, title, UiKit.Top, new Vector2(0, 80));
        var badge = UiKit.Panel(card, "Badge", UiKit.Center, new Vector2(0, 170), new Vector2(300, 300), Palette.ButtonPurple, 150f, shadow: false);
        badge.RaycastTarget = false;
        badge.GameObject.AddComponent<Pulse>().scale = 1.05f;
        UiKit.Picture(badge, "Icon", SpriteFactory.Icon(icon), UiKit.Center, Vector2.Zero, new Vector2(190, 190));
        UiKit.Label(card, "Soon", "Coming soon!", 84f, Palette.TextDark, UiKit.Center, new Vector2(0, -60), new Vector2(840, 110));
        UiKit.Label(card, "Note", "This screen opens in a coming update.\nKeep running to save up coins!", 44f, Palette.TextMuted, UiKit.Center, new Vector2(0, -170), new Vector2(800, 120), bold: false);
        var back = UiKit.Button(card, "BackButton", "Back", ButtonColor.Blue, UiKit.Bottom, new Vector2(0, 60), new Vector2(480, 150), screen.OnBackButtonClick,
            SpriteFactory.Icon(IconKind.Back), 64f);
        back.GameObject.AddComponent<MainButton>();
    }
}
