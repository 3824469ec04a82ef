namespace FortuneStride.Desktop.Tests.Support;

/// <summary>Finds the programs the window and sound tests start, failing with the Debian package to install when one is missing.</summary>
public static class Tools
{
    /// <summary>The full path of <paramref name="program"/> on PATH, or a failed test naming <paramref name="package"/>.</summary>
    public static string Require(string program, string package)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        Assert.Fail($"'{program}' is not installed: install the Debian package {package} (apt-get install {package}).");
        return "";
    }
}
