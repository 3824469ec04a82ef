namespace FortuneStride.Game;

/// <summary>How a store review operation ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    NoNetwork,
    ReviewUnavailable,
    StoreNotFound,
    InternalError,
}
