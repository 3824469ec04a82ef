/*
 * Compares ViewProjection.WorldToScreen with Raylib's own projection for the same camera pose. A
 * headless scene builds the engine camera, WorldView.For turns its pose, converted to Raylib's
 * frame, into the renderer's view, and a few world points are then projected both ways.
 */
using FortuneStride.Desktop.Rendering;
using Raylib_cs;
using EngineCamera = FortuneStride.Engine.Rendering.Camera;

namespace FortuneStride.Desktop.Tests.Rendering;

public class ViewProjectionTests
{
    // the engine's world-to-screen helper must put points where the renderer's own camera does
    [Theory]
    [InlineData(0f, 5.2f, -7f, 24f, 58f, 540, 960)]
    [InlineData(0.4f, 5f, -6.8f, 18f, 56f, 1280, 720)]
    [InlineData(-2f, 3f, 10f, -10f, 75f, 800, 600)]
    public void The_engine_projection_agrees_with_raylibs_for_the_view_the_renderer_sets_up(float x, float y, float z, float pitch, float fov, int width, int height)
    {
        using var host = new HeadlessHost();
        // Assigned by the scene's builder, so it can be read only after host.Start.
        EngineCamera camera = null!;
        host.Register("S", _ =>
        {
            var o = new GameObject("Cam");
            o.Transform.Position = new Vector3(x, y, z);
            o.Transform.Rotation = MathX.Euler(pitch, 12f, 0);
            camera = o.AddComponent<EngineCamera>();
            camera.FieldOfView = fov;
        });
        host.Start("S");

        var t = camera.Transform;
        var view = WorldView.For(camera, WorldFrame.ToRaylib(t.Position), WorldFrame.ToRaylib(Vector3.Normalize(t.Forward)), WorldFrame.ToRaylib(Vector3.Normalize(t.Up)), width, height);
        // Raylib takes a point to look at, not a direction, hence eye plus forward.
        var rl = new Camera3D(view.Eye, view.Eye + view.Forward, view.Up, fov, Raylib_cs.CameraProjection.Perspective);
        Vector3[] points = [new(0, 0, 0), new(1.3f, 0.5f, 4f), new(-1f, 1.7f, 12f), new(2.5f, 0f, 30f)];
        foreach (var p in points)
        {
            var ours = ViewProjection.WorldToScreen(camera, p, width, height);
            // Points not beyond the near plane are skipped: with the camera at z = 10, those at z
            // = 0 and 4 lie behind it.
            if (ours.Z <= camera.NearClip) continue;
            var theirs = Raylib.GetWorldToScreenEx(WorldFrame.ToRaylib(p), rl, width, height);
            Assert.Equal(theirs.X, ours.X, 1);
            Assert.Equal(theirs.Y, ours.Y, 1);
        }
    }
}
