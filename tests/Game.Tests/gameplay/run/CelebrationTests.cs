using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests;

/// <summary>
/// The run's celebrations watched frame by frame through whole bot runs: the tier callouts with their sounds, and the
/// finish's banner, confetti, camera swing and reward count, which all play inside the finish's fixed delays.
/// </summary>
public class CelebrationTests
{
    private sealed record Callout(int Frame, string Text, bool Rise, float FontSize, bool Pulsing, Color Pulse, bool UpHeard, bool DownHeard);

    private sealed class Watch
    {
        public readonly List<Callout> Callouts = [];
        public readonly List<int> TierUpFrames = [];
        public readonly List<int> TierDownFrames = [];
        public readonly List<int> CountShown = [];
        public int Ticks;
        public int? FinishFrame;
        public int? BannerFrame;
        public int? ConfettiFrame;
        public int? WinFrame;
        public int? PanelFrame;
        public bool BannerAtPanel;
        public bool PlateAtPanel;
        public int CountAtPanel = -1;
        public int Reward = -1;
        public float CameraZAtWin;
        public bool CameraZHeld = true;
        public Vector3 CameraAtWin;
        public Vector3 CameraAtPanel;
        public Quaternion RotationAtWin;
        public Quaternion RotationAtPanel;
        public Vector3 RunnerAtPanel;
        public float LookHeight;
        public bool EverShowed;
        public string Line = "";
    }

    /// <summary>The run scene's celebration pieces and its result panel.</summary>
    private static (TierCallout Callout, MeterPulse Pulse, FinishCelebration Celebration, RewardCountUp Count, FinishCamera Camera, GameObject Panel) Effects() =>
        (Component.FindObjectOfType<TierCallout>()!, Component.FindObjectOfType<MeterPulse>()!, Component.FindObjectOfType<FinishCelebration>()!,
            Component.FindObjectOfType<RewardCountUp>()!, Component.FindObjectOfType<FinishCamera>()!, Component.FindObjectOfType<CanvasController>()!.CompletePanel);

    private static Watch Play(BotKind bot, int level, int seed, bool seekTraps = false, int framesAfterPanel = 5)
    {
        ProcessWideState.ResetForTests();
        RunReporter.Output = TextWriter.Null;
        var w = new Watch();
        try
        {
            using var host = FortuneStride.Game.Tests.DevAids.BotRun.Host(level, seed, RunPilots.For(bot, seed, seekTraps: seekTraps));
            RunReporter.Reported += l => w.Line = l;
            host.Start(SceneNames.Game);
            var heard = new List<AudioCommand>();
            var frame = 0;
            var wasShowing = false;
            var won = false;
            Action onWin = () => won = true;
            GameManager.RegisterOnGameWin(onWin);
            var after = -1;
            host.StepUntil(() =>
            {
                frame++;
                heard.Clear();
                host.Engine.Audio.TakePending(heard);
                var up = heard.Exists(h => h.Clip == SoundFactory.TierUp);
                var down = heard.Exists(h => h.Clip == SoundFactory.TierDown);
                if (up) w.TierUpFrames.Add(frame);
                if (down) w.TierDownFrames.Add(frame);
                w.Ticks += heard.Count(h => h.Clip == SoundFactory.CoinTick);

                var (callout, pulse, celebration, count, camera, panel) = Effects();
                var cam = camera.Camera;

                // a callout that starts this frame, or one started again over the last
                if (callout.IsShowing && (!wasShowing || callout.Label.Version != _lastVersion))
                    w.Callouts.Add(new Callout(frame, callout.Label.Content, callout.LastWasRise, callout.Label.FontSize, pulse.IsPulsing, pulse.Color, up, down));
                wasShowing = callout.IsShowing;
                _lastVersion = callout.Label.Version;

                w.EverShowed |= celebration.IsShowing || count.IsShowing || camera.IsMoving;
                if (celebration.Finished && w.FinishFrame == null) w.FinishFrame = frame;
                if (celebration.IsShowing && w.BannerFrame == null) w.BannerFrame = frame;
                if (w.ConfettiFrame == null && Array.TrueForAll(celebration.Confetti, c => c.IsPlaying) && celebration.Finished) w.ConfettiFrame = frame;
                if (won && w.WinFrame == null)
                {
                    w.WinFrame = frame;
                    w.CameraZAtWin = cam.Position.Z;
                    w.CameraAtWin = cam.Position;
                    w.RotationAtWin = cam.Rotation;
                }
                if (w.WinFrame != null && w.PanelFrame == null)
                {
                    w.CameraZHeld &= cam.Position.Z == w.CameraZAtWin;
                    if (count.IsShowing) w.CountShown.Add(count.Shown);
                }
                if (panel.ActiveSelf && w.PanelFrame == null)
                {
                    w.PanelFrame = frame;
                    w.BannerAtPanel = celebration.IsShowing;
                    w.PlateAtPanel = count.IsShowing;
                    w.CountAtPanel = count.Shown;
                    w.Reward = Component.FindObjectOfType<CanvasController>()!.gameComplete.reward;
                    w.CameraAtPanel = cam.Position;
                    w.RotationAtPanel = cam.Rotation;
                    w.RunnerAtPanel = camera.Runner.Position;
                    w.LookHeight = camera.LookHeight;
                    after = framesAfterPanel;
                }
                if (after > 0) after--;
                return after == 0 || (w.Line.Contains("result=lost", StringComparison.Ordinal) && w.PanelFrame != null);
            }, maxFrames: 60 * 120);
            GameManager.DeRegisterOnGameWin(onWin);
            return w;
        }
        finally
        {
            ProcessWideState.ResetForTests();
        }
    }

