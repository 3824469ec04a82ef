namespace FortuneStride.Game;

/// <summary>The remote ad-settings document; a member missing from it reads 0.</summary>
public class parseJSON_AdManager
{
    /// <summary>Every N-th interstitial request attempts a show; 0 turns interstitials, their loads and top banners off.</summary>
    public int frequency;

    /// <summary>The frequency used instead while the review rule applies.</summary>
    public int reviewAdfrequency;

    /// <summary>1: the review rule is in force.</summary>
    public int isInReview;

    /// <summary>The app version under store review, as a decimal number such as 1.4.</summary>
    public float reviewVersion;

    /// <summary>1: the mediation network is tried first; any other value: the direct network.</summary>
    public int isMediationFirst;
}
