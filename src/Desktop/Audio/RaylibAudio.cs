using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FortuneStride.Desktop.Audio;

/// <summary>
/// Plays the engine's audio requests through one Raylib audio stream that the <see cref="VoiceMixer"/> fills on the
/// audio thread, so loops are seamless whatever the frame loop does. A source's volume times its channel's volume is
/// followed every frame. With no audio device it says so once and stays silent.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    // the stream callback carries no context, so the one open mixer is reached through here
    private static VoiceMixer? _live;

    private readonly Dictionary<AudioSource, Held> _held = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioCommand> _commands = [];
    private readonly List<AudioSource> _gone = [];
    private readonly VoiceMixer _mixer = new();
    private readonly bool _ready;
    private AudioStream _stream;
    private int _nextKey;

    private RaylibAudio(bool ready)
    {
        _ready = ready;
        if (!ready) return;
        _stream = Raylib.LoadAudioStream(VoiceMixer.SampleRate, 32, 2);
        _live = _mixer;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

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

    /// <summary>Carries out requests taken from the mixer before the device was open.</summary>
    public void Apply(List<AudioCommand> commands, AudioMixer mixer)
    {
        if (!_ready) return;
        for (var i = 0; i < commands.Count; i++) Apply(commands[i], mixer);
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
                if (_held.Remove(source, out var stopped)) _mixer.Stop(stopped.Key);
                break;
            case AudioCommandKind.Play:
                if (command.Clip == null) return;
                if (!_held.TryGetValue(source, out var held)) held = new Held(++_nextKey);
                held.Volume = Volume(source, source.Volume, mixer);
                _held[source] = held;
                _mixer.Play(held.Key, command.Clip.Samples, command.Clip.SampleRate, held.Volume, command.Pitch, source.Loop);
                break;
            case AudioCommandKind.OneShot:
                if (command.Clip == null) return;
                _mixer.Play(0, command.Clip.Samples, command.Clip.SampleRate, Volume(source, command.Volume, mixer), command.Pitch, false);
                break;
        }
    }

    /// <summary>Follows volume changes and forgets destroyed sources.</summary>
    private void KeepUp(AudioMixer mixer)
    {
        _gone.Clear();
        foreach (var (source, held) in _held)
        {
            if (!Component.IsAlive(source))
            {
                _mixer.Stop(held.Key);
                _gone.Add(source);
                continue;
            }
            var volume = Volume(source, source.Volume, mixer);
            if (volume == held.Volume) continue;
            held.Volume = volume;
            _mixer.SetVolume(held.Key, volume);
        }
        for (var i = 0; i < _gone.Count; i++) _held.Remove(_gone[i]);
    }

    private static float Volume(AudioSource source, float volume, AudioMixer mixer)
    {
        if (source.Mute) return 0f;
        var channel = source.IsMusic ? mixer.MusicVolume : mixer.SoundVolume;
        return Math.Clamp(volume * channel, 0f, 1f);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var out2 = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (_live is { } mixer) mixer.Render(out2);
            else out2.Clear();
        }
        catch (Exception)
        {
            // an exception must not cross into the audio thread's native code; a silent block is the safe answer
            out2.Clear();
        }
    }

    public void Dispose()
    {
        if (!_ready) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _live = null;
        _held.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The mixer's key of a source that plays its own clip, and the volume last sent for it.</summary>
    private sealed class Held(int key)
    {
        public int Key { get; } = key;
        public float Volume { get; set; }
    }
}
