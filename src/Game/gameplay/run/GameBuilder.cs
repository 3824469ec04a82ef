namespace FortuneStride.Game;

/// <summary>The run scene "Game": the level set-up, light, camera and track, with the runner, the HUD and the result panel from their own builders.</summary>
public static class GameBuilder
{
    /// <summary>Degrees the run camera looks down the road.</summary>
    public const float CameraPitch = 18f;

    public static void Build(Scene scene)
    {
        // the stored volumes reach the mixer even when a run is the first scene; its tune stays silent here
        MenuAudio.Ensure();
        new GameObject("LevelManager").AddComponent<LevelManager>();
        var scoring = new GameObject("ScoreUpdate").AddComponent<ScoreUpdate>();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathX.Euler(50, -30, 0);
        var light = sun.AddComponent<Light>();

        var camObject = new GameObject("RunCamera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 5f, -6.8f);
        camObject.Transform.Rotation = MathX.Euler(CameraPitch, 0, 0);
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 56f;
        cam.FogStart = 35f;
        cam.FogEnd = 95f;

        var track = new GameObject("Track");
        track.AddComponent(new LevelLook { Sun = light, View = cam });
        var ground = new GameObject("GroundManager").AddComponent<GroundManager>();
        ground.PatchParent = track.Transform;
        ground.Patches = new Template[PatchTemplates.All.Count];
        for (var i = 0; i < ground.Patches.Length; i++)
        {
            var variant = i;
            ground.Patches[i] = () => TrackPieceBuilder.Patch(variant);
        }
        ground.endPatch = () => TrackPieceBuilder.FinishPatch(TrackLook.ForLevel(LevelProgress.Selected()));
        // a new template every second level, so new kinds arrive over the first twenty-odd levels
        ground.changePatchAfterLevel = 2;

        var hud = UiKit.Canvas("RunCanvas");
        var meter = RunHudBuilder.Meter(hud);
        var behavior = RunnerBuilder.Build(cam, meter);
        RunHudBuilder.Popups(hud, meter, behavior);
        RunHudBuilder.HoldHint(hud);
        scoring.cc = RunHudBuilder.Hud(UiKit.Canvas("HudCanvas", 10), cam);
        CelebrationBuilder.Build(hud, meter, behavior, cam, scoring.cc.CompletePanel);
        RunFeedbackBuilder.Build(hud, meter, behavior, cam);
    }
}
