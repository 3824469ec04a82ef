namespace FortuneStride.Game.Tests;

/// <summary>Records the addresses the game asked to open.</summary>
public sealed class FakeOpenAddress : IOpenAddress
{
    public List<string> Opened { get; } = [];

    public bool OpenURL(string address)
    {
        Opened.Add(address);
        return true;
    }
}
