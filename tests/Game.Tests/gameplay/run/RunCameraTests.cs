/*
 * Measures what the run camera shows by projecting world points to screen pixels, without
 * rendering. FramingProblems judges where the runner's feet fall, and TrapProblems judges whether
 * traps placed 1.5 seconds ahead are on screen, clear of the HUD and the runner, and large enough.
 * Both return a list of messages, empty when all is well, so the same checks can pass the real
 * camera and must fail the deliberately wrong ones. After a change of window size or camera,
 * UpdateCamPosZ has to run before anything is measured.
 */
namespace FortuneStride.Game.Tests;

/// <summary>The run camera as the scene builds it: where the runner stands on screen and whether a trap ahead reads in time.</summary>
public class RunCameraTests : GameTestBase
{
    /// <summary>The shortest step PlayerController settles at: half a step's time never drops below 0.15 s.</summary>
    private const float FastestStepSeconds = 2 * 0.15f;

    /// <summary>How long ahead a trap must already read at the fastest walk.</summary>
    private const float WarningSeconds = 1.5f;

    /// <summary>Smallest height in pixels at 540 × 960 at which a trap's shape can be told.</summary>
    private const float RecognisablePixels = 40f;

    /// <summary>
    /// Objects looked up by name on the HUD canvases; renaming one there makes HudBottom throw.
    /// </summary>
    private static readonly string[] HudTop = ["Meter", "Tier", "Coins", "LevelBadge", "PauseButton"];

    private readonly PlayerController _runner;
    private readonly Camera _camera;

    public RunCameraTests()
    {
        RunReporter.Output = new StringWriter();
        Host.Services.Set<IVibration>(new FakeVibration());
        GameScenes.RegisterAll(Host.Scenes);
        Host.Start(SceneNames.Game);
        Host.Step(2);
        _runner = Component.FindObjectOfType<PlayerController>()!;
        // Taken from the runner, so the tests measure the same camera that UpdateCamPosZ moves.
        _camera = _runner.camGame;
    }

    /// <summary>
    /// One portrait and one landscape window, so the checks also cover a screen area fitted into a
    /// wide window.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_runner_walks_in_the_lower_third_with_its_feet_at_78_to_85_percent_of_the_screen(int width, int height)
    {
        Host.SetScreenSize(width, height);
        // Places the camera at once, without stepping the game, so the runner stays at its start.
        _runner.UpdateCamPosZ();
        // the follow keeps the camera's own height and side, behind the runner by the offset
        Assert.Equal(_runner.Transform.Position.Z - _runner.CameraOfSet.Z, _camera.Transform.Position.Z, 4);
        Assert.Empty(FramingProblems(width, height));
    }

