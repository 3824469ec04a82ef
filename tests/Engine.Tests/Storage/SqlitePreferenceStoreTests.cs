/*
 * Exercises `SqlitePreferenceStore` against real files, checking what survives closing, failed
 * writes, damage, locks and the killing of a writer process. A test typically writes through one
 * store, lets it be disposed, tampers with the file over a separate raw connection or plain file
 * calls, and then opens a second store to see what reached the disk. Where log output matters, a
 * `HeadlessHost` is created before the store under test, so that its `LogCapture` holds the lines
 * to be counted. The tests share no state: paths hang off a temporary folder belonging to the test
 * instance.
 */
using System.Diagnostics;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace FortuneStride.Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, theory rows included, so no
    /// case sees a file left by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-").FullName;

    private string DbPath => Path.Combine(_dir, "preferences.db");

    /// <summary>
    /// Recursive because SQLite may leave `-wal` and similar files beside the database, and tests
    /// add moved-aside copies. It runs after the test's own `using` scopes have closed their
    /// connections; an open handle would make the delete fail on Windows.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Typed_values_deletes_and_pending_writes_survive_closing_and_reopening_the_file()
    {
        // The values sit at awkward edges: the lowest int, a float with no exact binary form, text
        // outside ASCII, and an empty string that must stay distinct from a missing key.
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            store.SetInt("coins", 1250);
            store.SetInt("lowest", int.MinValue);
            store.SetFloat("volume", 0.1f);
            store.SetString("name", "Zoë ✓");
            store.SetString("empty", "");
            store.SetInt("gone", 3);
            store.Commit();
            // "gone" has already been committed, so the deletion has to remove a row from the file
            // and not merely cancel a pending write. In the same way 1300 has to replace a stored
            // 1250.
            store.DeleteKey("gone");
            store.SetInt("coins", 1300);
            // no Commit: disposing commits what is pending
        }

        using (var store = new SqlitePreferenceStore(DbPath))
        {
            Assert.True(store.IsPersistent);
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(1300, store.GetInt("coins"));
            Assert.Equal(int.MinValue, store.GetInt("lowest"));
            Assert.Equal(0.1f, store.GetFloat("volume"));
            Assert.Equal("Zoë ✓", store.GetString("name"));
            Assert.True(store.HasKey("empty"));
            // The stored empty string must win over the caller's default; treating "" as absent
            // would return "default".
            Assert.Equal("", store.GetString("empty", "default"));
            Assert.False(store.HasKey("gone"));
            Assert.Equal(-1, store.GetInt("gone", -1));
            // a value keeps its type: reading it as another type gives the caller's default
            Assert.Equal(7f, store.GetFloat("coins", 7f));
            Assert.Equal("none", store.GetString("coins", "none"));
            Assert.Equal(5, store.GetInt("volume", 5));

            store.DeleteAll();
            store.Commit();
        }

        using (var store = new SqlitePreferenceStore(DbPath))
        {
            Assert.False(store.HasKey("coins"));
            Assert.False(store.HasKey("name"));
        }
        // WAL mode is recorded in the database file itself, so a plain connection opened after the
        // store has closed still reports it.
        Assert.Equal("wal", Pragma(DbPath, "journal_mode"));
    }

    [Fact]
    public void A_failed_commit_logs_once_never_throws_and_its_changes_land_with_the_next_commit()
    {
        using var host = new HeadlessHost();
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            store.SetInt("a", 1);
            store.Commit();

            // Renaming the table from a second connection makes the store's next write fail while
            // its own connection stays open and the file stays intact.
            Execute(DbPath, "ALTER TABLE prefs RENAME TO prefs_away");
            store.SetInt("b", 2);
            store.Commit();
            store.SetString("c", "three");
            store.Commit();
            // Two commits have failed by now, the first with "b" pending and the second with "b"
            // and "c", yet only one error line may match.
            Assert.Single(host.LogCapture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Saving preferences", StringComparison.Ordinal));

            Execute(DbPath, "ALTER TABLE prefs_away RENAME TO prefs");
            // Nothing was set since the failure, so this commit can only write what the store kept
            // from the failed ones. Reading through a new store below proves the values came from
            // the file and not from memory.
            store.Commit();
        }

        using var reopened = new SqlitePreferenceStore(DbPath);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Equal(2, reopened.GetInt("b"));
        Assert.Equal("three", reopened.GetString("c"));
    }

    /// <summary>
    /// These strings are matched by the `switch` in the test, so a new kind of damage needs a case
    /// there as well; an unmatched name throws.
    /// </summary>
    public static TheoryData<string> Unreadable => ["random bytes", "truncated database"];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_with_a_time_stamp_and_the_store_starts_on_defaults(string damage)
    {
        byte[] original;
        switch (damage)
        {
            case "random bytes":
                original = new byte[20_000];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new System.Random(7).NextBytes(original);
                File.WriteAllBytes(DbPath, original);
                break;
            case "truncated database":
                using (var healthy = new SqlitePreferenceStore(DbPath))
                {
                    // 300 values of 100 characters make at least 30,000 bytes of data, so cutting
                    // the file in half removes real content. The store is disposed first, which
                    // commits the values and releases the file.
                    for (var i = 0; i < 300; i++) healthy.SetString("key" + i, new string('x', 100));
                }
                using (var file = new FileStream(DbPath, FileMode.Open)) file.SetLength(file.Length / 2);
                // Read after the cut, because the moved file must equal the damaged bytes and not
                // the healthy ones.
                original = File.ReadAllBytes(DbPath);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }

        // The host's clock is fixed so that the time stamp in the moved file's name can be
        // predicted: year, month and day, a hyphen, then hour, minute and second.
        using var host = new HeadlessHost(date: new DateTime(2026, 3, 4, 5, 6, 7));
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            var moved = DbPath + ".broken-20260304-050607";
            Assert.Equal(moved, store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(moved));
            var line = Assert.Single(host.LogCapture.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(moved, line.Message);

            Assert.True(store.IsPersistent);
            // "key1" was written to the database before it was truncated, so its absence shows
            // that the store started empty and salvaged nothing.
            Assert.False(store.HasKey("key1"));
            Assert.Equal(42, store.GetInt("coins", 42));
            store.SetInt("coins", 5);
        }

        using var fresh = new SqlitePreferenceStore(DbPath);
        // The replacement file must itself be healthy: opening it again moves nothing and finds
        // the value set after the move.
        Assert.Null(fresh.MovedAsidePath);
        Assert.Equal(5, fresh.GetInt("coins"));
    }

    [Fact]
    public void An_empty_file_left_by_a_first_write_that_never_happened_is_a_new_store_and_nothing_is_moved()
    {
        File.WriteAllBytes(DbPath, []);
        // A leftover write-ahead file of three bytes must not make the empty database count as
        // damaged.
        File.WriteAllBytes(DbPath + "-wal", [1, 2, 3]);
        using var host = new HeadlessHost();

        using (var store = new SqlitePreferenceStore(DbPath))
        {
            Assert.True(store.IsPersistent);
            Assert.Null(store.MovedAsidePath);
            store.SetInt("coins", 5);
        }

        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
        using var reopened = new SqlitePreferenceStore(DbPath);
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    /// <summary>
    /// The system will not let the file be written (here another process holds it locked; a full disk or an I/O error
    /// does the same): the intact file is never moved, its values are read, the session's changes wait in memory, and
    /// they all go in once the file can be written.
    /// </summary>
    [Fact]
    public void A_file_the_system_will_not_let_us_write_is_read_kept_and_written_once_it_can_be()
    {
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            store.SetInt("Level", 35);
            store.SetInt("coins", 227552);
        }
        // In WAL mode an exclusive transaction still lets others read. Switching to a rollback
        // journal makes the lock below shut out ordinary readers too, so the store has to get the
        // values in spite of it.
        Execute(DbPath, "PRAGMA journal_mode=DELETE");
        // Not in a `using`, because the test disposes it halfway through to release the lock.
        var holder = Connect(DbPath);
        using (var exclusive = holder.CreateCommand())
        {
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            // The transaction belongs to the connection, so the lock outlives the command that
            // took it.
            exclusive.ExecuteNonQuery();
        }
        using var host = new HeadlessHost();

        // With no wait between attempts, the commit below tries the file again at once. The
        // initializer runs after the constructor, so it cannot affect the first attempt to open.
        using (var store = new SqlitePreferenceStore(DbPath) { RetryEvery = TimeSpan.Zero })
        {
            Assert.Null(store.MovedAsidePath);
            Assert.False(store.IsPersistent);
            // The captured log lines are passed as the failure message, to show why the store did
            // not end up waiting.
            Assert.True(store.WaitingForWrite, string.Join(" | ", host.LogCapture.Lines.Select(l => l.Message)));
            Assert.Equal((35, 227552), (store.GetInt("Level"), store.GetInt("coins")));
            Assert.Contains("saved once it can be written", Assert.Single(host.LogCapture.Lines).Message);
            store.SetInt("Level", 36);

            // the other process lets go
            holder.Dispose();
            // Level 36 was set while the file was locked and this value after the lock was gone;
            // one commit has to deliver both.
            store.SetInt("coins", 230000);
            store.Commit();
            Assert.True(store.IsPersistent);
        }

        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
        using var reopened = new SqlitePreferenceStore(DbPath);
        Assert.Equal((36, 230000), (reopened.GetInt("Level"), reopened.GetInt("coins")));
    }

    [Fact]
    public void Open_keeps_preferences_in_memory_when_no_file_can_be_created()
    {
        // a folder that is really a file cannot hold the store, whoever runs the test
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var host = new HeadlessHost();

        using var store = SqlitePreferenceStore.Open(Path.Combine(blocker, "preferences.db"));
        Assert.False(store.IsPersistent);
        store.SetInt("coins", 9);
        // Committing without a file behind the store must neither throw nor lose the value, and
        // must add no second log line.
        store.Commit();
        Assert.Equal(9, store.GetInt("coins"));
        var line = Assert.Single(host.LogCapture.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("memory only", line.Message);
    }

    /// <summary>
    /// The damage is an SQL assignment applied to the "coins" row alone. 3000000000 fits SQLite's
    /// 64-bit integers but exceeds the int maximum of 2147483647, and its negative lies below the
    /// minimum. The other rows store a value of the wrong type or a kind the store does not know.
    /// </summary>
    [Theory]
    [InlineData("int_value = 3000000000", "does not fit")]
    [InlineData("int_value = -3000000000", "does not fit")]
    [InlineData("int_value = 2.5", "real number")]
    [InlineData("int_value = 'lots'", "text")]
    [InlineData("int_value = x'00ff'", "binary")]
    [InlineData("kind = 9", "unknown kind")]
    [InlineData("kind = 'int'", "unknown kind")]
    public void One_bad_value_resets_only_its_key_with_one_line_and_the_file_stays(string damage, string problem)
    {
        using (var store = new SqlitePreferenceStore(DbPath))
        {
            store.SetInt("Level", 12);
            store.SetInt("coins", 4500);
            store.SetFloat("musicVolume", 0.5f);
            store.SetString("LastActiveScene", "HomeScreen");
        }
        Execute(DbPath, $"UPDATE prefs SET {damage} WHERE key = 'coins'");
        using var host = new HeadlessHost();

        using var reopened = new SqlitePreferenceStore(DbPath);

        Assert.True(reopened.IsPersistent);
        Assert.Null(reopened.MovedAsidePath);
        // The damaged key behaves as if it were missing and yields the caller's default, while its
        // neighbours of all three types keep their values.
        Assert.Equal(-1, reopened.GetInt("coins", -1));
        Assert.Equal(12, reopened.GetInt("Level"));
        Assert.Equal(0.5f, reopened.GetFloat("musicVolume"));
        Assert.Equal("HomeScreen", reopened.GetString("LastActiveScene"));
        var line = Assert.Single(host.LogCapture.Lines);
        Assert.Contains("'coins'", line.Message);
        Assert.Contains(problem, line.Message);
        // The pattern also matches the side files SQLite may keep while the store is open, so the
        // predicate counts the database alone.
        Assert.Single(Directory.GetFiles(_dir, "preferences.db*"), f => f.EndsWith("preferences.db", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_dir, "*.broken-*"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_left_alone_and_reported_once_as_memory_only()
    {
        Directory.CreateDirectory(DbPath);
        using var host = new HeadlessHost();

        using var store = SqlitePreferenceStore.Open(DbPath);

        Assert.False(store.IsPersistent);
        Assert.Null(store.MovedAsidePath);
        var line = Assert.Single(host.LogCapture.Lines);
        Assert.Contains("memory only", line.Message);
        Assert.DoesNotContain("moved", line.Message);
        Assert.True(Directory.Exists(DbPath));
    }

    [Fact]
    public void A_read_only_file_is_loaded_never_written_and_the_store_says_it_keeps_to_memory()
    {
        using (var store = new SqlitePreferenceStore(DbPath)) store.SetInt("Level", 7);
        File.SetAttributes(DbPath, FileAttributes.ReadOnly);
        // Taken after the attribute is set, as the baseline that proves `Commit` left the file
        // untouched byte for byte.
        var before = File.ReadAllBytes(DbPath);
        using var host = new HeadlessHost();

        using (var store = SqlitePreferenceStore.Open(DbPath))
        {
            Assert.False(store.IsPersistent);
            Assert.Equal(7, store.GetInt("Level"));
            store.SetInt("Level", 8);
            store.Commit();
            Assert.Equal(8, store.GetInt("Level"));
        }

        Assert.Equal(before, File.ReadAllBytes(DbPath));
        var line = Assert.Single(host.LogCapture.Lines);
        Assert.Contains("read-only", line.Message);
        // Windows refuses to delete read-only files, so the attribute has to go before `Dispose`
        // removes the folder.
        File.SetAttributes(DbPath, FileAttributes.Normal);
    }

    [Fact]
    public async Task Every_frame_reported_as_committed_survives_killing_the_writer()
    {
        // The dotnet command line sets this variable to its own executable; without it, `dotnet`
        // is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StoreWriterDll());
        start.ArgumentList.Add(DbPath);

        var reported = new List<int>();
        string errors;
        using (var writer = Process.Start(start)!)
        {
            // Drained alongside standard output, since a writer blocked on a full error pipe would
            // stop reporting frames.
            var stderr = writer.StandardError.ReadToEndAsync();
            try
            {
                // `ReadLine` blocks, so it runs on another thread where the time limit can be
                // applied to it. Reading stops at 200 frames or when the output ends.
                var reading = Task.Run(() =>
                {
                    while (reported.Count < 200 && writer.StandardOutput.ReadLine() is { } line) reported.Add(int.Parse(line));
                });
                // a bound so a broken writer fails the test instead of hanging it
                await reading.WaitAsync(TimeSpan.FromMinutes(2));
            }
            finally
            {
                // The kill gives the writer no chance to close its database. Being in `finally`,
                // it also ends the process after a timeout.
                writer.Kill();
                await writer.WaitForExitAsync();
            }
            // lines the writer printed before it died count too; a last line without its newline does not
            var rest = (await writer.StandardOutput.ReadToEndAsync()).Split('\n');
            // The last piece of the split is whatever follows the final newline, so it is skipped:
            // "201\n20" adds 201 and drops the cut-off 20.
            for (var i = 0; i < rest.Length - 1; i++) reported.Add(int.Parse(rest[i]));
            errors = await stderr;
        }

        Assert.Equal("", errors);
        // Frames must be reported as 1, 2, 3 and so on without gaps, which lets the last reported
        // number stand for all before it.
        Assert.Equal(Enumerable.Range(1, reported.Count), reported);
        Assert.Equal("ok", Pragma(DbPath, "integrity_check"));

        using var store = new SqlitePreferenceStore(DbPath);
        Assert.Null(store.MovedAsidePath);
        var last = store.GetInt("last", -1);
        // `last` may be ahead of the report, as the writer can die after a commit but before its
        // line is out. With 204 reported, 205 in the file is fine and 203 is a lost commit.
        Assert.True(last >= reported[^1], $"last is {last}, but frame {reported[^1]} was reported");
        for (var n = 1; n <= last; n++) Assert.Equal(n, store.GetInt("k" + n, -1));
        // a frame's keys land together with its "last"
        Assert.False(store.HasKey("k" + (last + 1)));
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution file, then returns the
    /// first candidate that exists. The configuration these tests were built with is tried first,
    /// so a Debug run prefers a Debug writer; Release and Debug follow as fallbacks.
    /// </summary>
    private static string StoreWriterDll()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "FortuneStride.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var configuration = typeof(SqlitePreferenceStoreTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        string[] candidates =
        [
            Path.Combine(root.FullName, "tests", "StoreWriter", "bin", configuration, "net10.0", "StoreWriter.dll"),
            Path.Combine(root.FullName, "artifacts", "bin", "StoreWriter", configuration.ToLowerInvariant(), "StoreWriter.dll"),
            Path.Combine(root.FullName, "tests", "StoreWriter", "bin", "Release", "net10.0", "StoreWriter.dll"),
            Path.Combine(root.FullName, "tests", "StoreWriter", "bin", "Debug", "net10.0", "StoreWriter.dll"),
        ];
        return candidates.FirstOrDefault(File.Exists) ?? throw new FileNotFoundException("StoreWriter is not built; looked at: " + string.Join(", ", candidates));
    }

    /// <summary>
    /// Pooling is off so that disposing really closes the file. A pooled connection would keep its
    /// handle open, which could hold up deleting the folder. The caller owns the returned
    /// connection.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(string path, string sql)
    {
        using var connection = Connect(path);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of the first row as text, which is enough for `journal_mode` and
    /// for `integrity_check`, whose only row is "ok" on a sound database.
    /// </summary>
    private static string Pragma(string path, string pragma)
    {
        using var connection = Connect(path);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA " + pragma;
        return Convert.ToString(cmd.ExecuteScalar()) ?? "";
    }
}
