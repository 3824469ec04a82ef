/*
 * Checks tweens by running them on a headless host and reading positions, callback counts and the
 * log after a known number of frames. A test starts a host first, then creates tweens through the
 * static Tween calls, which the host's engine updates as Step or Advance runs frames. Expected
 * values follow from frames times frame length over duration: two frames of 0.25 s put a linear
 * one-second tween halfway. Handles carry the ids that the pause, resume, cancel and IsTweening
 * calls take.
 */
namespace FortuneStride.Engine.Tests.Tweens;

public class TweenTests
{
    // a quarter second is exact in binary, so frame sums land on the expected times
    private static HeadlessHost Host(double frameSeconds = 0.25)
    {
        var host = new HeadlessHost(frameSeconds: frameSeconds);
        // The scene is empty, so the tweens in the engine are those the test itself starts, which
        // lets tests assert exact tween counts.
        host.Register("S", _ => { });
        host.Start("S");
        return host;
    }

    [Theory]
    [InlineData(-1, 10f, 10f, false)]  // loop never set: one pass
    [InlineData(35, 10f, 10f, false)]  // once
    [InlineData(0, 2.5f, 2.5f, true)]  // any other value restarts from the start
    [InlineData(1, 2.5f, 2.5f, true)]
    [InlineData(36, 2.5f, 2.5f, true)]
    [InlineData(37, 7.5f, 2.5f, true)] // ping-pong: on its way back after one pass
    public void Loop_modes(int loop, float xAt1_25, float xAt10_25, bool stillRunning)
    {
        using var host = Host();
        var go = new GameObject("box");
        var completed = 0;
        var handle = Tween.MoveLocal(go, new Vector3(10, 0, 0), 1f).OnComplete(() => completed++);
        // A negative value is no TweenType; it marks the case where SetLoop is not called at all.
        if (loop >= 0) handle.SetLoop((TweenType)loop);

        // Five frames make 1.25 s. A restarting loop is 0.25 into its second pass, at 2.5, while
        // ping-pong is on its way back with 0.75 left, at 7.5.
        host.Step(5);
        Assert.Equal(xAt1_25, go.Transform.LocalPosition.X, 4);
        // 41 frames make 10.25 s. After ten full passes ping-pong is going forward again, so it
        // agrees with the restarting loops at 2.5.
        host.Step(36);
        Assert.Equal(xAt10_25, go.Transform.LocalPosition.X, 4);
        Assert.Equal(stillRunning, Tween.IsTweening(handle.Id));
        // Finishing a pass does not count as completion for a looping tween, even after ten of
        // them.
        Assert.Equal(stillRunning ? 0 : 1, completed);
    }

