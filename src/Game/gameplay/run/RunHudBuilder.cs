/*
 * Builds what the player sees over a run and connects it to the components that update it. Hud
 * creates the CanvasController, fills its label and panel fields, and binds the buttons to its
 * methods. Meter is separate and returns its parts as MeterParts, which Popups needs, so Meter has
 * to run first. HoldHint depends on none of the others.
 */
namespace FortuneStride.Game;

/// <summary>The run's interface: the coin counter, level badge and pause button on top, the pause card, the wealth meter with its popups, and the hold hint.</summary>
internal static class RunHudBuilder
{
    /// <summary>Coins, level number and pause on top; the pause overlay and the result panel, both hidden until needed.</summary>
    internal static CanvasController Hud(Canvas canvas, Camera cam)
    {
        // Added before anything else because the buttons and both panels below take its methods as
        // handlers.
        var controller = canvas.GameObject.AddComponent<CanvasController>();

        // The result panel's wallet repeats this position and size to lie exactly over it; change
        // the two together.
        var coins = UiKit.Panel(canvas, "Coins", UiKit.TopLeft, new Vector2(36, -UiKit.BannerSpace - 30), new Vector2(300, 96), Palette.PanelDark.WithAlpha(0.82f), 48f);
        coins.RaycastTarget = false;
        UiKit.Picture(coins, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(84, 84));
        // Anchored and aligned to the right edge, so longer amounts grow leftwards towards the
        // coin.
        controller.coinTxt = UiKit.Label(coins, "CoinText", "00", 50f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-24, 2), new Vector2(190, 90), TextAlignment.MiddleRight);

        var level = UiKit.Panel(canvas, "LevelBadge", UiKit.Top, new Vector2(0, -UiKit.BannerSpace - 26), new Vector2(250, 104), Palette.SkyDark, 52f);
        level.OutlineColor = Palette.TextWhite;
        level.OutlineWidth = 5f;
        level.RaycastTarget = false;
        UiKit.Label(level, "Caption", "LEVEL", 30f, Palette.SkyLight, UiKit.Top, new Vector2(0, -8), new Vector2(240, 36));
        controller.LevelText = UiKit.Label(level, "LevelText", "1", 54f, Palette.TextWhite, UiKit.Bottom, new Vector2(0, 6), new Vector2(240, 64));

        // Escape in a run pauses it
        UiKit.IconButton(canvas, "PauseButton", IconKind.Pause, ButtonColor.Blue, UiKit.TopRight, new Vector2(-36, -UiKit.BannerSpace - 26), 110f, controller.PauseButtonClick)
            .GameObject.AddComponent<BackKey>();

