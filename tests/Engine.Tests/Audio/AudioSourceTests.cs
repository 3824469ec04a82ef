/*
 * Plays one clip in a headless host and follows it both ways: as the command queued for the mixer
 * and as the source's own playing state over time.
 */
namespace FortuneStride.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_played_clip_sounds_for_its_length_and_reaches_the_mixer()
    {
        using var host = new HeadlessHost();
        AudioSource source = null!;
        host.Register("S", _ =>
        {
            source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("beep", new float[22050]);
        });
        host.Start("S");
        var taken = new List<AudioCommand>();
        source.Play();
        host.Engine.Audio.TakePending(taken);
        Assert.Equal(AudioCommandKind.Play, Assert.Single(taken).Kind);
        Assert.True(source.IsPlaying);
        // 0.6 seconds has to outlast the 22050 samples.
        host.Advance(0.6);
        Assert.False(source.IsPlaying);
    }
}
