using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using FortuneStride.Engine.Clocks;
using FortuneStride.Engine.Logging;

namespace FortuneStride.Engine.Storage;

/// <summary>
/// The desktop preference store: a SQLite file read whole into memory at open, with each commit's changes written in one transaction.
/// A file whose content cannot be read is moved aside and the store starts on defaults; one the system will not let it
/// write (a full disk, an I/O error, a lock) is never moved: it is read as it is and written once the system allows.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private const int KindInt = 1;
    private const int KindFloat = 2;
    private const int KindString = 3;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, real_value REAL, text_value TEXT)";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, int_value, real_value, text_value) VALUES ($key, $kind, $int, $real, $text) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, real_value = excluded.real_value, text_value = excluded.text_value";

    private readonly PreferenceTable _table = new();
    // another writer on the file should fail a commit quickly (it is retried next frame) rather than stall the frame
    private static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(2);

    private SqliteFile? _connection;
    private SqliteStatement? _upsert;
    private SqliteStatement? _delete;
    private bool _failing;

    /// <summary>Opens or creates the store file, moving aside one that cannot be read; throws only when no fresh file can be created either.</summary>
    public SqlitePreferenceStore(string path)
        : this(path, openFile: true)
    {
    }

    private SqlitePreferenceStore(string path, bool openFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        if (!openFile) return;
        // a folder in the file's place cannot be moved aside like a broken file: the store keeps to memory
        if (Directory.Exists(FilePath)) throw new IOException("a folder stands where the file belongs");
        var dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);

        if (File.Exists(FilePath) && new FileInfo(FilePath).IsReadOnly)
        {
            LoadReadOnly();
            return;
        }

        if (!TryOpen(out var problem, out var systemFault))
        {
            if (systemFault)
            {
                // an intact file the system will not let us write: read it as it is, and write it once the system lets us
                LoadUntilWritable(problem);
                return;
            }
            MovedAsidePath = MoveAside();
            Debug.LogWarning($"Preferences file '{FilePath}' could not be read ({problem}); moved it to '{MovedAsidePath}' and starting on defaults.");
            if (!TryOpen(out problem, out _)) throw new IOException($"Cannot create preferences file '{FilePath}': {problem}");
        }
    }

    /// <summary>Opens the store at <paramref name="path"/>; never throws, and keeps preferences in memory only when no file can be used.</summary>
    public static SqlitePreferenceStore Open(string path)
    {
        try
        {
            return new SqlitePreferenceStore(path);
        }
        catch (Exception e)
        {
            Debug.LogError($"Preferences cannot be saved to '{path}' ({e.Message}); keeping them in memory only for this session.");
            return new SqlitePreferenceStore(string.IsNullOrEmpty(path) ? "preferences.db" : path, openFile: false);
        }
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable store file was moved at open, or null when the file was fine.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>False when the store keeps values in memory only (no file could be used, the file is read-only, or it was disposed).</summary>
    public bool IsPersistent => _connection != null;

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _table.Set(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => _table.Set(key, value);
    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);
    public void SetString(string key, string value) => _table.Set(key, value);
    public bool HasKey(string key) => _table.Has(key);
    public void DeleteKey(string key) => _table.Delete(key);
    public void DeleteAll() => _table.Clear();

    /// <summary>Writes the changes since the last commit in one transaction; on failure keeps them for the next commit and logs one error.</summary>
    public void Commit()
    {
        if (_connection == null)
        {
            // kept in memory until the file can be written, then every change of the session goes in at once
            if (!_waitingForWrite || Stopwatch.GetElapsedTime(_lastAttempt) < RetryEvery) return;
            _lastAttempt = Stopwatch.GetTimestamp();
            if (!TryReopen()) return;
        }
        var changes = _table.TakeChanges();
        if (changes == null || _connection == null) return;
        try
        {
            using var transaction = _connection.Begin();
            for (var i = 0; i < changes.Count; i++)
            {
                var (key, value) = changes[i];
                if (value == null) Delete(key);
                else Upsert(key, value);
            }
            transaction.Commit();
            if (_failing)
            {
                _failing = false;
                Debug.Log($"Saving preferences to '{FilePath}' works again.");
            }
        }
        catch (Exception e)
        {
            _table.Restore(changes);
            // One line when saving starts to fail, not one a frame while it keeps failing.
            if (!_failing) Debug.LogError($"Saving preferences to '{FilePath}' failed, will retry every frame: {e.Message}");
            _failing = true;
        }
    }

    /// <summary>Commits what is pending and closes the file; the store then keeps values in memory only.</summary>
    public void Dispose()
    {
        if (_connection == null) return;
        Commit();
        Close();
    }

    /// <summary>Writes one value; the columns of the other kinds stay null.</summary>
    private void Upsert(string key, object value)
    {
        var upsert = _upsert!;
        // a clean start: nothing bound by an earlier value stays
        upsert.Reset();
        upsert.Bind("$key", key);
        switch (value)
        {
            case int i:
                upsert.Bind("$kind", KindInt);
                upsert.Bind("$int", i);
                break;
            case float f:
                upsert.Bind("$kind", KindFloat);
                upsert.Bind("$real", (double)f);
                break;
            case string s:
                upsert.Bind("$kind", KindString);
                upsert.Bind("$text", s);
                break;
            default:
                throw new InvalidOperationException($"A preference cannot hold a {value.GetType().Name}.");
        }
        upsert.Run();
    }

    private void Delete(string key)
    {
        _delete!.Bind("$key", key);
        _delete.Run();
    }

    /// <summary>How often a store that could not be written tries the file again.</summary>
    internal TimeSpan RetryEvery { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>True while the file is read but cannot be written; a commit tries it again every <see cref="RetryEvery"/>.</summary>
    public bool WaitingForWrite => _waitingForWrite;

    private bool _waitingForWrite;
    private long _lastAttempt;

    /// <summary>
    /// The file opened for writing, checked and set up, without reading it: the values in memory came from it read-only
    /// at open, and the changes since go in with the next commit.
    /// </summary>
    private bool TryReopen()
    {
        try
        {
            OpenChecked();
            PrepareCommands();
            _waitingForWrite = false;
            Debug.Log($"Preferences file '{FilePath}' can be written again; saving this session's changes.");
            return true;
        }
        catch (Exception)
        {
            Close();
            return false;
        }
    }

    /// <summary>The file read once, read-only, when the system will not let it be opened for writing; retried for writing every few seconds.</summary>
    private void LoadUntilWritable(string problem)
    {
        string? readProblem = null;
        foreach (var copy in (ReadOnlySpan<bool>)[false, true])
        {
            try
            {
                LoadReadOnlyFrom(copy ? CopyElsewhere() : FilePath);
                _waitingForWrite = true;
                _lastAttempt = Stopwatch.GetTimestamp();
                Debug.LogError($"Preferences file '{FilePath}' cannot be written now ({problem}); its values are loaded, and changes are kept in memory and saved once it can be written.");
                return;
            }
            catch (Exception e)
            {
                _table.Reset();
                readProblem = e.Message;
            }
            finally
            {
                Close();
            }
        }
        Debug.LogError($"Preferences file '{FilePath}' cannot be opened now ({problem}; reading it: {readProblem}); it is left as it is, and this session starts on defaults, kept in memory only.");
    }

    private void LoadReadOnlyFrom(string path)
    {
        _connection = SqliteFile.Open(path, readOnly: true, BusyTimeout);
        if (new FileInfo(path).Length > 0) LoadAll();
    }

    /// <summary>
    /// The file and its write-ahead log copied to the temporary folder, for a read the full disk would refuse (reading
    /// such a file needs a small index file beside it); the copy is removed when the process ends.
    /// </summary>
    private string CopyElsewhere()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fortune-stride-read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var copy = Path.Combine(folder, Path.GetFileName(FilePath));
        File.Copy(FilePath, copy);
        if (File.Exists(FilePath + "-wal")) File.Copy(FilePath + "-wal", copy + "-wal");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        return copy;
    }

    private void OpenChecked()
    {
        _connection = SqliteFile.Open(FilePath, readOnly: false, BusyTimeout);

        // WAL with synchronous=NORMAL: a committed transaction is in the WAL file before Commit returns, so it survives the
        // process being killed; only a power cut or OS crash can lose the last few commits, and never corrupts the file.
        var mode = _connection.Scalar("PRAGMA journal_mode=WAL");
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase)) throw new SqliteFailure(10, $"journal mode stays '{mode}'");
        _connection.Execute("PRAGMA synchronous=NORMAL");

        var check = _connection.Scalar("PRAGMA quick_check");
        if (check != "ok") throw new InvalidOperationException($"quick check says '{check}'");

        _connection.Execute(Schema);
    }

    /// <summary>
    /// Opens the file, checks it and loads every value; on any failure leaves nothing open and says why, and whether
    /// the system stood in the way rather than the file's content. An empty file (a first write that never happened) is
    /// a new store.
    /// </summary>
    private bool TryOpen(out string problem, out bool systemFault)
    {
        problem = "";
        systemFault = false;
        try
        {
            OpenChecked();
            LoadAll();
            PrepareCommands();
            return true;
        }
        catch (Exception e)
        {
            problem = e.Message;
            systemFault = e is SqliteFailure { IsSystemFault: true } or UnauthorizedAccessException || (e is IOException and not SqliteFailure);
            Close();
            // values read before the failure came from a broken file: start clean
            _table.Reset();
            return false;
        }
    }

    /// <summary>Loads every row; a row whose value cannot be used is logged by key and left out, so only that key reads as its default.</summary>
    private void LoadAll()
    {
        using var rows = _connection!.Prepare("SELECT key, kind, int_value, real_value, text_value FROM prefs");
        while (rows.Step())
        {
            if (rows.Text(0) is not { } key) continue;
            var value = ReadValue(rows, out var problem);
            if (value != null) _table.Load(key, value);
            else if (problem != null) Debug.LogWarning($"Preference {LogText.Quote(key)} could not be read ({problem}); it reads as its default.");
        }
    }

    /// <summary>The row's value as its kind says; null with no problem for an empty value column (the key reads as its default), or null with what is wrong.</summary>
    private static object? ReadValue(SqliteStatement row, out string? problem)
    {
        problem = null;
        var kind = row.Value(1);
        switch (kind is long k ? k : -1)
        {
            case KindInt:
                switch (row.Value(2))
                {
                    case null: return null;
                    case long n when n is >= int.MinValue and <= int.MaxValue: return (int)n;
                    case long n: problem = $"{n} does not fit in a 32-bit integer"; return null;
                    case var other: problem = $"{Describe(other)} where an integer belongs"; return null;
                }
            case KindFloat:
                switch (row.Value(3))
                {
                    case null: return null;
                    case double d: return (float)d;
                    case long n: return (float)n;
                    case var other: problem = $"{Describe(other)} where a number belongs"; return null;
                }
            case KindString:
                switch (row.Value(4))
                {
                    case null: return null;
                    case string t: return t;
                    case long or double: return row.Text(4);
                    case var other: problem = $"{Describe(other)} where text belongs"; return null;
                }
            default:
                problem = $"unknown kind {LogText.Quote(Convert.ToString(kind, CultureInfo.InvariantCulture) ?? "")}";
                return null;
        }
    }

    private static string Describe(object value) => value switch
    {
        double => "a real number",
        string => "text",
        byte[] => "binary data",
        _ => value.GetType().Name,
    };

    /// <summary>A read-only file is read once, and the session keeps its changes in memory: a file the player protected is never rewritten or moved.</summary>
    private void LoadReadOnly()
    {
        try
        {
            _connection = SqliteFile.Open(FilePath, readOnly: true, BusyTimeout);
            LoadAll();
            Debug.LogError($"Preferences file '{FilePath}' is read-only; its values are loaded and changes are kept in memory only for this session.");
        }
        catch (Exception e)
        {
            _table.Reset();
            Debug.LogError($"Preferences file '{FilePath}' is read-only and could not be read ({e.Message}); starting on defaults, kept in memory only for this session.");
        }
        finally
        {
            Close();
        }
    }

    private void PrepareCommands()
    {
        _upsert = _connection!.Prepare(UpsertSql);
        _delete = _connection.Prepare("DELETE FROM prefs WHERE key = $key");
    }

    private void Close()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _upsert = _delete = null;
        _connection?.Dispose();
        _connection = null;
    }

    /// <summary>Renames the store file and its WAL companions to "name.broken-stamp" beside it; returns the new name of the main file.</summary>
    private string MoveAside()
    {
        var stamp = WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.broken-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{FilePath}.broken-{stamp}-{n}";
        if (File.Exists(FilePath)) File.Move(FilePath, target);
        foreach (var suffix in (string[])["-wal", "-shm"])
        {
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix, overwrite: true);
        }
        return target;
    }
}