        // Both panels are created after the HUD elements above, so they draw over them, and both
        // come back inactive.
        controller.PausePanel = PausePanel(canvas, controller);
        controller.CompletePanel = ResultPanelBuilder.Build(canvas, controller, cam);
        return controller;
    }

    private static GameObject PausePanel(Canvas canvas, CanvasController controller)
    {
        // The full-screen root is what gets returned, so its active state tells whether the pause
        // card is open. RunControls reads that before it resumes a run after the window regains
        // focus.
        var panel = UiKit.Stretch(canvas, "PausePanel").GameObject;
        UiKit.Backdrop(panel.Transform, "Dim", Palette.Overlay);
        var card = UiKit.Panel(panel.Transform, "Card", UiKit.Center, new Vector2(0, 0), new Vector2(760, 820), Palette.Panel, 56f);
        card.OutlineColor = Palette.PanelOutline;
        card.OutlineWidth = 8f;
        UiKit.Label(card, "Title", "Paused", 96f, Palette.TextDark, UiKit.Top, new Vector2(0, -70), new Vector2(700, 120));
        var resume = UiKit.Button(card, "ResumeButton", "Resume", ButtonColor.Green, UiKit.Center, new Vector2(0, 60), new Vector2(520, 150), controller.ResumeButtonClick, SpriteFactory.Icon(IconKind.Play), 64f);
        // Enter and Escape both close the pause card, and autoplay resumes a run paused under it
        resume.GameObject.AddComponent<MainButton>().Dismisses = true;
        // Uses the same controller methods as the result panel's back and home buttons, so leaving
        // from a pause and leaving after a run share one path.
        UiKit.Button(card, "LevelsButton", "Levels", ButtonColor.Blue, UiKit.Center, new Vector2(0, -120), new Vector2(520, 130), controller.BackButtonClick, SpriteFactory.Icon(IconKind.Back));
        UiKit.Button(card, "HomeButton", "Home", ButtonColor.Red, UiKit.Center, new Vector2(0, -280), new Vector2(520, 130), controller.HomeButtonClick, SpriteFactory.Icon(IconKind.Home));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Handles to the parts of the meter that other code needs: Popups and RunFeedbackBuilder use
    /// the frame's transform as the meter's place on screen.
    /// </summary>
    internal sealed record MeterParts(Image Frame, Image Fill, Text Points);

    /// <summary>The wealth meter across the top: a bar filling from red to green, the points on it, the tier's name below.</summary>
    internal static MeterParts Meter(Canvas hud)
    {
        // Starts 36 below the level badge, which ends at 130 (26 + 104) under the banner space.
        var frame = UiKit.Panel(hud, "Meter", UiKit.Top, new Vector2(0, -UiKit.BannerSpace - 166), new Vector2(820, 120), Palette.Panel, 60f);
        frame.OutlineColor = Palette.PanelOutline;
        frame.OutlineWidth = 6f;
        frame.RaycastTarget = false;
        UiKit.Picture(frame, "CashIcon", SpriteFactory.Cash, new Vector2(0, 0.5f), new Vector2(-30, 0), new Vector2(150, 150));
        var track = UiKit.Panel(frame, "Track", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(640, 64), Palette.PanelShade, 32f, shadow: false);
        track.RaycastTarget = false;
        // The amount is only the bar's starting fill; the image goes out in MeterParts so that it
        // can be changed later.
        var fill = UiKit.FillBar(track, "Fill", 6f, Palette.Gold, 26f, amount: 0.26f);
        var points = UiKit.Label(track, "Points", "0", 46f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(600, 64));
        points.OutlineColor = Palette.Ink;
        points.OutlineWidth = 4f;

        // Hangs on the canvas, not on the frame, so it does not follow if the meter is moved: the
        // meter ends at 286 (166 + 120) and this starts at 296. TierLabel holds the text, so it is
        // left out of MeterParts.
        var tierText = UiKit.Label(hud, "Tier", "", 50f, Palette.TextDark, UiKit.Top, new Vector2(0, -UiKit.BannerSpace - 296), new Vector2(700, 70));
        tierText.OutlineColor = Palette.TextWhite;
        tierText.OutlineWidth = 5f;
        tierText.GameObject.AddComponent<TierLabel>().Label = tierText;
        return new MeterParts(frame, fill, points);
    }

    /// <summary>The floating "+50" / "-50" labels, rising from the runner's head, large and dark-edged to read on any ground.</summary>
    internal static void Popups(Canvas hud, MeterParts meter, PlayerBehaviorController behavior)
    {
        var popup = hud.GameObject.AddComponent<PointsPopup>();
        popup.Behavior = behavior;
        popup.Meter = meter.Frame.Transform;
        // Looks for a PlayerController on the runner's own object; without one the camera stays
        // null.
        popup.Camera = behavior.GetComponent<PlayerController>()?.camGame;
        popup.Runner = behavior.Transform;
        var layer = UiKit.Stretch(hud, "PopupLayer");
        // The labels are made up front and start hidden, so showing points during a run needs no
        // new objects. The loop follows the array's length, so changing the 4 is enough to resize
        // the set.
        popup.Labels = new Text[4];
        for (var i = 0; i < popup.Labels.Length; i++)
        {
            var label = UiKit.Label(layer, "Popup" + i, "", 112f, Palette.MoneyGreen, UiKit.Center, Vector2.Zero, new Vector2(420, 150));
            label.OutlineColor = Palette.Ink;
            label.OutlineWidth = 10f;
            label.GameObject.SetActive(false);
            popup.Labels[i] = label;
        }
    }

    internal static void HoldHint(Canvas hud)
    {
        // Two components share this label's object: HoldHint, and ControlsHint, which is handed
        // the text itself. The wording given here is the starting text.
        var hint = UiKit.Label(hud, "HoldHint", "Hold to walk, slide to steer", 50f, Palette.TextWhite, UiKit.Bottom, new Vector2(0, 150), new Vector2(1040, 90));
        hint.OutlineColor = Palette.Ink;
        hint.OutlineWidth = 5f;
        hint.GameObject.AddComponent<HoldHint>();
        hint.GameObject.AddComponent<ControlsHint>().Label = hint;
    }
}
