namespace FortuneStride.Engine.Tests.Support;

/// <summary>Starts a headless host on one scene whose builder gets a fresh journal for probes to write to.</summary>
internal static class ProbeScene
{
    public static (HeadlessHost Host, List<string> Journal) Start(Action<List<string>> build)
    {
        var journal = new List<string>();
        var host = new HeadlessHost();
        host.Register("S", _ => build(journal));
        host.Start("S");
        return (host, journal);
    }
}
