namespace FortuneStride.Desktop.Hosting;

/// <summary>Finds out, before anything is opened in it, whether the game can keep files in a folder.</summary>
internal static class DataFolderCheck
{
    /// <summary>Null when the folder exists (or was created) and a file can be written in it; otherwise what is wrong.</summary>
    public static string? Problem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "no folder was named";
        try
        {
            Directory.CreateDirectory(folder);
            // a folder can exist and still refuse files (read-only, or a system folder such as /proc/self)
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        // the launcher logs the problem in one line and plays on with progress in memory
        catch (IOException e) { return e.Message; }
        catch (UnauthorizedAccessException e) { return e.Message; }
        catch (ArgumentException e) { return e.Message; }
        catch (NotSupportedException e) { return e.Message; }
    }
}
