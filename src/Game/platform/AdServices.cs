namespace FortuneStride.Game;

/// <summary>
/// The outside services the ad, review and analytics components call: the one registered with the running engine,
/// or else the desktop stand-in, registered on first use so every caller meets the same one.
/// </summary>
public static class AdServices
{
    public static IMediationSdk Mediation => Get<IMediationSdk>(static () => new DesktopMediationSdk());
    public static IDirectAdNetwork Direct => Get<IDirectAdNetwork>(static () => new DesktopDirectAdNetwork());
    public static IStoreReviewClient StoreReview => Get<IStoreReviewClient>(static () => new DesktopStoreReview());
    public static IAnalyticsClient Analytics => Get<IAnalyticsClient>(static () => new DesktopAnalyticsClient(DataFolder));
    public static IOpenAddress OpenAddress => Get<IOpenAddress>(static () => new DesktopOpenAddress());

    /// <summary>Where the game keeps its files: the launch option, or the user's local application data.</summary>
    public static string DataFolder
    {
        get
        {
            var folder = LaunchOptions.Current.DataFolder;
            if (!string.IsNullOrWhiteSpace(folder)) return folder;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "FortuneStride");
        }
    }

    private static T Get<T>(Func<T> standIn) where T : class
    {
        var engine = GameEngine.Current;
        var service = engine?.Services.TryGet<T>();
        if (service != null) return service;
        service = standIn();
        engine?.Services.Set(service);
        return service;
    }
}
