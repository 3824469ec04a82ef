/*
 * Checks on two of the game's own screens that a failed probe raises the no-connection dialog and
 * that its OK button closes it.
 */
using FortuneStride.Game.Tests.Rewards;

namespace FortuneStride.Game.Tests.Ads;

public class ConnectionPanelTests : RewardScreenTestBase
{
    [Theory]
    [InlineData(SceneNames.RewardedVideo)]
    [InlineData(SceneNames.Spin)]
    public void A_screen_that_needs_the_network_shows_the_no_connection_panel_a_second_after_a_probe_fails_and_OK_closes_it(string scene)
    {
        Open(scene);
        // A missing file makes the probe fail without any server.
        Build.connectivityProbeAddress = Path.Combine(Build.BaseFolder, "no-such-probe.txt");
        var dialog = Find<NetworkPanel>().Transform.GetChild(0).GameObject;
        Assert.False(dialog.ActiveSelf);

        Host.StepUntil(() => dialog.ActiveSelf, maxFrames: 60 * 5);
        Assert.False(Find<NetworkPanel>().isInternetWorking);

        Click("OkButton");
        Assert.False(dialog.ActiveSelf);
    }
}
