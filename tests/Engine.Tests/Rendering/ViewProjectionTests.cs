namespace FortuneStride.Engine.Tests.Rendering;

public class ViewProjectionTests
{
    private static (HeadlessHost Host, Camera Camera) Looking(Vector3 position, float pitch, float fov = 60f)
    {
        var host = new HeadlessHost();
        Camera camera = null!;
        host.Register("S", _ =>
        {
            var o = new GameObject("Cam");
            o.Transform.Position = position;
            o.Transform.Rotation = MathX.Euler(pitch, 0, 0);
            camera = o.AddComponent<Camera>();
            camera.FieldOfView = fov;
        });
        host.Start("S");
        return (host, camera);
    }

    // a camera at the origin looking along +z with a 90° view: at depth 10 the view spans ±10 both ways on a square screen
    [Theory]
    [InlineData(0f, 0f, 10f, 200f, 200f)]
    [InlineData(0f, 10f, 10f, 200f, 0f)]
    [InlineData(0f, -5f, 10f, 200f, 300f)]
    [InlineData(10f, 0f, 10f, 400f, 200f)]
    [InlineData(-5f, 5f, 20f, 150f, 150f)]
    public void A_point_lands_where_the_view_cone_puts_it_right_of_the_axis_for_plus_x_and_above_for_plus_y(float x, float y, float z, float sx, float sy)
    {
        var (host, camera) = Looking(Vector3.Zero, 0f, 90f);
        using var _ = host;
        var p = ViewProjection.WorldToScreen(camera, new Vector3(x, y, z), 400, 400);
        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void A_pitched_camera_puts_the_point_it_looks_at_in_the_middle_and_the_horizon_above_it()
    {
        var (host, camera) = Looking(new Vector3(0, 5, -7), 30f, 60f);
        using var _ = host;
        // looking 30° down from (0, 5, -7): the ground straight ahead on its axis lies 5 / tan 30° further on
        var onAxis = ViewProjection.WorldToScreen(camera, new Vector3(0, 0, -7 + 5 / MathF.Tan(MathF.PI / 6)), 540, 960);
        Assert.Equal(270f, onAxis.X, 1);
        Assert.Equal(480f, onAxis.Y, 1);
        // a point far away at eye height sits at the horizon: tan 30° / tan 30° of the half height above the middle
        var horizon = ViewProjection.WorldToScreen(camera, new Vector3(0, 5, 1e5f), 540, 960);
        Assert.Equal(0f, horizon.Y, 0);
        // wider windows see more sideways, not more up and down
        var wide = ViewProjection.WorldToScreen(camera, new Vector3(2, 0, 3), 1280, 720);
        var tall = ViewProjection.WorldToScreen(camera, new Vector3(2, 0, 3), 540, 960);
        Assert.Equal(tall.Y / 960f, wide.Y / 720f, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_no_depth_in_front_of_it_and_an_inset_view_maps_into_its_part()
    {
        var (host, camera) = Looking(Vector3.Zero, 0f, 90f);
        using var _ = host;
        Assert.True(ViewProjection.WorldToScreen(camera, new Vector3(0, 0, -3), 400, 400).Z < camera.NearClip);
        camera.Viewport = new UiRect(0.5f, 0f, 0.5f, 0.5f);
        var p = ViewProjection.WorldToScreen(camera, new Vector3(10, 10, 10), 400, 400);
        Assert.Equal(400f, p.X, 2);
        Assert.Equal(0f, p.Y, 2);
    }
}
