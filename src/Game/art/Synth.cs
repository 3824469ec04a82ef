namespace FortuneStride.Game;

/// <summary>A tiny synthesiser: notes of simple waves with envelopes and pitch slides, mixed into one mono buffer.</summary>
internal sealed class Synth
{
    public const int SampleRate = 44100;

    private readonly float[] _buffer;
    private readonly bool _wraps;
    private uint _noise = 0x9E3779B9u;

    /// <param name="wraps">For a loop: what sounds past the end carries on from the start, so the seam is inaudible.</param>
    public Synth(float seconds, bool wraps = false)
    {
        _buffer = new float[(int)MathF.Round(seconds * SampleRate)];
        _wraps = wraps;
    }

    public float Seconds => _buffer.Length / (float)SampleRate;

    /// <summary>The buffer index of a sample index, or -1 where it falls outside a clip that does not wrap.</summary>
    private int Slot(int index)
    {
        if (_wraps) return ((index % _buffer.Length) + _buffer.Length) % _buffer.Length;
        return index >= 0 && index < _buffer.Length ? index : -1;
    }

    /// <summary>
    /// Adds a note starting at <paramref name="start"/> seconds, held for <paramref name="hold"/> seconds then released,
    /// sliding in pitch from <paramref name="fromHz"/> to <paramref name="toHz"/> over the held part.
    /// </summary>
    public void Note(float start, float hold, float fromHz, float toHz, Wave wave, Envelope env, float volume,
        float vibratoHz = 0f, float vibratoDepth = 0f, float duty = 0.5f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)((hold + env.Release) * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var index = Slot(first + i);
            if (index < 0) continue;
            var t = i / (float)SampleRate;
            var k = hold > 0 ? MathF.Min(1f, t / hold) : 1f;
            var hz = fromHz * MathF.Pow(toHz / fromHz, k);
            if (vibratoDepth > 0) hz *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            _buffer[index] += Sample(wave, (float)phase, duty) * env.At(t, hold) * volume;
        }
    }

    /// <summary>Adds noise through a low-pass filter whose cut-off moves through <paramref name="cutoffsHz"/> (evenly spaced over the length).</summary>
    public void FilteredNoise(float start, float length, Envelope env, float volume, params float[] cutoffsHz)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        float low = 0f, band = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = Slot(first + i);
            if (index < 0) continue;
            var t = i / (float)SampleRate;
            var u = t / length * (cutoffsHz.Length - 1);
            var j = Math.Min((int)u, cutoffsHz.Length - 2);
            var cutoff = float.Lerp(cutoffsHz[j], cutoffsHz[j + 1], u - j);
            // a state-variable filter: its band output gives the breathy sweep of a whoosh
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(cutoff, SampleRate / 6f) / SampleRate);
            var input = NextNoise();
            low += f * band;
            var high = input - low - 0.6f * band;
            band += f * high;
            _buffer[index] += (band * 0.7f + low * 0.3f) * env.At(t, length - env.Release) * volume;
        }
    }

    private float Sample(Wave wave, float phase, float duty) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Square => phase < duty ? 1f : -1f,
        Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Wave.Saw => 2f * phase - 1f,
        _ => NextNoise(),
    };

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>The mix, scaled so its loudest sample sits at <paramref name="peak"/>, with short fades at both ends unless it wraps.</summary>
    public AudioClip ToClip(string name, float peak = 0.85f)
    {
        var max = 0f;
        foreach (var s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        var gain = max > 0f ? peak / max : 1f;
        var fade = _wraps ? 0 : Math.Min(_buffer.Length / 4, SampleRate / 200);
        for (var i = 0; i < _buffer.Length; i++)
        {
            var g = gain;
            if (i < fade) g *= i / (float)fade;
            var fromEnd = _buffer.Length - 1 - i;
            if (fromEnd < fade) g *= fromEnd / (float)fade;
            _buffer[i] = Math.Clamp(_buffer[i] * g, -1f, 1f);
        }
        return new AudioClip(name, _buffer, SampleRate);
    }

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