    [ThreadStatic] private static int _lastVersion;

    [Fact]
    public void Each_tier_change_gets_its_callout_and_sound_a_fall_the_softer_one_and_the_start_none()
    {
        // the human-like bot on level 3, seed 2: "Poor@0 BelowNormal@1 Poor@86 BelowNormal@181 Normal@734 BelewRich@1179" in the fingerprints
        var w = Play(BotKind.Human, 3, 2);
        Assert.Equal(
            [("Broke", false), ("Getting By!", true), ("Comfortable!", true), ("Well Off!", true)],
            w.Callouts.Select(c => (c.Text, c.Rise)));
        Assert.All(w.Callouts, c => Assert.True(c.Rise ? c.UpHeard && !c.DownHeard : c.DownHeard && !c.UpHeard, $"the sound of the callout at frame {c.Frame}"));
        Assert.Equal(w.Callouts.Where(c => c.Rise).Select(c => c.Frame), w.TierUpFrames);
        Assert.Equal(w.Callouts.Where(c => !c.Rise).Select(c => c.Frame), w.TierDownFrames);
        // the fall is the smaller callout
        Assert.True(w.Callouts[0].FontSize < w.Callouts[1].FontSize * 0.7f);
        // the meter pulses in the colour of the tier reached
        Assert.All(w.Callouts, c => Assert.True(c.Pulsing, $"no meter pulse at frame {c.Frame}"));
        Assert.Equal([Palette.Tier(0), Palette.Tier(1), Palette.Tier(2), Palette.Tier(3)], w.Callouts.Select(c => c.Pulse));
    }