    [Theory]
    [InlineData(0.125)]
    [InlineData(0.0625)]
    public void Values_depend_on_time_played_not_on_frame_rate(double frameSeconds)
    {
        float Run(double frame)
        {
            using var host = Host(frame);
            var value = 0f;
            Tween.Value(null, 0, 100, 1f, v => value = v).SetEase(TweenType.EaseInOutSine).SetLoop(TweenType.PingPong);
            // 1.75 s is a whole number of frames at each rate: 7, 14 or 28. The ping-pong is then
            // three quarters of the way back, at progress 0.25, where the sine ease gives about
            // 14.64 of 100.
            host.Advance(1.75);
            return value;
        }

        Assert.Equal(Run(0.25), Run(frameSeconds), 3);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        using var host = Host();
        var go = new GameObject("box");
        var updates = 0;
        Tween.MoveLocal(go, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).OnUpdate(_ => updates++);
        host.Step(1);
        Assert.Equal(0, updates);
        // moved by someone else during the wait: the tween starts from there when the wait ends, with the second frame
        go.Transform.LocalPosition = new Vector3(6, 0, 0);
        host.Step(1);
        Assert.Equal(6f, go.Transform.LocalPosition.X);

        // Two more frames are half the duration, so the value is 6 + (10 - 6) * 0.5 = 8; a start
        // value read at creation would give 5. The third update is the one from the frame in which
        // the wait ended, at zero progress.
        host.Step(2);
        Assert.Equal(3, updates);
        Assert.Equal(8f, go.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Scaled_time_by_default_real_time_on_request()
    {
        using var host = Host();
        var scaled = new GameObject("scaled");
        var real = new GameObject("real");
        Tween.MoveLocal(scaled, Vector3.UnitX, 1f);
        Tween.MoveLocal(real, Vector3.UnitX, 1f).SetIgnoreTimeScale(true);
        // Set after both tweens were created, so the scale has to be read while they run and not
        // when they start.
        Time.TimeScale = 0;
        host.Step(2);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        Assert.Equal(0.5f, real.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Ids_are_unique_and_pause_resume_and_cancel_act_on_one_tween()
    {
        using var host = Host();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        var cDone = false;
        var ta = Tween.MoveLocal(a, new Vector3(10, 0, 0), 1f);
        var tb = Tween.MoveLocal(b, new Vector3(10, 0, 0), 1f);
        var tc = Tween.MoveLocal(c, new Vector3(10, 0, 0), 1f).OnComplete(() => cDone = true);
        Assert.True(ta.Id > 0 && tb.Id > ta.Id && tc.Id > tb.Id);

        Tween.Pause(tb.Id);
        host.Step(2);
        Assert.Equal(5f, a.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, b.Transform.LocalPosition.X);
        // A paused tween still counts as running; only finishing or cancelling ends it.
        Assert.True(Tween.IsTweening(tb.Id));

        Tween.Resume(tb.Id);
        Tween.Cancel(tc.Id);
        Assert.False(Tween.IsTweening(tc.Id));
        // Cancelling an id that has already ended must do nothing.
        Tween.Cancel(tc.Id);
        host.Step(2);
        // the paused one carries on from where it stopped
        Assert.Equal(5f, b.Transform.LocalPosition.X, 4);
        // Cancelling leaves the object where the tween had brought it, without a jump to the
        // target of 10.
        Assert.Equal(5f, c.Transform.LocalPosition.X, 4);
        Assert.False(cDone);

        // The object now has a move and a scale tween, and cancelling by object must end both.
        Tween.Scale(b, Vector3.One * 2, 1f);
        Assert.True(Tween.IsTweening(b));
        Tween.Cancel(b);
        Assert.False(Tween.IsTweening(b));
        Assert.False(Tween.IsTweening(tb.Id));
        // Two seconds outlast the remaining tween on the first object, so the count below reaches
        // zero by completion as well as by cancelling.
        host.Step(8);
        Assert.Equal(5f, b.Transform.LocalPosition.X, 4);
        Assert.Equal(0, host.Engine.Tweens.Count);
        // Ids keep rising after earlier tweens have ended, so an old handle cannot reach a newer
        // tween.
        Assert.True(Tween.MoveLocal(a, Vector3.Zero, 1f).Id > tc.Id);
    }

    [Fact]
    public void Completion_fires_once_and_a_failing_callback_ends_only_its_tween()
    {
        using var host = Host();
        var completions = 0;
        var last = 0f;
        var selfCancelled = false;
        Tween.Value(null, 2, 4, 0.5f, v => last = v).OnComplete(() => completions++);
        Tween.Value(null, 0, 1, 1f, _ => throw new InvalidOperationException("bad update"))
            .OnComplete(() => throw new InvalidOperationException("never"));
        // Declared before it is assigned so that the lambda can capture it; the callback reads the
        // id later, during a frame, when the real handle is in place.
        TweenHandle self = default;
        self = Tween.Value(null, 0, 1, 1f, _ => Tween.Cancel(self.Id)).OnComplete(() => selfCancelled = true);

        host.Step(20);
        Assert.Equal(1, completions);
        Assert.Equal(4f, last);
        Assert.False(selfCancelled);
        // Exactly one line shows that the tween ended at its first failure; a one-second tween
        // left running would have logged about four.
        Assert.Single(host.Log, l => l.Contains("bad update"));
        Assert.DoesNotContain(host.Log, l => l.Contains("never"));
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_step_chain_started_from_each_completion_runs_step_after_step()
    {
        using var host = Host();
        var runner = new GameObject("runner");
        var steps = 0;
        var updates = 0;
        // Declared first because the lambda below passes itself on as the completion of the step
        // it starts.
        Action next = null!;
        Action<float> steer = _ =>
        {
            updates++;
            // steering in the step's update must survive the Z tween
            var p = runner.Transform.Position;
            runner.Transform.Position = new Vector3(1.25f, p.Y, p.Z);
        };
        next = () =>
        {
            steps++;
            Tween.MoveZ(runner, steps, 0.5f).SetEase(TweenType.Linear).OnUpdate(steer).OnComplete(next);
        };
        next();

        host.Step(1);
        Assert.Equal(0.5f, runner.Transform.Position.Z, 4);
        host.Step(19);
        // each 0.5 s step takes two frames: ten steps done, the eleventh just started
        Assert.Equal(11, steps);
        // One update per frame: a step started inside a completion waits for the next frame. That
        // is also why Z is exactly 10 although the eleventh step exists.
        Assert.Equal(20, updates);
        Assert.Equal(new Vector3(1.25f, 0, 10), runner.Transform.Position);
        Assert.Equal(1, host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_dies_quietly()
    {
        using var host = Host();
        var go = new GameObject("doomed");
        var calls = 0;
        var handle = Tween.Scale(go, Vector3.Zero, 1f).SetLoop(TweenType.PingPong).OnUpdate(_ => calls++).OnComplete(() => calls++);
        host.Step(1);
        Component.Destroy(go);
        host.Step(1);
        // Cleared after the frame that follows Destroy, so an update during that frame is not held
        // against the tween.
        calls = 0;
        host.Step(10);

        Assert.Equal(0, calls);
        Assert.False(Tween.IsTweening(handle.Id));
        Assert.False(Tween.IsTweening(go));
        Assert.Equal(0, host.Engine.Tweens.Count);
        // starting on a dead object is harmless too
        Assert.False(Tween.IsTweening(Tween.MoveLocal(go, Vector3.One, 1f).OnComplete(() => calls++).Id));
        host.Step(10);
        Assert.Equal(0, calls);
        // Unlike a throwing callback, a lost target must not be reported as an error.
        Assert.DoesNotContain(host.LogCapture.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Anchored_x_and_y_tweens_move_one_axis_each_of_a_rect_transform()
    {
        using var host = Host();
        var ui = GameObject.CreateUi("arrow");
        ui.RectTransform!.AnchoredPosition = new Vector2(10, 20);
        Tween.MoveAnchoredX(ui, 110, 1f);
        Tween.MoveAnchoredY(ui, 220, 2f);

        // After 0.5 s X is halfway from 10 to 110 and Y a quarter of the way from 20 to 220.
        // Neither tween may write back the other's axis.
        host.Step(2);
        Assert.Equal(new Vector2(60, 70), ui.RectTransform.AnchoredPosition);
        host.Step(6);
        Assert.Equal(new Vector2(110, 220), ui.RectTransform.AnchoredPosition);

        Tween.MoveAnchored(ui, Vector2.Zero, 1f).SetDelay(0.25f);
        // The first frame uses up the delay and the other two play half of the move.
        host.Step(3);
        Assert.Equal(new Vector2(55, 110), ui.RectTransform.AnchoredPosition);

        Assert.Throws<InvalidOperationException>(() => Tween.MoveAnchoredX(new GameObject("plain"), 1, 1f));
    }

    [Fact]
    public void Rotate_move_and_scale_reach_their_targets()
    {
        using var host = Host();
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        Tween.RotateLocal(child, new Vector3(0, 90, 0), 1f);
        Tween.Move(child, new Vector3(4, 4, 4), 1f);
        Tween.Scale(child, new Vector3(2, 2, 2), 1f).SetEase(TweenType.EaseOutBack);
        host.Step(4);

        Assert.Equal(90f, child.Transform.LocalEulerAngles.Y, 3);
        // Move takes a world position while the parent sits at Y 5, so the local Y ends at 4 - 5 =
        // -1.
        Assert.Equal(new Vector3(4, -1, 4), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void Running_frames_with_tweens_allocates_nothing_after_warm_up()
    {
        using var host = Host(1.0 / 60);
        for (var i = 0; i < 200; i++)
        {
            Tween.MoveLocal(new GameObject($"o{i}"), new Vector3(i, 5, 0), 0.4f).SetLoop(TweenType.PingPong).SetEase(TweenType.EaseInOutSine);
        }
        var runner = new GameObject("runner");
        var z = 0f;
        Action next = null!;
        // Kept in a variable, like the completion, so that the chain itself creates no delegate
        // per step and the measurement sees only the engine.
        Action<float> onUpdate = _ => { };
        next = () => Tween.MoveZ(runner, z += 1, 0.3f).OnUpdate(onUpdate).OnComplete(next);
        next();
        // Two seconds of warm-up cover several loop turns and chain steps, so that one-time
        // allocations happen before the count is taken.
        host.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the chain kept starting tweens while measured: 1120 frames at about 18 per
        // step give roughly 60 steps.
        Assert.True(z > 40);
    }
}
