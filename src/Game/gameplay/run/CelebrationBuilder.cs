/*
 * Builds the celebration objects once, while the run scene is set up, and leaves their playing to
 * the components it adds. Those on the runner react to its finish trigger or to the win event,
 * while those on the HUD canvas receive the labels and plates made here. The meter, runner, camera
 * and result panel must already exist, since they are wired straight in.
 */
namespace FortuneStride.Game;

/// <summary>The run's celebrations: the tier callout and the meter's pulse, and the finish's banner, confetti, reward count and camera swing.</summary>
internal static class CelebrationBuilder
{
    internal static void Build(Canvas hud, RunHudBuilder.MeterParts meter, PlayerBehaviorController behavior, Camera cam, GameObject resultPanel)
    {
        TierCallout(hud, meter, behavior);
        Finish(hud, behavior, resultPanel);
        // FinishCamera uses both transforms only from the win onwards, and starts its swing from
        // wherever the camera is then.
        var swing = behavior.GameObject.AddComponent<FinishCamera>();
        swing.Camera = cam.Transform;
        swing.Runner = behavior.Transform;
    }

    /// <summary>The callout over the road above the runner, and the glow behind the meter that pulses with it.</summary>
    private static void TierCallout(Canvas hud, RunHudBuilder.MeterParts meter, PlayerBehaviorController behavior)
    {
        var frame = (RectTransform)meter.Frame.Transform;
        // Copies the frame's position and size as they are now, 40 units larger on each axis: a
        // 600 by 80 frame would get a 640 by 120 glow.
        var glow = UiKit.Panel(hud, "MeterGlow", UiKit.Top, frame.AnchoredPosition, frame.SizeDelta + new Vector2(40, 40), Palette.GoldLight, 80f, shadow: false);
        glow.RaycastTarget = false;
        // Earlier siblings draw first, so this puts the glow behind the meter.
        glow.Transform.SetAsFirstSibling();
        var pulse = meter.Frame.GameObject.AddComponent<MeterPulse>();
        pulse.Frame = meter.Frame;
        pulse.Glow = glow;

        var root = UiKit.Rect(hud, "TierCallout", UiKit.Center, new Vector2(0, 230), new Vector2(1000, 260));
        var caption = UiKit.Label(root, "Caption", "", 56f, Palette.TextWhite, UiKit.Top, new Vector2(0, 0), new Vector2(900, 70));
        caption.OutlineWidth = 6f;
        var label = UiKit.Label(root, "Name", "", 150f, Palette.Gold, UiKit.Center, new Vector2(0, -35), new Vector2(1000, 190));
        var callout = hud.GameObject.AddComponent<TierCallout>();
        callout.Behavior = behavior;
        callout.Root = root;
        callout.Label = label;
        callout.Caption = caption;
        callout.Sfx = hud.GameObject.AddComponent<AudioSource>();
        callout.Pulse = pulse;
    }

    /// <summary>The "Finish!" ribbon and the reward plate over the road, and the confetti cannons beside the runner.</summary>
    private static void Finish(Canvas hud, PlayerBehaviorController behavior, GameObject resultPanel)
    {
        var banner = UiKit.Rect(hud, "FinishBanner", UiKit.Center, new Vector2(0, 330), new Vector2(900, 200));
        // The ribbon is a child of the banner root, so it follows when FinishCelebration scales
        // the root up from 0.2 and turns it from -6 degrees to level.
        var title = UiKit.TitleRibbon(banner, "Finish!", UiKit.Center, Vector2.Zero, 900f, 104f);
        title.OutlineWidth = 7f;
        // Sits on the runner because it starts from OnTriggerEnter with the "Finish" tag. Its
        // Awake hides Banner and reserves the Confetti buffers, so both must be assigned before
        // Awake runs.
        var celebration = behavior.GameObject.AddComponent<FinishCelebration>();
        celebration.Behavior = behavior;
        celebration.Banner = banner;
        celebration.ResultPanel = resultPanel;
        celebration.Confetti =
        [
            EffectFactory.Confetti(behavior.Transform, new Vector3(-1.4f, 0.1f, 0.6f), 60),
            EffectFactory.Confetti(behavior.Transform, new Vector3(1.4f, 0.1f, 0.6f), 60),
        ];

        var plate = UiKit.Panel(hud, "RewardPlate", UiKit.Center, new Vector2(0, 160), new Vector2(520, 140), Palette.PanelDark.WithAlpha(0.88f), 70f);
        plate.OutlineColor = Palette.GoldLight;
        plate.OutlineWidth = 6f;
        plate.RaycastTarget = false;
        UiKit.Picture(plate, "Coin", SpriteFactory.Coin, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120, 120));
        var amount = UiKit.Label(plate, "Amount", "", 92f, Palette.GoldLight, new Vector2(0.5f, 0.5f), new Vector2(50, 4), new Vector2(380, 120));
        amount.OutlineColor = Palette.Ink;
        amount.OutlineWidth = 6f;
        var count = hud.GameObject.AddComponent<RewardCountUp>();
        count.Plate = (RectTransform)plate.Transform;
        count.Amount = amount;
        // Has an object of its own, so the reward sound does not share the audio source the
        // callout put on the canvas.
        count.Sfx = new GameObject("RewardTicks").AddComponent<AudioSource>();
        count.ResultPanel = resultPanel;
    }
}
