namespace FortuneStride.Game;

/// <summary>"RewardedVideo": a video-for-coins offer with the five-step reward ladder, its progress bar, the coin balance and back.</summary>
public static class RewardedVideoBuilder
{
    /// <summary>Bar fill per rewarded video: five videos fill it.</summary>
    private const float StepFill = 0.2f;

    public static void Build(Scene scene)
    {
        MenuAudio.Ensure();
        // the sky is the camera's, so the reward confetti flies in front of it and behind the card
        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.SkyTop = Palette.SkyDark;
        camera.SkyHorizon = Palette.Sky;

        var canvas = UiKit.Canvas("RewardedVideoCanvas");
        var screen = canvas.GameObject.AddComponent<RewadedScene>();
        screen.amt = StepFill;
        screen.ps = EffectFactory.Confetti(cameraObject.Transform, new Vector3(0, -3.2f, 6f), 120);

        screen.coinsText = CoinPill(canvas);
        UiKit.RollUp(screen.coinsText);
        var back = UiKit.BackButton(canvas, screen.OnBackButtonClick);
        back.GameObject.AddComponent<MainButton>();
        back.GameObject.AddComponent<PressEffect>();

        UiKit.TitleRibbon(canvas, "Free Coins", UiKit.Top, new Vector2(0, -340), 760f);

        var card = UiKit.Card(canvas, "Card", UiKit.Center, new Vector2(0, -150), new Vector2(920, 1180));
        card.RaycastTarget = false;
        Hero(card);
        UiKit.Label(card, "Headline", "Watch a video, earn coins!", 58f, Palette.TextDark, UiKit.Top, new Vector2(0, -440), new Vector2(860, 80));
        UiKit.Label(card, "Subline", "Every video pays more than the last", 40f, Palette.TextMuted, UiKit.Top, new Vector2(0, -515), new Vector2(860, 60), bold: false);
        screen.Fill = Ladder(card);

        var watch = UiKit.Button(card, "WatchButton", "WATCH", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 70), new Vector2(560, 170), screen.OnWatchVideoButtonClick,
            SpriteFactory.Icon(IconKind.Video), 76f);
        Shine(watch);
        watch.GameObject.AddComponent<ScaleBtnEffect>();
        // pressed once per smoke run before leaving, so the ladder is walked at least one step
        watch.GameObject.AddComponent<MainButton>().priority = 1;
        screen.RewardedVideoButton = watch;
        PointingArrow(watch);
        watch.GameObject.SetActive(false);

