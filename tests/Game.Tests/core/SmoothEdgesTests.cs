/*
 * Checks how Settings.IsSmoothEdges picks its answer from three sources, and that setting it
 * stores the choice and notifies the host once.
 */
namespace FortuneStride.Game.Tests;

public class SmoothEdgesTests : GameTestBase
{
    /// <summary>The player's choice wins, then a build setting of "on" or "off", then the renderer's default.</summary>
    [Theory]
    [InlineData(-1, "auto", false, false)]
    [InlineData(-1, "auto", true, true)]
    [InlineData(-1, " On ", false, true)]
    [InlineData(-1, "off", true, false)]
    [InlineData(1, "off", false, true)]
    [InlineData(0, "on", true, false)]
    public void Smooth_edges_follow_the_choice_then_the_build_then_the_renderer(int choice, string build, bool rendererDefault, bool expected)
    {
        Host.Services.Set(new GameSettings { smoothEdges = build });
        // A choice of -1 leaves the preference unwritten, so the build setting decides, and "auto"
        // passes the question on to the renderer.
        if (choice >= 0) Settings.IsSmoothEdges = choice == 1;
        Host.Services.Get<RendererCapabilities>().SmoothEdgesByDefault = rendererDefault;

        Assert.Equal(expected, Settings.IsSmoothEdges);
    }

    [Fact]
    public void Choosing_tells_the_host_and_is_stored()
    {
        var told = 0;
        void Tell(bool _) => told++;
        var renderer = Host.Services.Get<RendererCapabilities>();
        renderer.SmoothEdgesSwitched += Tell;
        try
        {
            Settings.IsSmoothEdges = true;
            Assert.Equal(1, told);
            // Reading with a fallback of -1 makes a missing entry fail instead of passing as a
            // stored choice.
            Assert.Equal(1, Host.Preferences.GetInt("SmoothEdges", -1));
        }
        finally
        {
            renderer.SmoothEdgesSwitched -= Tell;
        }
    }
}
