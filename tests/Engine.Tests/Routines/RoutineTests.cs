/*
 * Checks the timing, lifetime and failure handling of coroutines and of delayed calls made by
 * name. The tests start work on a component, step the host by frames or seconds, then read a
 * journal, a step list or the log. Where exact frames or entries matter, a first Step and
 * journal.Clear remove the start-up entries before the work begins.
 */
namespace FortuneStride.Engine.Tests.Routines;

public class RoutineTests
{
    [Fact]
    public void Waits_resume_on_the_first_frame_at_or_after_their_time()
    {
        // The builder passed to ProbeScene.Start assigns this, so it can be used only after that
        // call.
        Probe probe = null!;
        var (host, journal) = ProbeScene.Start(j => probe = new GameObject("a").AddComponent(new Probe { Journal = j }));
        using var _ = host;
        host.Step();
        journal.Clear();
        // 0.2 s at 60 frames a second is 12 frames; started at frame 1
        probe.StartCoroutine(probe.Ticks(0.2f, 3));
        // The last tick is due on frame 37, and 40 steps from frame 1 go past it, so a fourth tick
        // would have time to show only if it came early.
        host.Step(40);
        Assert.Equal(["p.Tick0@13", "p.Tick1@25", "p.Tick2@37"], journal.Where(s => s.Contains("Tick")));
    }

    [Fact]
    public void Invoke_calls_by_name_after_the_delay_and_stops_with_its_component()
    {
        Probe probe = null!;
        var (host, journal) = ProbeScene.Start(j => probe = new GameObject("a").AddComponent(new Probe { Journal = j }));
        using var _ = host;
        probe.Invoke(nameof(Probe.Delayed), 0.5f);
        host.Advance(0.45);
        Assert.DoesNotContain("p.Delayed", journal);
        // 0.45 s was too early; this brings the total to 0.55 s, past the 0.5 s delay.
        host.Advance(0.1);
        Assert.Single(journal, "p.Delayed");

        probe.Invoke(nameof(Probe.Delayed), 0.1f);
        // The object goes while its call is pending. The journal must still hold just the one
        // entry from the first call.
        Component.Destroy(probe.GameObject);
        host.Advance(0.5);
        Assert.Single(journal, "p.Delayed");

        probe.GameObject.Name = "b";
        // An unknown name is reported in the log by Invoke itself, without an exception and before
        // another frame runs.
        new GameObject("c").AddComponent(new Probe { Journal = journal }).Invoke("NoSuchMethod", 0);
        Assert.Contains(host.Log, l => l.Contains("NoSuchMethod"));
    }

    [Fact]
    public void A_routine_that_yields_another_resumes_after_it_and_reused_delayed_calls_keep_their_own_times()
    {
        Probe probe = null!;
        var (host, journal) = ProbeScene.Start(j => probe = new GameObject("a").AddComponent(new Probe { Journal = j }));
        using var _ = host;
        host.Step();
        journal.Clear();

        var steps = new List<string>();
        probe.StartCoroutine(Outer(steps));
        // Inner waits one frame with its yield of null, so three steps are enough for both
        // routines to finish.
        host.Step(3);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], steps);

        journal.Clear();
        probe.Invoke(nameof(Probe.Delayed), 0.2f);
        probe.CancelInvoke(nameof(Probe.Delayed));
        // The cancelled call was due at 0.2 s and this one at 0.5 s. Silence at 0.3 s shows that
        // the old time did not carry over; the entry at 0.6 s shows that the cancel did not take
        // the new call with it.
        probe.Invoke(nameof(Probe.Delayed), 0.5f);
        host.Advance(0.3);
        Assert.DoesNotContain("p.Delayed", journal);
        host.Advance(0.3);
        Assert.Single(journal, "p.Delayed");
    }

    [Fact]
    public void A_delayed_call_reaches_a_private_method_allocates_nothing_once_warm_and_logs_a_failure()
    {
        using var host = new HeadlessHost();
        Ticker ticker = null!;
        host.Register("S", _ => ticker = new GameObject("t").AddComponent<Ticker>());
        host.Start("S");
        // A warm-up call, so that one-time costs such as finding the method fall before the
        // measurement.
        ticker.Invoke("Tick", 0);
        host.Step();

        // This counter covers the current thread only, so it measures work that Invoke and Step do
        // on the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            ticker.Invoke("Tick", 0);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up call and ten measured ones.
        Assert.Equal(11, ticker.Calls);

        // The exception must end up in the log; if it escaped, Step would throw and fail the test.
        ticker.Invoke(nameof(Ticker.Fail), 0);
        host.Step();
        Assert.Contains(host.Log, l => l.Contains("Invoked Ticker.Fail failed") && l.Contains("tick broke"));
    }

    private sealed class Ticker : Component
    {
        public int Calls;

        public void Fail() => throw new InvalidOperationException("tick broke");

        /// <summary>
        /// Private, so the test has to name it with a string: nameof cannot reach it from outside
        /// the class.
        /// </summary>
        private void Tick() => Calls++;
    }

    private static System.Collections.IEnumerator Outer(List<string> journal)
    {
        journal.Add("outer start");
        // The enumerator is yielded directly, without StartCoroutine, so the engine has to run it
        // to its end before Outer goes on.
        yield return Inner(journal);
        journal.Add("outer end");
    }

    private static System.Collections.IEnumerator Inner(List<string> journal)
    {
        journal.Add("inner start");
        yield return null;
        journal.Add("inner end");
    }
}
