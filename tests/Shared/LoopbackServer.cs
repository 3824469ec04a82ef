/*
 * Serves canned HTTP replies over real sockets so that client code can be tested without leaving
 * the machine. The constructor starts listening and launches AcceptLoop, which hands each
 * connection to its own Serve task; that task reads one request, counts it, runs the route
 * registered for its path and closes the connection. Reply and Hang may be called while the server
 * runs, so routes and hit counts are locked. Dispose cancels the shared token, which ends the
 * accept loop, pending reads and hanging routes.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace FortuneStride.Tests;

/// <summary>How a canned reply frames its body.</summary>
public enum BodyFraming
{
    ContentLength,
    Chunked,
    /// <summary>No length and no chunks: the body ends when the connection closes.</summary>
    UntilClose,
}

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 that answers each path with a canned reply, or never answers.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run side by side.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Func<Stream, CancellationToken, Task>> _routes = new();
    private readonly Dictionary<string, int> _hits = new();

    public LoopbackServer()
    {
        _listener.Start();
        // Readable only after Start: until the listener is bound, the endpoint still says port 0.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Not awaited: the loop runs in the background until the server is disposed.
        _ = AcceptLoop();
    }

    public int Port { get; }

    /// <summary>How many requests have asked for the path.</summary>
    public int Hits(string path)
    {
        lock (_hits) return _hits.GetValueOrDefault(path);
    }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Reply(string path, int status, byte[] body, string contentType = "text/plain; charset=utf-8", BodyFraming framing = BodyFraming.ContentLength)
    {
        // Registering a path again replaces its reply. The body array is captured, not copied, so
        // changing it later changes what is sent.
        lock (_routes) _routes[path] = (stream, token) => Write(stream, status, body, contentType, framing, token);
    }

    public void Reply(string path, string text) => Reply(path, 200, Encoding.UTF8.GetBytes(text));

    /// <summary>Reads the request and then holds the connection open without a word.</summary>
    public void Hang(string path)
    {
        // The delay ends only through the token, so the client waits until its own timeout or
        // until Dispose.
        lock (_routes) _routes[path] = (_, token) => Task.Delay(Timeout.Infinite, token);
    }

    /// <summary>A port on 127.0.0.1 that nothing listens on.</summary>
    public static int ClosedPort()
    {
        // Binds a port, notes its number and frees it again. Connections are refused only while no
        // other process takes that port, so use it promptly.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a hanging route does not keep other clients from being accepted.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                // Counted before the route is looked up, so unknown and hanging paths count as
                // well.
                lock (_hits) _hits[path] = _hits.GetValueOrDefault(path) + 1;
                Func<Stream, CancellationToken, Task>? route;
                lock (_routes) _routes.TryGetValue(path, out route);
                route ??= (s, t) => Write(s, 404, Encoding.UTF8.GetBytes("no such page"), "text/plain", BodyFraming.ContentLength, t);
                // Runs outside the lock; a slow or hanging reply would otherwise block other
                // requests and registrations.
                await route(stream, _stop.Token);
            }
            catch (Exception)
            {
                // the client went away (a capped body, a timeout) or the server stopped
            }
        }
    }

    private async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        // Reads one byte at a time to stop exactly at the blank line that ends the headers; a
        // request body is left unread.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(buffer, _stop.Token) == 0) throw new IOException("request ended early");
            head.Append((char)buffer[0]);
        }
        // The path is the second word of the request line: "GET /a?x=1 HTTP/1.1" gives "/a?x=1",
        // so a query string is part of the route key.
        return head.ToString().Split(' ')[1];
    }

    private static async Task Write(Stream stream, int status, byte[] body, string contentType, BodyFraming framing, CancellationToken token)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {(status == 200 ? "OK" : "Status")}\r\nContent-Type: {contentType}\r\nConnection: close\r\n");
        if (framing == BodyFraming.ContentLength) head.Append($"Content-Length: {body.Length}\r\n");
        if (framing == BodyFraming.Chunked) head.Append("Transfer-Encoding: chunked\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), token);
        if (framing != BodyFraming.Chunked)
        {
            // With UntilClose no header announces the length; the client sees the end when Serve
            // disposes the connection after this return.
            await stream.WriteAsync(body, token);
            return;
        }
        // Cuts the body into pieces of at most 1000 bytes, with sizes in hexadecimal: 2500 bytes
        // go out as 3E8, 3E8 and 1F4. An empty body skips the loop and sends only the terminator.
        for (var at = 0; at < body.Length; at += 1000)
        {
            var size = Math.Min(1000, body.Length - at);
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"{size:X}\r\n"), token);
            await stream.WriteAsync(body.AsMemory(at, size), token);
            await stream.WriteAsync("\r\n"u8.ToArray(), token);
            await stream.FlushAsync(token);
        }
        // The zero-sized chunk marks the end of the body; without it the client would treat the
        // reply as cut off.
        await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), token);
    }
}
