namespace FortuneStride.Game;

/// <summary>The desktop's stand-ins for the outside services, registered in one place by the desktop launcher (and by headless runs that want them).</summary>
public static class DesktopServices
{
    /// <summary>
    /// Registers a stand-in for every outside service. The reminders and the analytics file go in the options' data
    /// folder; with none (no usable folder) they live in memory, like the rest of such a session.
    /// </summary>
    /// <param name="now">The local time of the launch: reminders due by then were shown while the game was closed.</param>
    public static void Register(ServiceRegistry services, LaunchOptions options, GameSettings settings, DateTime now)
    {
        // both networks promote the studio's games from one read of the feed, in one rotation
        var promotions = new StudioPromotions(settings);
        services.Set<IMediationSdk>(new DesktopMediationSdk(settings, promotions: promotions) { KeepsNewPlayerGrace = true });
        services.Set<IDirectAdNetwork>(new DesktopDirectAdNetwork(settings, promotions: promotions) { KeepsNewPlayerGrace = true });
        services.Set<IStoreReviewClient>(new DesktopStoreReview(settings, new ReviewRules(options.DataFolder)));
        services.Set<IAnalyticsClient>(new DesktopAnalyticsClient(options.DataFolder));
        services.Set<IOpenAddress>(new DesktopOpenAddress());
        services.Set<IReminderService>(new DesktopReminderService(options.DataFolder, options.OpenedFromNotification, now));
        services.Set<IVibration>(new DesktopVibration());
    }
}
