/*
 * Drives text and picture fetches against a loopback HTTP server and checks what reaches the
 * callback, the log and the retry state. Each test sets a reply for a path, hands a fetch routine
 * to Run, which steps the host until the coroutine is done, and only then asserts. Server, backoff
 * and fetcher are fields, and xUnit builds a new instance for each case, so a failure recorded in
 * one case can't hold back another.
 */
using System.Collections;
using System.Text;

namespace FortuneStride.Game.Tests.Ads;

public class RemoteFetchTests : GameTestBase, IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly RetryBackoff _retry = new();
    private readonly RemoteFetch _fetch = new();

    /// <summary>Runs <paramref name="routine"/> on a component until its request is done and the routine has finished.</summary>
    private void Run(Func<IEnumerator> routine)
    {
        Coroutine running = null!;
        // Routine is assigned after AddComponent returns, so this relies on Start running later
        // than that.
        StartScene("Fetch", _ => new GameObject("Fetcher").AddComponent<Fetcher>().Routine = r => running = r.StartCoroutine(routine()));
        // The pattern is false while running is still null, so stepping goes on until Start has
        // begun the coroutine, for at most 600 frames.
        Host.StepUntil(() => running is { IsDone: true }, maxFrames: 60 * 10);
        Assert.True(_fetch.Pending!.IsDone);
        Assert.False(_fetch.IsFetching);
    }

    private bool BackedOff(string address) => !_retry.MayTry(address, Time.UnscaledTime);

    [Theory]
    [InlineData(200, "{}", false, null, false)]
    [InlineData(500, "{}", false, "HTTP 500", true)]
    [InlineData(200, "no", true, "Feed ignored: not a document", true)]
    public void A_text_that_fails_or_is_refused_is_logged_and_backs_off_and_a_read_leaves_none(int status, string body, bool refuse, string? logged, bool backedOff)
    {
        var address = _server.Url("/doc.json");
        _server.Reply("/doc.json", status, Encoding.UTF8.GetBytes(body), "application/json");
        var read = new List<string>();
        Run(() => _fetch.Text(address, _retry, text =>
        {
            // The message ends up behind the "Feed ignored: " prefix in the expected log line.
            if (refuse) throw new FormatException("not a document");
            read.Add(text);
        }, "Feed ignored: "));

        Assert.Equal(refuse || status != 200 ? [] : [body], read);
        if (logged != null) Assert.Contains(Host.Log, l => l.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(backedOff, BackedOff(address));
        // one failure: the address waits the first, shortest wait
        Assert.True(_retry.MayTry(address, Time.UnscaledTime + _retry.FirstWaitSeconds));
    }

    [Fact]
    public void A_picture_read_clears_an_earlier_failure_of_its_address_and_is_handed_over()
    {
        var address = _server.Url("/pic.png");
        var texture = new Texture2D(5, 2);
        _server.Reply("/pic.png", 200, PngWriter.Encode(texture), "image/png");
        // a failure whose wait is not over: asked anyway, the read clears it
        _retry.Failed(address, 1e9);
        Texture2D? shown = null;
        Run(() => _fetch.Picture(address, _retry, p => shown = p));

        // Unequal sides would show a swapped width and height.
        Assert.Equal((5, 2), (shown!.Width, shown.Height));
        Assert.False(BackedOff(address));
    }

    [Fact]
    public void A_picture_that_is_no_image_is_logged_backs_off_and_is_not_handed_over()
    {
        var address = _server.Url("/pic.png");
        // Status and content type both claim a good picture, so only the body can make this read
        // fail.
        _server.Reply("/pic.png", 200, "<svg/>"u8.ToArray(), "image/png");
        var shown = false;
        Run(() => _fetch.Picture(address, _retry, _ => shown = true));

        Assert.False(shown);
        Assert.Contains(Host.Log, l => l.Contains("not an image", StringComparison.Ordinal));
        Assert.True(BackedOff(address));
    }

    /// <summary>
    /// Hides the base method; as the class lists IDisposable again, a call through the interface
    /// lands here, and base.Dispose must be called by hand.
    /// </summary>
    public new void Dispose()
    {
        _server.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class Fetcher : Component
    {
        public Action<Component> Routine = null!;

        protected internal override void Start() => Routine(this);
    }
}
