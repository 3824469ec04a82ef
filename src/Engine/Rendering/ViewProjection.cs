namespace FortuneStride.Engine.Rendering;

/// <summary>Where world points fall on the screen through a camera, projected as the desktop renderer draws them.</summary>
public static class ViewProjection
{
    /// <summary>
    /// A world point in pixels from the window's top-left for a window of <paramref name="width"/> × <paramref name="height"/>
    /// (the camera's viewport within it), with the point's depth along the view in Z; a depth at or before the near clip
    /// means the point is not in front of the camera. The camera is taken as placed, without a passing shake.
    /// </summary>
    public static Vector3 WorldToScreen(Camera camera, Vector3 world, float width, float height)
    {
        var t = camera.Transform;
        var forward = Normal(t.Forward, Vector3.UnitZ);
        var up = Normal(t.Up, Vector3.UnitY);
        // the engine's frame is left-handed: right is up × forward
        var right = Normal(Vector3.Cross(up, forward), Vector3.UnitX);
        up = Vector3.Cross(forward, right);

        var v = camera.Viewport;
        var areaWidth = MathF.Max(1f, v.Width * width);
        var areaHeight = MathF.Max(1f, v.Height * height);
        var d = world - t.Position;
        var depth = Vector3.Dot(d, forward);
        var halfHeight = camera.Orthographic
            ? MathF.Max(camera.OrthographicSize, 0.001f)
            : MathF.Max(depth, 1e-6f) * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var halfWidth = halfHeight * areaWidth / areaHeight;
        var x = 0.5f + 0.5f * Vector3.Dot(d, right) / halfWidth;
        var y = 0.5f - 0.5f * Vector3.Dot(d, up) / halfHeight;
        return new Vector3(v.X * width + x * areaWidth, v.Y * height + y * areaHeight, depth);
    }

    private static Vector3 Normal(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : fallback;
}
