namespace FortuneStride.Game;

/// <summary>The analytics client. The start-up check may complete on a worker thread, so every member must be safe to call from one.</summary>
public interface IAnalyticsClient
{
    /// <summary>Checks, and fixes where it can, what the client needs; completes later with the outcome.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Connects the client to the game's default app instance.</summary>
    void UseDefaultApp();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void LogEvent(string name);
    void LogEvent(string name, string parameterName, string value);
    void LogEvent(string name, string parameterName, long value);
    void LogEvent(string name, string parameterName, double value);
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
