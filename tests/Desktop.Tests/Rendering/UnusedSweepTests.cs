/*
 * Drives UnusedSweep with made-up frame numbers over a dictionary the tests fill themselves. The
 * sweep removes stale entries from that dictionary, passes each to one callback, which records its
 * name in _freed, and passes the cutoff frame to another, which records it in _also. xUnit builds
 * a new instance for each test, so the lists start empty.
 */
using FortuneStride.Desktop.Rendering;

namespace FortuneStride.Desktop.Tests.Rendering;

public sealed class UnusedSweepTests
{
    private sealed record Upload(string Name, int LastUsedFrame) : IFrameStamped;

    private readonly Dictionary<string, Upload> _entries = [];
    private readonly List<string> _freed = [];
    private readonly List<int> _also = [];
    private readonly UnusedSweep<string, Upload> _sweep;

    public UnusedSweepTests() => _sweep = new(_entries, 100, u => _freed.Add(u.Name), _also.Add);

    private void Hold(string name, int lastUsed) => _entries[name] = new Upload(name, lastUsed);

    [Fact]
    public void A_sweep_comes_every_so_many_frames_and_frees_what_went_undrawn_as_long()
    {
        Hold("old", 5);
        Hold("edge", 50);
        Hold("fresh", 150);

        _sweep.Sweep(99);
        Assert.Empty(_freed);
        _sweep.Sweep(150);
        // from frame 150 back 100 frames: drawn before frame 50 is stale, at 50 is not
        Assert.Equal(["old"], _freed);
        // The second callback gets the cutoff, 150 - 100 = 50, once per sweep.
        Assert.Equal([50], _also);
        Assert.Equal(["edge", "fresh"], _entries.Keys.Order());

        // the next sweep counts from the last one, not from frame 0
        _sweep.Sweep(249);
        Assert.Equal(["old"], _freed);
        _sweep.Sweep(250);
        Assert.Equal(["old", "edge"], _freed);
        Assert.Equal([50, 150], _also);
    }

    [Fact]
    public void Freeing_since_a_frame_leaves_the_sweeps_in_their_rhythm()
    {
        Hold("earlier scene", 10);
        Hold("this scene", 30);

        _sweep.FreeUnusedSince(30);
        Assert.Equal(["earlier scene"], _freed);
        Assert.Equal([30], _also);

        _sweep.Sweep(99);
        Assert.Equal([30], _also);
        _sweep.Sweep(100);
        // FreeUnusedSince did not postpone the sweep due at frame 100; its cutoff is 100 - 100 =
        // 0, so the entry from frame 30 stays.
        Assert.Equal([30, 0], _also);
        Assert.Equal(["this scene"], _entries.Keys);
    }
}
