namespace FortuneStride.Engine.Web;

/// <summary>
/// Starts one engine's web requests on one long-lived background thread: the frame thread hands a request over without
/// allocating, and everything the request then builds (its task, timers, buffers) is made off the frame thread.
/// </summary>
internal sealed class WebWorker
{
    // a monitor rather than a Lock: the first contention of a Lock allocates its wait event, on whichever thread meets it
    private readonly object _gate = new();
    private readonly SemaphoreSlim _waiting = new(0);

    // requests waiting to start, linked through WebRequest.NextToStart so queueing one allocates nothing
    private WebRequest? _first;
    private WebRequest? _last;
    private Thread? _thread;
    private bool _stopped;

    /// <summary>True from the first request until <see cref="Stop"/> has ended the thread.</summary>
    public bool Running => _thread is { IsAlive: true };

    public void Start(WebRequest request)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopped, this);
            if (_last == null) _first = request;
            else _last.NextToStart = request;
            _last = request;
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Web requests" };
                _thread.Start();
            }
        }
        _waiting.Release();
    }

    /// <summary>Ends the thread once it has started the request in hand, if any; requests still waiting are dropped.</summary>
    public void Stop()
    {
        Thread? thread;
        lock (_gate)
        {
            if (_stopped) return;
            _stopped = true;
            thread = _thread;
            _first = null;
            _last = null;
        }
        _waiting.Release();
        thread?.Join();
    }

    private void Run()
    {
        while (true)
        {
            _waiting.Wait();
            WebRequest request;
            lock (_gate)
            {
                if (_stopped) return;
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
