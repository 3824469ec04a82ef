namespace FortuneStride.Game;

/// <summary>"HomeScreen": the hub. Coins and settings on top, the story so far, a button per screen, and play.</summary>
public static class HomeScreenBuilder
{
    public static void Build(Scene scene)
    {
        MenuAudio.Ensure();
        var canvas = UiKit.Canvas("HomeCanvas");
        // the spots would haze the room view
        UiKit.SkyBackdrop(canvas, Palette.Sky, Palette.SkyLight, lightSpots: false);
        var home = canvas.GameObject.AddComponent<HomeScreen>();

        UiKit.CoinCounter(canvas);
        var settings = UiKit.IconButton(canvas, "SettingsButton", IconKind.Settings, ButtonColor.Blue, UiKit.TopRight, new Vector2(-36, UiKit.TopBarY + 6), 120f, home.OpenSettingsButton);
        home.SettingsIcon = settings.Transform.Find("Icon")!.GameObject;

        UiKit.Picture(canvas, "Logo", SpriteFactory.Logo, UiKit.Top, new Vector2(0, -200), new Vector2(250, 250));
        var title = UiKit.Label(canvas, "Title", GameSettings.Current.displayName, 96f, Palette.GoldLight, UiKit.Top, new Vector2(0, -445), new Vector2(1000, 120));
        title.OutlineColor = Palette.GoldDeep;
        title.OutlineWidth = 7f;

        if (!SaveStatus.Current.KeepsProgress) SaveNotice(canvas);
        Story(canvas);
        HomeRoomView.Build(canvas, new Vector2(262, 80), new Vector2(500, 600));
        Shortcuts(canvas, home);

        var play = UiKit.Button(canvas, "PlayButton", "PLAY", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 150), new Vector2(660, 210), home.PlayButton,
            SpriteFactory.Icon(IconKind.Play), 96f);
        play.GameObject.AddComponent<MainButton>();
        play.GameObject.AddComponent<ScalePulse>().scale = 1.04f;
        var fill = UiKit.FillBar(play, "LoadFill", 14f, Palette.White.WithAlpha(0.35f), 60f, amount: 0f);
        fill.Transform.SetAsFirstSibling();
        home.fill = fill;

        var houseAds = HouseAdPanel.Create(UiKit.Canvas("HouseAdCanvas", 4).Transform, GameSettings.Current.displayName, autoShow: false);
        houseAds.GameObject.AddComponent<ShowHouseAdOnce>().ads = houseAds;
    }

    /// <summary>A small strip above the play button, shown when this session's progress cannot be saved.</summary>
    private static void SaveNotice(Canvas canvas)
    {
        // A corner radius of 27 is half the height of 54, which gives the strip fully round ends.
        var strip = UiKit.Panel(canvas, "SaveNotice", UiKit.Bottom, new Vector2(0, 396), new Vector2(760, 54), Palette.PanelDark.WithAlpha(0.82f), 27f);
        strip.RaycastTarget = false;
        UiKit.Label(strip, "Text", "Progress cannot be saved this session", 32f, Palette.TextWhite, UiKit.Center, Vector2.Zero, new Vector2(740, 50));
    }

    /// <summary>The first picture of the player's chapter in a frame, with the chapter and level under it; the room view stands beside it.</summary>
    private static void Story(Canvas canvas)
    {
        var frame = UiKit.Card(canvas, "Story", UiKit.Center, new Vector2(-262, 80), new Vector2(500, 600));
        frame.RaycastTarget = false;
        var picture = UiKit.Picture(frame, "Picture", null, UiKit.Top, new Vector2(0, -30), new Vector2(440, 253));
        picture.PreserveAspect = false;
        picture.CornerRadius = 24f;
        var caption = UiKit.Label(frame, "Chapter", "", 42f, Palette.TextDark, UiKit.Bottom, new Vector2(0, 40), new Vector2(440, 240));
        var preview = frame.GameObject.AddComponent<ChapterPreview>();
        preview.Picture = picture;
        preview.Caption = caption;
    }

    /// <summary>A red count at the top right of a shortcut, shown while its screen has something ready.</summary>
    private static void Badge(Button button, Func<int> count)
    {
        var dot = UiKit.Panel(button, "Badge", UiKit.TopRight, new Vector2(14, 14), new Vector2(72, 72), Palette.TrapRed, 36f);
        dot.OutlineColor = Palette.White;
        dot.OutlineWidth = 5f;
        dot.RaycastTarget = false;
        var text = UiKit.Label(dot, "Count", "", 40f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(52, 52));
        button.GameObject.AddComponent(new CountBadge { count = count, badge = dot.GameObject, text = text, PulseTarget = button.GameObject });
    }

    /// <summary>Canvas units between the middles of two shortcuts.</summary>
    private const float ShortcutStep = 176f;

    /// <summary>The row of round buttons to the other screens, each with its name under it.</summary>
    private static void Shortcuts(Canvas canvas, HomeScreen home)
    {
        (string Name, string Label, IconKind Icon, ButtonColor Color, Action Click)[] shortcuts =
        [
            ("HouseButton", "House", IconKind.House, ButtonColor.Purple, home.OpenHouse),
            ("ShopButton", "Shop", IconKind.Shop, ButtonColor.Gold, home.OPenShop),
            ("SpinButton", "Spin", IconKind.Spin, ButtonColor.Red, home.PlaySpinButtonClick),
            ("DailyRewardButton", "Daily", IconKind.Gift, ButtonColor.Green, home.OpenDailyReward),
            ("VideoButton", "Free Coins", IconKind.Video, ButtonColor.Blue, home.OpenRewardedVideo),
            ("TrophiesButton", "Trophies", IconKind.Trophy, ButtonColor.Gold, home.OpenTrophies),
        ];
        for (var i = 0; i < shortcuts.Length; i++)
        {
            var (name, label, icon, color, click) = shortcuts[i];
            // six across the width, each label as wide as the step between them
            var x = (i - (shortcuts.Length - 1) * 0.5f) * ShortcutStep;
            var button = UiKit.IconButton(canvas, name, icon, color, UiKit.Center, new Vector2(x, -335), 150f, click);
            if (name == "SpinButton") Badge(button, RewardReadiness.Spins);
            if (name == "DailyRewardButton") Badge(button, RewardReadiness.DailyChests);
            if (name == "TrophiesButton") Badge(button, TrophyShelf.UnpaidCount);
            var text = UiKit.Label(canvas, name + "Label", label, 30f, Palette.TextWhite, UiKit.Center, new Vector2(x, -435), new Vector2(ShortcutStep - 4f, 56));
            text.OutlineColor = Palette.SkyDark;
            text.OutlineWidth = 4f;
        }
    }
}
