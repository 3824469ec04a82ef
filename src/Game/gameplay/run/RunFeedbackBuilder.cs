namespace FortuneStride.Game;

/// <summary>The run's feedback at the runner: notes flying into the meter, the streak count, and the jolt, red edges and squash of a trap.</summary>
internal static class RunFeedbackBuilder
{
    /// <summary>Sprites in the flight pool: enough for pickups a step apart while earlier ones still fly.</summary>
    private const int FlightPool = 8;

    internal static void Build(Canvas hud, RunHudBuilder.MeterParts meter, PlayerBehaviorController behavior, Camera cam)
    {
        var vignette = UiKit.Stretch(hud, "HitVignette").GameObject.AddComponent<Image>();
        vignette.Sprite = SpriteFactory.EdgeVignette;
        vignette.Color = Palette.White;
        vignette.RaycastTarget = false;
        // under the meter and the other labels, so the numbers stay readable through the flash
        vignette.Transform.SetAsFirstSibling();
        var flash = hud.GameObject.AddComponent<HitFlash>();
        flash.Behavior = behavior;
        flash.Vignette = vignette;

        var flightLayer = UiKit.Stretch(hud, "FlightLayer");
        for (var i = 0; i < FlightPool; i++)
        {
            var sprite = i % 2 == 0 ? SpriteFactory.Cash : SpriteFactory.Coin;
            UiKit.Picture(flightLayer, "Flying" + i, sprite, UiKit.Center, Vector2.Zero, new Vector2(120, 120));
        }
        var flight = hud.GameObject.AddComponent<PickupFlight>();
        flight.Behavior = behavior;
        flight.Camera = cam;
        flight.Layer = flightLayer;
        flight.Meter = (RectTransform)meter.Frame.Transform;

        if (behavior.sounds != null)
        {
            var streakLayer = UiKit.Stretch(hud, "StreakLayer");
            var label = UiKit.Label(streakLayer, "StreakCount", "", 96f, Palette.GoldLight, UiKit.Center, Vector2.Zero, new Vector2(300, 130));
            label.OutlineColor = Palette.Ink;
            label.OutlineWidth = 9f;
            var streak = hud.GameObject.AddComponent<StreakCount>();
            streak.Behavior = behavior;
            streak.Sounds = behavior.sounds;
            streak.Camera = cam;
            streak.Label = label;
        }

        var shake = cam.GameObject.AddComponent<HitShake>();
        shake.Behavior = behavior;
        shake.Camera = cam.Transform;

        var squash = behavior.GameObject.AddComponent<RunnerSquash>();
        squash.Behavior = behavior;
        squash.Model = behavior.anim.Transform;
    }
}
