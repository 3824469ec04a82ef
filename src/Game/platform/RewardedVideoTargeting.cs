namespace FortuneStride.Game;

/// <summary>The targeting values sent with a rewarded-video request; latitude and longitude in degrees.</summary>
public sealed record RewardedVideoTargeting(
    object? MediationSettings,
    string Keywords,
    string? UserDataKeywords,
    double Latitude,
    double Longitude,
    string CustomerId);
