using System.Globalization;
using SQLitePCL;

namespace FortuneStride.Engine.Storage;

/// <summary>An error SQLite reported, its code and message in the text.</summary>
public sealed class SqliteFailure(int code, string message) : IOException($"SQLite error {code}: {message}")
{
    /// <summary>The result code SQLite gave, extended codes included.</summary>
    public int Code { get; } = code;

    /// <summary>
    /// True when the system stood in the way (a full disk, an I/O error, no permission, a lock, no memory) rather than
    /// the file's content: such a file may be intact and must not be given up.
    /// </summary>
    public bool IsSystemFault => (Code & 0xFF) is 3 or 5 or 6 or 7 or 8 or 10 or 13 or 14 or 15 or 22;
}

/// <summary>
/// One open SQLite database file, through the library's plain C interface: statements, and a transaction that rolls
/// back unless committed. Closing really releases the file.
/// </summary>
internal sealed class SqliteFile : IDisposable
{
    private static readonly Lazy<bool> Loaded = new(() =>
    {
        Batteries_V2.Init();
        return true;
    });

    private readonly sqlite3 _db;

    private SqliteFile(sqlite3 db) => _db = db;

    /// <summary>Opens (or, when writable, creates) the file; waits up to <paramref name="busyTimeout"/> for another writer's lock.</summary>
    public static SqliteFile Open(string path, bool readOnly, TimeSpan busyTimeout)
    {
        _ = Loaded.Value;
        var flags = readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE;
        var code = raw.sqlite3_open_v2(path, out var db, flags, null);
        if (code != raw.SQLITE_OK)
        {
            var failure = new SqliteFailure(code, db == null ? raw.sqlite3_errstr(code).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string());
            db?.Dispose();
            throw failure;
        }
        raw.sqlite3_busy_timeout(db, (int)busyTimeout.TotalMilliseconds);
        return new SqliteFile(db);
    }

    /// <summary>Runs statements that return no rows.</summary>
    public void Execute(string sql) => Check(raw.sqlite3_exec(_db, sql));

    /// <summary>The first column of the first row as text; empty when there is no row or the value is null.</summary>
    public string Scalar(string sql)
    {
        using var statement = Prepare(sql);
        return statement.Step() ? statement.Text(0) ?? "" : "";
    }

    public SqliteStatement Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(_db, sql, out var statement));
        return new SqliteStatement(this, statement);
    }

    /// <summary>Begins a transaction; disposing the result without <see cref="Transaction.Commit"/> rolls it back.</summary>
    public Transaction Begin()
    {
        Execute("BEGIN");
        return new Transaction(this);
    }

    /// <summary>Throws the connection's last error when <paramref name="code"/> is not a success.</summary>
    internal int Check(int code)
    {
        if (code is raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE) return code;
        throw new SqliteFailure(code, raw.sqlite3_errmsg(_db).utf8_to_string());
    }

    public void Dispose() => _db.Dispose();

    /// <summary>An open transaction of one file.</summary>
    public readonly struct Transaction(SqliteFile file) : IDisposable
    {
        public void Commit() => file.Execute("COMMIT");

        public void Dispose()
        {
            // still open: it was not committed, or its commit failed
            if (raw.sqlite3_get_autocommit(file._db) == 0) raw.sqlite3_exec(file._db, "ROLLBACK");
        }
    }
}

/// <summary>A prepared statement: bind by parameter name, step through rows, read columns; reusable after <see cref="Reset"/>.</summary>
internal sealed class SqliteStatement(SqliteFile file, sqlite3_stmt statement) : IDisposable
{
    public void Bind(string name, long value) => file.Check(raw.sqlite3_bind_int64(statement, Index(name), value));
    public void Bind(string name, double value) => file.Check(raw.sqlite3_bind_double(statement, Index(name), value));
    public void Bind(string name, string value) => file.Check(raw.sqlite3_bind_text(statement, Index(name), value));
    public void BindNull(string name) => file.Check(raw.sqlite3_bind_null(statement, Index(name)));

    /// <summary>Runs the statement to its next row: true with a row to read, false when it is done.</summary>
    public bool Step() => file.Check(raw.sqlite3_step(statement)) == raw.SQLITE_ROW;

    /// <summary>Runs a statement that returns no rows, then makes it ready to run again with new values.</summary>
    public void Run()
    {
        try
        {
            while (Step())
            {
            }
        }
        finally
        {
            Reset();
        }
    }

    public void Reset()
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
    }

    /// <summary>The value of a column of the current row, typed by how SQLite stores it: null, long, double, string or byte[].</summary>
    public object? Value(int column) => raw.sqlite3_column_type(statement, column) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, column),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(statement, column).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement, column).ToArray(),
        _ => null,
    };

    /// <summary>A column as text (numbers in invariant form), or null for a null value.</summary>
    public string? Text(int column) => Value(column) switch
    {
        null => null,
        string text => text,
        byte[] bytes => Convert.ToHexString(bytes),
        var number => Convert.ToString(number, CultureInfo.InvariantCulture),
    };

    private int Index(string name)
    {
        var index = raw.sqlite3_bind_parameter_index(statement, name);
        return index > 0 ? index : throw new ArgumentException($"The statement has no parameter {name}.", nameof(name));
    }

    public void Dispose() => statement.Dispose();
}
