using Raylib_cs;

namespace FortuneStride.Desktop.Rendering;

/// <summary>
/// Confines a camera that draws into a part of the window to that part: the viewport, a scissor and a screen projection
/// of the part's own size, so the camera's sky and 3D view fill it; its depth is cleared there first, as its own view.
/// </summary>
internal static class CameraViewport
{
    /// <summary>The pixel rectangle a camera draws into (top-left origin), and whether it is less than the window.</summary>
    public readonly record struct Area(int X, int Y, int Width, int Height, bool IsInset);

    /// <summary>Sets up the camera's part of a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Area Begin(Camera camera, int width, int height)
    {
        if (!camera.IsInset) return new Area(0, 0, width, height, false);
        var v = camera.Viewport;
        var x = (int)MathF.Round(Math.Clamp(v.X, 0f, 1f) * width);
        var y = (int)MathF.Round(Math.Clamp(v.Y, 0f, 1f) * height);
        var w = Math.Max(1, (int)MathF.Round(Math.Clamp(v.XMax, 0f, 1f) * width) - x);
        var h = Math.Max(1, (int)MathF.Round(Math.Clamp(v.YMax, 0f, 1f) * height) - y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, height - y - h, w, h);
        Raylib.BeginScissorMode(x, y, w, h);
        DepthClear.Clear();
        ScreenProjection(w, h);
        return new Area(x, y, w, h, true);
    }

    /// <summary>Gives the whole window back after an inset camera.</summary>
    public static void End(in Area area, int width, int height)
    {
        if (!area.IsInset) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Rlgl.Viewport(0, 0, width, height);
        ScreenProjection(width, height);
    }

    private static void ScreenProjection(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
