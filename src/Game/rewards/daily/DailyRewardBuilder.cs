/*
 * Builds the whole widget tree of the daily-reward screen in code and wires it to a
 * DailyRewardScene component, which holds the behaviour. Build makes the sky camera and main
 * canvas, adds the screen component, then creates each widget and stores the ones the screen
 * drives in its fields. The chest card and the wait dialog have helpers of their own, and the
 * dialog goes on a separate canvas. Button clicks are bound straight to the screen's methods.
 */
namespace FortuneStride.Game;

/// <summary>"DailyReward": the chest of the day on a glowing card, the claim button with the wait to the next chest, back, and the wait dialog.</summary>
public static class DailyRewardBuilder
{
    public static void Build(Scene scene)
    {
        MenuAudio.Ensure();
        var camera = RewardScreenParts.Sky(Palette.SkyDark, Palette.SkyLight);
        // coin-bright balls bounce behind the card; the view is 8 units high either side of the middle
        BallField.Build(8f * Canvas.ReferenceWidth / Canvas.ReferenceHeight, 8f);
        var canvas = UiKit.Canvas("DailyRewardCanvas");
        RewardScreenParts.LightSpots(canvas);
        // Added before the widgets because their click handlers bind to it. Its fields are filled
        // only as the rest of Build runs, so code running inside this AddComponent call would
        // still find them unset.
        var screen = canvas.GameObject.AddComponent<DailyRewardScene>();

        var coins = RewardScreenParts.BalancePill(canvas, "Coins", SpriteFactory.Coin, UiKit.TopLeft, new Vector2(36, UiKit.TopBarY), Palette.GoldLight);
        // Relies on BalancePill moving its value text to the first place, ahead of the icon.
        screen.coinTxt = coins.GetChild(0).GetComponent<Text>()!;

        Chest(canvas, screen);
        // The 110 goes to each of the three fountains, not shared between them; the returned
        // middle one is the parent of the other two.
        screen.ps = RewardScreenParts.Confetti(camera, 110);

        var claim = UiKit.Button(canvas, "ClaimButton", "CLAIM", ButtonColor.Green, UiKit.Bottom, new Vector2(0, 250), new Vector2(660, 200), screen.onClamButtonClick, fontSize: 80f);
        // Kept in a variable because the ReadyLook added below needs this same pulse.
        var pulse = claim.GameObject.AddComponent<ScalePulse>();
        pulse.scale = 1.04f;
        claim.GameObject.AddComponent<MainButton>().priority = 2;
        // while the chest is not ready the button carries the countdown: grey and still, so it reads as a clock
        claim.GameObject.AddComponent(new ReadyLook { isReady = () => PlayerData.AvilableDailyReward > 0, Face = claim.GameObject.GetComponent<Image>()!, Pulse = pulse });
        screen.claimButton = claim;

        var back = UiKit.BackButton(canvas, screen.OnBackButtonClick);
        back.GameObject.AddComponent<MainButton>().WaitSeconds = 2.5f;

        // Timed by the coin flight's own constant, so changing the flight's length changes the
        // balance's roll-up with it.
        UiKit.RollUp(screen.coinTxt, CoinFlight.FlightSeconds);
        screen.WonBanner = RewardScreenParts.WinBanner(canvas, new Vector2(0, 80));
        screen.CoinFlight = UiKit.CoinFlight(canvas, coins);

        screen.InsuficientPanel = WaitDialog(canvas, screen);
    }

    private static void Chest(Canvas canvas, DailyRewardScene screen)
    {
        var card = UiKit.Card(canvas, "Card", UiKit.Center, new Vector2(0, 60), new Vector2(900, 980));
        card.RaycastTarget = false;
        UiKit.TitleRibbon(card, "Daily Reward", UiKit.Top, new Vector2(0, 80), 760f);
        // The corner radius is half the side (320 of 640), which makes the panel a disc; Core does
        // the same with 235 of 470.
        var glow = UiKit.Panel(card, "Glow", UiKit.Center, new Vector2(0, 60), new Vector2(640, 640), Palette.GoldLight.WithAlpha(0.45f), 320f, shadow: false);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<ScalePulse>().scale = 1.08f;
        var inner = UiKit.Panel(glow, "Core", UiKit.Center, Vector2.Zero, new Vector2(470, 470), Palette.White.WithAlpha(0.55f), 235f, shadow: false);
        inner.RaycastTarget = false;

        var chest = UiKit.Picture(card, "Chest", SpriteFactory.Chest, UiKit.Center, new Vector2(0, 70), new Vector2(520, 520));
        chest.GameObject.AddComponent<ScalePulse>().scale = 1.05f;
        screen.rewardImage = chest.GameObject;
        foreach (var (at, side) in new[] { (new Vector2(-250, 280), 90f), (new Vector2(260, 200), 70f), (new Vector2(-200, -130), 60f) })
        {
            UiKit.Picture(card, "Sparkle", SpriteFactory.Sparkle, UiKit.Center, at, new Vector2(side, side)).GameObject.AddComponent<ScalePulse>().scale = 1.25f;
        }

        var amount = UiKit.Label(card, "RewardText", "50", 150f, Palette.GoldLight, UiKit.Center, new Vector2(60, 70), new Vector2(480, 200));
        amount.OutlineColor = Palette.GoldDeep;
        amount.OutlineWidth = 8f;
        UiKit.Picture(amount, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(-130, 0), new Vector2(170, 170));
        // The coin is a child of the amount, so this one switch hides both, and activating the
        // label brings both back.
        amount.GameObject.SetActive(false);
        screen.rvtxt = amount;

        // The 4 hours is plain text, not derived from DailyRewardScene.PeriodMinutes; a new period
        // needs new wording here.
        UiKit.Label(card, "Note", "A new chest of coins every 4 hours,\nso come back a few times a day!", 42f, Palette.TextDark, UiKit.Bottom,
            new Vector2(0, 70), new Vector2(820, 130), bold: false);
    }

    private static GameObject WaitDialog(Canvas canvas, DailyRewardScene screen)
    {
        // dialogs draw on a canvas of their own, above the banner
        var root = UiKit.Backdrop(UiKit.Canvas("DialogCanvas", UiKit.DialogOrder), "InsuficientPanel", Palette.Overlay);
        var card = UiKit.Card(root, "Card", UiKit.Center, Vector2.Zero, new Vector2(880, 760));
        // the screen writes the wait into the first child of the dialog's card
        UiKit.Label(card, "Message", "", 54f, Palette.TextDark, UiKit.Center, new Vector2(0, -60), new Vector2(800, 170));
        // Added after Message so that Message stays the card's first child; a ribbon created
        // earlier would take that place.
        UiKit.TitleRibbon(card, "Not Yet!", UiKit.Top, new Vector2(0, 80), 640f);
        UiKit.Picture(card, "Chest", SpriteFactory.Chest, UiKit.Top, new Vector2(0, -150), new Vector2(180, 180));
        var ok = UiKit.Button(card, "OkButton", "OK", ButtonColor.Blue, UiKit.Bottom, new Vector2(0, 70), new Vector2(440, 150), screen.OnCloseButtonClick, fontSize: 64f);
        ok.GameObject.AddComponent<MainButton>().Dismisses = true;
        UiKit.IconButton(card, "CloseButton", IconKind.Close, ButtonColor.Red, UiKit.TopRight, new Vector2(30, 30), 120f, screen.OnCloseButtonClick);
        // Hides only the backdrop with its contents; DialogCanvas stays active, so activating the
        // returned object is enough to show the dialog.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
