namespace FortuneStride.Game;

/// <summary>What the mediation network knows about the player's consent to personal ads.</summary>
public enum MediationConsentStatus
{
    Unknown,
    Denied,
    Granted,
}
