namespace FortuneStride.Desktop;

/// <summary>Where the game keeps its save data, log and reminders.</summary>
public static class DataFolder
{
    /// <summary>~/.local/share/FortuneStride on Linux, %LOCALAPPDATA%\FortuneStride on Windows; only names it, the launcher creates it when it is used.</summary>
    public static string Default => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "FortuneStride");
}
