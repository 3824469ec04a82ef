/*
 * Checks which clip, at which pitch, RunSounds asks for on pickups, traps and wins. Start builds a
 * scene with one runner, and Heard drains the audio requests after each call, so exactly one sound
 * must be requested between two uses of it. The time advanced between calls decides whether a
 * streak goes on.
 */
namespace FortuneStride.Game.Tests;

public class RunSoundsTests : GameTestBase
{
    private RunSounds _sounds = null!;
    private readonly List<AudioCommand> _heard = [];

    private void Start() => StartScene("Run", _ =>
    {
        var runner = new GameObject("Runner");
        _sounds = runner.AddComponent<RunSounds>();
        _sounds.Sfx = runner.AddComponent<AudioSource>();
        _sounds.CollectClip = SoundFactory.Coin;
        _sounds.LoseClip = SoundFactory.Fail;
        _sounds.WinClip = SoundFactory.Win;
    });

    /// <summary>What the last request asked for: its clip and the semitones above the clip's own pitch.</summary>
    private (AudioClip? Clip, int Semitones) Heard()
    {
        // The list is reused, so it is emptied first. A pitch ratio becomes semitones as 12 ×
        // log2: a pitch of 2 gives 12, one octave.
        _heard.Clear();
        Host.Engine.Audio.TakePending(_heard);
        var last = Assert.Single(_heard);
        Assert.Equal(AudioCommandKind.OneShot, last.Kind);
        return (last.Clip, (int)MathF.Round(12 * MathF.Log2(last.Pitch)));
    }

    [Fact]
    public void Money_climbs_a_scale_in_a_streak_and_starts_again_after_a_pause_or_a_trap()
    {
        Start();
        var semitones = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            _sounds.Collected();
            semitones.Add(Heard().Semitones);
            Host.Advance(0.4);
        }
        // The steps of a major scale, held at the octave from the eighth pickup on.
        Assert.Equal([0, 2, 4, 5, 7, 9, 11, 12, 12, 12], semitones);

        Host.Advance(_sounds.StreakPause + 0.1);
        _sounds.Collected();
        Assert.Equal((SoundFactory.Coin, 0), Heard());

        Host.Advance(0.3);
        _sounds.Collected();
        Assert.Equal(2, Heard().Semitones);
        Host.Advance(0.1);
        _sounds.Trapped();
        Assert.Equal((SoundFactory.Fail, 0), Heard());
        Host.Advance(0.1);
        _sounds.Collected();
        Assert.Equal((SoundFactory.Coin, 0), Heard());

        _sounds.Won();
        Assert.Equal((SoundFactory.Win, 0), Heard());
    }
}
