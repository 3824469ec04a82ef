namespace FortuneStride.Game;

/// <summary>The waveforms of the synthesiser.</summary>
internal enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
