namespace FortuneStride.BalanceLab;

/// <summary>Finds the game's build in the repository the lab runs from: Release first, then Debug.</summary>
public static class GameBuild
{
    public static string? Find()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "FortuneStride.slnx"))) root = root.Parent;
        if (root == null) return null;
        return new[] { "Release", "Debug" }
            .Select(c => Path.Combine(root.FullName, "src", "Desktop", "bin", c, "net10.0", "FortuneStride.dll"))
            .FirstOrDefault(File.Exists);
    }
}
