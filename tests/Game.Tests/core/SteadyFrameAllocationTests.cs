using FortuneStride.Game.houseAds;
using FortuneStride.Game.Tests.Menus;

namespace FortuneStride.Game.Tests;

/// <summary>
/// Once a screen has settled, its frames allocate nothing on the frame thread, so the collector never pauses a player
/// who only looks: not frame after frame, and not in the frames that run once-a-second work (the connection probes,
/// a countdown's text).
/// </summary>
public class SteadyFrameAllocationTests : MenuTestBase
{
    // the session's start-up on the launch screen: the ad layer registers its units 2 s in and the first ads load
    private const int SessionStartFrames = 240;

    // a screen's own start: its first ads load 1.5 s in, and a field of balls throws in each of its spare balls once
    private const int WarmUpFrames = 180;

    // long enough for the runner's first pickups and traps, whose effects find their buffers then
    private const int WalkingWarmUpFrames = 300;

    // the launch screen lasts 5 s, so it settles for less and is measured for the rest
    private const int SplashWarmUpFrames = 150;

    private const int MeasuredFrames = 120;

    // the drags along the level grid, far enough to leave its last rows, a few canvas units a frame
    private const float ScrollTop = 600;
    private const float ScrollBottom = 1650;
    private const float ScrollPerFrame = 6;

    public SteadyFrameAllocationTests()
    {
        // the real run, not the menu tests' stand-in
        GameScenes.RegisterAll(Host.Scenes);
        // the wall clock moves with the frames, so countdowns tick while measured
        Host.Clock.DateFollowsFrames = true;
        // a motor that keeps no record: the scripted one's growing list of pulses would be the test's own allocation
        Host.Services.Set<IVibration>(new SilentVibration());
    }

    /// <summary>How the player comes to the screen and uses it while it is measured.</summary>
    public enum Visit { BeforeConsent, AfterConsent, CountingDown, Walking, Scrolled, Scrolling }

    private static readonly string[] Every =
    [
        SceneNames.Splash, SceneNames.CCPAScene, SceneNames.PrivacyPolicy, SceneNames.HomeScreen, SceneNames.CutScene,
        SceneNames.LevelSelection, SceneNames.SettingsScene, SceneNames.Spin, SceneNames.DailyReward, SceneNames.PlayerHouse,
        SceneNames.shop, SceneNames.RewardedVideo, SceneNames.Game, SceneNames.Trophies,
    ];

    public static TheoryData<string, Visit> Screens()
    {
        var screens = new TheoryData<string, Visit>();
        foreach (var screen in Every)
        {
            // without consent the home screen hands over to the consent screen at once
            if (screen != SceneNames.HomeScreen) screens.Add(screen, Visit.BeforeConsent);
            screens.Add(screen, Visit.AfterConsent);
        }
        // every spin used and the day's chest opened: the wheel, the chest, the shop's tiles and the home badges count down
        foreach (var screen in (string[])[SceneNames.HomeScreen, SceneNames.Spin, SceneNames.DailyReward, SceneNames.shop]) screens.Add(screen, Visit.CountingDown);
        screens.Add(SceneNames.Game, Visit.Walking);
        screens.Add(SceneNames.LevelSelection, Visit.Scrolled);
        screens.Add(SceneNames.LevelSelection, Visit.Scrolling);
        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_in_any_frame(string screen, Visit visit)
    {
        if (visit != Visit.BeforeConsent) Settings.isCCPA_GDPR = true;
        // a long way through the levels, so the grid has rows to scroll through and the run has a long track
        Preferences.SetInt("Level", 400);
        Preferences.SetInt("SelectedLevel", 40);
        if (visit == Visit.CountingDown)
        {
            PlayerData.IsSpinsNotFirstTime = 1;
            PlayerData.Spins = 0;
            PlayerData.IsDailyNotFirstTime = 1;
            PlayerData.AvilableDailyReward = 0;
            PlayerData.SetTime(GameConstants.spinTimeKey, TimeManager.GetCurrentTime());
            PlayerData.SetTime(GameConstants.DailyRewardTimeKey, TimeManager.GetCurrentTime());
        }
        Launch();
        Host.Step(SessionStartFrames);
        Host.Start(screen);
        Host.Step(screen == SceneNames.Splash ? SplashWarmUpFrames : WarmUpFrames);
        if (visit == Visit.Scrolled)
        {
            Host.DragCanvas(new Vector2(540, 700), new Vector2(540, 1400), 12);
            Host.Step(WarmUpFrames);
        }
        if (visit == Visit.Scrolling)
        {
            // away from the last rows, then held: up along the measured path and back, so each row it passes has been
            // shown once (a level's stars key, the draw list's size), then measured going up that path again
            Host.DragCanvas(new Vector2(540, ScrollTop), new Vector2(540, ScrollBottom), MeasuredFrames);
            Host.Step(WarmUpFrames);
            Host.PointerDown(Host.CanvasToScreen(new Vector2(540, ScrollBottom)));
            for (var i = -30; i < MeasuredFrames; i++) DragTo(i);
            for (var i = MeasuredFrames - 1; i >= 0; i--) DragTo(i);
        }
        if (visit == Visit.Walking)
        {
            // held in the middle of the track: the runner walks, picks up money and meets traps from here on
            Host.PointerDown(Host.CanvasToScreen(new Vector2(540, 1200)));
            Host.Step(WalkingWarmUpFrames);
        }

        // what the screen fetched in the background (the house-ad feed) reports in real time: let it land, the clock held
        var frame = Host.Clock.FrameSeconds;
        Host.Clock.FrameSeconds = 0;
        Host.StepUntil(() => Array.TrueForAll(Component.FindObjectsOfType<AdsDownloader>(), d => !d.IsFetching), maxFrames: 60);
        Host.Clock.FrameSeconds = frame;
        Host.Step();

        var shownBefore = LowestLevelShown();
        var walkedBefore = RunnerZ();
        var allocating = new List<(int Frame, long Bytes)>();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            if (visit == Visit.Scrolling) Host.PointerMove(Host.CanvasToScreen(ScrollPath(i)));
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((i, bytes));
        }

        Assert.True(Active == screen, $"{screen} left for {Active} while measured");
        if (visit == Visit.Scrolling) Assert.True(LowestLevelShown() > shownBefore, "the grid refilled no row while measured");
        if (visit == Visit.Walking) Assert.True(RunnerZ() > walkedBefore + 3 && !GameManager.isGameOver, "the runner did not walk on while measured");
        var report = string.Join(", ", allocating.Select(a => $"frame {a.Frame}: {a.Bytes} B"));
        Assert.True(allocating.Count == 0, $"{screen} ({visit}) allocates in {allocating.Count} of {MeasuredFrames} frames, {allocating.Sum(a => a.Bytes)} B: {report}");
    }

