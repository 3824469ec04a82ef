namespace FortuneStride.Engine.Loop;

/// <summary>
/// Appends lines with a time stamp to a file that rolls at a size: the full file becomes "name.1" (and "name.1" "name.2",
/// up to <see cref="KeptFiles"/>), so the log never grows past about (kept + 1) × the size. Messages are written as
/// <see cref="LogText.Message"/> makes them, so no message can pass for another line.
/// Writing never throws: a log that cannot be written loses its lines.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size at which the file rolls, unless the constructor names another.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly string _path;
    private readonly long _maxBytes;
    private readonly object _gate = new();
    private FileStream? _file;
    private StreamWriter? _writer;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keptFiles = 3)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        KeptFiles = keptFiles;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        Open();
    }

    /// <summary>How many rolled files are kept beside the live one.</summary>
    public int KeptFiles { get; }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {LogText.Message(message)}";
        lock (_gate)
        {
            try
            {
                if (_writer == null) return;
                _writer.WriteLine(line);
                if (_file!.Length >= _maxBytes) Roll();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // nowhere left to say it: the line is lost, and the game goes on
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private void Open()
    {
        _file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(_file, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
    }

    private void Close()
    {
        _writer?.Dispose();
        _writer = null;
        _file = null;
    }

    private void Roll()
    {
        Close();
        try
        {
            RollingFile.Roll(_path, KeptFiles);
        }
        finally
        {
            // a file that could not be rolled goes on growing rather than losing lines
            Open();
        }
    }
}
