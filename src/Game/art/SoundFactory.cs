using System.Collections.Concurrent;

namespace FortuneStride.Game;

/// <summary>
/// The game's sounds, synthesised in code: mono 44100 Hz clips within ±1, each made once per process and shared.
/// </summary>
public static class SoundFactory
{
    [ProcessCache("clips keyed by the name of the sound they synthesise")]
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();

    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = Synth.SampleRate;

    /// <summary>Beats per minute of the menu tune; eight bars of four beats.</summary>
    public const int TuneTempo = 180;

    /// <summary>A short soft tick for buttons.</summary>
    public static AudioClip Click => Get("Click", () =>
    {
        var s = new Synth(0.07f);
        s.Note(0, 0.01f, 1900, 900, Wave.Sine, new(0.001f, 0.02f, 0.2f, 0.04f), 1f);
        s.Note(0, 0.005f, 3200, 2400, Wave.Triangle, new(0.0005f, 0.008f, 0f, 0.01f), 0.35f);
        return s.ToClip("Click", 0.5f);
    });

    /// <summary>A bright two-note bell for money: round sines with a touch of sparkle, nothing buzzing.</summary>
    public static AudioClip Coin => Get("Coin", () =>
    {
        var s = new Synth(0.34f);
        var b5 = Synth.Hz(83);
        var e6 = Synth.Hz(88);
        s.Note(0, 0.04f, b5, b5, Wave.Sine, new(0.002f, 0.04f, 0.45f, 0.04f), 0.6f);
        s.Note(0, 0.03f, b5 * 2, b5 * 2, Wave.Sine, new(0.002f, 0.03f, 0.2f, 0.03f), 0.12f);
        s.Note(0.065f, 0.04f, e6, e6, Wave.Sine, new(0.002f, 0.08f, 0.4f, 0.22f), 0.7f);
        s.Note(0.065f, 0.04f, e6, e6, Wave.Triangle, new(0.002f, 0.06f, 0.3f, 0.15f), 0.2f);
        s.Note(0.065f, 0.03f, e6 * 2, e6 * 2, Wave.Sine, new(0.002f, 0.04f, 0.15f, 0.1f), 0.12f);
        return s.ToClip("Coin", 0.55f);
    });

    /// <summary>A tiny bright tick, repeated while a coin counter counts up.</summary>
    public static AudioClip CoinTick => Get("CoinTick", () =>
    {
        var s = new Synth(0.09f);
        var e7 = Synth.Hz(100);
        s.Note(0, 0.015f, e7, e7, Wave.Sine, new(0.001f, 0.03f, 0.2f, 0.04f), 0.6f);
        s.Note(0, 0.01f, e7 * 1.5f, e7 * 1.5f, Wave.Square, new(0.001f, 0.02f, 0f, 0.02f), 0.12f, duty: 0.25f);
        return s.ToClip("CoinTick", 0.6f);
    });

    /// <summary>A low sliding groan over a dull thump for traps: nothing like the bright bell of money.</summary>
    public static AudioClip Fail => Get("Fail", () =>
    {
        var s = new Synth(0.56f);
        s.Note(0, 0.38f, 262, 98, Wave.Triangle, new(0.004f, 0.08f, 0.75f, 0.14f), 0.6f, 7f, 0.02f);
        s.Note(0, 0.38f, 131, 49, Wave.Sine, new(0.004f, 0.1f, 0.7f, 0.14f), 0.5f);
        // a semitone above the groan: the sour rub that says "lost"
        s.Note(0, 0.38f, 277, 104, Wave.Square, new(0.004f, 0.08f, 0.5f, 0.14f), 0.08f, 7f, 0.02f);
        s.FilteredNoise(0, 0.12f, new(0.002f, 0.05f, 0.2f, 0.05f), 0.6f, 420, 160);
        return s.ToClip("Fail", 0.55f);
    });

    /// <summary>A short low thud, the body blow under a trap's groan: a falling sine kick and a dull knock of noise.</summary>
    public static AudioClip Thud => Get("Thud", () =>
    {
        var s = new Synth(0.22f);
        s.Note(0, 0.03f, 150, 45, Wave.Sine, new(0.002f, 0.06f, 0.35f, 0.1f), 0.9f);
        s.Note(0, 0.02f, 300, 90, Wave.Triangle, new(0.001f, 0.03f, 0.1f, 0.04f), 0.25f);
        s.FilteredNoise(0, 0.05f, new(0.001f, 0.03f, 0.1f, 0.03f), 0.5f, 260, 120);
        return s.ToClip("Thud", 0.6f);
    });

