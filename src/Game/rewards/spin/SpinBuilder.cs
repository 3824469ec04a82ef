/*
 * Builds the lucky-spin screen in code: background, balance pills, wheel, spin button, back button
 * and the out-of-spins dialog. Build adds the SpinScene component first, because the button
 * callbacks and the fields filled afterwards belong to it. Private helpers make the wheel, the
 * button and the dialog and return the component that Build stores on the screen. Behaviour lives
 * in SpinScene and SpinWheel, which find several texts by child position, so the order in which
 * children are created here matters to them. The prize array drives the sector count, the angles
 * and the size of the artwork.
 */
namespace FortuneStride.Game;

/// <summary>"Spin": the prize wheel under its pointer, the spin and coin balances, the spin button, back, and the out-of-spins dialog.</summary>
public static class SpinBuilder
{
    /// <summary>
    /// Coins of each sector, clockwise from the top: a spin pays about two fifths of a mid-level win on average, and one
    /// sector in eight holds the jackpot, four times the next prize.
    /// </summary>
    [FixedData("the wheel's prizes, slice by slice")]
    public static readonly int[] Prizes = [150, 400, 250, 600, 300, 2500, 200, 500];

    /// <summary>
    /// Also sets the glow's size and the pointer's height, so a resized wheel keeps its rim and
    /// pointer aligned; the coin and label distances from the centre are separate fixed numbers.
    /// </summary>
    private const float WheelSide = 840f;

    public static void Build(Scene scene)
    {
        MenuAudio.Ensure();
        var camera = RewardScreenParts.Sky(Palette.Purple, Palette.SkyLight);
        var canvas = UiKit.Canvas("SpinCanvas");
        RewardScreenParts.LightSpots(canvas);
        var screen = canvas.GameObject.AddComponent<SpinScene>();

        // SpinScene.Start takes child 0 of both pills as the balance text, so that text must stay
        // the first child.
        screen.coinsParent = RewardScreenParts.BalancePill(canvas, "Coins", SpriteFactory.Coin, UiKit.TopLeft, new Vector2(36, UiKit.TopBarY), Palette.GoldLight);
        screen.spinsParent = RewardScreenParts.BalancePill(canvas, "Spins", SpriteFactory.Icon(IconKind.Spin), UiKit.TopRight, new Vector2(-36, UiKit.TopBarY), Palette.TextWhite);
        UiKit.TitleRibbon(canvas, "Lucky Spin", UiKit.Top, new Vector2(0, -290), 720f);

        screen.spinWheel = Wheel(canvas, camera);
        screen.spinButton = SpinButton(canvas, screen);

        // The longest spin lasts 3 seconds, so the 4.5 second wait leaves 1.5 seconds after the
        // wheel stops.
        var back = UiKit.BackButton(canvas, screen.OnBackButtonClick);
        // smoke runs spin once, watch the wheel stop, then leave
        back.GameObject.AddComponent<MainButton>().WaitSeconds = 4.5f;

        var coinText = screen.coinsParent.GetChild(0).GetComponent<Text>()!;
        UiKit.RollUp(coinText, CoinFlight.FlightSeconds);
        // Assigned once the wheel exists; SpinWheel skips either effect when it is null, and pays
        // the coins before showing them.
        screen.spinWheel.WonBanner = RewardScreenParts.WinBanner(canvas, new Vector2(0, -260));
        screen.spinWheel.CoinFlight = UiKit.CoinFlight(canvas, screen.coinsParent);

        screen.InsuficientPanel = OutOfSpinsDialog(canvas, screen);
        NoConnectionPanel.Create("The wheel's video spins need the internet.");
    }

    /// <summary>Where a prize sits between the smallest and the largest but the jackpot, 0 to 1, by its coins.</summary>
    private static float PrizeSize(int prize)
    {
        // Leaving out the jackpot keeps it from squeezing the other prizes together: the range is
        // 150 to 600, so 400 gives 250 / 450, about 0.56, and 2500 clamps to 1. At least two
        // different prizes are needed, since Min throws on an empty array.
        var ordinary = Prizes.Where(p => p < Prizes.Max()).ToArray();
        var (low, high) = (ordinary.Min(), ordinary.Max());
        return high > low ? Math.Clamp((prize - low) / (float)(high - low), 0f, 1f) : 1f;
    }

