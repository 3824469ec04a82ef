namespace FortuneStride.Engine.UI;

/// <summary>A component beside a button that tells the focus navigator which keys press it.</summary>
public interface INavigationMarker
{
    NavigationRoles Roles { get; }

    /// <summary>Among several reachable buttons with the same role, the highest priority is pressed.</summary>
    int NavigationPriority { get; }
}
