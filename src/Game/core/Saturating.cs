namespace FortuneStride.Game;

/// <summary>Arithmetic on the game's 32-bit amounts (coins, spins, points, rewards, thresholds) that stops at the ends of the range instead of wrapping.</summary>
public static class Saturating
{
    /// <summary>The value, held to the 32-bit range.</summary>
    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>The value truncated toward zero and held to the 32-bit range (NaN counts as 0).</summary>
    public static int Clamp(double value) => double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    public static int Add(int a, long b) => Clamp(a + b);

    // a double holds every product inside the 32-bit range exactly; larger ones are clamped anyway
    public static int Multiply(int a, long b) => Clamp((double)a * b);
}
