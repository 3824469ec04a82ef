namespace FortuneStride.Game;

/// <summary>Plays the game for smoke runs: stands in for the player's pointer, reading the scene each frame.</summary>
public sealed class AutoplayDriver : IInputSource
{
    private readonly ScriptedInput _pointer = new();

    public void Poll(InputSnapshot snapshot) => _pointer.Poll(snapshot);
}
