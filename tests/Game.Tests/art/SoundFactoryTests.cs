namespace FortuneStride.Game.Tests.Art;

public class SoundFactoryTests
{
    public static TheoryData<string, float, float> Clips() => new()
    {
        { "Click", 0.03f, 0.15f },
        { "Coin", 0.25f, 0.6f },
        { "Fail", 0.4f, 1f },
        { "Win", 0.8f, 1.6f },
        { "Whoosh", 0.3f, 0.8f },
        { "MenuTune", 8f, 12f },
    };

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
        // no click at the start, nor at the end (or, for the tune, at the loop's seam)
        Assert.InRange(clip.Samples[0], -0.02f, 0.02f);
        Assert.InRange(clip.Samples[^1], -0.02f, 0.02f);
    }

    [Theory]
    [InlineData("Coin", 0.01f, 0.05f, 0.1f, 0.2f, true)]
    [InlineData("Fail", 0.02f, 0.12f, 0.35f, 0.48f, false)]
    [InlineData("Win", 0.0f, 0.09f, 0.35f, 0.6f, true)]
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
                if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0)) n++;
            }
            return n / (to - from);
        }

        var early = CrossingsPerSecond(a0, a1);
        var late = CrossingsPerSecond(b0, b1);
        Assert.True(rises ? late > early * 1.2f : late < early / 1.5f, $"{name}: {early:0} then {late:0} crossings a second");
    }

    [Fact]
    public void Clips_are_made_once()
    {
        Assert.Same(SoundFactory.Coin, SoundFactory.Coin);
        Assert.Same(SoundFactory.MenuTune, SoundFactory.All()[^1]);
    }
}
