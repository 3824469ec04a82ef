using System.Buffers;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;
using StbImageSharp;
using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Logging;
using FortuneStride.Engine.Rendering;
using FortuneStride.Engine.Scenes;

namespace FortuneStride.Engine.Web;

/// <summary>
/// A GET of text, a picture, or only a success check, from http(s), a file:// address or a plain file path.
/// The work runs in the background; results become visible, and <see cref="Completed"/> fires, on the frame thread when the engine that started it pumps finished requests.
/// A timed routine can yield it to wait until it is done; one that asks the same address again and again (a connection
/// check) can <see cref="Restart"/> it, which allocates nothing on the frame thread.
/// </summary>
public sealed class WebRequest : IAwaitable
{
    /// <summary>Largest picture accepted, in pixels, so a small compressed file cannot demand a huge decode.</summary>
    private const long MaxPicturePixels = 4096L * 4096L;

    private readonly WebRequests _owner;
    private readonly Kind _kind;
    private readonly TimeSpan _timeout;
    private readonly long _maxBody;
    private Action<WebRequest>? _completed;

    // Written by the background work, copied to the public members by Publish on the frame thread.
    private string? _error;
    private int _statusCode;
    private string? _text;
    private string? _charset;
    private Texture2D? _texture;
    private volatile bool _finishedInBackground;

    /// <summary>The next request waiting for the background thread to start it.</summary>
    internal WebRequest? NextToStart;

    internal WebRequest(WebRequests owner, Kind kind, string address, TimeSpan? timeout)
    {
        _owner = owner;
        _kind = kind;
        Address = address;
        _timeout = timeout ?? owner.DefaultTimeout;
        if (_timeout <= TimeSpan.Zero && _timeout != Timeout.InfiniteTimeSpan) throw new ArgumentOutOfRangeException(nameof(timeout), "A timeout must be positive.");
        // a text document (settings, a feed) is a few kilobytes; only pictures get the larger body cap
        _maxBody = kind == Kind.Text ? Math.Min(owner.MaxTextBytes, owner.MaxBodyBytes) : owner.MaxBodyBytes;
    }

    internal enum Kind
    {
        Text,
        Picture,
        Probe,
    }