    /// <summary>A short brassy fanfare for the finish: three quick notes up to a held high chord.</summary>
    public static AudioClip Win => Get("Win", () =>
    {
        var s = new Synth(1.2f);
        (int Note, float At)[] calls = [(72, 0f), (76, 0.11f), (79, 0.22f), (84, 0.34f)];
        for (var i = 0; i < calls.Length; i++)
        {
            var (note, at) = calls[i];
            var hz = Synth.Hz(note);
            var last = i == calls.Length - 1;
            var hold = last ? 0.42f : 0.07f;
            var env = new Envelope(0.006f, 0.06f, 0.65f, last ? 0.4f : 0.05f);
            s.Note(at, hold, hz, hz, Wave.Triangle, env, 0.5f, last ? 5.5f : 0, last ? 0.006f : 0);
            s.Note(at, hold, hz, hz, Wave.Square, env, 0.07f, last ? 5.5f : 0, last ? 0.006f : 0, 0.2f);
        }
        foreach (var note in (int[])[76, 79])
        {
            var hz = Synth.Hz(note);
            s.Note(0.34f, 0.42f, hz, hz, Wave.Sine, new(0.02f, 0.1f, 0.6f, 0.4f), 0.22f);
        }
        s.Note(0.34f, 0.05f, Synth.Hz(96), Synth.Hz(96), Wave.Sine, new(0.002f, 0.05f, 0.1f, 0.2f), 0.08f);
        return s.ToClip("Win", 0.55f);
    });

    /// <summary>A bright rising arpeggio with a shimmer on top, for climbing a wealth tier.</summary>
    public static AudioClip TierUp => Get("TierUp", () =>
    {
        var s = new Synth(0.75f);
        (int Note, float At)[] climb = [(79, 0f), (83, 0.06f), (86, 0.12f), (91, 0.18f)];
        for (var i = 0; i < climb.Length; i++)
        {
            var (note, at) = climb[i];
            var hz = Synth.Hz(note);
            var last = i == climb.Length - 1;
            var env = new Envelope(0.003f, 0.05f, 0.5f, last ? 0.35f : 0.06f);
            s.Note(at, last ? 0.22f : 0.05f, hz * 0.985f, hz, Wave.Sine, env, 0.55f, last ? 6f : 0, last ? 0.005f : 0);
            s.Note(at, last ? 0.2f : 0.04f, hz * 2, hz * 2, Wave.Triangle, env, 0.12f);
        }
        // a quick upward glitter over the top note
        s.Note(0.18f, 0.3f, Synth.Hz(98), Synth.Hz(103), Wave.Sine, new(0.01f, 0.1f, 0.3f, 0.2f), 0.1f);
        s.FilteredNoise(0.16f, 0.25f, new(0.02f, 0.08f, 0.3f, 0.15f), 0.08f, 7000, 5000, 9000, 6000);
        return s.ToClip("TierUp", 0.5f);
    });

    /// <summary>A soft two-note fall on round sines, for slipping down a wealth tier: gentle, not a trap's groan.</summary>
    public static AudioClip TierDown => Get("TierDown", () =>
    {
        var s = new Synth(0.6f);
        var g5 = Synth.Hz(79);
        var c5 = Synth.Hz(72);
        s.Note(0, 0.1f, g5, g5 * 0.97f, Wave.Sine, new(0.01f, 0.06f, 0.5f, 0.08f), 0.45f);
        s.Note(0.14f, 0.22f, c5, c5 * 0.94f, Wave.Sine, new(0.01f, 0.1f, 0.45f, 0.22f), 0.45f, 5f, 0.004f);
        s.Note(0.14f, 0.2f, c5 / 2, c5 / 2 * 0.94f, Wave.Triangle, new(0.01f, 0.1f, 0.4f, 0.2f), 0.15f);
        return s.ToClip("TierDown", 0.4f);
    });

    /// <summary>A breathy sweep of filtered noise for panels flying in.</summary>
    public static AudioClip Whoosh => Get("Whoosh", () =>
    {
        var s = new Synth(0.45f);
        s.FilteredNoise(0, 0.45f, new(0.15f, 0.1f, 0.6f, 0.2f), 1f, 350, 2800, 4200, 700);
        return s.ToClip("Whoosh", 0.35f);
    });

