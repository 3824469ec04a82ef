namespace FortuneStride.Game.Tests;

/// <summary>Registers a quiet fake for every service the game looks up, as a host registers its own; a test then swaps in the one it watches.</summary>
public static class FakeServices
{
    public static void Register(ServiceRegistry services)
    {
        services.Set(new LaunchOptions());
        services.Set(new RendererCapabilities());
        services.Set<IMediationSdk>(new FakeMediationSdk());
        services.Set<IDirectAdNetwork>(new FakeDirectAdNetwork());
        services.Set<IStoreReviewClient>(new FakeStoreReview());
        services.Set<IAnalyticsClient>(new FakeAnalyticsClient());
        services.Set<IOpenAddress>(new FakeOpenAddress());
        services.Set<IReminderService>(new FakeReminderService());
        services.Set<IVibration>(new FakeVibration());
    }
}
