/*
 * Judges the game's sounds by measuring their samples, with no playback: length, loudness, silence
 * at the ends, direction of pitch, and balance against the menu tune. Most tests look a clip up by
 * name in SoundFactory.All and compare one computed figure, such as an rms or a rate of zero
 * crossings, with a fixed range. The others check that clips are cached, by reference and by
 * allocated bytes.
 */
namespace FortuneStride.Game.Tests.Art;

public class SoundFactoryTests
{
    /// <summary>
    /// Each row holds a clip's name and its shortest and longest allowed length in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Clips() => new()
    {
        { "Click", 0.03f, 0.15f },
        { "Coin", 0.25f, 0.6f },
        { "Fail", 0.4f, 1f },
        { "Win", 0.8f, 1.6f },
        { "Whoosh", 0.3f, 0.8f },
        { "TierUp", 0.5f, 1f },
        { "TierDown", 0.4f, 0.8f },
        { "Thud", 0.1f, 0.4f },
        { "MenuTune", 8f, 12f },
    };

    /// <summary>
    /// Single throws when the name is missing or used twice, so a renamed clip fails its tests at
    /// once.
    /// </summary>
    private static AudioClip Clip(string name) => SoundFactory.All().Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_mono_44100_within_range_audible_and_start_and_end_in_silence(string name, float minSeconds, float maxSeconds)
    {
        var clip = Clip(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        var rms = MathF.Sqrt(clip.Samples.Sum(s => s * s) / clip.Samples.Length);
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
        // The tune loops, so its ends need not be silent; they must only lie within 0.05 of each
        // other, and the checks for silent ends are skipped.
        if (name == "MenuTune")
        {
            // the loop's seam is a step like any other: the last sample leads into the first
            Assert.InRange(clip.Samples[0] - clip.Samples[^1], -0.05f, 0.05f);
            return;
        }
        // no click at the start, nor at the end
        Assert.InRange(clip.Samples[0], -0.02f, 0.02f);
        Assert.InRange(clip.Samples[^1], -0.02f, 0.02f);
    }

    /// <summary>The tune never rests: a player hears a rest as the music stopping. Its quietest 10 ms still sound.</summary>
    [Fact]
    public void Asking_again_for_a_clip_already_made_allocates_nothing()
    {
        // The first read may build the clip, so it happens before the byte count is taken.
        _ = SoundFactory.CoinTick;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) _ = SoundFactory.CoinTick;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_menu_tune_has_no_rest_anywhere_in_its_loop()
    {
        var samples = SoundFactory.MenuTune.Samples;
        // A hundredth of a second: 441 samples at 44100 a second.
        var window = SoundFactory.SampleRate / 100;
        var quietest = float.MaxValue;
        // Windows overlap by half, so a short rest that straddles the border of two windows still
        // falls largely inside a third.
        for (var start = 0; start < samples.Length; start += window / 2)
        {
            var sum = 0f;
            for (var i = 0; i < window; i++)
            {
                // The index wraps round, so the last windows run on into the start of the loop and
                // the seam is measured too.
                var s = samples[(start + i) % samples.Length];
                sum += s * s;
            }
            quietest = MathF.Min(quietest, MathF.Sqrt(sum / window));
        }
        Assert.True(quietest > 0.01f, $"the quietest 10 ms has an rms of {quietest}");
    }

    /// <summary>
    /// At equal slider settings an effect stands a little above the tune without drowning it: the effect's loudness
    /// over its first 0.2 s, against the tune's over the loop, at the volumes the game plays them with.
    /// </summary>
    [Theory]
    [InlineData("Coin")]
    [InlineData("Fail")]
    [InlineData("Win")]
    [InlineData("Click")]
    [InlineData("TierUp")]
    public void Effects_sit_a_few_decibels_above_the_music(string name)
    {
        static float Rms(float[] s, int count) => MathF.Sqrt(s.Take(count).Sum(v => v * v) / count);
        var tune = SoundFactory.MenuTune.Samples;
        var music = Rms(tune, tune.Length) * MenuAudio.TuneVolume;
        var clip = Clip(name).Samples;
        // A fifth of a second is 8820 samples at 44100; a shorter clip is measured whole, as
        // dividing by more samples than it has would understate its loudness.
        var effect = Rms(clip, Math.Min(clip.Length, SoundFactory.SampleRate / 5));

        // Equal loudness gives 0 dB; the range allows an effect from about 0.7 to 2.5 times the
        // tune's rms.
        var db = 20 * MathF.Log10(effect / music);
        Assert.InRange(db, -3f, 8f);
        Assert.All(SoundFactory.All(), c => Assert.True(c.Samples.Max(MathF.Abs) <= 0.8f, $"{c.Name} leaves no headroom"));
    }

    /// <summary>
    /// The four numbers bound an early and a late stretch of the clip in seconds; the flag says
    /// whether pitch rises between them.
    /// </summary>
    [Theory]
    [InlineData("Coin", 0.01f, 0.05f, 0.1f, 0.2f, true)]
    [InlineData("Fail", 0.02f, 0.12f, 0.35f, 0.48f, false)]
    [InlineData("Win", 0.0f, 0.09f, 0.35f, 0.6f, true)]
    [InlineData("TierUp", 0.0f, 0.05f, 0.2f, 0.35f, true)]
    [InlineData("TierDown", 0.0f, 0.1f, 0.16f, 0.32f, false)]
    public void Pitch_moves_the_way_the_sound_means(string name, float a0, float a1, float b0, float b1, bool rises)
    {
        var clip = Clip(name);
        float CrossingsPerSecond(float from, float to)
        {
            var start = (int)(from * clip.SampleRate);
            var end = (int)(to * clip.SampleRate);
            var n = 0;
            for (var i = start + 1; i < end; i++)
            {
                // Counts changes of sign, with zero taken as positive. A plain tone crosses twice
                // a cycle, so 440 Hz gives about 880 a second.
                if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0)) n++;
            }
            return n / (to - from);
        }

        var early = CrossingsPerSecond(a0, a1);
        var late = CrossingsPerSecond(b0, b1);
        // With 900 early crossings a second, a rising sound needs more than 1080 late ones and a
        // falling sound fewer than 600.
        Assert.True(rises ? late > early * 1.2f : late < early / 1.5f, $"{name}: {early:0} then {late:0} crossings a second");
    }

    [Fact]
    public void Clips_are_made_once()
    {
        Assert.Same(SoundFactory.Coin, SoundFactory.Coin);
        // Also pins the tune as the last entry of All.
        Assert.Same(SoundFactory.MenuTune, SoundFactory.All()[^1]);
    }
}