    /// <summary>
    /// A cheerful looping menu tune: eight bars of melody over a bouncing bass and a soft chord pad, with off-beat ticks.
    /// Every note that rings past the end carries on at the start, and the pad never stops, so the loop has no seam nor rest.
    /// </summary>
    public static AudioClip MenuTune => Get("MenuTune", PaintTune);

    /// <summary>The menu tune, synthesised on a worker unless it is made already.</summary>
    public static Task<AudioClip> MenuTuneInBackground() =>
        Cache.TryGetValue("MenuTune", out var made) && made.IsValueCreated ? Task.FromResult(made.Value) : BackgroundWork.Run("the menu tune's synthesis", () => MenuTune);

    /// <summary>Every clip by name, for the art board and checks.</summary>
    public static IReadOnlyList<AudioClip> All() => [Click, Coin, CoinTick, Fail, Win, Whoosh, TierUp, TierDown, Thud, MenuTune];

    private static AudioClip PaintTune()
    {
        const float beat = 60f / TuneTempo;
        var s = new Synth(8 * 4 * beat, wraps: true);
        // (midi, start beat, beats)
        (int Note, float At, float Len)[] melody =
        [
            (72, 0, 1), (76, 1, 1), (79, 2, 1), (76, 3, 0.5f), (79, 3.5f, 0.5f),
            (81, 4, 1.5f), (79, 5.5f, 0.5f), (76, 6, 1), (72, 7, 1),
            (77, 8, 1), (81, 9, 1), (84, 10, 1), (81, 11, 0.5f), (77, 11.5f, 0.5f),
            (79, 12, 2), (74, 14, 1), (71, 15, 1),
            (72, 16, 1), (76, 17, 1), (79, 18, 1), (84, 19, 1),
            (81, 20, 1), (79, 21, 0.5f), (81, 21.5f, 0.5f), (84, 22, 1), (81, 23, 1),
            (77, 24, 1), (76, 25, 1), (74, 26, 1), (71, 27, 1),
            (72, 28, 2), (67, 30, 0.5f), (71, 30.5f, 0.5f), (72, 31, 1),
        ];
        var lead = new Envelope(0.012f, 0.1f, 0.6f, 0.1f);
        foreach (var (note, at, len) in melody)
        {
            var hz = Synth.Hz(note);
            var hold = len * beat * 0.9f;
            s.Note(at * beat, hold, hz, hz, Wave.Triangle, lead, 0.3f, 5.5f, 0.004f);
            s.Note(at * beat, hold, hz, hz, Wave.Square, lead, 0.05f, 5.5f, 0.004f, 0.125f);
        }
        // C, A minor, F, G, twice over
        int[] roots = [48, 45, 41, 43, 48, 45, 41, 48];
        int[][] chords = [[64, 67, 72], [64, 69, 72], [65, 69, 72], [62, 67, 71], [64, 67, 72], [64, 69, 72], [65, 69, 74], [64, 67, 72]];
        var bass = new Envelope(0.006f, 0.1f, 0.65f, 0.08f);
        var pad = new Envelope(0.08f, 0.3f, 0.7f, 0.3f);
        var stab = new Envelope(0.004f, 0.06f, 0.3f, 0.05f);
        var tick = new Envelope(0.001f, 0.015f, 0f, 0.01f);
        for (var bar = 0; bar < 8; bar++)
        {
            foreach (var n in chords[bar])
            {
                var phz = Synth.Hz(n - 12);
                s.Note(bar * 4 * beat, 4 * beat - 0.05f, phz, phz, Wave.Sine, pad, 0.07f);
            }
            for (var b = 0; b < 4; b++)
            {
                var t = (bar * 4 + b) * beat;
                var root = roots[bar] + (b % 2 == 1 ? 12 : 0);
                var hz = Synth.Hz(root);
                s.Note(t, beat * 0.7f, hz, hz, Wave.Triangle, bass, 0.45f);
                foreach (var n in chords[bar])
                {
                    var chz = Synth.Hz(n);
                    s.Note(t + beat * 0.5f, beat * 0.2f, chz, chz, Wave.Sine, stab, 0.07f);
                }
                s.FilteredNoise(t + beat * 0.5f, 0.03f, tick, 0.1f, 6000, 4000);
            }
        }
        return s.ToClip("MenuTune", 0.8f);
    }

    // the factory takes the maker as its argument, so a lookup of a clip already made allocates nothing
    private static AudioClip Get(string key, Func<AudioClip> make) =>
        Cache.GetOrAdd(key, static (_, m) => new Lazy<AudioClip>(m, LazyThreadSafetyMode.ExecutionAndPublication), make).Value;
}
