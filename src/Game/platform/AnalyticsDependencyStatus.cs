namespace FortuneStride.Game;

/// <summary>The analytics client's start-up check: available, or why not.</summary>
public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}
