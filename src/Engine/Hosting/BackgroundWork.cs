using FortuneStride.Engine.Web;

namespace FortuneStride.Engine.Hosting;

/// <summary>
/// The work one engine has running off the frame thread: scene builds on workers, web requests in flight and tasks the
/// game starts in the background. Nothing waits on it in a window; the headless host lets it settle before each frame,
/// so a test steps the same frames on any machine. Touched only when work starts or ends, never per frame.
/// </summary>
public sealed class BackgroundWork
{
    // a monitor rather than a Lock: the first contention of a Lock allocates its wait event, on whichever thread meets it
    private readonly object _gate = new();
    private readonly List<object> _running = new();
    private volatile int _count;

    /// <summary>True when nothing runs in the background.</summary>
    public bool IsIdle => _count == 0;

    /// <summary>What runs now, in the order it started: the scene builds, the addresses of web requests, the game's tasks.</summary>
    public IReadOnlyList<string> Running
    {
        get
        {
            lock (_gate) return _running.Select(Describe).ToArray();
        }
    }

    /// <summary>Counts <paramref name="task"/> as running until it has completed; <paramref name="what"/> names it while it runs.</summary>
    public Task Track(Task task, string what)
    {
        Begin(what);
        // runs after the task is marked complete, so whoever sees the work idle also sees the task done
        task.ContinueWith(_ => End(what), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>Counts <paramref name="task"/> as running until it has completed.</summary>
    public Task<T> Track<T>(Task<T> task, string what)
    {
        Track((Task)task, what);
        return task;
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool, counted as the running engine's background work (if an engine runs).</summary>
    public static Task Run(string what, Action work)
    {
        var task = Task.Run(work);
        return GameEngine.Current?.Background.Track(task, what) ?? task;
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool, counted as the running engine's background work (if an engine runs).</summary>
    public static Task<T> Run<T>(string what, Func<T> work)
    {
        var task = Task.Run(work);
        return GameEngine.Current?.Background.Track(task, what) ?? task;
    }

    /// <summary>Waits in real time, running no frame, until nothing runs; false if something still runs after <paramref name="timeout"/>.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        if (_count == 0) return true;
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_running.Count > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
        }
        return true;
    }

    /// <summary>Counts a job as running; allocates nothing once the list has grown to the most jobs seen at once.</summary>
    internal void Begin(object job)
    {
        lock (_gate)
        {
            _running.Add(job);
            _count = _running.Count;
        }
    }

    /// <summary>The job has ended; wakes the waiters once nothing runs.</summary>
    internal void End(object job)
    {
        lock (_gate)
        {
            _running.Remove(job);
            _count = _running.Count;
            if (_running.Count == 0) Monitor.PulseAll(_gate);
        }
    }

    private static string Describe(object job) => job switch
    {
        WebRequest request => "the web request to " + request.Address,
        _ => job.ToString() ?? "",
    };
}
