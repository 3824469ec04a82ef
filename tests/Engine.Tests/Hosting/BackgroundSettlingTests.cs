/*
 * Holds background work back for different lengths of real time and checks that the frame in which
 * the game notices its end stays the same. Each measurement builds a fresh host, blocks the work
 * on a gate, and has another thread open the gate while the host steps. The last test covers the
 * limit of that waiting: work that never ends makes a step fail after SettleTimeout, unless
 * settling is switched off.
 */
namespace FortuneStride.Engine.Tests.Hosting;

/// <summary>The headless host lets the engine's background work settle before each frame, so machine speed decides no frame count.</summary>
public sealed class BackgroundSettlingTests
{
    /// <summary>Real-time delays before a gate another thread holds is let go, standing in for a fast and a slow machine.</summary>
    private static int[] Delays()
    {
        // Left unseeded, so the delays differ from run to run; the ranges give 0, 1 to 10, 10 to
        // 29 and 30 to 69 ms. The failure messages print them because a run cannot be repeated
        // from a seed.
        var random = new System.Random();
        return [0, 1 + random.Next(10), 10 + random.Next(20), 30 + random.Next(40)];
    }

    /// <summary>Lets <paramref name="gate"/> go from another thread after <paramref name="delayMs"/> of real time.</summary>
    private static Task ReleaseLater(ManualResetEventSlim gate, int delayMs) => Task.Run(() =>
    {
        Thread.Sleep(delayMs);
        gate.Set();
    });

    [Fact]
    public void A_scene_whose_build_is_slowed_activates_at_the_same_frame_however_long_it_takes()
    {
        static int FramesUntilActive(int delayMs)
        {
            using var gate = new ManualResetEventSlim(false);
            using var host = new HeadlessHost();
            host.Register("Home", _ => new GameObject("home"));
            host.Register("Slow", _ =>
            {
                new GameObject("first");
                // Stops the scene's build halfway, with one object made and one still to come.
                gate.Wait();
                new GameObject("last");
            });
            host.Start("Home");
            host.Step(3);

            var load = SceneManager.LoadSceneAsync("Slow");
            var release = ReleaseLater(gate, delayMs);
            // The count is taken after the load is requested, so the result leaves out the three
            // frames spent in the home scene.
            var before = host.Engine.TimeState.FrameCount;
            host.StepUntil(() => host.ActiveScene.Name == "Slow", maxFrames: 100_000);
            // Joins the releasing thread before the gate is disposed at the end of the method.
            release.Wait();
            Assert.True(load.IsDone);
            return host.Engine.TimeState.FrameCount - before;
        }

        var delays = Delays();
        var frames = delays.Select(FramesUntilActive).ToArray();
        // Only equality is required, not a particular number, so the test does not fix how many
        // frames an activation takes.
        Assert.True(frames.All(f => f == frames[0]), $"frames to activation after {string.Join(", ", delays)} ms: {string.Join(", ", frames)}");
    }

    [Fact]
    public void A_routine_polling_a_task_the_game_started_in_the_background_sees_it_done_at_the_same_frame_however_long_it_takes()
    {
        static int FrameSeen(int delayMs)
        {
            using var gate = new ManualResetEventSlim(false);
            using var host = new HeadlessHost();
            Poller poller = null!;
            host.Register("Home", _ => poller = new GameObject("poller").AddComponent(new Poller { Work = () => gate.Wait() }));
            host.Start("Home");
            var release = ReleaseLater(gate, delayMs);
            // SeenAt stays 0 until the work is seen done, which makes any positive value the
            // signal to stop.
            host.StepUntil(() => poller.SeenAt > 0, maxFrames: 100_000);
            release.Wait();
            return poller.SeenAt;
        }

        var delays = Delays();
        var frames = delays.Select(FrameSeen).ToArray();
        Assert.True(frames.All(f => f == frames[0]), $"frame the work was seen done after {string.Join(", ", delays)} ms: {string.Join(", ", frames)}");
    }

    [Fact]
    public void A_request_that_never_answers_fails_the_wait_naming_its_address_and_stepping_without_settling_runs_on()
    {
        using var server = new LoopbackServer();
        server.Hang("/silent");
        // The settle timeout is far below the request's own five minutes, so the host gives up
        // first and the request is still running afterwards.
        using var host = new HeadlessHost { SettleTimeout = TimeSpan.FromMilliseconds(200) };
        var request = host.Engine.Web.GetText(server.Url("/silent"), TimeSpan.FromMinutes(5));

        var failure = Assert.Throws<TimeoutException>(() => host.Step());
        Assert.Contains("the web request to " + server.Url("/silent"), failure.Message);
        // The failed step counted no frame: settling comes before the frame begins.
        Assert.Equal(0, host.Engine.TimeState.FrameCount);

        host.SettlesBackgroundWork = false;
        host.Step(3);
        Assert.Equal(3, host.Engine.TimeState.FrameCount);
        Assert.False(request.IsDone);
        // Stepping on did not drop the request; it is still listed under the same description the
        // exception used.
        Assert.Equal([ "the web request to " + server.Url("/silent")], host.Engine.Background.Running);
    }

    /// <summary>Starts <see cref="Work"/> in the background on its first update and notes the frame it first sees the work done.</summary>
    private sealed class Poller : Component
    {
        public Action Work = null!;
        public int SeenAt;
        private Task? _running;

        protected internal override void Update()
        {
            // The task is started in one update and checked only from the next, so even work that
            // ends at once is first seen a frame later.
            if (_running == null) _running = BackgroundWork.Run("the poller's work", Work);
            else if (SeenAt == 0 && _running.IsCompleted) SeenAt = Time.FrameCount;
        }
    }
}
