namespace FortuneStride.Game;

/// <summary>Where a point of the world shows on the reference canvas, as a perspective camera drawing the whole window sees it.</summary>
public static class CanvasProjection
{
    /// <summary>The canvas point (top-left origin, y down) of <paramref name="world"/>; false when it lies behind the camera.</summary>
    public static bool ToCanvas(Camera camera, Vector3 world, out Vector2 canvas)
    {
        canvas = default;
        var t = camera.Transform;
        var rotation = t.Rotation;
        var d = world - t.Position;
        var depth = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rotation));
        if (depth <= camera.NearClip) return false;
        var width = Math.Max(Screen.Width, 1);
        var height = Math.Max(Screen.Height, 1);
        var tan = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rotation)) / (depth * tan * width / height);
        var y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation)) / (depth * tan);
        var screen = new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
        canvas = CanvasFit.For(width, height).ToCanvas(screen);
        return true;
    }

    /// <summary>The point of <paramref name="world"/> in the local space of <paramref name="layer"/> (origin at its pivot, y up), for a child anchored at its centre.</summary>
    public static Vector2 ToLayer(Camera camera, Vector3 world, RectTransform layer, Vector2 fallback)
    {
        return ToCanvas(camera, world, out var canvas) ? layer.CanvasToLocalPoint(canvas) : fallback;
    }
}
