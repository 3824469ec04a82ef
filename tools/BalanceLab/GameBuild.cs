namespace FortuneStride.BalanceLab;

/// <summary>Finds the game's build in the repository the lab runs from: the named configuration first, then Release, then Debug.</summary>
public static class GameBuild
{
    public static string? Find(string? configuration = null)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "FortuneStride.slnx"))) root = root.Parent;
        if (root == null) return null;
        string[] order = configuration == null ? ["Release", "Debug"] : [configuration, "Release", "Debug"];
        return order.Distinct()
            .Select(c => Path.Combine(root.FullName, "src", "Desktop", "bin", c, "net10.0", "FortuneStride.dll"))
            .FirstOrDefault(File.Exists);
    }
}
