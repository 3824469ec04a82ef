namespace FortuneStride.Game.Tests;

/// <summary>Records the addresses the game asked to open.</summary>
public sealed class FakeOpenAddress : IOpenAddress
{
    public List<string> Opened { get; } = [];

    /// <summary>Stands for a system with no working browser: every address is recorded and none opens.</summary>
    public bool Fails { get; set; }

    public bool OpenURL(string address)
    {
        Opened.Add(address);
        return !Fails;
    }
}
