namespace FortuneStride.Game;

/// <summary>Puts the game's process-wide state back to its launch values, so each test starts fresh.</summary>
internal static class GameState
{
    private static readonly List<Action> Resets = new();

    /// <summary>Adds a reset for state that only exists once its type is first used (one per single-instance type).</summary>
    internal static void AddReset(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    internal static void ResetForTests()
    {
        GameManager.ResetForTests();
        PlayerData.ResetForTests();
        MainThreadQueue.ResetForTests();
        PlayerController.ResetForTests();
        RunReporter.ResetForTests();
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
