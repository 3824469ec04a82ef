namespace FortuneStride.Game;

/// <summary>The kit's pieces for screens that show the 3D world through their interface.</summary>
public static partial class UiKit
{
    /// <summary>
    /// The screen's backdrop drawn by a camera's sky instead of an image, so 3D things the screen shows (a room view,
    /// bouncing balls) can sit above it and below the interface; the soft light spots, if wanted, stay on the canvas.
    /// </summary>
    public static Camera SkyBackdrop(Canvas canvas, Color top, Color bottom, bool lightSpots = true)
    {
        var go = new GameObject("SkyBackdrop");
        // looks at empty space far below the scene, so it draws nothing but its sky
        go.Transform.Position = new Vector3(0, -5000, 0);
        go.Transform.Rotation = MathX.Euler(90, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.FarClip = 1f;
        camera.Depth = -10f;
        camera.SkyTop = top;
        camera.SkyHorizon = bottom;
        camera.FogEnd = 0f;
        if (lightSpots) LightSpots(Stretch(canvas, "Background"));
        return camera;
    }
}
