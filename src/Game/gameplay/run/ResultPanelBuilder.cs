/*
 * Creates the end-of-run panel as one tree under the canvas and ties it to the code that drives
 * it. Build makes the root and its GameCompleteUIPanel first, because the helpers store their
 * labels and badges in that panel or in the CanvasController. ScorePlate, RewardRow and
 * LoseMessage each return their object, which Build sorts into the win or lose list of a
 * ResultLayout. Clicks go to the panel for collecting and to the controller for leaving, replaying
 * or going on. The tree is handed back inactive, so it shows nothing until its owner activates it.
 */
namespace FortuneStride.Game;

/// <summary>The result panel of a run, hidden until the run ends: title ribbon, stars, score, reward, the x2 video and the ways on.</summary>
internal static class ResultPanelBuilder
{
    /// <summary>Where the HUD's coin counter sits; the result panel puts its own wallet counter on the same spot, above its dimming.</summary>
    private static readonly Vector2 CoinsAt = new(36, -UiKit.BannerSpace - 30);

    /// <summary>
    /// The controller must exist before this call: buttons bind to its methods and ScorePlate fills
    /// two of its fields. Later siblings draw over earlier ones, so the dimming comes first, then
    /// the card, then the wallet.
    /// </summary>
    internal static GameObject Build(Canvas canvas, CanvasController controller, Camera cam)
    {
        var root = UiKit.Stretch(canvas, "CompletePanel");
        var panel = root.GameObject.AddComponent<GameCompleteUIPanel>();
        UiKit.Backdrop(root, "Dim", Palette.Overlay);

        // the card starts below the coin counter, so the payout can be seen landing in it
        var card = UiKit.Panel(root, "LocalPanel", UiKit.Center, new Vector2(0, -100), new Vector2(900, 1180), Palette.Panel, 64f);
        card.OutlineColor = Palette.PanelOutline;
        card.OutlineWidth = 8f;
        panel.localPanel = card.Transform;

        // The offset of 70 above the card's top edge lets the ribbon stick out over the card
        // instead of sitting inside it.
        var ribbon = UiKit.Picture(card, "Ribbon", SpriteFactory.Ribbon, UiKit.Top, new Vector2(0, 70), new Vector2(820, 190));
        // Slicing keeps the ribbon's ends in shape while its middle stretches. Keeping the aspect
        // must be off, or the sprite would be fitted at its own ratio instead of filling 820 by
        // 190.
        ribbon.Type = ImageType.Sliced;
        ribbon.PreserveAspect = false;
        panel.TitleTxt = UiKit.Label(ribbon, "Title", "Complete", 84f, Palette.TextWhite, UiKit.Center, new Vector2(0, 18), new Vector2(700, 120));
        panel.TitleTxt.OutlineColor = Palette.TrapRedDark;
        panel.TitleTxt.OutlineWidth = 5f;

        panel.StarsImage = UiKit.Picture(card, "Stars", SpriteFactory.Stars(0), UiKit.Top, new Vector2(0, -130), new Vector2(520, 185));
        // The three groups are kept in locals because the layout at the end needs them to switch
        // between win and loss.
        var scorePlate = ScorePlate(card, controller);
        var rewardRow = RewardRow(card, panel);
        var lose = LoseMessage(card);

        // This row has the same top (-720) and height (150) as the collect button below, so the
        // two would overlap if both showed on a win. ResultLayout does not touch it; it is reached
        // through panel.X2Panel.
        var x2 = UiKit.Rect(card, "X2Panel", UiKit.Top, new Vector2(0, -720), new Vector2(820, 150));
        panel.X2Panel = x2;
        // with a video ready the row offers both choices: the doubled reward, big, and the plain reward beside it
        var offer = UiKit.Rect(x2, "RvButtons", UiKit.Center, Vector2.Zero, new Vector2(820, 150));
        panel.RvButtons = offer.GameObject;
        // Both buttons just fit the 820 row: this one spans -405 to 115 and the plain one 130 to
        // 410, a gap of 15. Widening either means moving the other.
        var rv = UiKit.Button(offer, "DoubleButton", "x2 Reward", ButtonColor.Gold, UiKit.Center, new Vector2(-145, 0), new Vector2(520, 150), panel.ButtonClick2X, SpriteFactory.Icon(IconKind.Video), 58f);
        rv.GameObject.AddComponent<MainButton>().priority = 3;
        rv.GameObject.AddComponent<ScalePulse>().scale = 1.04f;
        UiKit.Button(offer, "PlainCollectButton", "Collect", ButtonColor.Blue, UiKit.Center, new Vector2(270, 0), new Vector2(280, 110), panel.OnCollectButtonClick, SpriteFactory.Coin, 38f);

        // Shares its handler with the plain collect button in the video row, so a change to
        // OnCollectButtonClick affects both.
        var collect = UiKit.Button(card, "CollectButton", "Collect", ButtonColor.Green, UiKit.Top, new Vector2(0, -720), new Vector2(560, 150), panel.OnCollectButtonClick, SpriteFactory.Coin, 58f);
        collect.GameObject.AddComponent<MainButton>().priority = 2;
        panel.collectButton = collect.GameObject;
        // Relies on UiKit.Button naming its text child "Label". The null-forgiving marks check
        // nothing at run time, so renaming that child makes this line throw while the panel is
        // built.
        panel.CollectLabel = collect.Transform.Find("Label")!.GetComponent<Text>()!;

        // The bottom row keeps gaps of 15: home spans -405 to -255, back -240 to -90, replay -75
        // to 75 and next 90 to 410.
        var home = UiKit.IconButton(card, "HomeButton", IconKind.Home, ButtonColor.Red, UiKit.Bottom, new Vector2(-330, 60), 150f, controller.HomeButtonClick);
        var back = UiKit.IconButton(card, "BackButton", IconKind.Back, ButtonColor.Blue, UiKit.Bottom, new Vector2(-165, 60), 150f, controller.BackButtonClick);
        // smoke runs that came from the level grid go back to it; runs started on their own go on to the next level
        var backMarker = back.GameObject.AddComponent<MainButton>();
        backMarker.priority = 1;
        backMarker.OnlyAfterScene = SceneNames.LevelSelection;
        back.GameObject.AddComponent<BackKey>();
        var replay = UiKit.IconButton(card, "ReplayButton", IconKind.Replay, ButtonColor.Blue, UiKit.Bottom, new Vector2(0, 60), 150f, controller.ReplayButton);
        var next = UiKit.Button(card, "NextButton", "Next", ButtonColor.Green, UiKit.Bottom, new Vector2(250, 60), new Vector2(320, 150), controller.NextButton, SpriteFactory.Icon(IconKind.Next), 58f);
        next.GameObject.AddComponent<MainButton>();
        // after a loss the way back into the level is the big button, so the row keeps only the ways out
        var retry = UiKit.Button(card, "RetryButton", "Try again", ButtonColor.Green, UiKit.Top, new Vector2(0, -560), new Vector2(620, 160), controller.ReplayButton,
            SpriteFactory.Icon(IconKind.Replay), 62f);
        retry.GameObject.AddComponent<ScalePulse>().scale = 1.04f;

        // Comes after the buttons and groups because it holds references to them. Apply then only
        // toggles, moves and recolours what is listed here; a new element that differs between win
        // and loss has to be added to these lists.
        var layout = root.GameObject.AddComponent<ResultLayout>();
        layout.WinOnly = [scorePlate, rewardRow, replay.GameObject];
        layout.LoseOnly = [lose, retry.GameObject];
        // Moved, WinAt and LoseAt are matched by index, so they need the same order and length.
        // Index 3 is next: x 250 on a win, 200 on a loss. A place array shorter than Moved would
        // make Apply throw.
        layout.Moved = [collect.RectTransform, home.RectTransform, back.RectTransform, next.RectTransform];
        // Repeats the positions the buttons were created with. Apply overwrites those, so moving a
        // button for the win layout means changing it here too.
        layout.WinAt = [new(0, -720), new(-330, 60), new(-165, 60), new(250, 60)];
        // With replay hidden the row closes up: home spans -355 to -205, back -155 to -5, next 40
        // to 360. Collect drops to -750 because the retry button ends at -720 (560 + 160), which
        // leaves 30 between them.
        layout.LoseAt = [new(0, -750), new(-280, 60), new(-80, 60), new(200, 60)];
        layout.CollectFace = collect.GetComponent<Image>();
        layout.CollectWinSprite = SpriteFactory.Button(ButtonColor.Green);
        layout.CollectLoseSprite = SpriteFactory.Button(ButtonColor.Blue);
        panel.Layout = layout;

        // A child of the root rather than the card, and added after the dimming, so it stays
        // bright. Its 300 by 96 size matches the HUD's counter, which it has to cover exactly.
        var wallet = UiKit.Panel(root, "Wallet", UiKit.TopLeft, CoinsAt, new Vector2(300, 96), Palette.PanelDark.WithAlpha(0.92f), 48f);
        wallet.RaycastTarget = false;
        wallet.OutlineColor = Palette.GoldLight;
        wallet.OutlineWidth = 4f;
        UiKit.Picture(wallet, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(84, 84));
        var walletText = UiKit.Label(wallet, "WalletText", "00", 50f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-24, 2), new Vector2(190, 90), TextAlignment.MiddleRight);
        // Takes its timing from CoinFlight, so a change to the flight time carries over to the
        // rolling number.
        UiKit.RollUp(walletText, CoinFlight.FlightSeconds);
        panel.CoinFlight = UiKit.CoinFlight(root, wallet.RectTransform, 12);

