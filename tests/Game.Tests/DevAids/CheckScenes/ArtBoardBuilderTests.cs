/*
 * Starts the art board scene in the headless host, lets it run 30 frames and checks its runners,
 * sprites, camera, particles and log.
 */
using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.DevAids;

public class ArtBoardBuilderTests : GameTestBase
{
    [Fact]
    public void The_art_board_shows_every_sprite_and_all_seven_outfits()
    {
        DevScenes.Register(Host.Scenes);
        Host.Start(DevScenes.ArtBoard);
        Host.Step(30);

        var scene = Host.ActiveScene;
        var runners = scene.RootObjects.Where(o => o.Name.StartsWith("Runner")).ToList();
        Assert.Equal(7, runners.Count);
        // Single throws unless exactly one known outfit is active on a model. The comparison below
        // also fixes the order of the runners.
        var worn = runners.Select(r => r.Transform.Find("Model")!.Children.Single(c => c.GameObject.ActiveSelf && RunnerFactory.OutfitNames.Contains(c.Name)).Name);
        Assert.Equal(RunnerFactory.OutfitNames, worn);

        var images = scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Image>()).ToList();
        foreach (var (name, sprite) in SpriteFactory.All())
            Assert.Contains(images, i => i.Name == name && i.Sprite == sprite);
        Assert.NotNull(Camera.Main);
        Assert.Contains(scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<ParticleSystem>()), p => p.IsPlaying);
        // The missing first letter lets this match both "Error" and "error".
        Assert.DoesNotContain(Host.Log, l => l.Contains("rror"));
    }
}
