using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>The pointer as the event system sees it this frame; one instance is reused, so copy what must be kept.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas units (top-left origin, y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer position in screen pixels (top-left origin).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame in canvas units (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began, in canvas units (top-left origin, y down).</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer, if any.</summary>
    public GameObject? Hit { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>A pointer-down receiver may clear it so a drag starts at once instead of after the threshold (sliders do).</summary>
    public bool UseDragThreshold { get; set; } = true;
}
