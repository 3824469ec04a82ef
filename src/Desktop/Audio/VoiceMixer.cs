using System.Collections.Concurrent;

namespace FortuneStride.Desktop.Audio;

/// <summary>
/// Mixes every sounding clip into one stereo float stream on the audio thread: loops wrap sample-exactly, volumes glide
/// instead of stepping, stopped voices fade out in a few milliseconds, and a soft limiter keeps the sum below full
/// scale. The frame thread only posts requests, so a slow frame or a scene change never leaves the device without samples.
/// </summary>
internal sealed class VoiceMixer
{
    public const int SampleRate = 44100;

    /// <summary>Voices beyond this drop the oldest one-shot.</summary>
    public const int MaxVoices = 32;

    /// <summary>Where the limiter starts to bend; its output never reaches 1.</summary>
    public const float LimitKnee = 0.7f;

    // about 4 ms to move most of the way to a new volume, at 44.1 kHz
    private const float Glide = 0.006f;
    private const float Silent = 1e-4f;

    private readonly ConcurrentQueue<Request> _requests = new();
    private readonly List<Voice> _voices = [];

    /// <summary>Starts a clip; a held voice (key above 0) replaces the voice of that key and follows its volume changes.</summary>
    public void Play(int key, float[] samples, int sampleRate, float volume, float pitch, bool loop) =>
        _requests.Enqueue(new Request(RequestKind.Play, key, samples, sampleRate, volume, pitch, loop));

    public void SetVolume(int key, float volume) => _requests.Enqueue(new Request(RequestKind.Volume, key, null, 0, volume, 1f, false));

    public void Stop(int key) => _requests.Enqueue(new Request(RequestKind.Stop, key, null, 0, 0f, 1f, false));

    /// <summary>Voices sounding after the last render; read on the audio thread or when it is stopped.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Fills interleaved stereo frames; called by the audio thread.</summary>
    public void Render(Span<float> stereo)
    {
        while (_requests.TryDequeue(out var request)) Apply(request);
        stereo.Clear();
        var frames = stereo.Length / 2;
        for (var v = _voices.Count - 1; v >= 0; v--)
        {
            if (!_voices[v].MixInto(stereo, frames)) _voices.RemoveAt(v);
        }
        for (var i = 0; i < stereo.Length; i += 2)
        {
            var s = Limit(stereo[i]);
            stereo[i] = s;
            stereo[i + 1] = s;
        }
    }

    /// <summary>Passes samples below the knee unchanged and bends louder ones smoothly toward, never to, full scale.</summary>
    public static float Limit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= LimitKnee) return x;
        const float room = 1f - LimitKnee;
        return MathF.CopySign(LimitKnee + room * MathF.Tanh((a - LimitKnee) / room) * 0.98f, x);
    }

    private void Apply(in Request request)
    {
        switch (request.Kind)
        {
            case RequestKind.Play:
                if (request.Key > 0) StopVoice(request.Key);
                if (_voices.Count >= MaxVoices) DropOldest();
                _voices.Add(new Voice(request));
                break;
            case RequestKind.Volume:
                foreach (var voice in _voices)
                {
                    if (voice.Key == request.Key && !voice.Stopping) voice.Target = request.Volume;
                }
                break;
            case RequestKind.Stop:
                StopVoice(request.Key);
                break;
        }
    }

    private void StopVoice(int key)
    {
        foreach (var voice in _voices)
        {
            if (voice.Key != key) continue;
            voice.Stopping = true;
            voice.Target = 0f;
        }
    }

    private void DropOldest()
    {
        var index = _voices.FindIndex(v => v.Key == 0);
        _voices.RemoveAt(index >= 0 ? index : 0);
    }

    private enum RequestKind
    {
        Play,
        Volume,
        Stop,
    }

    private readonly record struct Request(RequestKind Kind, int Key, float[]? Samples, int SampleRate, float Volume, float Pitch, bool Loop);

    private sealed class Voice(Request request)
    {
        private readonly float[] _samples = request.Samples ?? [];
        private readonly double _step = Math.Clamp(request.Pitch, 0.05f, 4f) * request.SampleRate / SampleRate;
        private readonly bool _loop = request.Loop;
        private double _position;
        // a new voice starts at its volume: its clip brings its own attack
        private float _gain = request.Volume;

        public int Key { get; } = request.Key;
        public float Target { get; set; } = request.Volume;
        public bool Stopping { get; set; }

        /// <summary>Adds this voice to the first <paramref name="frames"/> frames; false once it has ended.</summary>
        public bool MixInto(Span<float> stereo, int frames)
        {
            var length = _samples.Length;
            if (length == 0) return false;
            for (var f = 0; f < frames; f++)
            {
                _gain += (Target - _gain) * Glide;
                if (Stopping && _gain < Silent) return false;
                var i = (int)_position;
                var frac = (float)(_position - i);
                var next = i + 1 < length ? _samples[i + 1] : _loop ? _samples[0] : 0f;
                stereo[2 * f] += (_samples[i] + (next - _samples[i]) * frac) * _gain;
                _position += _step;
                if (_position >= length)
                {
                    if (!_loop) return false;
                    _position -= length * Math.Floor(_position / length);
                }
            }
            return true;
        }
    }
}
