namespace FortuneStride.Desktop.Hosting;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on "game.lock" in it, held while the game runs. The system
/// releases it when the process ends however it ends, so a killed game never leaves a stale lock.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    // Windows' answer when another process holds the lock; Unix answers with its own error numbers
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock on <paramref name="folder"/>; none with <paramref name="heldElsewhere"/> set when another copy holds it, or none when it cannot be taken at all.</summary>
    public static DataFolderLock? Take(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            return new DataFolderLock(file);
        }
        catch (IOException e) when (e.HResult == SharingViolation || (e is not FileNotFoundException and not DirectoryNotFoundException && DataFolderCheck.Problem(folder) == null))
        {
            // the lock file opens in a folder that takes files, yet the lock is refused: another copy holds it
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
