namespace FortuneStride.Game;

/// <summary>
/// Brings the analytics client up and publishes in <see cref="isInitialize"/> whether game events may be logged.
/// The client's start-up check may complete on a worker thread; that completion sets the flag.
/// </summary>
public class AnalyticsHandler : Component
{
    /// <summary>The client is initialised and collecting; false at start and whenever an analytics handler starts.</summary>
    public static volatile bool isInitialize;

    // each start-up check knows which start it belongs to, so a check left over from an earlier start changes nothing
    private static object _start = null!;

    /// <summary>Result of the client's start-up check.</summary>
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    private IAnalyticsClient? _client;

    static AnalyticsHandler() => ProcessWideState.Register(() =>
    {
        isInitialize = false;
        Volatile.Write(ref _start, new object());
    });

    /// <summary>Logs a game event, without parameters, while analytics is initialised; otherwise, or if the client fails, it is dropped.</summary>
    public static void LogGameEvent(string eventName)
    {
        if (!isInitialize) return;
        try
        {
            AdServices.Analytics.LogEvent(eventName);
        }
        catch (Exception)
        {
            // an analytics failure never stops a screen
        }
    }

    protected override void Start()
    {
        isInitialize = false;
        var start = new object();
        Volatile.Write(ref _start, start);
        var client = _client = AdServices.Analytics;
        Task<AnalyticsDependencyStatus> check;
        try
        {
            check = client.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            check = Task.FromException<AnalyticsDependencyStatus>(e);
        }
        var handled = check.ContinueWith(task =>
        {
            if (Volatile.Read(ref _start) != start) return;
            var status = task.IsCompletedSuccessfully ? task.Result : AnalyticsDependencyStatus.UnavailableOther;
            dependencyStatus = status;
            if (status == AnalyticsDependencyStatus.Available) InitializeAnalytics();
            else Debug.LogError("Could not resolve all analytics dependencies: " + status);
        }, TaskScheduler.Default);
        // the answer is handled on a worker; counted as background work, a headless frame waits for it
        GameEngine.Current?.Background.Track(handled, "handling the analytics start-up check");
    }

    public void InitializeAnalytics()
    {
        var client = Client;
        client.UseDefaultApp();
        client.SetAnalyticsCollectionEnabled(true);
        isInitialize = true;
    }

    public void AnalyticsLogin() => Safely(c => c.LogEvent(AnalyticsNames.EventLogin));

    public void AnalyticsProgress() => Safely(c => c.LogEvent("progress", "percent", (double)0.4f));

    public void AnalyticsScore() => Safely(c => c.LogEvent(AnalyticsNames.EventPostScore, AnalyticsNames.ParameterScore, 42L));

    public void AnalyticsGroupJoin() => Safely(c => c.LogEvent(AnalyticsNames.EventJoinGroup, AnalyticsNames.ParameterGroupId, "spoon_welders"));

    public void AnalyticsLevelUp() => Safely(c => c.LogEvent(AnalyticsNames.EventLevelUp,
        new AnalyticsParameter(AnalyticsNames.ParameterLevel, 5L),
        new AnalyticsParameter(AnalyticsNames.ParameterCharacter, "mrspoon"),
        new AnalyticsParameter("hit_accuracy", (double)3.14f)));

    public void DebugLog(string s) { }

    // the start-up check's completion may run on a worker thread, so it uses the client captured at start
    private IAnalyticsClient Client => _client ??= AdServices.Analytics;

    private void Safely(Action<IAnalyticsClient> log)
    {
        try
        {
            log(Client);
        }
        catch (Exception)
        {
            // an analytics failure never stops a screen
        }
    }
}
