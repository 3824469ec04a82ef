namespace FortuneStride.Game;

/// <summary>The services the game looks up and never makes itself: a host registers every one before the first scene.</summary>
public static class RequiredServices
{
    /// <summary>Throws <see cref="MissingServiceException"/> naming the first one not registered; start-up calls it right after registering them.</summary>
    public static void Check(ServiceRegistry services)
    {
        Require<LaunchOptions>(services);
        Require<RendererCapabilities>(services);
        Require<IMediationSdk>(services);
        Require<IDirectAdNetwork>(services);
        Require<IStoreReviewClient>(services);
        Require<IAnalyticsClient>(services);
        Require<IOpenAddress>(services);
        Require<IReminderService>(services);
        Require<IVibration>(services);
    }

    private static void Require<T>(ServiceRegistry services) where T : class => services.Get<T>();
}
