namespace FortuneStride.Game;

/// <summary>Marks the button that moves a screen forward; the autoplay driver presses it.</summary>
public class MainButton : Component
{
    /// <summary>Among several marked buttons on screen, the highest priority is pressed first.</summary>
    public int priority;

    /// <summary>Closes an overlay (an ad, a dialog): pressed first, and again each time it shows.</summary>
    public bool dismisses;

    /// <summary>When set, the button counts only if the screen was reached from the scene of this name.</summary>
    public string? onlyAfterScene;

    /// <summary>Seconds to wait after the button shows before pressing it; 0 for the usual short look.</summary>
    public float waitSeconds;
}
