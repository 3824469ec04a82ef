using Microsoft.Data.Sqlite;

namespace FortuneStride.Reliability;

/// <summary>The game's preferences.db as the harness reads and prepares it (the same table the game keeps).</summary>
internal static class StoreFile
{
    public const string Name = "preferences.db";

    public const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, real_value REAL, text_value TEXT)";

    /// <summary>Writes a store holding these integer and text values, in the game's journal mode.</summary>
    public static void Write(string path, IReadOnlyDictionary<string, object> values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var connection = Open(path);
        Execute(connection, "PRAGMA journal_mode=WAL");
        Execute(connection, Schema);
        foreach (var (key, value) in values)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, int_value, real_value, text_value) VALUES ($k, $kind, $i, $r, $t)";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.Parameters.AddWithValue("$kind", value switch { int => 1, float => 2, _ => 3 });
            cmd.Parameters.AddWithValue("$i", value is int i ? i : DBNull.Value);
            cmd.Parameters.AddWithValue("$r", value is float f ? (double)f : DBNull.Value);
            cmd.Parameters.AddWithValue("$t", value is string s ? s : DBNull.Value);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>Runs a statement against the store (to damage one row, say).</summary>
    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        Execute(connection, sql);
    }

    /// <summary>
    /// The store file and its write-ahead log copied into <paramref name="folder"/>, for checks that must not open the
    /// game's own file: opening it would merge the log, and the game's recovery on its next start would go untried.
    /// </summary>
    public static string Copy(string path, string folder)
    {
        Directory.CreateDirectory(folder);
        var copy = Path.Combine(folder, Path.GetFileName(path));
        foreach (var suffix in (string[])["", "-wal"])
        {
            if (File.Exists(copy + suffix)) File.Delete(copy + suffix);
            if (File.Exists(path + suffix)) File.Copy(path + suffix, copy + suffix);
        }
        return copy;
    }

    /// <summary>"ok" for a sound file, else what SQLite's integrity check or the open says.</summary>
    public static string Check(string path)
    {
        try
        {
            using var connection = Open(path);
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check";
            return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>The integer under a key, or null when the row is absent (or the file cannot be read).</summary>
    public static long? ReadInt(string path, string key)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var connection = Open(path);
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT int_value FROM prefs WHERE key = $k AND kind = 1";
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar() is long n ? n : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 5 }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
