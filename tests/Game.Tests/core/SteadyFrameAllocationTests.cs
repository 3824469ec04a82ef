using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests;

/// <summary>
/// Once a screen has settled, its frames allocate nothing, so the collector never pauses a player who only looks.
/// Work done once a second (the connection probes, a countdown's text) may allocate in the frames it runs in; nothing
/// may allocate frame after frame.
/// </summary>
public class SteadyFrameAllocationTests : MenuTestBase
{
    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 180;

    public SteadyFrameAllocationTests()
    {
        // the real run, not the menu tests' stand-in
        GameScenes.RegisterAll(Host.Scenes);
    }

    public static TheoryData<string> Screens() => new()
    {
        SceneNames.Splash, SceneNames.CCPAScene, SceneNames.PrivacyPolicy, SceneNames.CutScene, SceneNames.LevelSelection,
        SceneNames.SettingsScene, SceneNames.Spin, SceneNames.DailyReward, SceneNames.PlayerHouse, SceneNames.shop,
        SceneNames.RewardedVideo, SceneNames.Game,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_frame_after_frame(string screen)
    {
        Launch();
        Host.Start(screen);
        Host.Step(WarmUpFrames);

        var allocating = new List<(int Frame, long Bytes)>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((i, bytes));
        }

        Assert.True(Active == screen, $"{screen} left for {Active} while measured");
        var report = string.Join(", ", allocating.Select(a => $"frame {a.Frame}: {a.Bytes} B"));
        // the once-a-second work of up to three probing objects and a countdown takes a few frames a second
        Assert.True(allocating.Count < MeasuredFrames / 3, $"{screen} allocates in {allocating.Count} of {MeasuredFrames} frames: {report}");
        Assert.True(allocating.All(a => a.Bytes <= 1024), $"{screen}: {report}");
    }

    [Fact]
    public void The_home_screen_allocates_nothing_frame_after_frame_once_consent_is_given()
    {
        Settings.isCCPA_GDPR = true;
        A_settled_screen_allocates_nothing_frame_after_frame(SceneNames.HomeScreen);
    }
}