    private static SpinWheel Wheel(Canvas canvas, Camera camera)
    {
        var at = new Vector2(0, -80);
        var glow = UiKit.Panel(canvas, "WheelGlow", UiKit.Center, at, new Vector2(WheelSide + 70, WheelSide + 70), Palette.GoldLight.WithAlpha(0.35f), (WheelSide + 70) * 0.5f, shadow: false);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<ScalePulse>().scale = 1.03f;

        var face = UiKit.Picture(canvas, "Wheel", SpriteFactory.Wheel(Prizes.Length), UiKit.Center, at, new Vector2(WheelSide, WheelSide));
        var wheel = face.GameObject.AddComponent<SpinWheel>();
        // Copies the prizes into the wheel's own list in sector order; the index drawn by a spin
        // selects both the stop angle and the payout.
        wheel.prize = [.. Prizes];
        // Every curve must run from 0 to 1, because the wheel is set to its exact stop angle when
        // time runs out and would jump otherwise. The second covers 96% of the sweep in 70% of the
        // time, then creeps: on a 3 second spin the last 4% takes 0.9 seconds.
        wheel.animationCurves =
        [
            new AnimationCurve(new Keyframe(0, 0, 0, 2.6f), new Keyframe(1, 1, 0, 0)),
            new AnimationCurve(new Keyframe(0, 0, 0, 1.8f), new Keyframe(0.7f, 0.96f, 0.35f, 0.35f), new Keyframe(1, 1, 0, 0)),
            AnimationCurve.EaseInOut(0, 0, 1, 1),
        ];

        // sector i is painted clockwise from the top at i whole sector angles; the wheel's stop angle brings it under the pointer
        var step = 360 / Prizes.Length * MathF.PI / 180f;
        // Labels get a parent of their own because SpinWheel.Start reads child i as the label of
        // sector i; a coin among them would shift the indexes.
        var coins = UiKit.Stretch(face, "SectorCoins");
        var texts = UiKit.Stretch(face, "SectorTexts");
        for (var i = 0; i < Prizes.Length; i++)
        {
            // With eight prizes a sector is 45 degrees: sector 2 has a = 90 degrees, so dir is (1,
            // 0), to the right, and turn is -90, which points its top outwards. SpinWheel uses the
            // same whole-number division for its stop angle, so the two must change together.
            var a = i * step;
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var turn = new Vector3(0, 0, -i * (360 / Prizes.Length));
            var size = PrizeSize(Prizes[i]);
            var jackpot = Prizes[i] == Prizes.Max();
            var pile = UiKit.Rect(coins, "Coin" + i, UiKit.Center, dir * 168f, new Vector2(150, 150));
            pile.LocalEulerAngles = turn;
            if (jackpot)
            {
                var shine = UiKit.Picture(pile, "Shine", SpriteFactory.Sparkle, UiKit.Center, new Vector2(0, 8), new Vector2(190, 190));
                shine.GameObject.AddComponent<ScalePulse>().scale = 1.12f;
                UiKit.Picture(pile, "Chest", SpriteFactory.Chest, UiKit.Center, new Vector2(0, 8), new Vector2(136, 136));
            }
            else
            {
                // a bigger prize, a bigger coin
                var side = 62f + 40f * size;
                UiKit.Picture(pile, "Coin", SpriteFactory.Coin, UiKit.Center, new Vector2(0, (side - 80f) * 0.3f), new Vector2(side, side));
            }
            // Left empty because SpinWheel.Start writes the amount from the prize list. Ordinary
            // text runs from size 52 for 150 coins to 66 for 600.
            var label = UiKit.Label(texts, "Prize" + i, "", jackpot ? 76f : 52f + 14f * size, jackpot ? Palette.GoldLight : Palette.TextWhite, UiKit.Center, dir * 276f, new Vector2(240, 96));
            label.OutlineColor = jackpot ? Palette.PanelDark : new Color(0, 0, 0, 0.35f);
            label.OutlineWidth = jackpot ? 7f : 5f;
            label.Transform.LocalEulerAngles = turn;
        }
        wheel.textsParent = texts;
        // No burst size is chosen here, since the wheel sets it from the prize won on each spin.
        wheel.particle_System = RewardScreenParts.Confetti(camera);

        // Parented to the canvas rather than the wheel face, so it stays still while the face
        // turns.
        UiKit.Picture(canvas, "Pointer", SpriteFactory.WheelPointer, UiKit.Center, at + new Vector2(0, WheelSide * 0.5f + 20), new Vector2(150, 150));
        return wheel;
    }

