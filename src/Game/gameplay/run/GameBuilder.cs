namespace FortuneStride.Game;

/// <summary>The run scene "Game": the level set-up, the runner with its meter and outfits, the track, camera, light and HUD.</summary>
public static class GameBuilder
{
    /// <summary>Room kept free at the top for the banner ad.</summary>
    private const float BannerGap = UiKit.BannerSpace;

    /// <summary>Step length per wealth tier, poorest first: the richer, the longer the stride.</summary>
    [FixedData("the step length of each wealth tier")]
    private static readonly float[] StepLengths = [1.15f, 1.3f, 1.45f, 1.6f, 1.75f, 1.9f, 2.1f];

    public static void Build(Scene scene)
    {
        // the stored volumes reach the mixer even when a run is the first scene; its tune stays silent here
        MenuAudio.Ensure();
        new GameObject("LevelManager").AddComponent<LevelManager>();
        var scoring = new GameObject("ScoreUpdate").AddComponent<ScoreUpdate>();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;
        light.Ambient = new Color(0.58f, 0.62f, 0.72f);

        var camObject = new GameObject("RunCamera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 5.2f, -7f);
        camObject.Transform.Rotation = MathX.Euler(24, 0, 0);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 58f;
        cam.FogStart = 35f;
        cam.FogEnd = 95f;

        var track = new GameObject("Track");
        StartPad(track.Transform);
        var ground = new GameObject("GroundManager").AddComponent<GroundManager>();
        ground.PatchParent = track.Transform;
        ground.Patches = new Template[TrackFactory.PatchVariants];
        for (var i = 0; i < ground.Patches.Length; i++)
        {
            var variant = i;
            ground.Patches[i] = () => Patch(variant);
        }
        ground.endPatch = FinishPatch;

        var hud = UiKit.Canvas("RunCanvas");
        var meter = Meter(hud);
        var behavior = BuildRunner(cam, meter);
        Popups(hud, meter, behavior);
        HoldHint(hud);
        scoring.cc = Hud(UiKit.Canvas("HudCanvas", 10), cam);
    }

    /// <summary>Coins, level number and pause on top; the pause overlay and the result panel, both hidden until needed.</summary>
    private static CanvasController Hud(Canvas canvas, Camera cam)
    {
        var controller = canvas.GameObject.AddComponent<CanvasController>();

        var coins = UiKit.Panel(canvas, "Coins", UiKit.TopLeft, new Vector2(36, -BannerGap - 30), new Vector2(300, 96), Palette.PanelDark.WithAlpha(0.82f), 48f);
        coins.RaycastTarget = false;
        UiKit.Picture(coins, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(84, 84));
        controller.coinTxt = UiKit.Label(coins, "CoinText", "00", 50f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-24, 2), new Vector2(190, 90), TextAlignment.MiddleRight);

        var level = UiKit.Panel(canvas, "LevelBadge", UiKit.Top, new Vector2(0, -BannerGap - 26), new Vector2(250, 104), Palette.SkyDark, 52f);
        level.OutlineColor = Palette.TextWhite;
        level.OutlineWidth = 5f;
        level.RaycastTarget = false;
        UiKit.Label(level, "Caption", "LEVEL", 30f, Palette.SkyLight, UiKit.Top, new Vector2(0, -8), new Vector2(240, 36));
        controller.LevelText = UiKit.Label(level, "LevelText", "1", 54f, Palette.TextWhite, UiKit.Bottom, new Vector2(0, 6), new Vector2(240, 64));

        // Escape in a run pauses it
        UiKit.IconButton(canvas, "PauseButton", IconKind.Pause, ButtonColor.Blue, UiKit.TopRight, new Vector2(-36, -BannerGap - 26), 110f, controller.PauseButtonClick)
            .GameObject.AddComponent<BackKey>();

        controller.pausePanel = PausePanel(canvas, controller);
        controller.CompletePanel = ResultPanel(canvas, controller, cam);
        return controller;
    }

