/*
 * Checks that the run scene is dressed in the look that TrackLook gives for the selected level.
 * The level is stored as a preference, the scene is started, and then its light, camera sky, start
 * pad and finish are compared with that look.
 */
namespace FortuneStride.Game.Tests;

public class LevelLookTests : GameTestBase
{
    public LevelLookTests()
    {
        Host.Services.Set<IVibration>(new FakeVibration());
        GameScenes.RegisterAll(Host.Scenes);
    }

    /// <summary>The run scene's sun, sky and the pieces it builds itself (the pad behind the start, the finish) wear the level's look.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(100)]
    public void The_run_scene_takes_its_levels_look(int level)
    {
        Preferences.SetInt("SelectedLevel", level);
        var look = TrackLook.ForLevel(level);
        Host.Start(SceneNames.Game);
        Host.Step(1);

        var light = Component.FindObjectOfType<Light>()!;
        var camera = GameObject.Find("RunCamera")!.GetComponent<Camera>()!;
        Assert.Equal((look.Sun, look.SunIntensity, look.Ambient), (light.Color, light.Intensity, light.Ambient));
        Assert.Equal((look.SkyTop, look.SkyHorizon), (camera.SkyTop, camera.SkyHorizon));
        Mesh Scenery(Transform piece) => piece.Find("Scenery")!.GameObject.GetComponent<MeshRenderer>()!.Mesh;
        var pad = GameObject.Find("StartPad")!.Transform;
        var finish = Component.FindObjectOfType<FinalPatch>()!.Transform;
        // Same compares references, so it passes when the factory returns one shared scenery mesh
        // for the same piece and look; a second mesh with equal geometry would fail.
        Assert.Same(Scenery(TrackFactory.Patch(0, look: look).Transform), Scenery(pad));
        Assert.Same(Scenery(TrackFactory.FinishPatch(out _, look: look).Transform), Scenery(finish));
    }
}
