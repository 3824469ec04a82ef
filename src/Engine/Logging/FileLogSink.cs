namespace FortuneStride.Engine.Logging;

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
    private char[] _line = new char[256];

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
        var text = LogText.Message(message);
        lock (_gate)
        {
            try
            {
                if (_writer == null) return;
                if (TryCompose(level, text, out var length)) _writer.WriteLine(_line.AsSpan(0, length));
                else _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {text}");
                if (_file!.Length >= _maxBytes) Roll();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // nowhere left to say it: the line is lost, and the game goes on
            }
        }
    }

    // "time level message" composed in a buffer the sink keeps, so a line from the frame thread allocates nothing
    private bool TryCompose(LogLevel level, string text, out int length)
    {
        length = 0;
        if (_line.Length < text.Length + 64) _line = new char[Math.Max(text.Length + 64, 2 * _line.Length)];
        var line = _line.AsSpan();
        if (!DateTime.Now.TryFormat(line, out var n, "yyyy-MM-dd HH:mm:ss.fff")) return false;
        line[n++] = ' ';
        if (!Enum.TryFormat(level, line[n..], out var name)) return false;
        var levelEnd = n + Math.Max(name, 7);
        for (n += name; n < levelEnd; n++) line[n] = ' ';
        line[n++] = ' ';
        if (!text.AsSpan().TryCopyTo(line[n..])) return false;
        length = n + text.Length;
        return true;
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
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // a full disk: what the writer still held is lost; the file is closed all the same
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // its buffer could not be written either
            }
        }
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
