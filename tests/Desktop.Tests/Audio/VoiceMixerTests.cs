/*
 * Drives VoiceMixer without an audio device, checking looping, ending, fading, volume glides,
 * pitch and limiting. The tests start voices with Play, then pull sound through the Render helper,
 * which calls the mixer block by block and gathers the left channel. A mixer keeps its voices
 * between Render calls, so each test depends on the order of Play, Render and the change it makes.
 */
using FortuneStride.Desktop.Audio;

namespace FortuneStride.Desktop.Tests.Audio;

/// <summary>The audio thread's mixer, driven block by block as the device would.</summary>
public class VoiceMixerTests
{
    /// <summary>
    /// Climbs from 0 to 0.495 in steps of 0.005 and starts over every 100 samples, so neighbouring
    /// samples differ and a slip of one sample shows.
    /// </summary>
    private static float[] Ramp(int n) => Enumerable.Range(0, n).Select(i => (i % 100) / 200f).ToArray();

    /// <summary>Renders <paramref name="blocks"/> blocks of <paramref name="frames"/> frames and returns the left channel.</summary>
    private static float[] Render(VoiceMixer mixer, int blocks, int frames)
    {
        var left = new List<float>();
        // A block is interleaved stereo: frame i has its left sample at 2i and its right at 2i +
        // 1.
        var block = new float[frames * 2];
        for (var b = 0; b < blocks; b++)
        {
            mixer.Render(block);
            for (var i = 0; i < frames; i++)
            {
                Assert.Equal(block[2 * i], block[2 * i + 1]);
                left.Add(block[2 * i]);
            }
        }
        return [.. left];
    }

    [Theory]
    [InlineData(512)]
    [InlineData(441)]
    [InlineData(1)]
    public void A_loop_wraps_sample_exactly_across_blocks_of_any_size(int frames)
    {
        var clip = Ramp(1000);
        var mixer = new VoiceMixer();
        mixer.Play(1, clip, VoiceMixer.SampleRate, 1f, 1f, loop: true);

        // The extra block covers the division's remainder: 512 frames give 6 + 1 = 7 blocks, or
        // 3584 frames, enough for the 3500 compared below.
        var heard = Render(mixer, 3500 / frames + 1, frames);

        for (var i = 0; i < 3500; i++) Assert.Equal(clip[i % clip.Length], heard[i], 5);
    }

    [Fact]
    public void A_one_shot_ends_with_its_clip_and_a_stopped_loop_fades_out_without_a_click()
    {
        var mixer = new VoiceMixer();
        mixer.Play(0, Ramp(300), VoiceMixer.SampleRate, 1f, 1f, loop: false);
        var constant = Enumerable.Repeat(0.5f, 100).ToArray();
        mixer.Play(7, constant, VoiceMixer.SampleRate, 1f, 1f, loop: true);
        // 400 frames run past the 300-sample one-shot, so only the loop is left to count.
        Render(mixer, 1, 400);
        Assert.Equal(1, mixer.VoiceCount);

        mixer.Stop(7);
        var tail = Render(mixer, 10, 441);

        Assert.Equal(0, mixer.VoiceCount);
        Assert.Equal(0f, tail[^1]);
        var steps = tail.Zip(tail.Skip(1), (a, b) => MathF.Abs(b - a));
        Assert.True(steps.Max() < 0.01f, $"the fade steps by up to {steps.Max()}");
        // The zero last sample checked above guarantees that FindIndex finds a match rather than
        // returning -1. The level must drop below 0.01 within 882 frames.
        Assert.True(Array.FindIndex(tail, s => s < 0.01f) < 441 * 2, "the fade lasts a few milliseconds");
    }

    [Fact]
    public void A_volume_change_glides_to_its_target_and_pitch_changes_the_speed()
    {
        var mixer = new VoiceMixer();
        var constant = Enumerable.Repeat(0.5f, 100).ToArray();
        mixer.Play(3, constant, VoiceMixer.SampleRate, 1f, 1f, loop: true);
        Render(mixer, 1, 100);
        mixer.SetVolume(3, 0.2f);
        var glide = Render(mixer, 1, 4410);
        Assert.True(glide[0] > 0.45f, "no jump at the change");
        // The target is the clip's level times the new volume: 0.5 x 0.2 = 0.1.
        Assert.Equal(0.1f, glide[^1], 3);

        // an octave up plays a clip in half the frames
        var octave = new VoiceMixer();
        octave.Play(0, Ramp(1000), VoiceMixer.SampleRate, 1f, 2f, loop: false);
        // At pitch 2 the 1000 samples last 500 frames: the voice is still there after 499 and gone
        // after 501.
        Render(octave, 1, 499);
        Assert.Equal(1, octave.VoiceCount);
        Render(octave, 1, 2);
        Assert.Equal(0, octave.VoiceCount);
    }

    [Fact]
    public void The_limiter_passes_quiet_sums_and_keeps_loud_ones_below_full_scale()
    {
        Assert.Equal(0.5f, VoiceMixer.Limit(0.5f));
        Assert.Equal(-VoiceMixer.LimitKnee, VoiceMixer.Limit(-VoiceMixer.LimitKnee));
        var previous = 0f;
        // The sweep reaches the sum of eight full-scale voices, and checks that the curve never
        // falls, stays under 1 and is symmetric about zero.
        for (var x = 0f; x < 8f; x += 0.01f)
        {
            var y = VoiceMixer.Limit(x);
            Assert.True(y < 1f && y >= previous, $"limit({x}) = {y}");
            Assert.Equal(-y, VoiceMixer.Limit(-x));
            previous = y;
        }

        // eight full-scale voices at once still come out below full scale
        var mixer = new VoiceMixer();
        // All eight plays pass the same first argument, 0. The 200-sample clips outlast the 100
        // frames rendered, so no voice ends within the range check.
        for (var i = 0; i < 8; i++) mixer.Play(0, Enumerable.Repeat(1f, 200).ToArray(), VoiceMixer.SampleRate, 1f, 1f, loop: false);
        Assert.All(Render(mixer, 1, 100), s => Assert.InRange(s, 0.9f, 0.995f));
    }
}
