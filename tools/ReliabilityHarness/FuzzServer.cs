/*
 * Serves fuzzed documents to the game over plain sockets, which allows wrong lengths and statuses
 * that a normal HTTP server would refuse to send. The constructor starts listening and leaves
 * AcceptLoop running; each connection gets its own Serve task, which reads one request, picks a
 * document by path, writes it and closes. The tasks share only the counters, changed through
 * Interlocked, and the stop token, which Dispose cancels to end the loop and pending transfers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace FortuneStride.Reliability;

/// <summary>
/// An HTTP/1.1 server on 127.0.0.1 that answers every request for the ad settings, the house-ad feed or a picture with
/// the next seeded broken document (document i is the same for the same seed), with an odd status or framing now and then.
/// </summary>
internal sealed class FuzzServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly int _seed;
    /// <summary>
    /// Both the count of documents and the source of each document's index.
    /// </summary>
    private int _served;

    public FuzzServer(int seed)
    {
        _seed = seed;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Not awaited, so the constructor returns at once. Port must be set before this, because
        // feeds contain it.
        _ = AcceptLoop();
    }

    public int Port { get; }

    /// <summary>Fuzzed documents handed out so far.</summary>
    public int Served => Volatile.Read(ref _served);

    /// <summary>
    /// Fields, not properties, because Interlocked.Increment needs a reference to them.
    /// </summary>
    public int SettingsServed;
    public int FeedsServed;
    public int PicturesServed;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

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
            // Not awaited, so a slow client does not hold up the others.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closing the connection is what ends a body sent without a length, and what cuts short
        // one that announced too much.
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadPath(stream);
                // The probe gets a clean answer and takes no index, so it doesn't count towards
                // Served.
                if (path == "/probe")
                {
                    await Write(stream, 200, "ok"u8.ToArray(), framing: 0);
                    return;
                }
                byte[] body;
                var index = Interlocked.Increment(ref _served);
                // The first index is 1, so seed 1 starts at 1,000,004 and seed 2 at 2,000,007. The
                // requested path decides which kind of document the generator makes.
                var r = new Random(_seed * 1_000_003 + index);
                if (path.StartsWith("/ad-settings", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref SettingsServed);
                    body = FuzzDocuments.Settings(r);
                }
                else if (path.StartsWith("/feed", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref FeedsServed);
                    body = FuzzDocuments.Feed(r, Port);
                }
                else if (path.StartsWith("/pic/", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref PicturesServed);
                    body = FuzzDocuments.Picture(r);
                }
                else
                {
                    // Gives the index back, so that Served counts fuzzed documents only.
                    Interlocked.Decrement(ref _served);
                    await Write(stream, 404, "no such page"u8.ToArray(), framing: 0);
                    return;
                }
                // Drawn after the body from the same generator. Three statuses come up once in
                // twenty each, and the body is sent whatever the status, even with 204.
                var status = r.Next(20) switch { 0 => 500, 1 => 404, 2 => 204, _ => 200 };
                await Write(stream, status, body, framing: r.Next(10));
            }
            catch (Exception)
            {
                // the game hung up (a capped body, a timeout) or the server stopped
            }
        }
    }

    /// <summary>
    /// Reads byte by byte up to the blank line. A closed connection or a head above 64 KB throws,
    /// and Serve then drops the client.
    /// </summary>
    private async Task<string> ReadPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (head.Length > 64 * 1024 || await stream.ReadAsync(one, _stop.Token) == 0) throw new IOException("bad request");
            head.Append((char)one[0]);
        }
        // The second word of the request line: "GET /feed.json HTTP/1.1" gives "/feed.json".
        return head.ToString().Split(' ')[1];
    }

    /// <param name="framing">0-6: Content-Length; 7: no length, ends on close; 8: a length longer than the body; 9: chunked.</param>
    private async Task Write(Stream stream, int status, byte[] body, int framing)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} X\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n");
        if (framing <= 6) head.Append($"Content-Length: {body.Length}\r\n");
        else if (framing == 8) head.Append($"Content-Length: {body.Length + 100}\r\n");
        else if (framing == 9) head.Append("Transfer-Encoding: chunked\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
        if (framing == 9)
        {
            // A chunk's size is written in hexadecimal, so 26 bytes are announced as 1A; the
            // zero-sized chunk ends the body.
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"{body.Length:X}\r\n"), _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
            await stream.WriteAsync("\r\n0\r\n\r\n"u8.ToArray(), _stop.Token);
        }
        else await stream.WriteAsync(body, _stop.Token);
    }
}
