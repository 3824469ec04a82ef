namespace FortuneStride.Desktop.Rendering;

/// <summary>The camera as Raylib sees it this frame, with what culling and billboards need.</summary>
internal readonly struct WorldView
{
    public Vector3 Eye { get; init; }
    public Vector3 Forward { get; init; }
    public Vector3 Up { get; init; }
    public Vector3 Right { get; init; }
    public bool Orthographic { get; init; }
    public float OrthoHalfHeight { get; init; }
    public float TanHalfFov { get; init; }
    public float Aspect { get; init; }
    public float Near { get; init; }
    public float Far { get; init; }

    /// <summary>The viewport's height in pixels.</summary>
    public float PixelsHigh { get; init; }

    /// <summary>Fog start and end distances; an end at or before the start means no fog.</summary>
    public Vector2 Fog { get; init; }

    public static WorldView For(Camera camera, Vector3 eye, Vector3 forward, Vector3 up, int width, int height)
    {
        var right = Vector3.Cross(forward, up);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var near = MathF.Max(camera.NearClip, 0.001f);
        return new WorldView
        {
            Eye = eye,
            Forward = forward,
            Right = right,
            Up = Vector3.Cross(right, forward),
            Orthographic = camera.Orthographic,
            OrthoHalfHeight = MathF.Max(camera.OrthographicSize, 0.001f),
            TanHalfFov = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f),
            Aspect = width / (float)Math.Max(height, 1),
            PixelsHigh = height,
            Near = near,
            Far = MathF.Max(camera.FarClip, near + 0.01f),
            Fog = camera.FogEnd > camera.FogStart ? new Vector2(camera.FogStart, camera.FogEnd) : Vector2.Zero,
        };
    }

    /// <summary>False when a sphere lies wholly outside the view.</summary>
    public bool SphereVisible(Vector3 center, float radius)
    {
        var d = center - Eye;
        var z = Vector3.Dot(d, Forward);
        if (z < Near - radius || z > Far + radius) return false;
        var x = MathF.Abs(Vector3.Dot(d, Right));
        var y = MathF.Abs(Vector3.Dot(d, Up));
        if (Orthographic) return x <= OrthoHalfHeight * Aspect + radius && y <= OrthoHalfHeight + radius;
        var tanX = TanHalfFov * Aspect;
        return x - z * tanX <= radius * MathF.Sqrt(1 + tanX * tanX) && y - z * TanHalfFov <= radius * MathF.Sqrt(1 + TanHalfFov * TanHalfFov);
    }

    /// <summary>
    /// False when a box (its centre, half size along its own axes, and the Raylib matrix that places it) lies wholly
    /// outside one of the view's planes: tighter than the sphere round it for long, flat things such as a track patch.
    /// </summary>
    public bool BoxVisible(Vector3 center, in Matrix4x4 model, Vector3 half)
    {
        var d = center - Eye;
        var z = Vector3.Dot(d, Forward);
        if (z + RaylibMath.ReachAlong(model, half, Forward) < Near || z - RaylibMath.ReachAlong(model, half, Forward) > Far) return false;
        if (Orthographic)
        {
            return MathF.Abs(Vector3.Dot(d, Right)) - RaylibMath.ReachAlong(model, half, Right) <= OrthoHalfHeight * Aspect
                && MathF.Abs(Vector3.Dot(d, Up)) - RaylibMath.ReachAlong(model, half, Up) <= OrthoHalfHeight;
        }
        // each side plane passes through the eye; its outward normal leans back from the side by the half angle
        var tanX = TanHalfFov * Aspect;
        return Inside(d, Right - Forward * tanX, model, half) && Inside(d, -Right - Forward * tanX, model, half)
            && Inside(d, Up - Forward * TanHalfFov, model, half) && Inside(d, -Up - Forward * TanHalfFov, model, half);
    }

    private static bool Inside(Vector3 d, Vector3 outward, in Matrix4x4 model, Vector3 half) =>
        Vector3.Dot(d, outward) <= RaylibMath.ReachAlong(model, half, outward);

    /// <summary>About how many pixels a sphere's radius covers on screen; unbounded when it reaches the near plane.</summary>
    public float PixelRadius(Vector3 center, float radius)
    {
        if (Orthographic) return radius / OrthoHalfHeight * PixelsHigh * 0.5f;
        var z = Vector3.Dot(center - Eye, Forward) - radius;
        return z <= Near ? float.PositiveInfinity : radius / (z * TanHalfFov) * PixelsHigh * 0.5f;
    }

    /// <summary>Pixels one world unit covers at a depth along the view; unbounded at or before the near plane.</summary>
    public float PixelsPerUnitAt(float depth)
    {
        if (Orthographic) return PixelsHigh * 0.5f / OrthoHalfHeight;
        return depth <= Near ? float.PositiveInfinity : PixelsHigh * 0.5f / (depth * TanHalfFov);
    }

    /// <summary>True when a sphere lies wholly beyond the fog's end, where the fog paints it in the fog's own colour.</summary>
    public bool BeyondFog(Vector3 center, float radius) => Fog.Y > Fog.X && Vector3.Distance(center, Eye) - radius > Fog.Y;

    /// <summary>How far fog hides a point, smoothed as the shader does: 0 before the fog starts, 1 at its end.</summary>
    public float FogAmount(Vector3 point, Vector2 fog)
    {
        if (fog.Y <= fog.X) return 0f;
        var f = Math.Clamp((Vector3.Distance(point, Eye) - fog.X) / (fog.Y - fog.X), 0f, 1f);
        return f * f * (3f - 2f * f);
    }
}
