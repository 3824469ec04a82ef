namespace FortuneStride.Engine.Web;

/// <summary>
/// Starts web requests on one long-lived background thread: the frame thread hands a request over without
/// allocating, and everything the request then builds (its task, timers, buffers) is made off the frame thread.
/// </summary>
internal static class WebWorker
{
    // a monitor rather than a Lock: the first contention of a Lock allocates its wait event, on whichever thread meets it
    private static readonly object Gate = new();
    private static readonly SemaphoreSlim Waiting = new(0);

    // requests waiting to start, linked through WebRequest.NextToStart so queueing one allocates nothing
    private static WebRequest? _first;
    private static WebRequest? _last;
    private static Thread? _thread;

    public static void Start(WebRequest request)
    {
        lock (Gate)
        {
            if (_last == null) _first = request;
            else _last.NextToStart = request;
            _last = request;
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Web requests" };
                _thread.Start();
            }
        }
        Waiting.Release();
    }

    private static void Run()
    {
        while (true)
        {
            Waiting.Wait();
            WebRequest request;
            lock (Gate)
            {
                request = _first!;
                _first = request.NextToStart;
                if (_first == null) _last = null;
                request.NextToStart = null;
            }
            // runs until the request's first wait, then carries on in the thread pool
            request.BeginInBackground();
        }
    }
}
