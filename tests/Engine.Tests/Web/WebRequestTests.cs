/*
 * Exercises the engine's web requests against a loopback server and a temporary folder: text,
 * pictures, probes, failures, size caps, timeouts and restarts. A request works in the background
 * but shows its result only once Web.PumpCompleted runs, so most tests script a reply, start a
 * request and pass it to Finish, which waits, pumps and checks that it is done. Server, folder and
 * host are instance fields, and xUnit builds a new instance for each test case, so replies and
 * settings do not leak between cases. The last test instead runs a scene whose coroutine yields a
 * request.
 */
using System.Collections;
using System.Text;

namespace FortuneStride.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("web-").FullName;
    private readonly HeadlessHost _host = new();

    /// <summary>This test's own engine's requests, so settings changed here end with the test.</summary>
    private WebRequests Web => _host.Engine.Web;

    /// <summary>
    /// The host goes first, so the engine making the requests is gone before the server they talk
    /// to and the folder they read.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Waits until the engine's requests are over in the background, then pumps them, as a frame does.</summary>
    private WebRequest Finish(WebRequest request)
    {
        // Waiting has to come before pumping: a pump publishes only what has already finished, so
        // the other order could leave IsDone false.
        _host.WaitForBackgroundWork();
        Web.PumpCompleted();
        Assert.True(request.IsDone, $"{request.Address} never finished");
        return request;
    }

    [Fact]
    public void GetText_publishes_its_result_and_fires_Completed_only_when_the_frame_thread_pumps()
    {
        // The tick takes three bytes in UTF-8, so a body decoded one byte to a character would not
        // match.
        _server.Reply("/hello", "Hello, runner ✓");
        var heard = new List<(WebRequest Request, int Thread)>();

        var request = Web.GetText(_server.Url("/hello"));
        request.Completed += r => heard.Add((r, Environment.CurrentManagedThreadId));
        _host.WaitForBackgroundWork();
        // The work is over here but nothing has been pumped: the request still looks unfinished to
        // its caller, and its handler has not run.
        Assert.True(request.FinishedInBackground);
        Assert.False(request.IsDone);
        Assert.Null(request.Text);
        Assert.Empty(heard);

        Web.PumpCompleted();
        Assert.True(request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("Hello, runner ✓", request.Text);
        // One entry carrying this thread's id shows that the handler ran once, on the thread that
        // pumped and not on a background one.
        Assert.Equal([(request, Environment.CurrentManagedThreadId)], heard);

        // a handler added after completion still hears about it, at once
        var late = false;
        request.Completed += _ => late = true;
        Assert.True(late);
        // A further pump must not hand the same request over again, so the first handler's list
        // keeps its single entry.
        Web.PumpCompleted();
        Assert.Single(heard);
    }

    /// <summary>
    /// Each row holds a situation, the expected error and the expected status, which is 0 wherever
    /// no HTTP response arrives. The situation is a key for the switch in the test, because the
    /// real addresses need the instance's port and folder, which static data cannot reach.
    /// </summary>
    public static TheoryData<string, string, int> Failures => new()
    {
        { "missing page", "HTTP 404", 404 },
        { "closed port", "connection refused", 0 },
        { "silent server", "timed out", 0 },
        { "ftp address", "unsupported address 'ftp:'", 0 },
        { "empty address", "no address", 0 },
        { "missing file", "not found", 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_comes_back_as_an_error_result_never_an_exception(string situation, string error, int status)
    {
        _server.Hang("/silent");
        // The last arm serves "missing file", so a new row without its own arm would silently ask
        // for absent.json. Only the silent server gets a timeout of its own, which keeps the wait
        // to about 300 ms.
        var request = situation switch
        {
            "missing page" => Web.GetText(_server.Url("/nowhere")),
            "closed port" => Web.GetText($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/x"),
            "silent server" => Web.GetText(_server.Url("/silent"), TimeSpan.FromMilliseconds(300)),
            "ftp address" => Web.GetText($"ftp://127.0.0.1:{_server.Port}/file.txt"),
            "empty address" => Web.GetText(""),
            _ => Web.GetText(Path.Combine(_dir, "absent.json")),
        };

        Finish(request);
        Assert.False(request.Succeeded);
        Assert.Equal(error, request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Null(request.Text);
    }

    [Fact]
    public void DefaultTimeout_applies_to_requests_that_set_none()
    {
        _server.Hang("/silent");
        Web.DefaultTimeout = TimeSpan.FromMilliseconds(300);
        // The probe passes no timeout, so the default set above is what ends its wait on a server
        // that never answers.
        Assert.Equal("timed out", Finish(Web.Probe(_server.Url("/silent"))).Error);
    }

    /// <summary>
    /// A null error means the request should succeed. The 1024-byte rows sit exactly on the cap the
    /// test sets, so the limit is inclusive; the 10 * 1024 rows are ten times over it.
    /// </summary>
    public static TheoryData<string, int, string?> Bodies => new()
    {
        { "length", 10 * 1024, "body too large" },
        { "chunked", 10 * 1024, "body too large" },
        { "until close", 10 * 1024, "body too large" },
        { "file", 10 * 1024, "body too large" },
        { "chunked", 1024, null },
        { "file", 1024, null },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_past_the_cap_fails_however_it_is_framed(string source, int size, string? error)
    {
        Web.MaxBodyBytes = 1024;
        // ASCII gives one byte per character, so the size in bytes can be compared with the length
        // of the text at the end.
        var body = Encoding.ASCII.GetBytes(new string('a', size));
        string address;
        if (source == "file")
        {
            address = Path.Combine(_dir, "big.txt");
            File.WriteAllBytes(address, body);
        }
        else
        {
            var framing = source switch
            {
                "length" => BodyFraming.ContentLength,
                "chunked" => BodyFraming.Chunked,
                _ => BodyFraming.UntilClose,
            };
            _server.Reply("/big", 200, body, framing: framing);
            address = _server.Url("/big");
        }

        var request = Finish(Web.GetText(address));
        Assert.Equal(error, request.Error);
        Assert.Equal(error == null, request.Succeeded);
        // A refused body must leave no partial text: Text is then null and counts as 0, while an
        // accepted one must have its full size.
        Assert.Equal(error == null ? size : 0, request.Text?.Length ?? 0);
    }

    [Theory]
    [InlineData("path")]
    [InlineData("relative path")]
    [InlineData("file address")]
    public void A_bundled_document_is_read_by_path_or_file_address(string form)
    {
        var file = Path.Combine(_dir, "feed.json");
        File.WriteAllText(file, "{\"ads\": []}");
        // The default arm turns the path into a file: address. On Windows, if the folder lies on
        // another drive than the current directory, GetRelativePath returns the full path, and
        // that case then repeats "path".
        var address = form switch
        {
            "path" => file,
            "relative path" => Path.GetRelativePath(Environment.CurrentDirectory, file),
            _ => new Uri(file).AbsoluteUri,
        };

        var request = Finish(Web.GetText(address));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("{\"ads\": []}", request.Text);
        // A file read involves no HTTP response, so the status stays 0 even on success.
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void GetPicture_decodes_a_png_into_rgba_rows_from_the_top()
    {
        // Three by two pixels at four bytes each, top row first. GetPixel(0, 1) below therefore
        // starts at byte (1 * 3 + 0) * 4 = 12, which is 10, 20, 30, 40. The partly and fully
        // transparent pixels would come back changed if colours were multiplied by alpha on the
        // way.
        byte[] pixels =
        [
            255, 0, 0, 255,   0, 255, 0, 255,   0, 0, 255, 255,
            10, 20, 30, 40,   255, 255, 255, 0,   1, 2, 3, 4,
        ];
        _server.Reply("/coin.png", 200, PngWriter.Encode(new Texture2D(3, 2, pixels)), "image/png");

        var request = Finish(Web.GetPicture(_server.Url("/coin.png")));
        Assert.True(request.Succeeded, request.Error);
        var texture = request.Texture!;
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(pixels, texture.Pixels);
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), texture.GetPixel(0, 1));

        // once uploaded its pixels may go: the downloaded bytes give them again
        Assert.True(texture.ReleasePixels());
        Assert.False(texture.PixelsHeld);
        Assert.Equal(pixels, texture.Pixels);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("broken png")]
    public void GetPicture_of_a_body_that_is_not_an_image_fails(string body)
    {
        // A PNG's signature and header chunk take 8 + 25 = 33 bytes, so the cut at 40 keeps a
        // valid start and breaks off inside the next chunk. Both bodies are sent as image/png, so
        // the declared type alone cannot decide the outcome.
        var bytes = body == "text"
            ? Encoding.UTF8.GetBytes("<html>not a picture</html>")
            : PngWriter.Encode(new Texture2D(4, 4))[..40];
        _server.Reply("/picture", 200, bytes, "image/png");

        var request = Finish(Web.GetPicture(_server.Url("/picture")));
        Assert.False(request.Succeeded);
        Assert.Equal("not an image", request.Error);
        Assert.Null(request.Texture);
    }

    [Fact]
    public void A_text_document_gets_a_small_cap_and_a_picture_the_large_one()
    {
        // One byte over the text cap, and not an image either. The picture request's "not an
        // image" shows that the same body passed its larger cap and got as far as decoding, where
        // a cap failure would say "body too large".
        var body = new byte[Web.MaxTextBytes + 1];
        body.AsSpan().Fill((byte)'a');
        _server.Reply("/big", 200, body);

        var text = Finish(Web.GetText(_server.Url("/big")));
        var picture = Finish(Web.GetPicture(_server.Url("/big")));

        Assert.Equal("body too large", text.Error);
        Assert.Equal("not an image", picture.Error);
    }

    [Fact]
    public void Probe_checks_only_for_success_and_does_not_read_the_body()
    {
        // The body is far over this cap, so a probe that read it would fail with "body too large"
        // instead of succeeding.
        Web.MaxBodyBytes = 16;
        _server.Reply("/alive", 200, new byte[100_000]);

        var alive = Finish(Web.Probe(_server.Url("/alive")));
        Assert.True(alive.Succeeded, alive.Error);
        Assert.Equal(200, alive.StatusCode);
        Assert.Null(alive.Text);

        var missing = Finish(Web.Probe(_server.Url("/gone")));
        Assert.Equal("HTTP 404", missing.Error);
    }

    [Fact]
    public void A_restarted_probe_asks_again_with_a_fresh_result_and_is_handed_over_without_allocating()
    {
        // The file does not exist yet, so the first probe fails and leaves an old error for the
        // restart to clear.
        var file = Path.Combine(_dir, "probe.txt");
        var probe = Finish(Web.Probe(file));
        Assert.Equal("not found", probe.Error);

        File.WriteAllText(file, "ok");
        probe.Restart();
        Assert.False(probe.IsDone);
        Assert.Null(probe.Error);
        // A request that has not been published yet refuses a second restart, even if its
        // background work is already over.
        Assert.Throws<InvalidOperationException>(probe.Restart);
        Assert.True(Finish(probe).Succeeded, probe.Error);

        // once a second for as long as the game runs: the frame thread's part allocates nothing
        File.Delete(file);
        // The counter covers this thread alone, so what the background work allocates is not
        // counted. The difference is taken before Finish and the asserts, which allocate
        // themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        probe.Restart();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("not found", Finish(probe).Error);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_routine_that_yields_a_request_resumes_once_it_is_done()
    {
        _server.Reply("/settings.json", "{\"fill\": 0.5}");
        // Filled in by the scene's builder when the host starts "Home"; the lambda passed to
        // StepUntil reads it only after that.
        Fetcher fetcher = null!;
        _host.Register("Home", _ => fetcher = new GameObject("fetcher").AddComponent(new Fetcher { Address = _server.Url("/settings.json") }));
        _host.Start("Home");

        // Starting the component, publishing the request and resuming the coroutine must all fit
        // into three frames.
        _host.StepUntil(() => fetcher.Received != null, maxFrames: 3);
        Assert.Equal("{\"fill\": 0.5}", fetcher.Received);
    }

    /// <summary>
    /// Goes through the static WebRequest.GetText, as game code does. Received stays null until the
    /// coroutine resumes after its yield, and that is what the test polls.
    /// </summary>
    private sealed class Fetcher : Component
    {
        public string Address = "";
        public string? Received;

        protected internal override void Start() => StartCoroutine(Fetch());

        private IEnumerator Fetch()
        {
            var request = WebRequest.GetText(Address);
            yield return request;
            Received = request.Text;
        }
    }
}
