namespace FortuneStride.Game;

/// <summary>Marks the button that moves a screen forward; Enter, Space and gamepad A press it, and so does the autoplay driver.</summary>
public class MainButton : Component, INavigationMarker
{
    /// <summary>Among several marked buttons on screen, the highest priority is pressed first.</summary>
    public int priority;

    /// <summary>Closes an overlay (an ad, a dialog): pressed first, and again each time it shows.</summary>
    public bool Dismisses;

    /// <summary>When set, the button counts only if the screen was reached from the scene of this name.</summary>
    public string? OnlyAfterScene;

    /// <summary>Seconds to wait after the button shows before pressing it; 0 for the usual short look.</summary>
    public float WaitSeconds;

    /// <summary>A button that closes an overlay is also what Escape presses there.</summary>
    public NavigationRoles Roles => Dismisses ? NavigationRoles.Main | NavigationRoles.Back : NavigationRoles.Main;

    public int NavigationPriority => Dismisses ? int.MaxValue : priority;
}
