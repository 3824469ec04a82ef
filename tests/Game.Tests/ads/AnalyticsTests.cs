/*
 * Checks the analytics handler, the desktop client that writes events to files, and two small
 * screen components that wait on time or on the network. The handler starts a dependency check,
 * and LogGameEvent drops events until that check reports Available. Tests of that gate start the
 * handler with the check held, step frames, then call Answer to complete it. The desktop tests
 * write to a temporary folder of their own and delete it in a finally block.
 */
using System.Text.Json;

namespace FortuneStride.Game.Tests.Ads;

public class AnalyticsTests : AdTestBase
{
    private readonly FakeAnalyticsClient _client = new();
    private AnalyticsHandler _handler = null!;

    /// <summary>
    /// The base constructors run first, so this replaces the quiet client they registered; it has
    /// to happen before a handler starts and looks the service up.
    /// </summary>
    public AnalyticsTests() => Host.Services.Set<IAnalyticsClient>(_client);

    private void StartHandler() => StartScene("Boot", _ => _handler = new GameObject("Analytics").AddComponent<AnalyticsHandler>());

    /// <summary>Starts the handler with the check's answer held back: frames run meanwhile may not wait for it.</summary>
    private void StartHandlerWithTheCheckHeld()
    {
        Host.SettlesBackgroundWork = false;
        StartHandler();
    }

    /// <summary>Answers the held check and waits, running no frame, until the handler has heard it on its worker.</summary>
    private void Answer(AnalyticsDependencyStatus status)
    {
        _client.Check.SetResult(status);
        Host.WaitForBackgroundWork();
        // Nothing is held back any more, so later frames can wait for background work again.
        Host.SettlesBackgroundWork = true;
    }

    [Fact]
    public void Events_are_only_sent_once_the_dependency_check_has_completed()
    {
        // The flag is static and may still be true from an earlier handler. Starting a new one
        // must take it back to false, or events would go out before the check.
        AnalyticsHandler.isInitialize = true;
        StartHandlerWithTheCheckHeld();
        Host.Step();
        Assert.False(AnalyticsHandler.isInitialize);

        AnalyticsHandler.LogGameEvent("HomeScreen_reach");
        Host.Step(10);
        Assert.False(AnalyticsHandler.isInitialize);

        Answer(AnalyticsDependencyStatus.Available);
        Assert.True(AnalyticsHandler.isInitialize);
        Assert.Equal(AnalyticsDependencyStatus.Available, _handler.dependencyStatus);
        Assert.True(_client.DefaultAppUsed && _client.CollectionEnabled);

        // the event dropped before is not sent late
        AnalyticsHandler.LogGameEvent("LevelSelection_reach");
        Assert.Equal(["LevelSelection_reach"], _client.Events);
    }

    [Fact]
    public void Unavailable_dependencies_are_logged_once_and_analytics_stays_off()
    {
        StartHandlerWithTheCheckHeld();
        Host.Step();
        Answer(AnalyticsDependencyStatus.UnavailableMissing);
        // Comparing the whole list proves both that the line was logged once and that no other
        // error came with it.
        Assert.Equal(["Could not resolve all analytics dependencies: UnavailableMissing"], Errors);
        Assert.False(AnalyticsHandler.isInitialize);
        AnalyticsHandler.LogGameEvent("HomeScreen_reach");
        Assert.Empty(_client.Events);
    }

    /// <summary>
    /// Numbers are widened before they are sent: ints arrive as Int64 and floats as Double. That is
    /// why 0.4f reads 0.4000000059604645 and 3.14f reads 3.140000104904175; these are the floats'
    /// exact values, not rounding in the test.
    /// </summary>
    [Theory]
    [InlineData(nameof(AnalyticsHandler.AnalyticsLogin), "login")]
    [InlineData(nameof(AnalyticsHandler.AnalyticsProgress), "progress percent=0.4000000059604645(Double)")]
    [InlineData(nameof(AnalyticsHandler.AnalyticsScore), "post_score score=42(Int64)")]
    [InlineData(nameof(AnalyticsHandler.AnalyticsGroupJoin), "join_group group_id=spoon_welders(String)")]
    [InlineData(nameof(AnalyticsHandler.AnalyticsLevelUp), "level_up level=5(Int64) character=mrspoon(String) hit_accuracy=3.140000104904175(Double)")]
    public void The_sample_operations_send_their_event_without_waiting_for_initialisation(string operation, string sent)
    {
        StartHandler();
        // The rows name the methods with nameof, so a rename is caught by the compiler.
        // GetMethod(string) finds public methods only, so these operations must stay public.
        typeof(AnalyticsHandler).GetMethod(operation)!.Invoke(_handler, null);
        Assert.Equal([sent], _client.Events);
    }

