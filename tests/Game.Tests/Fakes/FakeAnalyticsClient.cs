/*
 * Stands in for the analytics service in tests. The game awaits the task behind Check, which stays
 * pending until a test completes it. The LogEvent overloads all go through Record, which turns an
 * event into one line of text in a queue that can be filled from several threads.
 */
using System.Collections.Concurrent;

namespace FortuneStride.Game.Tests;

/// <summary>A scripted analytics client: the start-up check completes when the test says, events are recorded as "name p=v ..." texts.</summary>
public sealed class FakeAnalyticsClient : IAnalyticsClient
{
    /// <summary>
    /// Continuations are queued, so game code waiting on the check does not run inside the test's
    /// call that completes it.
    /// </summary>
    public TaskCompletionSource<AnalyticsDependencyStatus> Check { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public ConcurrentQueue<string> Events { get; } = new();
    public bool DefaultAppUsed { get; private set; }
    public bool CollectionEnabled { get; private set; }
    public bool FailLogging { get; set; }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;

    public void UseDefaultApp() => DefaultAppUsed = true;
    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => Record(name);
    public void LogEvent(string name, string parameterName, string value) => Record(name, new AnalyticsParameter(parameterName, value));
    public void LogEvent(string name, string parameterName, long value) => Record(name, new AnalyticsParameter(parameterName, value));
    public void LogEvent(string name, string parameterName, double value) => Record(name, new AnalyticsParameter(parameterName, value));
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Record(name, parameters);

    /// <summary>
    /// A string parameter p with value won gives "name p=won(String)". The type name tells
    /// overloads apart, and the invariant culture keeps decimal points stable. With FailLogging set
    /// it throws before anything is queued.
    /// </summary>
    private void Record(string name, params AnalyticsParameter[] parameters)
    {
        if (FailLogging) throw new InvalidOperationException("analytics is down");
        var text = name;
        foreach (var p in parameters) text += $" {p.Name}={System.Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)}({p.Value.GetType().Name})";
        Events.Enqueue(text);
    }
}