        // Attached by way of the camera, not the panel, so its place is given relative to the
        // view: slightly below the middle and 4 units away.
        panel.explosion = EffectFactory.Confetti(cam.Transform, new Vector3(0, -0.6f, 4f), 120);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The score as one plate: the "Score : " line as its tab, the big number beneath it.</summary>
    private static GameObject ScorePlate(Image card, CanvasController controller)
    {
        // The tab is 64 high and raised by 32, so it straddles the plate's top edge. The number
        // reaches 138 up from the bottom (8 + 130) of a 170 plate, leaving just the 32 that the
        // tab's lower half takes.
        var plate = UiKit.Panel(card, "ScorePlate", UiKit.Top, new Vector2(0, -350), new Vector2(560, 170), Palette.PanelShade, 40f, shadow: false);
        plate.RaycastTarget = false;
        controller.scoreText = UiKit.Label(plate, "ScoreText", "0", 110f, Palette.GoldDark, UiKit.Bottom, new Vector2(0, 8), new Vector2(540, 130));
        controller.scoreText.OutlineColor = Palette.TextWhite;
        controller.scoreText.OutlineWidth = 6f;
        var tab = UiKit.Panel(plate, "Tab", UiKit.Top, new Vector2(0, 32), new Vector2(340, 64), Palette.GoldDark, 32f, shadow: false);
        tab.RaycastTarget = false;
        controller.LevelPanelscoreText = UiKit.Label(tab, "LevelScoreText", "Score : 00", 38f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(320, 60));
        return plate.GameObject;
    }

