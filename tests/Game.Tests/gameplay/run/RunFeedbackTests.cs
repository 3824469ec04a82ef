namespace FortuneStride.Game.Tests;

/// <summary>What a pickup, a streak and a trap show at the runner, played through the real run scene.</summary>
public class RunFeedbackTests : GameTestBase
{
    private PlayerBehaviorController _behavior = null!;
    private Camera _camera = null!;

    public RunFeedbackTests()
    {
        Host.Services.Set<IVibration>(new FakeVibration());
        GameScenes.RegisterAll(Host.Scenes);
    }

    private void StartRun()
    {
        Host.Start(SceneNames.Game);
        Host.Step(2);
        _behavior = Component.FindObjectOfType<PlayerBehaviorController>()!;
        _camera = _behavior.GetComponent<PlayerController>()!.camGame;
    }

    private Vector2 RunnerOnCanvas(float height)
    {
        Assert.True(CanvasProjection.ToCanvas(_camera, _behavior.Transform.Position + new Vector3(0, height, 0), out var p));
        return p;
    }

    /// <summary>A camera at the origin looking along +z with a 90° view: points at the view's edges land on the canvas's edges.</summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(0f, 10f, 540f, 0f)]
    [InlineData(0f, -5f, 540f, 1440f)]
    [InlineData(5.625f, 0f, 1080f, 960f)]
    [InlineData(-2.8125f, 0f, 270f, 960f)]
    public void A_world_point_lands_where_the_camera_draws_it(float x, float y, float canvasX, float canvasY)
    {
        Host.Register("Projection", _ => new GameObject("Eye").AddComponent<Camera>().FieldOfView = 90f);
        Host.Start("Projection");
        Host.Step();
        var camera = Component.FindObjectOfType<Camera>()!;
        Assert.True(CanvasProjection.ToCanvas(camera, new Vector3(x, y, 10f), out var p));
        Assert.Equal(canvasX, p.X, 0.5f);
        Assert.Equal(canvasY, p.Y, 0.5f);
        Assert.False(CanvasProjection.ToCanvas(camera, new Vector3(0, 0, -1f), out _));
    }

