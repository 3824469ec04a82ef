namespace FortuneStride.Game;

/// <summary>The local-reminder service: the one registered with the running engine, or else the desktop stand-in on the data folder, registered on first use.</summary>
public static class ReminderServices
{
    public static IReminderService Current
    {
        get
        {
            var engine = GameEngine.Current;
            var service = engine?.Services.TryGet<IReminderService>();
            if (service != null) return service;
            service = new DesktopReminderService(AdServices.DataFolder, LaunchOptions.Current.OpenedFromNotification, WallClock.Now);
            engine?.Services.Set(service);
            return service;
        }
    }
}
