namespace FortuneStride.Engine.UI;

/// <summary>How a canvas is placed in the window.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, fitted into the window with letterboxing.</summary>
    ScreenSpaceOverlay,
}