    private static GameObject PausePanel(Canvas canvas, CanvasController controller)
    {
        var panel = UiKit.Stretch(canvas, "PausePanel").GameObject;
        UiKit.Backdrop(panel.Transform, "Dim", Palette.Overlay);
        var card = UiKit.Panel(panel.Transform, "Card", UiKit.Center, new Vector2(0, 0), new Vector2(760, 820), Palette.Panel, 56f);
        card.OutlineColor = Palette.PanelOutline;
        card.OutlineWidth = 8f;
        UiKit.Label(card, "Title", "Paused", 96f, Palette.TextDark, UiKit.Top, new Vector2(0, -70), new Vector2(700, 120));
        var resume = UiKit.Button(card, "ResumeButton", "Resume", ButtonColor.Green, UiKit.Center, new Vector2(0, 60), new Vector2(520, 150), controller.ResumeButtonClick, SpriteFactory.Icon(IconKind.Play), 64f);
        // Enter and Escape both close the pause card, and autoplay resumes a run paused under it
        resume.GameObject.AddComponent<MainButton>().dismisses = true;
        UiKit.Button(card, "LevelsButton", "Levels", ButtonColor.Blue, UiKit.Center, new Vector2(0, -120), new Vector2(520, 130), controller.BackButtonClick, SpriteFactory.Icon(IconKind.Back));
        UiKit.Button(card, "HomeButton", "Home", ButtonColor.Red, UiKit.Center, new Vector2(0, -280), new Vector2(520, 130), controller.HomeButtonClick, SpriteFactory.Icon(IconKind.Home));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Where the HUD's coin counter sits; the result panel puts its own wallet counter on the same spot, above its dimming.</summary>
    private static readonly Vector2 CoinsAt = new(36, -BannerGap - 30);

    private static GameObject ResultPanel(Canvas canvas, CanvasController controller, Camera cam)
    {
        var root = UiKit.Stretch(canvas, "CompletePanel");
        var panel = root.GameObject.AddComponent<GameCompleteUIPanel>();
        UiKit.Backdrop(root, "Dim", Palette.Overlay);

        // the card starts below the coin counter, so the payout can be seen landing in it
        var card = UiKit.Panel(root, "LocalPanel", UiKit.Center, new Vector2(0, -100), new Vector2(900, 1180), Palette.Panel, 64f);
        card.OutlineColor = Palette.PanelOutline;
        card.OutlineWidth = 8f;
        panel.localPanel = card.Transform;

        var ribbon = UiKit.Picture(card, "Ribbon", SpriteFactory.Ribbon, UiKit.Top, new Vector2(0, 70), new Vector2(820, 190));
        ribbon.Type = ImageType.Sliced;
        ribbon.PreserveAspect = false;
        panel.TitleTxt = UiKit.Label(ribbon, "Title", "Comlete", 84f, Palette.TextWhite, UiKit.Center, new Vector2(0, 18), new Vector2(700, 120));
        panel.TitleTxt.OutlineColor = Palette.TrapRedDark;
        panel.TitleTxt.OutlineWidth = 5f;

        panel.starsImage = UiKit.Picture(card, "Stars", SpriteFactory.Stars(0), UiKit.Top, new Vector2(0, -130), new Vector2(520, 185));
        var scorePlate = ScorePlate(card, controller);
        var rewardRow = RewardRow(card, panel);
        var lose = LoseMessage(card);

        var x2 = UiKit.Rect(card, "X2Panel", UiKit.Top, new Vector2(0, -720), new Vector2(820, 150));
        panel.X2Panel = x2;
        var rv = UiKit.Button(x2, "DoubleButton", "x2 Reward", ButtonColor.Gold, UiKit.Center, Vector2.Zero, new Vector2(600, 150), panel.ButtonClick2X, SpriteFactory.Icon(IconKind.Video), 62f);
        panel.RvButtons = rv.GameObject;
        rv.GameObject.AddComponent<MainButton>().priority = 3;
        rv.GameObject.AddComponent<ScalePulse>().scale = 1.04f;

        var collect = UiKit.Button(card, "CollectButton", "Collect", ButtonColor.Green, UiKit.Top, new Vector2(0, -720), new Vector2(560, 150), panel.OnCollectButtonClick, SpriteFactory.Coin, 58f);
        collect.GameObject.AddComponent<MainButton>().priority = 2;
        panel.collectButton = collect.GameObject;
        panel.collectLabel = collect.Transform.Find("Label")!.GetComponent<Text>()!;

        var home = UiKit.IconButton(card, "HomeButton", IconKind.Home, ButtonColor.Red, UiKit.Bottom, new Vector2(-330, 60), 150f, controller.HomeButtonClick);
        var back = UiKit.IconButton(card, "BackButton", IconKind.Back, ButtonColor.Blue, UiKit.Bottom, new Vector2(-165, 60), 150f, controller.BackButtonClick);
        // smoke runs that came from the level grid go back to it; runs started on their own go on to the next level
        var backMarker = back.GameObject.AddComponent<MainButton>();
        backMarker.priority = 1;
        backMarker.onlyAfterScene = SceneNames.LevelSelection;
        back.GameObject.AddComponent<BackKey>();
        var replay = UiKit.IconButton(card, "ReplayButton", IconKind.Replay, ButtonColor.Blue, UiKit.Bottom, new Vector2(0, 60), 150f, controller.ReplayButton);
        var next = UiKit.Button(card, "NextButton", "Next", ButtonColor.Green, UiKit.Bottom, new Vector2(250, 60), new Vector2(320, 150), controller.NextButton, SpriteFactory.Icon(IconKind.Next), 58f);
        next.GameObject.AddComponent<MainButton>();
        // after a loss the way back into the level is the big button, so the row keeps only the ways out
        var retry = UiKit.Button(card, "RetryButton", "Try again", ButtonColor.Green, UiKit.Top, new Vector2(0, -560), new Vector2(620, 160), controller.ReplayButton,
            SpriteFactory.Icon(IconKind.Replay), 62f);
        retry.GameObject.AddComponent<ScalePulse>().scale = 1.04f;

        var layout = root.GameObject.AddComponent<ResultLayout>();
        layout.winOnly = [scorePlate, rewardRow, replay.GameObject];
        layout.loseOnly = [lose, retry.GameObject];
        layout.moved = [collect.RectTransform, home.RectTransform, back.RectTransform, next.RectTransform];
        layout.winAt = [new(0, -720), new(-330, 60), new(-165, 60), new(250, 60)];
        layout.loseAt = [new(0, -750), new(-280, 60), new(-80, 60), new(200, 60)];
        layout.collectFace = collect.GetComponent<Image>();
        layout.collectWinSprite = SpriteFactory.Button(ButtonColor.Green);
        layout.collectLoseSprite = SpriteFactory.Button(ButtonColor.Blue);
        panel.layout = layout;

        var wallet = UiKit.Panel(root, "Wallet", UiKit.TopLeft, CoinsAt, new Vector2(300, 96), Palette.PanelDark.WithAlpha(0.92f), 48f);
        wallet.RaycastTarget = false;
        wallet.OutlineColor = Palette.GoldLight;
        wallet.OutlineWidth = 4f;
        UiKit.Picture(wallet, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(84, 84));
        var walletText = UiKit.Label(wallet, "WalletText", "00", 50f, Palette.GoldLight, new Vector2(1, 0.5f), new Vector2(-24, 2), new Vector2(190, 90), TextAlignment.MiddleRight);
        UiKit.RollUp(walletText, CoinFlight.FlightSeconds);
        panel.coinFlight = UiKit.CoinFlight(root, wallet.RectTransform, 12);

        panel.explosion = EffectFactory.Confetti(cam.Transform, new Vector3(0, -0.6f, 4f), 120);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>The score as one plate: the "Score : " line as its tab, the big number beneath it.</summary>
    private static GameObject ScorePlate(Image card, CanvasController controller)
    {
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
        row.RectTransform!.Pivot = UiKit.Center;
        row.RaycastTarget = false;
        UiKit.Picture(row, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(100, 100));
        panel.rewardTxt = UiKit.Label(row, "RewardText", "Reward :00", 58f, Palette.TextDark, UiKit.Center, new Vector2(10, 2), new Vector2(440, 110));
        var stamp = UiKit.Panel(row, "PaidStamp", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(96, 96), Palette.MoneyGreen, 48f);
        stamp.RaycastTarget = false;
        stamp.OutlineColor = Palette.TextWhite;
        stamp.OutlineWidth = 5f;
        UiKit.Picture(stamp, "Check", SpriteFactory.Icon(IconKind.Check), UiKit.Center, Vector2.Zero, new Vector2(70, 70));
        panel.paidStamp = stamp.GameObject;
        var badge = UiKit.Panel(row, "DoubledBadge", UiKit.TopRight, new Vector2(-90, 34), new Vector2(110, 62), Palette.TrapOrange, 31f);
        badge.RaycastTarget = false;
        badge.Transform.LocalEulerAngles = new Vector3(0, 0, -8);
        UiKit.Label(badge, "Text", "x2", 44f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(100, 60));
        panel.doubledBadge = badge.GameObject;
        return row.GameObject;
    }

    /// <summary>What a lost run shows in place of the grade and the reward: an empty wallet and a hint.</summary>
    private static GameObject LoseMessage(Image card)
    {
        var group = UiKit.Rect(card, "LoseMessage", UiKit.Top, new Vector2(0, -110), new Vector2(820, 420));
        var halo = UiKit.Panel(group, "Halo", UiKit.Top, new Vector2(0, -10), new Vector2(230, 230), Palette.SteelDark.WithAlpha(0.25f), 115f, shadow: false);
        halo.RaycastTarget = false;
        var cash = UiKit.Picture(halo, "Cash", SpriteFactory.Cash, UiKit.Center, new Vector2(0, 6), new Vector2(170, 170));
        cash.Color = new Color(0.75f, 0.75f, 0.75f, 1f);
        cash.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        var cross = UiKit.Panel(halo, "Broke", UiKit.BottomRight, new Vector2(6, -6), new Vector2(84, 84), Palette.TrapRed, 42f);
        cross.RaycastTarget = false;
        UiKit.Picture(cross, "Close", SpriteFactory.Icon(IconKind.Close), UiKit.Center, Vector2.Zero, new Vector2(56, 56));
        UiKit.Label(group, "Headline", "You went broke!", 72f, Palette.TrapRedDark, UiKit.Top, new Vector2(0, -260), new Vector2(800, 90));
        UiKit.Label(group, "Hint", "Grab the cash, dodge the traps.", 44f, Palette.TextMuted, UiKit.Top, new Vector2(0, -350), new Vector2(800, 60), bold: false);
        return group.GameObject;
    }

    private static PlayerBehaviorController BuildRunner(Camera cam, MeterParts meter)
    {
        var parts = RunnerFactory.Build();
        var runner = parts.Root;
        runner.Tag = "Player";

        var controller = runner.AddComponent<PlayerController>();
        controller.playerParent = runner.Transform;
        controller.speedWalk = [.. StepLengths];
        controller.camGame = cam;
        controller.CameraOfSet = new Vector3(0, 0, 7f);
        controller.controls = runner.AddComponent<RunControls>();

        var body = runner.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var box = runner.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.85f, 0);
        box.Size = new Vector3(0.6f, 1.7f, 0.5f);

        var behavior = runner.AddComponent<PlayerBehaviorController>();
        behavior.anim = parts.Animator;
        behavior.moneyColletPS = EffectFactory.MoneyBurst(runner.Transform, new Vector3(0, 1.1f, 0.2f));
        behavior.moneyLosePS = EffectFactory.LoseBurst(runner.Transform, new Vector3(0, 1.0f, 0.2f));
        behavior.gradient = new Gradient((0f, Palette.TrapRed), (0.5f, Palette.Gold), (1f, Palette.MoneyGreen));
        behavior.fill = meter.Fill;
        behavior.statusTxt = meter.Points;
        behavior.PoorOutFit = [parts.Outfits[0]];
        behavior.belowNormalOutFit = [parts.Outfits[1]];
        behavior.normalOutFit = [parts.Outfits[2]];
        behavior.belowRichOutFit = [parts.Outfits[3]];
        behavior.richOutFit = [parts.Outfits[4]];
        behavior.busniessOutFit = [parts.Outfits[5]];
        behavior.billingOutFit = [parts.Outfits[6]];
        behavior.mustOnObjects = parts.MustOn;
        var sounds = runner.AddComponent<RunSounds>();
        sounds.sfx = runner.AddComponent<AudioSource>();
        sounds.collectClip = SoundFactory.Coin;
        sounds.loseClip = SoundFactory.Fail;
        sounds.winClip = SoundFactory.Win;
        behavior.sounds = sounds;

        runner.AddComponent<RunReporter>().behavior = behavior;
        return behavior;
    }

    /// <summary>The floating "+50" / "-50" labels under the meter.</summary>
    private static void Popups(Canvas hud, MeterParts meter, PlayerBehaviorController behavior)
    {
        var popup = hud.GameObject.AddComponent<PointsPopup>();
        popup.behavior = behavior;
        popup.meter = meter.Frame.Transform;
        popup.labels = new Text[4];
        for (var i = 0; i < popup.labels.Length; i++)
        {
            var label = UiKit.Label(meter.Frame, "Popup" + i, "", 64f, Palette.MoneyGreen, UiKit.Bottom, Vector2.Zero, new Vector2(260, 90));
            label.OutlineColor = Palette.TextWhite;
            label.OutlineWidth = 5f;
            label.GameObject.SetActive(false);
            popup.labels[i] = label;
        }
    }

    /// <summary>The road behind the start line, so the camera never looks past the end of the world.</summary>
    private static void StartPad(Transform parent)
    {
        var pad = TrackFactory.Patch(0, parent);
        pad.Name = "StartPad";
        pad.Transform.Position = new Vector3(0, 0, -GroundManager.PatchLength);
    }

    /// <summary>An ordinary patch with a money-or-trap item in each of its slots.</summary>
    private static GameObject Patch(int variant)
    {
        var root = TrackFactory.Patch(variant);
        var patch = root.AddComponent<GroundPatch>();
        var slots = TrackFactory.SlotLayout(variant);
        patch.items = new Item[slots.Count];
        for (var i = 0; i < slots.Count; i++) patch.items[i] = ItemSlot(root.Transform.Find("Slot" + i) ?? root.Transform, i + variant);
        return root;
    }

    private static Item ItemSlot(Transform slot, int phase)
    {
        var item = slot.GameObject.AddComponent<Item>();
        var money = PropFactory.MoneyPickup(slot, phase * 0.7f);
        money.Tag = "MakeRich";
        Trigger(money, new Vector3(1.0f, 1.5f, 1.0f));
        money.AddComponent<CollectableItem>().parent = money;
        item.RichObj = money;

        var traps = ArtParts.Node(slot, "Traps");
        item.PoorObj = traps;
        item.poorObjects = new GameObject[PropFactory.TrapKinds.Length];
        for (var k = 0; k < PropFactory.TrapKinds.Length; k++)
        {
            var trap = PropFactory.Trap(PropFactory.TrapKinds[k], traps.Transform);
            trap.Tag = "MakePoor";
            Trigger(trap, new Vector3(1.5f, 1.2f, 0.9f));
            trap.AddComponent<CollectableItem>().parent = trap;
            item.poorObjects[k] = trap;
        }
        return item;
    }

    private static GameObject FinishPatch()
    {
        var root = TrackFactory.FinishPatch(out var confetti);
        var line = root.Transform.Find("FinishLine")?.GameObject ?? root;
        line.Tag = "Finish";
        Trigger(line, new Vector3(TrackFactory.RoadWidth, 3f, 0.6f));
        root.AddComponent<FinalPatch>().winParticles = confetti;
        return root;
    }

    private static void Trigger(GameObject target, Vector3 size)
    {
        var box = target.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, size.Y * 0.5f, 0);
    }

