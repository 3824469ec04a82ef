namespace FortuneStride.Game;

/// <summary>
/// The registry of the game's process-wide state (its static fields) and of their launch values. Every type with a
/// static field registers one reset from its static constructor; a static that keeps no state says so with
/// <see cref="ProcessCacheAttribute"/> or <see cref="FixedDataAttribute"/>. The game's tests check that nothing else exists.
/// </summary>
internal static class ProcessWideState
{
    private static readonly List<Action> Resets = new();

    /// <summary>
    /// Registers the reset that writes a type's launch values and runs it now, from the type's static constructor, so
    /// the launch values are written in one place; a type that never started still holds them.
    /// </summary>
    internal static void Register(Action reset)
    {
        reset();
        lock (Resets) Resets.Add(reset);
    }

    /// <summary>Puts every started type's statics back to their launch values, so each test starts fresh.</summary>
    internal static void ResetForTests()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
