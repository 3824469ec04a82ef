using System.Collections.Concurrent;
using System.Net;
using System.Net.Http;
using FortuneStride.Engine.Hosting;

namespace FortuneStride.Engine.Web;

/// <summary>
/// One engine's web requests: their settings, the thread that starts them, the HTTP client and the requests finished
/// in the background, which only this engine's frame publishes. Made with the engine and ended with it.
/// </summary>
public sealed class WebRequests : IDisposable
{
    private readonly ConcurrentQueue<WebRequest> _finished = new();
    private readonly WebWorker _worker = new();
    private readonly BackgroundWork _background;
    private readonly object _clientGate = new();
    private HttpClient? _client;
    private bool _disposed;
    private TimeSpan _defaultTimeout = TimeSpan.FromSeconds(10);
    private long _maxBodyBytes = 4L * 1024 * 1024;
    private long _maxTextBytes = 64L * 1024;

    /// <summary>Requests counted, from start until their background work is over, as <paramref name="background"/> work.</summary>
    internal WebRequests(BackgroundWork background) => _background = background;

    /// <summary>How long a request may take from start to last byte when none is given; 10 s unless set.</summary>
    public TimeSpan DefaultTimeout
    {
        get => _defaultTimeout;
        set
        {
            if (value <= TimeSpan.Zero && value != Timeout.InfiniteTimeSpan) throw new ArgumentOutOfRangeException(nameof(value), "A timeout must be positive.");
            _defaultTimeout = value;
        }
    }

    /// <summary>The largest body, in bytes, a picture request reads before failing with "body too large"; 4 MiB unless set.</summary>
    public long MaxBodyBytes
    {
        get => Interlocked.Read(ref _maxBodyBytes);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Interlocked.Exchange(ref _maxBodyBytes, value);
        }
    }

    /// <summary>The largest text body, in bytes, a <see cref="GetText"/> reads (and never more than <see cref="MaxBodyBytes"/>); 64 KiB unless set.</summary>
    public long MaxTextBytes
    {
        get => Interlocked.Read(ref _maxTextBytes);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Interlocked.Exchange(ref _maxTextBytes, value);
        }
    }

    /// <summary>Whether a request finished in the background and waits for the next frame to publish it.</summary>
    internal bool HasFinishedWaiting => !_finished.IsEmpty;

    /// <summary>True while the thread that starts requests runs: from the first request until <see cref="Dispose"/>.</summary>
    internal bool WorkerRunning => _worker.Running;

    /// <summary>The one client, made on the first request that needs it (off the frame thread: the pump must not pay for it).</summary>
    internal HttpClient Client
    {
        get
        {
            lock (_clientGate)
            {
                ObjectDisposedException.ThrowIf(_disposed, this);
                return _client ??= CreateClient();
            }
        }
    }

    /// <summary>Reads the body as text (UTF-8 unless the response names another charset).</summary>
    public WebRequest GetText(string address, TimeSpan? timeout = null) => Start(WebRequest.Kind.Text, address, timeout);

    /// <summary>Reads a PNG or JPEG and decodes it into an RGBA texture, rows from the top.</summary>
    public WebRequest GetPicture(string address, TimeSpan? timeout = null) => Start(WebRequest.Kind.Picture, address, timeout);

    /// <summary>Only checks that the address answers with success; the body is not read.</summary>
    public WebRequest Probe(string address, TimeSpan? timeout = null) => Start(WebRequest.Kind.Probe, address, timeout);

    /// <summary>Publishes every request of this engine finished since the last call; the engine calls it once a frame on the frame thread.</summary>
    public void PumpCompleted()
    {
        while (_finished.TryDequeue(out var request)) request.Publish();
    }

    /// <summary>Ends the worker thread (requests not yet started are dropped) and the HTTP client; requests in flight are never published.</summary>
    public void Dispose()
    {
        lock (_clientGate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        _worker.Stop();
        _client?.Dispose();
    }

    /// <summary>Hands a new or restarted request to the worker thread; allocates nothing.</summary>
    internal void Begin(WebRequest request)
    {
        _background.Begin(request);
        try
        {
            _worker.Start(request);
        }
        catch
        {
            _background.End(request);
            throw;
        }
    }

    /// <summary>Queues a request whose background work is over, for the next frame to publish; any thread.</summary>
    internal void Finished(WebRequest request)
    {
        // queued before it stops counting, so a frame after the work is idle publishes it
        _finished.Enqueue(request);
        _background.End(request);
    }

    private WebRequest Start(WebRequest.Kind kind, string address, TimeSpan? timeout)
    {
        var request = new WebRequest(this, kind, address ?? "", timeout);
        Begin(request);
        return request;
    }

    private static HttpClient CreateClient() => new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        MaxAutomaticRedirections = 5,
    })
    {
        // Each request carries its own timeout through a cancellation token.
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
