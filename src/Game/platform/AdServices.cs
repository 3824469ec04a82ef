namespace FortuneStride.Game;

/// <summary>The outside services the ad, review and analytics components call, as the host registered them with the running engine.</summary>
public static class AdServices
{
    public static IMediationSdk Mediation => Services.Get<IMediationSdk>();
    public static IDirectAdNetwork Direct => Services.Get<IDirectAdNetwork>();
    public static IStoreReviewClient StoreReview => Services.Get<IStoreReviewClient>();
    public static IAnalyticsClient Analytics => Services.Get<IAnalyticsClient>();
    public static IOpenAddress OpenAddress => Services.Get<IOpenAddress>();
}