    private static Button SpinButton(Canvas canvas, SpinScene screen)
    {
        var button = UiKit.Button(canvas, "SpinButton", "", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 230), new Vector2(700, 200), screen.OnSpinButtonCLick);
        var value = UiKit.Label(button, "Label", "", 64f, Palette.GoldLight, UiKit.Center, new Vector2(130, 6), new Vector2(380, 150));
        value.OutlineColor = new Color(0, 0, 0, 0.3f);
        value.OutlineWidth = 4f;
        // SpinScene.Start takes the button's child 0 as the changing balance or countdown text, so
        // this label must come before the caption and anything else in the button.
        value.Transform.SetAsFirstSibling();
        var caption = UiKit.Label(button, "Caption", "SPIN", 84f, Palette.TextWhite, UiKit.Center, new Vector2(-170, 6), new Vector2(280, 150));
        caption.OutlineColor = new Color(0, 0, 0, 0.25f);
        caption.OutlineWidth = 4f;
        button.GameObject.AddComponent<ScalePulse>().scale = 1.04f;
        button.GameObject.AddComponent<MainButton>().priority = 2;
        return button;
    }

    private static InsuficientSpinsUiPanel OutOfSpinsDialog(Canvas canvas, SpinScene screen)
    {
        // dialogs draw on a canvas of their own, above the banner
        var root = UiKit.Backdrop(UiKit.Canvas("DialogCanvas", UiKit.DialogOrder), "InsuficientPanel", Palette.Overlay);
        var panel = root.GameObject.AddComponent<InsuficientSpinsUiPanel>();
        // SpinScene looks this child up by the name "Card" to shake it; under another name the
        // shake is silently skipped.
        var card = UiKit.Card(root, "Card", UiKit.Center, new Vector2(0, 0), new Vector2(880, 820));
        UiKit.TitleRibbon(card, "Out of Spins", UiKit.Top, new Vector2(0, 80), 700f);
        UiKit.Picture(card, "Wheel", SpriteFactory.Wheel(Prizes.Length), UiKit.Top, new Vector2(0, -150), new Vector2(200, 200));
        panel.text = UiKit.Label(card, "Message", "", 52f, Palette.TextDark, UiKit.Center, new Vector2(0, -20), new Vector2(800, 150));
        // The 5 is plain text and has to be kept equal to SpinScene.RefillMinutes by hand.
        UiKit.Label(card, "Refill", "A free spin comes back every 5 minutes.", 40f, Palette.TextMuted, UiKit.Center, new Vector2(0, -135), new Vector2(800, 60), bold: false);
        panel.watchVideoButton = UiKit.Button(card, "WatchVideoButton", "+1 Spin", ButtonColor.Gold, UiKit.Bottom, new Vector2(0, 70), new Vector2(560, 160),
            screen.WatchVideoButtonClick, SpriteFactory.Icon(IconKind.Video), 64f);
        panel.closeButton = UiKit.IconButton(card, "CloseButton", IconKind.Close, ButtonColor.Red, UiKit.TopRight, new Vector2(30, 30), 120f, screen.OnCloseButtonClick);
        panel.closeButton.GameObject.AddComponent<MainButton>().Dismisses = true;
        // Starts hidden; SpinScene fills in the message, shows the video button only if a video is
        // ready, and then activates this root.
        root.GameObject.SetActive(false);
        return panel;
    }
}
