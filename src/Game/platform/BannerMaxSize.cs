namespace FortuneStride.Game;

/// <summary>The largest banner the mediation network may fill, in density-independent points.</summary>
public enum BannerMaxSize
{
    /// <summary>The full screen width by 50 high.</summary>
    ScreenWidthHeight50,

    /// <summary>The full screen width by 90 high.</summary>
    ScreenWidthHeight90,
}