    [Fact]
    public void The_fastest_walk_covers_seven_units_a_second_so_a_trap_must_read_ten_and_a_half_units_ahead()
    {
        // The longest step is 2.1 units and takes 0.3 s, which gives 7 units a second; 1.5 s of
        // warning is then 10.5 units.
        Assert.Equal(7f, FastestSpeed(), 3);
        Assert.Equal(10.5f, FastestSpeed() * WarningSeconds, 3);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_trap_one_and_a_half_seconds_ahead_at_the_fastest_walk_shows_between_the_HUD_and_the_runner_large_enough_to_tell(int width, int height)
    {
        Host.SetScreenSize(width, height);
        _runner.UpdateCamPosZ();
        Assert.Empty(TrapProblems(width, height));
    }

    // cameras a careless change could leave behind: each must fail the checks above
    public static TheoryData<string, float, float, float, float, string> WrongCameras => new()
    {
        // the placement before the runner moved down: it shows the trap in time but frames the runner too high
        { "old placement", 5.2f, 7f, 24f, 58f, "feet at 70" },
        { "looking down too steeply", 5.2f, 7f, 40f, 58f, "under the HUD" },
        { "lens too wide", 5f, 6.8f, 18f, 110f, "px high" },
        { "too far behind and high", 12f, 16f, 18f, 56f, "px high" },
        { "flat from the ground", 1.2f, 3f, 0f, 56f, "feet at" },
    };

    [Theory]
    [MemberData(nameof(WrongCameras))]
    public void A_wrong_camera_fails_the_framing_or_the_trap_check(string name, float y, float behind, float pitch, float fov, string problem)
    {
        // Height, pitch and field of view go on the camera itself, while the distance behind goes
        // into CameraOfSet, because UpdateCamPosZ sets z from that offset and would overwrite a z
        // given here.
        _camera.Transform.Position = new Vector3(0, y, 0);
        _camera.Transform.Rotation = MathX.Euler(pitch, 0, 0);
        _camera.FieldOfView = fov;
        _runner.CameraOfSet = new Vector3(0, 0, behind);
        Host.SetScreenSize(540, 960);
        _runner.UpdateCamPosZ();
        var problems = FramingProblems(540, 960).Concat(TrapProblems(540, 960)).ToList();
        // Other problems may turn up too; it is enough that one message contains the expected
        // text. The rounded percentage is part of that text, so "feet at 70" pins the framing to
        // within half a percent.
        Assert.True(problems.Exists(p => p.Contains(problem)), $"{name}: expected a problem with '{problem}', got [{string.Join("; ", problems)}]");
    }

    /// <summary>
    /// The speedWalk entries count as units per step, so the largest one over the shortest step
    /// time is the top speed.
    /// </summary>
    private float FastestSpeed() => _runner.speedWalk.Max() / FastestStepSeconds;

    private List<string> FramingProblems(int width, int height)
    {
        var area = CanvasFit.For(width, height).ScreenArea;
        var feet = ViewProjection.WorldToScreen(_camera, _runner.Transform.Position, width, height);
        // Measured within the fitted screen area, not the window, with y growing downwards: feet
        // 768 px below the top of an area 960 px high give 0.8.
        var share = (feet.Y - area.Y) / area.Height;
        var problems = new List<string>();
        // A point at or before the near plane has no usable screen position, so it counts as a
        // problem whatever its share.
        if (feet.Z <= _camera.NearClip || share is < 0.78f or > 0.85f) problems.Add($"feet at {share * 100:0} % of the screen");
        return problems;
    }

    private List<string> TrapProblems(int width, int height)
    {
        var area = CanvasFit.For(width, height).ScreenArea;
        var hudBottom = HudBottom(width, height);
        // Zero leaves the runner where it stands; its top edge is the line a trap's bottom edge
        // may not cross.
        var runnerTop = ScreenBox(_runner.GameObject, Vector3.Zero, width, height).Top;
        // The z at which a trap must already be readable, 10.5 units ahead of the runner at top
        // speed.
        var ahead = _runner.Transform.Position.Z + FastestSpeed() * WarningSeconds;
        var problems = new List<string>();
        foreach (var kind in PropFactory.TrapKinds)
        {
            var trap = PropFactory.Trap(kind);
            // Both edges of the steering band and the middle, since an edge leaves the screen
            // first and perspective changes the box.
            foreach (var x in (ReadOnlySpan<float>)[-KeySteering.Band, 0f, KeySteering.Band])
            {
                var box = ScreenBox(trap, new Vector3(x, 0, ahead), width, height);
                var what = $"{kind} at x {x}";
                if (box.Behind || box.Left < area.X || box.Right > area.XMax) problems.Add($"{what} is off screen");
                if (box.Top < hudBottom) problems.Add($"{what} reaches {hudBottom - box.Top:0} px under the HUD");
                if (box.Bottom > runnerTop) problems.Add($"{what} overlaps the runner by {box.Bottom - runnerTop:0} px");
                // Rescaled to an area 960 px high, so one limit serves both windows: 30 px in an
                // area 720 px high counts as 40 and just passes.
                var pixels = (box.Bottom - box.Top) * 960f / area.Height;
                if (pixels < RecognisablePixels) problems.Add($"{what} is only {pixels:0} px high at 540 x 960");
            }
            // Removed once measured, so the test traps do not pile up in the running scene.
            Component.Destroy(trap);
        }
        // the swinging ball of a hazard, where it hangs lowest, reads as early as any trap
        var pendulum = HazardFactory.Pendulum(new GameObject("Pivot").Transform);
        var ball = pendulum.Transform.Find("Ball")!.GameObject;
        foreach (var x in (ReadOnlySpan<float>)[-KeySteering.Band, 0f, KeySteering.Band])
        {
            // Pivot height less chain length is the height of the ball at the bottom of its swing.
            var box = ScreenBox(ball, new Vector3(x, HazardFactory.PivotHeight - HazardFactory.ChainLength, ahead), width, height);
            if (box.Behind || box.Left < area.X || box.Right > area.XMax) problems.Add($"the swinging ball at x {x} is off screen");
            if (box.Top < hudBottom) problems.Add($"the swinging ball at x {x} reaches {hudBottom - box.Top:0} px under the HUD");
            var pixels = (box.Bottom - box.Top) * 960f / area.Height;
            if (pixels < RecognisablePixels) problems.Add($"the swinging ball at x {x} is only {pixels:0} px high at 540 x 960");
        }
        // Destroyed through the parent, so the pivot object goes along with the pendulum.
        Component.Destroy(pendulum.Transform.Parent!.GameObject);
        return problems;
    }

    /// <summary>The lowest bottom edge of the HUD along the top, in screen pixels.</summary>
    private static float HudBottom(int width, int height)
    {
        var fit = CanvasFit.For(width, height);
        var bottom = 0f;
        var canvases = Component.FindObjectsOfType<Canvas>().Where(c => c.GameObject.Name is "RunCanvas" or "HudCanvas").ToArray();
        foreach (var name in HudTop)
        {
            // Single demands that the name is found on exactly one of the two canvases; a missing
            // or doubled element throws instead of giving a wrong edge.
            var rect = canvases.Select(c => c.Transform.Find(name)).Single(t => t != null)!.GameObject.RectTransform!.Rect;
            // The rect is in canvas units, so its lower edge goes through the fit to become pixels
            // comparable with the projected boxes.
            bottom = MathF.Max(bottom, fit.ToScreen(new Vector2(0, rect.YMax)).Y);
        }
        return bottom;
    }

    /// <summary>
    /// Edges in screen pixels with y growing downwards, so Top is the smaller number. Behind is set
    /// as soon as one sampled point lies at or before the near plane.
    /// </summary>
    private readonly record struct Box(float Left, float Top, float Right, float Bottom, bool Behind);

    /// <summary>The screen box round what an object's visible meshes draw, its root moved to <paramref name="at"/> when not zero.</summary>
    private Box ScreenBox(GameObject root, Vector3 at, int width, int height)
    {
        var rootToWorld = root.Transform.LocalToWorld;
        Matrix4x4.Invert(rootToWorld, out var worldToRoot);
        // Takes world points back into the root's space and out again at the new place, so the
        // object is measured there without being moved. The root's own rotation and scale drop out
        // with its position, while those of its children stay.
        var shift = at == Vector3.Zero ? Matrix4x4.Identity : worldToRoot * Matrix4x4.CreateTranslation(at);
        // Inverted extremes, so the first point sets all four edges. An object with no visible
        // mesh keeps them, and its hugely negative height is reported as too small.
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        var behind = false;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.GameObject.ActiveInHierarchy) continue;
            var toWorld = r.Transform.LocalToWorld * shift;
            foreach (var local in SamplePoints(r.Mesh))
            {
                var p = ViewProjection.WorldToScreen(_camera, Vector3.Transform(local, toWorld), width, height);
                behind |= p.Z <= _camera.NearClip;
                left = MathF.Min(left, p.X);
                right = MathF.Max(right, p.X);
                top = MathF.Min(top, p.Y);
                bottom = MathF.Max(bottom, p.Y);
            }
        }
        return new Box(left, top, right, bottom, behind);
    }

    /// <summary>Points on a mesh, never outside what it draws: its vertices, or for a built-in shape points on its surface in the unit cell.</summary>
    private static IEnumerable<Vector3> SamplePoints(Mesh mesh)
    {
        if (mesh.Shape == PrimitiveShape.Custom) return mesh.Vertices;
        // Eight points, 45 degrees apart, on a circle of radius 0.5, the outline of the round
        // shapes in the unit cell.
        var ring = Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)) * 0.5f).ToArray();
        // The sphere leaves out the 0, 0, 0 direction, which cannot be normalised, and keeps 26
        // points at radius 0.5. The fallback arm puts the ring at both ends, as for a cylinder. As
        // the points lie on the shape, the measured height can come out slightly short but not too
        // tall.
        return mesh.Shape switch
        {
            PrimitiveShape.Box => from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z),
            PrimitiveShape.Plane => from x in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, 0, z),
            PrimitiveShape.Sphere => from x in new[] { -1, 0, 1 } from y in new[] { -1, 0, 1 } from z in new[] { -1, 0, 1 }
                                     where x != 0 || y != 0 || z != 0
                                     select Vector3.Normalize(new Vector3(x, y, z)) * 0.5f,
            PrimitiveShape.Cone => ring.Select(c => new Vector3(c.X, -0.5f, c.Y)).Append(new Vector3(0, 0.5f, 0)),
            PrimitiveShape.Capsule => ring.Select(c => new Vector3(c.X, 0, c.Y)).Append(new Vector3(0, 0.5f, 0)).Append(new Vector3(0, -0.5f, 0)),
            _ => ring.SelectMany(c => new[] { new Vector3(c.X, -0.5f, c.Y), new Vector3(c.X, 0.5f, c.Y) }),
        };
    }
}
