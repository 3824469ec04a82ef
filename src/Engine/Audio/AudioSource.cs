using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.Audio;

/// <summary>Plays clips; the host's audio device hears the requests through <see cref="AudioMixer"/>.</summary>
public sealed class AudioSource : Component
{
    private double _endsAt = double.NegativeInfinity;

    public AudioClip? Clip;

    /// <summary>0 to 1, multiplied with the mixer's volume of its channel.</summary>
    public float Volume = 1f;

    public float Pitch = 1f;
    public bool Loop;
    public bool PlayOnAwake;
    public bool Mute;

    /// <summary>Music sources follow the music volume; others the sound volume.</summary>
    public bool IsMusic;

    /// <summary>True while the last played clip is sounding (always, for a looping one until stopped).</summary>
    public bool IsPlaying => Loop ? _endsAt == double.PositiveInfinity : Time.CurrentTimeAsDouble < _endsAt;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying) Stop();
    }

    public void Play()
    {
        if (Clip == null) return;
        _endsAt = Loop ? double.PositiveInfinity : Time.CurrentTimeAsDouble + Clip.Length / MathF.Max(0.01f, Pitch);
        GameObject.Engine.Audio.Request(new AudioCommand(AudioCommandKind.Play, this, Clip, Volume, Pitch));
    }

    /// <summary>Plays a clip over whatever this source plays, at a volume scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        GameObject.Engine.Audio.Request(new AudioCommand(AudioCommandKind.OneShot, this, clip, Volume * volumeScale, Pitch));

    public void Stop()
    {
        _endsAt = double.NegativeInfinity;
        GameObject.Engine.Audio.Request(new AudioCommand(AudioCommandKind.Stop, this, Clip, 0f));
    }
}