    /// <summary>The reward with its coin; a stamp, and a x2 badge after the video, show once it is paid.</summary>
    private static GameObject RewardRow(Image card, GameCompleteUIPanel panel)
    {
        var row = UiKit.Panel(card, "RewardRow", UiKit.Top, new Vector2(0, -600), new Vector2(700, 120), Palette.PanelShade, 60f, shadow: false);
        // With the pivot in the middle, scaling or turning the row works about its centre instead
        // of its top edge.
        row.RectTransform!.Pivot = UiKit.Center;
        row.RaycastTarget = false;
        UiKit.Picture(row, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(100, 100));
        panel.rewardTxt = UiKit.Label(row, "RewardText", "Reward :00", 58f, Palette.TextDark, UiKit.Center, new Vector2(10, 2), new Vector2(440, 110));
        var stamp = UiKit.Panel(row, "PaidStamp", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(96, 96), Palette.MoneyGreen, 48f);
        stamp.RaycastTarget = false;
        stamp.OutlineColor = Palette.TextWhite;
        stamp.OutlineWidth = 5f;
        UiKit.Picture(stamp, "Check", SpriteFactory.Icon(IconKind.Check), UiKit.Center, Vector2.Zero, new Vector2(70, 70));
        // The stamp and the badge are not hidden here; the panel gets both objects and their
        // visibility is set through those fields.
        panel.PaidStamp = stamp.GameObject;
        // Overlaps the stamp's upper left corner a little and is added after it, so the badge
        // draws on top.
        var badge = UiKit.Panel(row, "DoubledBadge", UiKit.TopRight, new Vector2(-90, 34), new Vector2(110, 62), Palette.TrapOrange, 31f);
        badge.RaycastTarget = false;
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, -8);
        UiKit.Label(badge, "Text", "x2", 44f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(100, 60));
        panel.DoubledBadge = badge.GameObject;
        return row.GameObject;
    }

    /// <summary>What a lost run shows in place of the grade and the reward: an empty wallet and a hint.</summary>
    private static GameObject LoseMessage(Image card)
    {
        // Covers 110 to 530 below the card's top, the space of the stars and score plate, and ends
        // 30 above the retry button at 560.
        var group = UiKit.Rect(card, "LoseMessage", UiKit.Top, new Vector2(0, -110), new Vector2(820, 420));
        var halo = UiKit.Panel(group, "Halo", UiKit.Top, new Vector2(0, -10), new Vector2(230, 230), Palette.SteelDark.WithAlpha(0.25f), 115f, shadow: false);
        halo.RaycastTarget = false;
        var cash = UiKit.Picture(halo, "Cash", SpriteFactory.Cash, UiKit.Center, new Vector2(0, 6), new Vector2(170, 170));
        // Equal factors on red, green and blue darken the sprite without shifting its hue.
        cash.Color = new Color(0.75f, 0.75f, 0.75f, 1f);
        cash.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        var cross = UiKit.Panel(halo, "Broke", UiKit.BottomRight, new Vector2(6, -6), new Vector2(84, 84), Palette.TrapRed, 42f);
        cross.RaycastTarget = false;
        UiKit.Picture(cross, "Close", SpriteFactory.Icon(IconKind.Close), UiKit.Center, Vector2.Zero, new Vector2(56, 56));
        // Stacked by hand inside the 420 high group: the halo ends at 240, the headline takes 260
        // to 350 and the hint 350 to 410. A taller headline would run into the hint.
        UiKit.Label(group, "Headline", "You went broke!", 72f, Palette.TrapRedDark, UiKit.Top, new Vector2(0, -260), new Vector2(800, 90));
        UiKit.Label(group, "Hint", "Grab the cash, dodge the traps.", 44f, Palette.TextMuted, UiKit.Top, new Vector2(0, -350), new Vector2(800, 60), bold: false);
        return group.GameObject;
    }
}