    [Fact]
    public void The_finish_celebrates_and_counts_the_reward_up_before_the_panel_opens_on_its_usual_frame()
    {
        var w = Play(BotKind.Greedy, 0, 1);
        Assert.StartsWith("run: result=won", w.Line);
        Assert.NotNull(w.FinishFrame);
        Assert.Equal(w.FinishFrame, w.BannerFrame);
        Assert.Equal(w.FinishFrame, w.ConfettiFrame);
        // the win event a second after the finish, the panel three seconds after it, as always
        Assert.Equal(w.FinishFrame + 60, w.WinFrame);
        Assert.Equal(w.WinFrame + 180, w.PanelFrame);

        // the count rolls up through many values, never back, and shows the panel's reward before it opens
        Assert.Equal(636, w.Reward);
        Assert.True(w.CountShown.Distinct().Count() > 20, $"{w.CountShown.Distinct().Count()} values shown");
        Assert.Equal(w.CountShown.OrderBy(v => v), w.CountShown);
        Assert.Equal(0, w.CountShown[0]);
        Assert.Equal(w.Reward, w.CountShown[^1]);
        Assert.True(w.Ticks > 10, $"{w.Ticks} ticks");
        Assert.False(w.BannerAtPanel);
        Assert.False(w.PlateAtPanel);

        // the camera swung round in X, Y and rotation, never in Z, and ends looking at the runner
        Assert.True(w.CameraZHeld, "the camera's Z moved after the win");
        Assert.True(MathF.Abs(w.CameraAtPanel.X - w.CameraAtWin.X) > 2f, $"camera X {w.CameraAtWin.X} -> {w.CameraAtPanel.X}");
        Assert.True(MathF.Abs(w.CameraAtPanel.Y - w.CameraAtWin.Y) > 1f, $"camera Y {w.CameraAtWin.Y} -> {w.CameraAtPanel.Y}");
        var forward = Vector3.Transform(Vector3.UnitZ, w.RotationAtPanel);
        var toRunner = Vector3.Normalize(w.RunnerAtPanel + new Vector3(0, w.LookHeight, 0) - w.CameraAtPanel);
        Assert.True(Vector3.Dot(forward, toRunner) > 0.999f, $"looks {forward}, runner lies {toRunner}");
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, w.RotationAtWin), forward) < 0.95f, "the rotation barely changed");
    }

    [Fact]
    public void A_lost_run_shows_no_finish_celebration()
    {
        var w = Play(BotKind.Greedy, 5, 3, seekTraps: true);
        Assert.StartsWith("run: result=lost", w.Line);
        Assert.False(w.EverShowed);
        Assert.Null(w.WinFrame);
        Assert.Equal(0, w.Ticks);
    }

    [Theory]
    // levels whose walk down the middle changes tier after the warm-up and has no busy frame of its own under a callout
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_callouts_and_the_finish_allocate_nothing_while_they_play(int level)
    {
        ProcessWideState.ResetForTests();
        RunReporter.Output = TextWriter.Null;
        try
        {
            using var host = new HeadlessHost();
            FakeServices.Register(host.Services);
            // a motor that keeps no record: the scripted one's growing list of pulses would be the test's own allocation
            host.Services.Set<IVibration>(new SilentVibration());
            GameScenes.RegisterAll(host.Scenes);
            host.Preferences.SetInt("SelectedLevel", level);
            host.Start(SceneNames.Game);
            host.Step(30);
            var (callout, pulse, celebration, count, camera, panel) = Effects();
            // held down the middle of the road to the end
            host.PointerDown(host.CanvasToScreen(new Vector2(540, 1200)));
            var measured = new List<int>();
            var calloutFrames = 0;
            var allocating = new List<string>();
            var was = 0;
            var points = celebration.Behavior.currentPoint;
            for (var frame = 30; frame < 60 * 90 && !panel.ActiveSelf; frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                var now = (callout.IsShowing ? 1 : 0) | (pulse.IsPulsing ? 2 : 0) | (celebration.IsShowing ? 4 : 0) | (count.IsShowing ? 8 : 0) | (camera.IsMoving ? 16 : 0);
                // from the runner's warm-up on (its first pickups find their buffers then), on frames where something plays
                // that already played, none starting: a start is the run's own busy frame (the finish, the win, a pickup)
                var steady = now != 0 && (now & ~was) == 0 && frame >= 300 && !panel.ActiveSelf;
                var restarted = callout.IsShowing && callout.Label.Version != _lastVersion;
                // a pickup or a trap is the run's own busy frame too
                var picked = celebration.Behavior.currentPoint != points;
                points = celebration.Behavior.currentPoint;
                _lastVersion = callout.Label.Version;
                was = now;
                if (!steady || restarted || picked) continue;
                measured.Add(frame);
                if (callout.IsShowing) calloutFrames++;
                if (bytes > 0) allocating.Add($"frame {frame} (playing {now}): {bytes} B");
            }
            Assert.True(celebration.Finished && panel.ActiveSelf, "the run did not reach the finish and its panel");
            Assert.True(measured.Count > 200, $"only {measured.Count} frames of effects measured");
            Assert.True(calloutFrames > 40, $"only {calloutFrames} frames of callouts measured");
            Assert.True(allocating.Count == 0, string.Join("\n", allocating));
        }
        finally
        {
            ProcessWideState.ResetForTests();
        }
    }
}