    // a run long enough to weave through for the measured stretch without reaching its finish
    private const int WeavingFrames = 1200;
    private const int WeavingLevel = 6;

    /// <summary>
    /// A run from its first step, weaving across the road: pickups with their numbers, flights and streak count, traps
    /// with the shake, flash, squash and thud, and tier changes with their callout, all while measured. A first run of
    /// the session warms what the process keeps for good (methods bound by name); the measured run builds its own
    /// effects afresh, so whatever they make on first use shows.
    /// </summary>
    [Fact]
    public void A_run_with_its_effects_playing_allocates_nothing()
    {
        Settings.isCCPA_GDPR = true;
        Preferences.SetInt("Level", 400);
        // a long track with money on more than half its slots, so streaks build between the traps
        Preferences.SetInt("SelectedLevel", WeavingLevel);
        Launch();
        Host.Step(SessionStartFrames);
        Host.Start(SceneNames.Game);
        Host.Step();
        Weave(600, _ => { });
        Host.PointerUp();
        Host.Start(SceneNames.Game);
        Host.Step(WarmUpFrames);
        Host.StepUntil(() => Array.TrueForAll(Component.FindObjectsOfType<AdsDownloader>(), d => !d.IsFetching), maxFrames: 60);

        var behavior = Component.FindObjectOfType<PlayerBehaviorController>()!;
        int pickups = 0, hits = 0, tierChanges = 0, longestStreak = 0;
        behavior.PickedUp += () => pickups++;
        behavior.Hurt += () => hits++;
        var tier = GameManager.welthStatus;
        var streak = Component.FindObjectOfType<StreakCount>()!;
        var allocating = new List<(int Frame, long Bytes)>();
        Weave(WeavingFrames, frame =>
        {
            if (GameManager.welthStatus != tier) tierChanges++;
            tier = GameManager.welthStatus;
            longestStreak = Math.Max(longestStreak, streak.Count);
        }, allocating);

        Assert.True(Active == SceneNames.Game && !GameManager.isGameOver, "the run ended while measured");
        Assert.True(pickups > 0 && hits > 0 && tierChanges > 0 && longestStreak >= 2,
            $"the weave met too little: {pickups} pickups, {hits} traps, {tierChanges} tier changes, longest streak {longestStreak}");
        var report = string.Join(", ", allocating.Select(a => $"frame {a.Frame}: {a.Bytes} B"));
        Assert.True(allocating.Count == 0, $"the run allocates in {allocating.Count} of {WeavingFrames} frames, {allocating.Sum(a => a.Bytes)} B: {report}");
    }

    // held from the first frame and swept from side to side across the road, wide enough to meet traps as well as money
    private void Weave(int frames, Action<int> afterEach, List<(int Frame, long Bytes)>? allocating = null)
    {
        Host.PointerDown(Host.CanvasToScreen(new Vector2(540, 1200)));
        for (var i = 0; i < frames; i++)
        {
            Host.PointerMove(Host.CanvasToScreen(new Vector2(540 + 380 * MathF.Sin(i * 0.037f), 1200)));
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating?.Add((i, bytes));
            afterEach(i);
        }
    }

    // the measured drag up the grid: 30 frames past the drag threshold, then a few canvas units a frame
    private static Vector2 ScrollPath(int frame) => new(540, frame < 0 ? ScrollBottom - (frame + 31) : ScrollBottom - 30 - ScrollPerFrame * frame);

    private void DragTo(int frame)
    {
        Host.PointerMove(Host.CanvasToScreen(ScrollPath(frame)));
        Host.Step();
    }

    private static int LowestLevelShown() =>
        Component.FindObjectsOfType<FortuneStride.Game.LevelSelection.Item>().Select(i => i.level).Where(l => l >= 0).DefaultIfEmpty(-1).Min();

    private static float RunnerZ() => Component.FindObjectOfType<PlayerController>()?.Transform.Position.Z ?? 0f;
}
