using FortuneStride.Engine.Objects;
using FortuneStride.Engine.Rendering;

namespace FortuneStride.Engine.UI;

/// <summary>Something the renderer draws on a canvas and the pointer can hit.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer can hit this graphic; a graphic that is not a target lets presses through.</summary>
    public bool RaycastTarget = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; buttons set it for their press and disabled feedback.</summary>
    public Color Tint = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether drawing it would put anything on the screen; invisible graphics still take the pointer.</summary>
    protected internal virtual bool HasVisibleContent => DrawColor.A > 0;
}
