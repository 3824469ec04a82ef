using System.Runtime.InteropServices;
using Raylib_cs;

namespace FortuneStride.Desktop.Audio;

/// <summary>
/// Plays the engine's audio requests through Raylib: each clip becomes a 16-bit sound once, with aliases so it can
/// sound several times at once; a source's volume times its channel's volume is applied every frame, and looping
/// sources start again when they finish. With no audio device it says so once and stays silent.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    private const int MaxVoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Playing> _playing = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioCommand> _commands = [];
    private readonly List<AudioSource> _finished = [];
    private readonly bool _ready;

    private RaylibAudio(bool ready) => _ready = ready;

    /// <summary>False when no device could be opened; requests are then taken and dropped.</summary>
    public bool IsReady => _ready;

    public static RaylibAudio Open()
    {
        QuietAlsa.During(() =>
        {
            // Raylib's own warning would only repeat the line below
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        });
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(true);
        Debug.Log("No audio device could be opened; the game plays without sound.");
        return new RaylibAudio(false);
    }

    /// <summary>Takes this frame's requests from the mixer and keeps the sounding sources up to date; call once a frame.</summary>
    public void Update(AudioMixer mixer)
    {
        _commands.Clear();
        mixer.TakePending(_commands);
        if (!_ready) return;
        for (var i = 0; i < _commands.Count; i++) Apply(_commands[i], mixer);
        KeepUp(mixer);
    }

    private void Apply(in AudioCommand command, AudioMixer mixer)
    {
        var source = command.Source;
        switch (command.Kind)
        {
            case AudioCommandKind.Stop:
                if (_playing.Remove(source, out var stopped)) stopped.Release();
                break;
            case AudioCommandKind.Play:
                if (command.Clip == null) return;
                if (_playing.Remove(source, out var previous)) previous.Release();
                var voices = Voices(command.Clip);
                var held = voices.Take(hold: true);
                Start(voices.Sounds[held], Volume(source, source.Volume, mixer), source.Pitch);
                _playing[source] = new Playing(voices, held);
                break;
            case AudioCommandKind.OneShot:
                if (command.Clip == null) return;
                var shared = Voices(command.Clip);
                Start(shared.Sounds[shared.Take(hold: false)], Volume(source, command.Volume, mixer), source.Pitch);
                break;
        }
    }

    /// <summary>Follows volume changes, restarts finished loops and forgets finished or destroyed sources.</summary>
    private void KeepUp(AudioMixer mixer)
    {
        _finished.Clear();
        foreach (var (source, playing) in _playing)
        {
            if (!Component.IsAlive(source))
            {
                playing.Release();
                _finished.Add(source);
                continue;
            }
            Raylib.SetSoundVolume(playing.Sound, Volume(source, source.Volume, mixer));
            if (Raylib.IsSoundPlaying(playing.Sound)) continue;
            if (source.Loop) Raylib.PlaySound(playing.Sound);
            else
            {
                playing.Release();
                _finished.Add(source);
            }
        }
        for (var i = 0; i < _finished.Count; i++) _playing.Remove(_finished[i]);
    }

    private static float Volume(AudioSource source, float volume, AudioMixer mixer)
    {
        if (source.Mute) return 0f;
        var channel = source.IsMusic ? mixer.MusicVolume : mixer.SoundVolume;
        return Math.Clamp(volume * channel, 0f, 1f);
    }

    private static void Start(Sound sound, float volume, float pitch)
    {
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.05f, 4f));
        Raylib.PlaySound(sound);
    }

    private ClipVoices Voices(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(Load(clip));
            _clips[clip] = voices;
        }
        return voices;
    }

    private static Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        var count = Math.Max(samples.Length, 1);
        var data = (short*)NativeMemory.Alloc((nuint)count, sizeof(short));
        try
        {
            for (var i = 0; i < count; i++)
            {
                var s = i < samples.Length ? samples[i] : 0f;
                data[i] = (short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue);
            }
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // the sound keeps its own copy of the samples
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var voices in _clips.Values)
        {
            for (var i = voices.Sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices.Sounds[i]);
            Raylib.UnloadSound(voices.Sounds[0]);
        }
        _clips.Clear();
        _playing.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>A clip's sound and its aliases; a playing source holds one of them, one-shots share the rest.</summary>
    private sealed class ClipVoices(Sound first)
    {
        public List<Sound> Sounds { get; } = [first];
        public List<bool> Held { get; } = [false];

        /// <summary>The index of a voice that is neither held nor sounding, a new alias, or (all busy) the first unheld one again.</summary>
        public int Take(bool hold)
        {
            var pick = -1;
            for (var i = 0; i < Sounds.Count; i++)
            {
                if (Held[i] || Raylib.IsSoundPlaying(Sounds[i])) continue;
                pick = i;
                break;
            }
            if (pick < 0 && Sounds.Count < MaxVoicesPerClip)
            {
                Sounds.Add(Raylib.LoadSoundAlias(Sounds[0]));
                Held.Add(false);
                pick = Sounds.Count - 1;
            }
            if (pick < 0) pick = Math.Max(0, Held.IndexOf(false));
            if (hold) Held[pick] = true;
            return pick;
        }
    }

    private readonly record struct Playing(ClipVoices Voices, int Index)
    {
        public Sound Sound => Voices.Sounds[Index];

        public void Release()
        {
            Raylib.StopSound(Sound);
            Voices.Held[Index] = false;
        }
    }
}
