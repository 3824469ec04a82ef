namespace FortuneStride.Engine.Logging;

/// <summary>Rolls a file that grows by appending: "name" becomes "name.1", "name.1" becomes "name.2" and so on, the oldest beyond the kept count dropped.</summary>
public static class RollingFile
{
    /// <summary>Moves the file aside as the newest rolled copy; with <paramref name="keptFiles"/> 0 it is deleted. Throws IO errors as they come.</summary>
    public static void Roll(string path, int keptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        if (keptFiles == 0)
        {
            File.Delete(path);
            return;
        }
        for (var n = keptFiles - 1; n >= 1; n--)
        {
            var from = $"{path}.{n}";
            if (File.Exists(from)) File.Move(from, $"{path}.{n + 1}", overwrite: true);
        }
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
    }
}
