using Raylib_cs;
using EngineColor = FortuneStride.Engine.Rendering.Color;

namespace FortuneStride.Desktop.Rendering;

/// <summary>The sky behind the first camera: a vertical gradient from the sky's top colour down to its horizon.</summary>
internal static class SkyBackdrop
{
    /// <summary>Fills the screen, with the horizon where it lies for this camera's pitch.</summary>
    public static void Draw(Camera camera, Vector3 forward, int width, int height)
    {
        var horizon = BatchDraw.ToRaylib(camera.SkyHorizon);
        if (camera.Orthographic)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, BatchDraw.ToRaylib(camera.SkyTop), horizon);
            return;
        }
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfFov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f;
        var horizonY = height * 0.5f * (1f + MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) / MathF.Tan(halfFov));
        // the top edge looks this far above the horizon; the full sky colour is reached 60 degrees up
        var elevation = Math.Clamp((pitch + halfFov) / (MathF.PI / 3f), 0f, 1f);
        var top = EngineColor.Lerp(camera.SkyHorizon, camera.SkyTop, MathF.Sqrt(elevation));
        var skyHeight = (int)MathF.Ceiling(Math.Clamp(horizonY, 0f, height * 4f));
        // below the horizon the sky is one colour: clearing to it costs next to nothing, filling a rectangle does not
        if (skyHeight < height) Raylib.ClearBackground(horizon);
        if (skyHeight > 0) Raylib.DrawRectangleGradientV(0, 0, width, skyHeight, BatchDraw.ToRaylib(top), horizon);
    }
}
