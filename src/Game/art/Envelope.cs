namespace FortuneStride.Game;

/// <summary>Attack, decay, sustain level and release of a note, in seconds (sustain 0..1).</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float At(float t, float hold)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        if (t > hold)
        {
            var r = (t - hold) / MathF.Max(Release, 1e-4f);
            if (r >= 1f) return 0f;
            var atHold = hold < Attack ? hold / Attack : hold < Attack + Decay ? 1f - (1f - Sustain) * (hold - Attack) / Decay : Sustain;
            level = atHold * (1f - r) * (1f - r);
        }
        return level;
    }
}
