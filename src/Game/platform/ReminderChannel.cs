namespace FortuneStride.Game;

/// <summary>The channel reminders are sent on, with how the system may show them.</summary>
public sealed record ReminderChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDnd,
    bool CanShowBadge,
    bool EnableLights,
    bool EnableVibration,
    int LockScreenVisibility)
{
    /// <summary>Vibration pattern in milliseconds; none uses the system's.</summary>
    public long[]? VibrationPattern { get; init; }
}
