using System.Collections;

namespace FortuneStride.Game;

/// <summary>The fade effects' shared loops: the alpha moves a fixed step each frame up past a top, or down to 0.</summary>
internal static class AlphaSteps
{
    public static IEnumerator Up(Func<float> alpha, Action<float> set, float top, float step)
    {
        while (alpha() <= top)
        {
            set(alpha() + step);
            yield return null;
        }
    }

    public static IEnumerator Down(Func<float> alpha, Action<float> set, float step)
    {
        while (alpha() > 0)
        {
            set(alpha() - step);
            yield return null;
        }
    }

    /// <summary>Up, a pause (<paramref name="hold"/>, anything a routine may yield), down, for ever.</summary>
    /// <remarks>The loops of <see cref="Up"/> and <see cref="Down"/> written out, so a glow that runs for ever allocates nothing per cycle.</remarks>
    public static IEnumerator Glow(Func<float> alpha, Action<float> set, float top, float step, object? hold)
    {
        while (true)
        {
            while (alpha() <= top)
            {
                set(alpha() + step);
                yield return null;
            }
            yield return hold;
            while (alpha() > 0)
            {
                set(alpha() - step);
                yield return null;
            }
        }
    }
}