    [Fact]
    public void A_client_that_fails_while_logging_does_not_stop_the_caller()
    {
        StartHandlerWithTheCheckHeld();
        Host.Step();
        Answer(AnalyticsDependencyStatus.Available);
        // Without this the next event would be dropped at the gate, and the failing client would
        // never be reached.
        Assert.True(AnalyticsHandler.isInitialize);
        _client.FailLogging = true;
        AnalyticsHandler.LogGameEvent("Buy_Item");
        _handler.AnalyticsLevelUp();
        Assert.Empty(_client.Events);
    }

    [Fact]
    public void The_desktop_client_appends_each_event_as_a_json_line_in_the_data_folder()
    {
        // A new name for each run keeps leftovers or a parallel run from adding lines to the
        // counted file.
        var folder = Path.Combine(Path.GetTempPath(), "fortune-stride-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Frozen so that the frames run by WaitFor do not move the time written with the
            // event. The date has no time zone kind, so the expected text ends without a zone
            // suffix.
            FreezeDate(new DateTime(2024, 5, 6, 7, 8, 9));
            var client = new DesktopAnalyticsClient(folder);
            Host.Services.Set<IAnalyticsClient>(client);
            StartHandler();
            WaitFor(() => AnalyticsHandler.isInitialize);

            AnalyticsHandler.LogGameEvent("HomeScreen_reach");
            _handler.AnalyticsLevelUp();

            var lines = File.ReadAllLines(Path.Combine(folder, DesktopAnalyticsClient.FileName));
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("HomeScreen_reach", first.RootElement.GetProperty("name").GetString());
            Assert.Equal("2024-05-06T07:08:09.0000000", first.RootElement.GetProperty("time").GetString());
            using var second = JsonDocument.Parse(lines[1]);
            var parameters = second.RootElement.GetProperty("parameters");
            Assert.Equal(5, parameters.GetProperty("level").GetInt64());
            Assert.Equal("mrspoon", parameters.GetProperty("character").GetString());
            // The file holds the widened double 3.140000104904175; casting it back gives exactly
            // 3.14f, so no tolerance is needed.
            Assert.Equal(3.14f, (float)parameters.GetProperty("hit_accuracy").GetDouble());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_desktop_events_file_rolls_at_its_size_and_keeps_a_few()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fortune-stride-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var client = new DesktopAnalyticsClient(folder);
            var padding = new string('p', 1000);

            // about 4.5 MiB of events
            for (var i = 0; i < 4500; i++) client.LogEvent("HomeScreen_reach", "pad", padding);

            var files = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order().ToArray();
            // The current file plus three older ones is the limit. Sorting the names first makes
            // the comparison independent of the order the file system returns.
            Assert.Equal([DesktopAnalyticsClient.FileName, DesktopAnalyticsClient.FileName + ".1", DesktopAnalyticsClient.FileName + ".2", DesktopAnalyticsClient.FileName + ".3"], files);
            // The 2000 bytes leave room for the event that runs over the limit; each event here
            // takes a little over 1000.
            Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 0, DesktopAnalyticsClient.MaxFileBytes + 2000));
            // Each line must parse by itself, which shows that rolling to a new file does not cut
            // an event in two.
            Assert.All(client.ReadLines(), line => JsonDocument.Parse(line).Dispose());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ATTChecker_loads_the_home_screen_five_seconds_after_its_first_frame()
    {
        // Registered before the splash screen starts, so the later load by name can find it.
        Host.Register("HomeScreen", _ => new GameObject("Home"));
        StartScene("Splash", _ => new GameObject("Att").AddComponent<ATTChecker>());
        Host.Advance(4.9);
        Assert.Equal("Splash", Host.ActiveScene.Name);
        // The two advances add up to 5.1 s, so the checks at 4.9 s and 5.1 s bracket the
        // five-second wait.
        Host.Advance(0.2);
        Assert.Equal("HomeScreen", Host.ActiveScene.Name);
    }

    [Fact]
    public void A_failed_probe_shows_the_no_connection_panel_which_stays_when_the_connection_returns()
    {
        // Nothing listens on a closed port, so the connection is refused and the probe fails
        // without waiting for a timeout.
        Settings.connectivityProbeAddress = $"http://127.0.0.1:{LoopbackServer.ClosedPort()}/probe";
        NetworkPanel panel = null!;
        GameObject offline = null!;
        StartScene("Home", _ =>
        {
            panel = new GameObject("NetworkPanel").AddComponent<NetworkPanel>();
            offline = new GameObject("NoConnection");
            // The panel is handed no reference to this object; being its child is the only link
            // between them.
            offline.Transform.SetParent(panel.Transform);
            offline.SetActive(false);
        });
        Host.Advance(0.95);
        Assert.False(offline.ActiveSelf);
        WaitFor(() => offline.ActiveSelf);
        Assert.False(panel.isInternetWorking);

        // Changing the address while the panel runs works because the setting is read again for a
        // later probe.
        Settings.connectivityProbeAddress = Server.Url("/probe");
        WaitFor(() => panel.isInternetWorking);
        Assert.True(offline.ActiveSelf);
    }
}