    private sealed record MeterParts(Image Frame, Image Fill, Text Points);

    /// <summary>The wealth meter across the top: a bar filling from red to green, the points on it, the tier's name below.</summary>
    private static MeterParts Meter(Canvas hud)
    {
        var frame = UiKit.Panel(hud, "Meter", UiKit.Top, new Vector2(0, -BannerGap - 166), new Vector2(820, 120), Palette.Panel, 60f);
        frame.OutlineColor = Palette.PanelOutline;
        frame.OutlineWidth = 6f;
        frame.RaycastTarget = false;
        UiKit.Picture(frame, "CashIcon", SpriteFactory.Cash, new Vector2(0, 0.5f), new Vector2(-30, 0), new Vector2(150, 150));
        var track = UiKit.Panel(frame, "Track", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(640, 64), Palette.PanelShade, 32f, shadow: false);
        track.RaycastTarget = false;
        var fill = UiKit.Stretch(track, "Fill", 6f).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.CornerRadius = 26f;
        fill.Color = Palette.Gold;
        fill.FillAmount = 0.26f;
        fill.RaycastTarget = false;
        var points = UiKit.Label(track, "Points", "0", 46f, Palette.TextWhite, UiKit.Center, new Vector2(0, 2), new Vector2(600, 64));
        points.OutlineColor = Palette.Ink;
        points.OutlineWidth = 4f;

        var tierText = UiKit.Label(hud, "Tier", "", 50f, Palette.TextDark, UiKit.Top, new Vector2(0, -BannerGap - 296), new Vector2(700, 70));
        tierText.OutlineColor = Palette.TextWhite;
        tierText.OutlineWidth = 5f;
        tierText.GameObject.AddComponent<TierLabel>().label = tierText;
        return new MeterParts(frame, fill, points);
    }

    private static void HoldHint(Canvas hud)
    {
        var hint = UiKit.Label(hud, "HoldHint", "Hold to walk, slide to steer", 56f, Palette.TextWhite, UiKit.Bottom, new Vector2(0, 330), new Vector2(1000, 90));
        hint.OutlineColor = Palette.Ink;
        hint.OutlineWidth = 5f;
        hint.GameObject.AddComponent<HoldHint>();
    }
}
