namespace FortuneStride.Game;

/// <summary>
/// The launch scene "Splash": the logo and name on a gradient while the services come up: analytics, the persistent
/// ad object, the persistent reminder object with its toast, the reminder listener, the menu audio and the art warm-up.
/// 5 s later the tracking checker hands over to home.
/// </summary>
public static class SplashBuilder
{
    public const string Name = SceneNames.LaunchScene;

    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("SplashCanvas");
        UiKit.Background(canvas, Palette.SkyDark, Palette.Sky);
        var glow = UiKit.Panel(canvas, "Glow", UiKit.Center, new Vector2(0, 200), new Vector2(760, 760), Palette.GoldLight.WithAlpha(0.25f), 380f, shadow: false);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<ScalePulse>().scale = 1.05f;
        UiKit.Picture(canvas, "Logo", SpriteFactory.Logo, UiKit.Center, new Vector2(0, 200), new Vector2(640, 640));

        var title = UiKit.Label(canvas, "Title", GameSettings.Current.displayName, 128f, Palette.GoldLight, UiKit.Center, new Vector2(0, -220), new Vector2(1040, 160));
        title.OutlineColor = Palette.GoldDeep;
        title.OutlineWidth = 8f;
        var tagline = UiKit.Label(canvas, "Tagline", "From rags to riches, one stride at a time", 46f, Palette.TextWhite, UiKit.Center, new Vector2(0, -340), new Vector2(1000, 70), bold: false);
        tagline.OutlineColor = Palette.SkyDark;
        tagline.OutlineWidth = 3f;

        var track = UiKit.Panel(canvas, "LoadingTrack", UiKit.Bottom, new Vector2(0, 240), new Vector2(640, 44), Palette.PanelDark.WithAlpha(0.5f), 22f, shadow: false);
        track.RaycastTarget = false;
        var bar = UiKit.FillBar(track, "Bar", 6f, Palette.Gold, 16f);
        track.GameObject.AddComponent<LoadingBar>().bar = bar;
        UiKit.Label(canvas, "Loading", "Loading...", 40f, Palette.TextWhite, UiKit.Bottom, new Vector2(0, 150), new Vector2(600, 60), bold: false);

        // the pause before home is the tracking checker's, the place for a tracking prompt; it alone loads the home screen
        new GameObject("ATTChecker").AddComponent<ATTChecker>();
        new GameObject("AnalyticsHandler").AddComponent<AnalyticsHandler>();
        // both look for the one they make in the loaded scenes first
        SceneManager.OnFrameThread(() => AdObjects.CreatePersistent());
        var reminders = new GameObject("Notifications");
        reminders.AddComponent<NotificationSchedule>();
        reminders.AddComponent<NotificationReciveChecking>();
        SceneManager.OnFrameThread(() => ReminderToast.Create());
        // awake before the reminder object's first frame, when the opened reminder is handed out
        new GameObject("Demo").AddComponent<Demo>();
        MenuAudio.Ensure();
        // the five seconds here are time enough to paint what the next screens show
        new GameObject("ArtWarmUp").AddComponent<ArtWarmUp>();
    }
}