    public string Address { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>A short reason when the request failed ("HTTP 404", "timed out", "not found", ...), else null.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status received, or 0 when there was no HTTP response (a file, a failed connection).</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as text, for a successful <see cref="GetText"/>.</summary>
    public string? Text { get; private set; }

    /// <summary>The decoded picture, for a successful <see cref="GetPicture"/>.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>True once the background work has finished, before the frame thread has seen it.</summary>
    internal bool FinishedInBackground => _finishedInBackground;

    /// <summary>Fires once on the frame thread when the request is done; a handler added after that runs at once.</summary>
    public event Action<WebRequest>? Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>Reads the body as text (UTF-8 unless the response names another charset), on the running engine.</summary>
    public static WebRequest GetText(string address, TimeSpan? timeout = null) => GameEngine.Require().Web.GetText(address, timeout);

    /// <summary>Reads a PNG or JPEG and decodes it into an RGBA texture, rows from the top, on the running engine.</summary>
    public static WebRequest GetPicture(string address, TimeSpan? timeout = null) => GameEngine.Require().Web.GetPicture(address, timeout);

    /// <summary>Only checks that the address answers with success, on the running engine; the body is not read.</summary>
    public static WebRequest Probe(string address, TimeSpan? timeout = null) => GameEngine.Require().Web.Probe(address, timeout);

    /// <summary>Asks again with the same kind, address and timeout, reusing this request; only once it is done.</summary>
    public void Restart()
    {
        if (!IsDone) throw new InvalidOperationException("A request can be started again only once it is done.");
        _error = null;
        _statusCode = 0;
        _text = null;
        _charset = null;
        _texture = null;
        _finishedInBackground = false;
        Error = null;
        StatusCode = 0;
        Text = null;
        Texture = null;
        Succeeded = false;
        IsDone = false;
        _owner.Begin(this);
    }

    /// <summary>Starts the work; the background thread calls it.</summary>
    internal void BeginInBackground() => _ = RunAsync();

    /// <summary>Makes the result visible and tells the listeners; the owner's pump calls it on the frame thread.</summary>
    internal void Publish()
    {
        Error = _error;
        StatusCode = _statusCode;
        Text = _text;
        Texture = _texture;
        Succeeded = _error == null;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers == null) return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            // A faulty handler must not keep other requests, or other handlers, from hearing.
            try { handler(this); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private async Task RunAsync()
    {
        using var cts = new CancellationTokenSource(_timeout);
        try
        {
            var body = await FetchAsync(cts.Token).ConfigureAwait(false);
            if (body != null) Interpret(body);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            _error = "timed out";
        }
        catch (HttpRequestException e)
        {
            _error = Describe(e);
        }
        catch (Exception e)
        {
            _error = $"request failed: {e.Message}";
        }
        _finishedInBackground = true;
        _owner.Finished(this);
    }

    /// <summary>The body bytes, or null when there is no body to interpret (a probe, or a failure already recorded).</summary>
    private async Task<byte[]?> FetchAsync(CancellationToken token)
    {
        if (string.IsNullOrWhiteSpace(Address))
        {
            _error = "no address";
            return null;
        }
        if (!Uri.TryCreate(Address, UriKind.Absolute, out var uri))
        {
            // not an absolute address: a path relative to the working folder
            return await ReadFileAsync(Path.GetFullPath(Address), token).ConfigureAwait(false);
        }
        if (uri.IsFile) return await ReadFileAsync(uri.LocalPath, token).ConfigureAwait(false);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            _error = $"unsupported address '{uri.Scheme}:'";
            return null;
        }

        using var message = new HttpRequestMessage(HttpMethod.Get, uri);
        using var response = await _owner.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        _statusCode = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            _error = $"HTTP {_statusCode}";
            return null;
        }
        if (_kind == Kind.Probe) return null;
        if (response.Content.Headers.ContentLength > _maxBody)
        {
            _error = "body too large";
            return null;
        }
        var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            _charset = response.Content.Headers.ContentType?.CharSet;
            return await ReadCappedAsync(stream, token).ConfigureAwait(false);
        }
    }

    private async Task<byte[]?> ReadFileAsync(string path, CancellationToken token)
    {
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.Asynchronous | FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            _error = "not found";
            return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            _error = $"cannot read file: {e.Message}";
            return null;
        }
        await using (stream.ConfigureAwait(false))
        {
            if (_kind == Kind.Probe) return null;
            if (stream.Length > _maxBody)
            {
                _error = "body too large";
                return null;
            }
            return await ReadCappedAsync(stream, token).ConfigureAwait(false);
        }
    }

    /// <summary>Reads to the end, or records "body too large" and returns null as soon as the cap is passed.</summary>
    private async Task<byte[]?> ReadCappedAsync(Stream stream, CancellationToken token)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            using var body = new MemoryStream(stream.CanSeek ? (int)Math.Min(stream.Length, _maxBody) : 0);
            while (true)
            {
                var read = await stream.ReadAsync(buffer.AsMemory(), token).ConfigureAwait(false);
                if (read == 0) return body.ToArray();
                if (body.Length + read > _maxBody)
                {
                    _error = "body too large";
                    return null;
                }
                body.Write(buffer, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private void Interpret(byte[] body)
    {
        if (_kind == Kind.Text)
        {
            _text = Decode(body, _charset);
            return;
        }
        if (!LooksLikePngOrJpeg(body))
        {
            _error = "not an image";
            return;
        }
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(body, writable: false));
            if (info == null || info.Value.Width <= 0 || info.Value.Height <= 0)
            {
                _error = "not an image";
                return;
            }
            if ((long)info.Value.Width * info.Value.Height > MaxPicturePixels)
            {
                _error = "picture too large";
                return;
            }
            var image = ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha);
            _texture = new Texture2D(image.Width, image.Height, image.Data) { Name = Address };
            // the downloaded bytes are far smaller than the pixels, so the pixels may go once uploaded and be decoded again if asked
            _texture.ReloadFrom(() => ImageResult.FromMemory(body, ColorComponents.RedGreenBlueAlpha).Data);
        }
        catch (Exception)
        {
            _error = "not an image";
        }
    }

    // Only the two formats the game serves; other formats the decoder knows (TGA has no signature) would let junk pass as a picture.
    private static bool LooksLikePngOrJpeg(byte[] b) =>
        (b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G' && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A)
        || (b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF);

    private static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        var preamble = encoding.Preamble;
        var start = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(body, start, body.Length - start);
    }

    private static string Describe(HttpRequestException e)
    {
        if (e.InnerException is SocketException socket)
        {
            switch (socket.SocketErrorCode)
            {
                case SocketError.ConnectionRefused: return "connection refused";
                case SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain: return "host not found";
                case SocketError.HostUnreachable or SocketError.NetworkUnreachable: return "network unreachable";
                case SocketError.TimedOut: return "timed out";
            }
        }
        return e.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => "host not found",
            HttpRequestError.ConnectionError => "connection failed",
            HttpRequestError.SecureConnectionError => "secure connection failed",
            HttpRequestError.ResponseEnded => "response ended early",
            HttpRequestError.InvalidResponse => "bad response",
            _ => $"request failed: {e.Message}",
        };
    }
}
