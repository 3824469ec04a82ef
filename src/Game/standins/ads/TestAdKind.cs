namespace FortuneStride.Game;

/// <summary>The kinds of full-screen test ad.</summary>
public enum TestAdKind
{
    /// <summary>A short video whose close button appears after a few seconds.</summary>
    Interstitial,

    /// <summary>A longer video with a countdown to its reward; closing early forfeits the reward.</summary>
    RewardedVideo,
}
