/*
 * Checks that two engines living side by side keep their web requests apart: publishing, restarts,
 * settings and shutdown. Requests are mostly started through the static entry point with one
 * host's engine made current, then finished by stepping that host. WaitInBackground runs no frame,
 * so a test can have finished but unpublished requests on both hosts and see which step publishes
 * which.
 */
namespace FortuneStride.Engine.Tests.Web;

public sealed class WebRequestsTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly HeadlessHost _first = new();
    private readonly HeadlessHost _second = new();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
        _server.Dispose();
    }

    /// <summary>Waits, running no frame, until the requests' background work is over on every host.</summary>
    private void WaitInBackground(params WebRequest[] requests)
    {
        _first.WaitForBackgroundWork();
        _second.WaitForBackgroundWork();
        Assert.True(requests.All(r => r.FinishedInBackground), "a request never finished");
    }

    /// <summary>Starts a text request through the static entry point the game calls, with the engine made current on this thread.</summary>
    private static WebRequest GetTextOn(HeadlessHost host, string address)
    {
        // The engine is current only while the request starts; leaving the using ends that, so
        // later steps must find the owner through the request itself.
        using (host.Engine.UseOnThisThread()) return WebRequest.GetText(address);
    }

    [Fact]
    public void Each_engine_publishes_only_the_requests_it_started_restarted_ones_included()
    {
        _server.Reply("/first", "one");
        _server.Reply("/second", "two");
        var heard = new List<string>();
        var first = GetTextOn(_first, _server.Url("/first"));
        var second = GetTextOn(_second, _server.Url("/second"));
        first.Completed += r => heard.Add("first " + r.Text);
        second.Completed += r => heard.Add("second " + r.Text);
        WaitInBackground(first, second);

        // Both requests are finished by now, so only ownership can keep the second one from being
        // published by this step.
        _first.Step();
        Assert.Equal(["first one"], heard);
        Assert.False(second.IsDone);

        _second.Step();
        Assert.Equal(["first one", "second two"], heard);

        // a restart goes back to the engine that started the request, whichever engine is current
        _server.Reply("/first", "again");
        using (_second.Engine.UseOnThisThread()) first.Restart();
        WaitInBackground(first);
        // Stepping the engine that was current at the restart must publish nothing; the request
        // waits for its owner's step.
        _second.Step();
        Assert.False(first.IsDone);
        _first.Step();
        Assert.Equal("again", first.Text);
        // One hit from the first request and one from the restart, so the new text came from the
        // server and not from a kept result.
        Assert.Equal(2, _server.Hits("/first"));
    }

    [Fact]
    public void Settings_belong_to_one_engine()
    {
        _server.Reply("/doc", "0123456789");
        // The ten-character document is over this cap on the first engine, while the second still
        // reads it whole.
        _first.Engine.Web.MaxTextBytes = 4;

        var capped = GetTextOn(_first, _server.Url("/doc"));
        var whole = GetTextOn(_second, _server.Url("/doc"));
        _first.StepUntil(() => capped.IsDone, maxFrames: 2);
        _second.StepUntil(() => whole.IsDone, maxFrames: 2);

        Assert.Equal("body too large", capped.Error);
        Assert.Equal("0123456789", whole.Text);
    }

    [Fact]
    public void A_disposed_engine_ends_its_worker_and_the_other_engine_carries_on()
    {
        _server.Reply("/doc", "still here");
        // Not one of the fields, because the test disposes this host halfway and then still
        // questions its engine.
        var ended = new HeadlessHost();
        var before = ended.Engine.Web.GetText(_server.Url("/doc"));
        ended.StepUntil(() => before.IsDone, maxFrames: 2);
        // Shows that the worker did run, so the False after Dispose means it ended and not that it
        // never started.
        Assert.True(ended.Engine.Web.WorkerRunning);

        ended.Dispose();
        Assert.False(ended.Engine.Web.WorkerRunning);
        Assert.Throws<ObjectDisposedException>(() => ended.Engine.Web.GetText(_server.Url("/doc")));

        var after = GetTextOn(_second, _server.Url("/doc"));
        _second.StepUntil(() => after.IsDone, maxFrames: 2);
        Assert.Equal("still here", after.Text);
    }
}
