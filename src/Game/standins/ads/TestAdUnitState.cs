namespace FortuneStride.Game;

/// <summary>Where a test ad unit is between request and show.</summary>
public enum TestAdUnitState
{
    Idle,
    Loading,
    Ready,
    Showing,
}