        screen.adNotLoaded = NoVideoNotice(card);
        NoConnectionPanel.Create("Videos need the internet to play.");
    }

    /// <summary>The coin balance in a dark pill at the top right, below the banner; the screen keeps it current.</summary>
    private static Text CoinPill(Canvas canvas)
    {
        var pill = UiKit.Panel(canvas, "Coins", UiKit.TopRight, new Vector2(-36, UiKit.TopBarY), new Vector2(340, 110), Palette.PanelDark.WithAlpha(0.82f), 55f);
        pill.RaycastTarget = false;
        UiKit.Picture(pill, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(94, 94));
        return UiKit.Label(pill, "CoinText", "00", 56f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-28, 2), new Vector2(220, 96), TextAlignment.MiddleRight);
    }

    /// <summary>A chest of coins on a sunburst, with a video badge and a sparkle that keeps flashing.</summary>
    private static void Hero(Image card)
    {
        var glow = UiKit.Panel(card, "Glow", UiKit.Top, new Vector2(0, -40), new Vector2(360, 360), Palette.GoldLight.WithAlpha(0.55f), 180f, shadow: false);
        glow.RaycastTarget = false;
        var breathe = glow.GameObject.AddComponent<ScaleEffect>();
        breathe.coordinates = new Vector2(1.12f, 1.12f);
        breathe.time = 1.1f;
        breathe.delyTime = 0f;
        breathe.easeType = TweenType.EaseInOutSine;
        breathe.loopType = TweenType.PingPong;
        UiKit.Picture(card, "Chest", SpriteFactory.Chest, UiKit.Top, new Vector2(0, -70), new Vector2(300, 300));
        var badge = UiKit.Panel(card, "VideoBadge", UiKit.Top, new Vector2(150, -60), new Vector2(120, 120), Palette.ButtonBlue, 60f);
        badge.RaycastTarget = false;
        badge.OutlineColor = Palette.White;
        badge.OutlineWidth = 6f;
        UiKit.Picture(badge, "Icon", SpriteFactory.Icon(IconKind.Video), UiKit.Center, Vector2.Zero, new Vector2(76, 76));
        var sparkle = UiKit.Picture(card, "Sparkle", SpriteFactory.Sparkle, UiKit.Top, new Vector2(-150, -90), new Vector2(90, 90));
        var flash = sparkle.GameObject.AddComponent<FadeOutFadeInEffect>();
        flash.isSIsAudtoFadeInFadeOut = true;
        flash.continueGlowing = true;
        flash.IncreseSpeed = 0.03f;
        sparkle.Color = Palette.White.WithAlpha(0f);
    }

    /// <summary>Five reward steps over a progress bar that fills one step per video; returns the bar's fill.</summary>
    private static Image Ladder(Image card)
    {
        const float width = 800f;
        var track = UiKit.Panel(card, "LadderTrack", UiKit.Top, new Vector2(0, -740), new Vector2(width, 56), Palette.PanelShade, 28f, shadow: false);
        track.RaycastTarget = false;
        track.OutlineColor = Palette.PanelOutline;
        track.OutlineWidth = 5f;
        var fill = UiKit.FillBar(track, "LadderFill", 6f, Palette.Gold, 22f, amount: 0f);

        for (var i = 0; i < 5; i++)
        {
            var x = -width / 2 + width * (i + 0.5f) / 5f;
            // wide enough that the coin and the amount keep clear of the chip's outline
            var stop = UiKit.Panel(card, "Step" + (i + 1), UiKit.Top, new Vector2(x, -700), new Vector2(156, 96), Palette.White, 48f);
            stop.RaycastTarget = false;
            stop.OutlineColor = Palette.GoldDark;
            stop.OutlineWidth = 5f;
            stop.RectTransform.Pivot = new Vector2(0.5f, 0f);
            UiKit.Picture(stop, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(46, 46));
            UiKit.Label(stop, "Amount", (50 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, Palette.GoldDeep,
                new Vector2(1, 0.5f), new Vector2(-16, 2), new Vector2(78, 60));
        }
        UiKit.Label(card, "LadderHint", "Five videos fill the bar, then it starts again", 36f, Palette.TextMuted, UiKit.Top, new Vector2(0, -830), new Vector2(860, 56), bold: false);
        return fill;
    }

    /// <summary>A soft light strip that sweeps across the button again and again.</summary>
    private static void Shine(Button button)
    {
        var clip = UiKit.Stretch(button, "ShineClip", 18f);
        clip.ClipsChildren = true;
        clip.SetAsFirstSibling();
        var shine = UiKit.Panel(clip, "Shine", new Vector2(0, 0.5f), new Vector2(-80, 0), new Vector2(56, 120), Palette.White.WithAlpha(0.3f), 20f, shadow: false);
        shine.RaycastTarget = false;
        shine.RectTransform.Pivot = UiKit.Center;
        shine.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        var sweep = shine.GameObject.AddComponent<WhipeEffect>();
        sweep.endPos = new Vector2(button.RectTransform.SizeDelta.X + 80, 0);
        sweep.time = 1.4f;
        sweep.delay = 1f;
    }

    /// <summary>A bouncing arrow beside the watch button, drawing the eye to it.</summary>
    private static void PointingArrow(Button watch)
    {
        var arrow = UiKit.Picture(watch, "Arrow", SpriteFactory.Icon(IconKind.Back), new Vector2(1, 0.5f), new Vector2(130, 0), new Vector2(100, 100));
        arrow.RectTransform.Pivot = new Vector2(1, 0.5f);
        arrow.Color = Palette.GoldDark;
        var nudge = arrow.GameObject.AddComponent<LeftArrowEffect>();
        nudge.Xpos = 100f;
    }

    /// <summary>Shown while no video is ready: a gently glowing message where the button would be.</summary>
    private static GameObject NoVideoNotice(Image card)
    {
        var notice = UiKit.Panel(card, "AdNotLoaded", UiKit.Bottom, new Vector2(0, 70), new Vector2(700, 170), Palette.PanelShade, 60f, shadow: false);
        notice.RaycastTarget = false;
        var text = UiKit.Label(notice, "Message", "No video right now, try again soon", 44f, Palette.TextDark, UiKit.Center, new Vector2(0, 4), new Vector2(660, 120));
        var glow = text.GameObject.AddComponent<FadeOutFadeInTextEffect>();
        glow.isAudtoFadeInFadeOut = true;
        glow.continueGlowing = true;
        glow.IncreseSpeed = 0.02f;
        text.Color = text.Color.WithAlpha(0.3f);
        return notice.GameObject;
    }
}
