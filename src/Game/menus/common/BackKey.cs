namespace FortuneStride.Game;

/// <summary>Marks the button Escape and gamepad B press on a screen: its back or close button, or pause in a run.</summary>
public class BackKey : Component, INavigationMarker
{
    /// <summary>Among several marked buttons that can be reached, the highest priority is pressed.</summary>
    public int priority;

    public NavigationRoles Roles => NavigationRoles.Back;

    public int NavigationPriority => priority;
}
