namespace FortuneStride.Game;

/// <summary>Where a point of the world shows on the reference canvas, as the camera draws it.</summary>
public static class CanvasProjection
{
    /// <summary>The canvas point (top-left origin, y down) of <paramref name="world"/>; false when it lies behind the camera.</summary>
    public static bool ToCanvas(Camera camera, Vector3 world, out Vector2 canvas)
    {
        canvas = default;
        var width = Math.Max(Screen.Width, 1);
        var height = Math.Max(Screen.Height, 1);
        var screen = ViewProjection.WorldToScreen(camera, world, width, height);
        if (screen.Z <= camera.NearClip) return false;
        canvas = CanvasFit.For(width, height).ToCanvas(new Vector2(screen.X, screen.Y));
        return true;
    }

    /// <summary>The point of <paramref name="world"/> in the local space of <paramref name="layer"/> (origin at its pivot, y up), for a child anchored at its centre.</summary>
    public static Vector2 ToLayer(Camera camera, Vector3 world, RectTransform layer, Vector2 fallback)
    {
        return ToCanvas(camera, world, out var canvas) ? layer.CanvasToLocalPoint(canvas) : fallback;
    }
}