    [Fact]
    public void A_number_reads_at_full_strength_with_its_outline_until_it_goes_each_time_its_label_is_reused()
    {
        StartRun();
        var popup = Component.FindObjectOfType<PointsPopup>()!;
        var outline = popup.Labels[0].OutlineColor;
        Assert.NotNull(outline);
        // more changes than labels, each let fade out, so the first label comes round again after its fade
        for (var i = 0; i <= popup.Labels.Length; i++)
        {
            _behavior.currentPoint += 50;
            Host.Step(1);
            var label = Assert.Single(popup.Labels, l => l.GameObject.ActiveSelf);
            Assert.Equal(outline, label.OutlineColor);
            Host.Advance(0.4);
            Assert.Equal(1f, label.Color.A);
            Assert.Equal(outline, label.OutlineColor);
            Host.Advance(0.6);
            Assert.False(label.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_pickup_shows_its_number_above_the_runner_and_sends_a_note_into_the_meter_which_punches()
    {
        StartRun();
        var money = Component.FindObjectsOfType<Item>().OrderBy(i => i.Transform.Position.Z).First();
        money.RichObj.SetActive(true);
        money.PoorObj.SetActive(false);
        _behavior.Transform.Position = new Vector3(money.Transform.Position.X, 0, money.Transform.Position.Z + 0.8f);
        // the camera follows as a step would have taken it
        _behavior.GetComponent<PlayerController>()!.UpdateCamPosZ();
        Host.Step(1);

        var popup = Component.FindObjectOfType<PointsPopup>()!;
        var label = Assert.Single(popup.Labels, l => l.GameObject.ActiveSelf);
        Assert.Equal("+50", label.Content);
        var head = RunnerOnCanvas(popup.HeadHeight);
        var meter = (RectTransform)popup.Meter;
        Assert.InRange(Vector2.Distance(((RectTransform)label.Transform).CanvasCenter, head), 0f, 80f);
        Assert.True(Vector2.Distance(head, meter.CanvasCenter) > 500f, "the runner stands far below the meter");

        // it rises from there
        Host.Advance(0.4);
        Assert.True(((RectTransform)label.Transform).CanvasCenter.Y < head.Y - 60f);

        var flight = Component.FindObjectOfType<PickupFlight>()!;
        Assert.Equal(PickupFlight.PerPickup, flight.Flying);
        Assert.Equal(Vector3.One, meter.LocalScale);
        var sprites = (RectTransform)flight.Layer.GetChild(0);
        Assert.True(sprites.GameObject.ActiveSelf);
        var landed = false;
        Host.StepUntil(() =>
        {
            landed |= meter.LocalScale.X > 1.01f;
            return flight.Flying == 0;
        }, maxFrames: 120);
        Assert.True(landed, "the meter did not punch as the note landed");
        Assert.False(sprites.GameObject.ActiveSelf);
        Host.Advance(0.5);
        Assert.Equal(1f, meter.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_streak_shows_a_growing_count_that_goes_on_a_trap_and_after_the_pause()
    {
        StartRun();
        var streak = Component.FindObjectOfType<StreakCount>()!;
        var rect = (RectTransform)streak.Label.Transform;
        var counts = new List<int>();
        var settled = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            _behavior.moneyCollect();
            Host.Step(1);
            counts.Add(streak.Count);
            var popped = rect.LocalScale.X;
            Host.Advance(0.35);
            settled.Add(rect.LocalScale.X);
            if (streak.Count > 0) Assert.True(popped > rect.LocalScale.X + 0.05f, "the count did not pop");
        }
        Assert.Equal([0, 2, 3, 4], counts);
        Assert.Equal("x4", streak.Label.Content);
        Assert.True(settled[3] > settled[2] && settled[2] > settled[1], "the count does not grow along the streak");
        // beside the runner's head, where the camera shows it
        var head = RunnerOnCanvas(streak.Offset.Y);
        Assert.InRange(rect.CanvasCenter.X - head.X, 60f, 300f);
        Assert.InRange(rect.CanvasCenter.Y - head.Y, -60f, 60f);

        _behavior.moneyLose();
        Host.Step(1);
        Assert.Equal(0, streak.Count);
        Assert.False(streak.Label.GameObject.ActiveSelf);

        // after a trap the next pickup starts a new streak, so it shows no count yet
        _behavior.moneyCollect();
        Host.Step(1);
        Assert.Equal(0, streak.Count);
        _behavior.moneyCollect();
        Host.Step(1);
        Assert.Equal(2, streak.Count);
        Host.Advance(1.5 + StreakCount.FadeSeconds + 0.1);
        Assert.False(streak.Label.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_trap_shakes_the_view_by_rotation_only_flashes_the_edges_and_squashes_the_runner_then_restores_each_exactly()
    {
        StartRun();
        var cam = _camera.Transform;
        var restRotation = cam.LocalRotation;
        var restPosition = cam.Position;
        var model = _behavior.anim.Transform;
        var restScale = model.LocalScale;
        var root = _behavior.Transform.LocalScale;
        var flash = Component.FindObjectOfType<HitFlash>()!;
        var drawn = new List<float>();
        void OnDraw() => drawn.Add(cam.LocalRotation == restRotation ? 0f : Degrees(Quaternion.Inverse(restRotation) * cam.LocalRotation));
        Host.Engine.Draw += OnDraw;

        _behavior.moneyLose();
        var alphas = new List<float>();
        var heights = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Host.Step(1);
            // between frames the camera is back at rest, its place untouched
            Assert.Equal(restRotation, cam.LocalRotation);
            Assert.Equal(restPosition, cam.Position);
            Assert.Equal(root, _behavior.Transform.LocalScale);
            alphas.Add(flash.Flashing ? flash.Vignette.Color.A : 0f);
            heights.Add(model.LocalScale.Y / restScale.Y);
        }
        Host.Engine.Draw -= OnDraw;

        // drawn shaken for about a quarter of a second, a small tilt, then still
        var shaken = drawn.Count(d => d > 0.05f);
        Assert.InRange(shaken, 10, 16);
        Assert.InRange(drawn.Max(), 0.5f, 3f);
        Assert.All(drawn.Skip(16), d => Assert.Equal(0f, d));

        // the flash is strong at once, fades, and is gone within about 0.3 s
        Assert.True(alphas[0] > 0.6f, $"the flash starts at {alphas[0]}");
        Assert.True(alphas[8] < alphas[2] && alphas[2] < alphas[0]);
        Assert.All(alphas.Skip(19), a => Assert.Equal(0f, a));
        Assert.False(flash.Vignette.GameObject.ActiveSelf);

        // squashed low for a moment, then exactly as tall as before
        Assert.True(heights.Min() < 0.9f, $"the runner only went down to {heights.Min()}");
        Assert.Equal(restScale, model.LocalScale);
    }

    /// <summary>
    /// Once each effect has played, playing them again allocates nothing in any frame: the numbers, flights, streak
    /// count, shake, flash and squash of a streak and two traps (the calls that count them are left out of the measure).
    /// </summary>
    [Fact]
    public void The_feedback_allocates_nothing_in_any_frame_once_it_has_played()
    {
        StartRun();
        Host.Services.Set<IVibration>(new SilentVibration());
        int[] pickups = [0, 12, 24, 36], traps = [50, 80];
        void Play(List<(int Frame, long Bytes)>? allocating)
        {
            for (var i = 0; i < 130; i++)
            {
                if (Array.IndexOf(pickups, i) >= 0) _behavior.moneyCollect();
                if (Array.IndexOf(traps, i) >= 0) _behavior.moneyLose();
                var before = GC.GetAllocatedBytesForCurrentThread();
                Host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (bytes > 0) allocating?.Add((i, bytes));
            }
        }
        Play(null);
        var allocating = new List<(int Frame, long Bytes)>();
        var streak = Component.FindObjectOfType<StreakCount>()!;
        var seen = 0;
        void Watch() => seen = Math.Max(seen, streak.Count);
        Host.Engine.Draw += Watch;
        Play(allocating);
        Host.Engine.Draw -= Watch;

        Assert.Equal(4, seen);
        Assert.True(allocating.Count == 0, "the feedback allocates in " + string.Join(", ", allocating.Select(a => $"frame {a.Frame}: {a.Bytes} B")));
    }


    private static float Degrees(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
}
