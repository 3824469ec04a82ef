/*
 * Runs a table of damage cases against the game, one start per case. For each case Run writes a
 * good store into a fresh folder name, lets the case damage it, starts the game for a limited
 * number of frames and then asks the case's check whether the progress survived. The damage must
 * come after the good store and before the start, and the check after the game has ended, because
 * both work directly on the same files. A start that fails counts as a crash and a failed check as
 * lost progress. The small helpers build the damage and the checks, mostly as SQL on the prefs
 * table.
 */
using System.Text;

namespace FortuneStride.Reliability;

/// <summary>
/// Starts the game on broken preference, reminder and settings files and on unusable folders: every start must succeed,
/// and where only a part is broken, the rest of the progress must still be there afterwards.
/// </summary>
internal static class BadFiles
{
    /// <summary>The progress of the good store every case starts from.</summary>
    private static readonly Dictionary<string, object> Progress = new()
    {
        ["Level"] = 7,
        ["coins"] = 1234,
        ["SelectedLevel"] = 3,
        ["levelStars0"] = 2,
        ["CCPA"] = 1,
        ["musicVolume"] = 0.5f,
        ["LastActiveScene"] = "HomeScreen",
    };

    /// <summary>
    /// Damage and Verify both get the data folder; Verify runs after the game has ended and answers
    /// null when all is well. Without Verify only the start itself is judged, as for a dropped
    /// table, where no progress is left to compare. Args adds options, and may bring its own
    /// --data-dir. Scene is where the game starts, so a case can pick a screen that suits the
    /// damaged value.
    /// </summary>
    private sealed record Case(string Name, Action<string> Damage, Func<string, string?>? Verify = null, Func<string, string[]>? Args = null, string Scene = "Splash");

    private static string Store(string data) => Path.Combine(data, StoreFile.Name);

    /// <summary>
    /// The set text goes into the statement as raw SQL, so a case can store a real number, quoted
    /// text or a blob in the integer column. An UPDATE on a missing key changes nothing and raises
    /// no error, so the key must be one of those in Progress.
    /// </summary>
    private static void Row(string data, string key, string set) => StoreFile.Execute(Store(data), $"UPDATE prefs SET {set} WHERE key = '{key}'");

    /// <summary>
    /// The value is raw SQL as well, so text must bring its own quotes. The cases pair kind 1 with
    /// int_value and kind 3 with text_value; a new case has to keep kind and column matched, unless
    /// the mismatch is the damage it wants.
    /// </summary>
    private static void Insert(string data, string key, int kind, string column, string value) =>
        StoreFile.Execute(Store(data), $"INSERT OR REPLACE INTO prefs (key, kind, {column}) VALUES ('{key}', {kind}, {value})");

    /// <summary>Stores a moment's six keys as the game does, whatever the fields.</summary>
    private static void Moment(string data, string key, int year, int month, int day, int hour, int min)
    {
        // a returning player's timers: past the first visits, so the screens count from the stored moments
        foreach (var flag in (ReadOnlySpan<string>)["DailyRewardFirst", "spinFirstTime"]) Insert(data, flag, 1, "int_value", "1");
        // The parts are stored as plain integers and never pass through a date type, which is what
        // lets an impossible moment in: month 13 of SpinTime simply becomes SpinTime_month = 13.
        // The seconds are always 0.
        foreach (var (part, value) in (ReadOnlySpan<(string, int)>)[("year", year), ("month", month), ("date", day), ("hour", hour), ("min", min), ("seconds", 0)])
            Insert(data, $"{key}_{part}", 1, "int_value", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Null when the key reads as stored, else what differs.</summary>
    private static string? Keeps(string data, string key, long expected)
    {
        // A missing key reads as null, which never equals the expected number, so it is reported
        // as gone and not as a wrong value.
        var value = StoreFile.ReadInt(Store(data), key);
        return value == expected ? null : $"{key} is {value?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "gone"}, not {expected}";
    }

    /// <summary>
    /// The numbers repeat those in Progress and must change with them. Coins are looked at only
    /// when Level is right, so at most one problem is reported.
    /// </summary>
    private static string? KeepsProgress(string data) => Keeps(data, "Level", 7) ?? Keeps(data, "coins", 1234);

    /// <summary>
    /// Goes by the file name alone: a file whose name starts with preferences.db.broken- must be in
    /// the data folder. What it holds is not compared.
    /// </summary>
    private static string? MovedAside(string data) => Directory.GetFiles(data, "preferences.db.broken-*").Length > 0 ? null : "the broken file was not moved aside";

    private static string Reminders(string data) => Path.Combine(data, "reminders.json");

    /// <summary>
    /// Lies beside the data folder and not in it, with the folder's name in its own: scratch/bad-05
    /// gets scratch/settings-bad-05.json. So each case has its own file, and the data folder holds
    /// no settings file.
    /// </summary>
    private static string Settings(string data) => Path.Combine(Path.GetDirectoryName(data)!, "settings-" + Path.GetFileName(data) + ".json");

    /// <summary>
    /// Names only the settings file, so Run still adds the case's data folder.
    /// </summary>
    private static string[] WithSettings(string data) => ["--settings", Settings(data)];

    /// <summary>
    /// Building the table damages nothing; the delegates run later, one case at a time. A check
    /// leaves out the key its case has broken, since that one may be reset: coins set to
    /// 3000000000, above the 2147483647 an int can hold, are followed by a check of Level only, and
    /// a broken Level by a check of coins. A case whose damage is outside the store, or in a key
    /// that is neither of these two, can use KeepsProgress. The position in the table gives the
    /// folder number, so inserting a case renumbers those after it.
    /// </summary>
    private static Case[] Cases(string scratch) =>
    [
        // the whole store file
        new("store: random bytes", d => File.WriteAllBytes(Store(d), RandomBytes(4096, 1)), MovedAside),
        new("store: cut in half", d => Truncate(Store(d), 0.5), d => File.Exists(Store(d)) ? null : "no store afterwards"),
        // a first write that never happened: a new store, nothing moved
        new("store: empty file", d => File.WriteAllBytes(Store(d), []), d => Directory.GetFiles(d, "preferences.db.broken-*").Length == 0 ? null : "an empty file was moved aside"),
        new("store: a folder in its place", d => { File.Delete(Store(d)); Directory.CreateDirectory(Store(d)); }, d => Directory.Exists(Store(d)) ? null : "the folder was touched"),
        new("store: read-only file", d => File.SetAttributes(Store(d), FileAttributes.ReadOnly), d => { File.SetAttributes(Store(d), FileAttributes.Normal); return KeepsProgress(d); }, Scene: "LevelSelection"),
        new("store: garbage write-ahead log", d => File.WriteAllBytes(Store(d) + "-wal", RandomBytes(8192, 2)), KeepsProgress),
        new("store: garbage shared-memory file", d => File.WriteAllBytes(Store(d) + "-shm", RandomBytes(32768, 3)), KeepsProgress),
        new("store: table missing", d => StoreFile.Execute(Store(d), "DROP TABLE prefs")),
        new("store: table of another shape", d => StoreFile.Execute(Store(d), "DROP TABLE prefs; CREATE TABLE prefs (key TEXT)")),
        // stored moments no timer can count from: the home hub's badges read them at once
        new("store: a daily chest claimed at 9999-12-31 23:59", d => Moment(d, "DailyRewardTime", 9999, 12, 31, 23, 59), KeepsProgress),
        new("store: a wheel time in month 13, hour 25", d => Moment(d, "SpinTime", 2027, 13, 1, 25, 0), KeepsProgress),
        new("store: write-ahead log is a folder", d => Directory.CreateDirectory(Store(d) + "-wal")),
        // one bad row: only that key resets
        new("row: coins above 2^31", d => Row(d, "coins", "int_value = 3000000000"), d => Keeps(d, "Level", 7), Scene: "LevelSelection"),
        new("row: coins below -2^31", d => Row(d, "coins", "int_value = -3000000000"), d => Keeps(d, "Level", 7)),
        new("row: real number in the integer column", d => Row(d, "coins", "int_value = 2.5"), d => Keeps(d, "Level", 7)),
        new("row: text in the integer column", d => Row(d, "coins", "int_value = 'lots'"), d => Keeps(d, "Level", 7)),
        new("row: binary in the integer column", d => Row(d, "coins", "int_value = x'00ff00'"), d => Keeps(d, "Level", 7)),
        new("row: unknown kind", d => Row(d, "coins", "kind = 9"), d => Keeps(d, "Level", 7)),
        new("row: text kind", d => Row(d, "Level", "kind = 'int'"), d => Keeps(d, "coins", 1234), Scene: "LevelSelection"),
        new("row: a number as key", d => StoreFile.Execute(Store(d), "INSERT INTO prefs (key, kind, int_value) VALUES (123, 1, 5)"), KeepsProgress),
        new("row: Level -5", d => Row(d, "Level", "int_value = -5"), d => Keeps(d, "coins", 1234), Scene: "LevelSelection"),
        new("row: Level at the top of the range", d => Row(d, "Level", "int_value = 2147483647"), d => Keeps(d, "coins", 1234), Scene: "LevelSelection"),
        new("row: star grade 99", d => Row(d, "levelStars0", "int_value = 99"), KeepsProgress, Scene: "LevelSelection"),
        new("row: SelectedLevel at the top of the range", d => Row(d, "SelectedLevel", "int_value = 2147483647"), KeepsProgress, Scene: "Game"),
        new("row: SelectedLevel -9", d => Row(d, "SelectedLevel", "int_value = -9"), KeepsProgress, Scene: "Game"),
        new("row: coins at the top of the range", d => Row(d, "coins", "int_value = 2147483647"), d => Keeps(d, "Level", 7), Scene: "shop"),
        new("row: volume 1e300", d => Row(d, "musicVolume", "real_value = 1e300"), KeepsProgress, Scene: "SettingsScene"),
        new("row: 100,000-character scene name with controls", d => Insert(d, "LastActiveScene", 3, "text_value", "'" + "\u001b[2K\n" + new string('s', 100_000) + "'"), KeepsProgress, Scene: "shop"),
        new("row: a 1 MB text value", d => Insert(d, "name", 3, "text_value", "'" + new string('n', 1_000_000) + "'"), KeepsProgress),
        new("rows: 10,000 unknown keys", d => StoreFile.Execute(Store(d), "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 10000) INSERT INTO prefs (key, kind, int_value) SELECT 'junk' || i, 1, i FROM n"), KeepsProgress),
        // reminders.json
        new("reminders: not JSON", d => File.WriteAllText(Reminders(d), "{ not json"), KeepsProgress, Scene: "HomeScreen"),
        new("reminders: empty file", d => File.WriteAllText(Reminders(d), ""), KeepsProgress, Scene: "HomeScreen"),
        new("reminders: a JSON array", d => File.WriteAllText(Reminders(d), "[1, 2, 3]"), KeepsProgress, Scene: "HomeScreen"),
        new("reminders: a folder in its place", d => Directory.CreateDirectory(Reminders(d)), KeepsProgress, Scene: "HomeScreen"),
        new("reminders: null members", d => File.WriteAllText(Reminders(d), """{"channels":[null,{"id":null}],"scheduled":[null,{"id":1,"title":null,"fireTime":null}],"shown":null}"""), KeepsProgress, Scene: "HomeScreen"),
        new("reminders: times at the ends of the calendar", d => File.WriteAllText(Reminders(d), """{"scheduled":[{"id":1,"title":"t","text":"x","badge":1,"fireTime":"9999-12-31T23:59:59","payload":"GiveCoin_1"},{"id":2,"fireTime":"0001-01-01T00:00:00"}]}"""), KeepsProgress, Scene: "HomeScreen"),
        new("reminders: 8 MB of padding", d => File.WriteAllText(Reminders(d), "{\"pad\":\"" + new string('p', 8_000_000) + "\"}"), KeepsProgress, Scene: "HomeScreen"),
        // the build settings file
        new("settings: missing", _ => { }, KeepsProgress, d => ["--settings", Path.Combine(d, "no-such-settings.json")]),
        new("settings: not JSON", d => File.WriteAllText(Settings(d), "{{{"), KeepsProgress, WithSettings),
        new("settings: endless (/dev/zero)", _ => { }, KeepsProgress, _ => ["--settings", "/dev/zero"]),
        new("settings: 1 MB", d => File.WriteAllText(Settings(d), "{\"displayName\":\"" + new string('d', 1_000_000) + "\"}"), KeepsProgress, WithSettings),
        new("settings: a folder", d => Directory.CreateDirectory(Settings(d)), KeepsProgress, WithSettings),
        new("settings: members of the wrong type", d => File.WriteAllText(Settings(d), """{"displayName":5,"testAdFillRate":"x","adSettingsAddress":null}"""), KeepsProgress, WithSettings),
        new("settings: addresses that are not web or file", d => File.WriteAllText(Settings(d), """{"adSettingsAddress":"ftp://127.0.0.1/x","houseAdFeedAddress":"javascript:alert(1)","connectivityProbeAddress":"\u0000"}"""), KeepsProgress, WithSettings),
        // unusable folders
        new("folder: a file", d => { Directory.Delete(d, true); File.WriteAllText(d, "x"); }),
        new("folder: below a file", d => { Directory.Delete(d, true); File.WriteAllText(d, "x"); }, Args: d => ["--data-dir", Path.Combine(d, "below")]),
        new("folder: empty name", _ => { }, Args: _ => ["--data-dir", ""]),
        new("folder: /proc/self", _ => { }, Args: _ => ["--data-dir", "/proc/self"]),
        new("folder: game.log is a folder", d => Directory.CreateDirectory(Path.Combine(d, "game.log")), KeepsProgress),
    ];

    /// <summary>
    /// Returns the table row together with the full list of failures, because the row's notes have
    /// room for only the first few.
    /// </summary>
    public static (Figure Figure, List<string> Failures) Run(string game, string scratch)
    {
        var cases = Cases(scratch);
        var failures = new List<string>();
        var crashes = 0;
        var lost = 0;
        long peak = 0;
        for (var i = 0; i < cases.Length; i++)
        {
            var c = cases[i];
            var data = Path.Combine(scratch, $"bad-{i:00}");
            // Every case starts from the same good store, so a lost value can only come from this
            // case's damage or start.
            StoreFile.Write(Store(data), Progress);
            c.Damage(data);
            // The frame limit makes a healthy game quit by itself; a start that does not is caught
            // by the timeout below.
            var args = new List<string> { "--headless", "--frames", "420", "--scene", c.Scene };
            var extra = c.Args?.Invoke(data) ?? [];
            // The cases on unusable folders bring their own --data-dir. The usual one is then left
            // out, so the game never gets the option twice.
            if (!extra.Contains("--data-dir")) args.AddRange(["--data-dir", data]);
            args.AddRange(extra);
            using var run = GameRun.Start(game, args);
            // On timeout WaitForExit kills the game and answers false, so the process has ended
            // either way and its files can be read.
            var ended = run.WaitForExit(TimeSpan.FromMinutes(2));
            // Taken before the result is judged, so a start that crashed or hung counts towards
            // the peak too.
            peak = Math.Max(peak, run.PeakRssBytes);
            if (!ended || run.ExitCode != 0 || run.ShowsCrash(out _))
            {
                crashes++;
                // Asked again for the reason, which the condition above drops or, after a timeout
                // or a bad exit code, never asks for. It is empty when the output shows no crash.
                run.ShowsCrash(out var why);
                failures.Add($"{c.Name}: {(ended ? $"exit {run.ExitCode} {why}" : "did not quit")} {FirstLine(run.Errors)}");
                // Skips the check, so a case counts as a crash or as lost progress but never as
                // both, and the two counts add up to the number of failures. The run is still
                // disposed.
                continue;
            }
            // Matches only a real problem text: a case without a check and a check that answers
            // null both pass.
            if (c.Verify?.Invoke(data) is { } problem)
            {
                lost++;
                failures.Add($"{c.Name}: {problem}");
            }
        }
        // At most three failures go into the row, to keep it readable.
        var notes = failures.Count == 0 ? "store, rows, reminders, settings and folders: every start succeeded" : string.Join("; ", failures.Take(3));
        return (new Figure("Bad stored files and folders", $"{cases.Length} cases", crashes, lost, Program.Megabytes(peak), notes, failures.Count == 0), failures);
    }

    /// <summary>
    /// Cuts the error output down to its first non-empty line, so each failure stays on one line;
    /// empty output gives an empty text.
    /// </summary>
    private static string FirstLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "";

    /// <summary>
    /// A fixed seed gives the same bytes each time, so a failing case can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Keeps the first part of the file, rounded down to whole bytes: 0.5 of 8192 leaves 4096. The
    /// fraction must lie between 0 and 1, since a larger one would reach past the end of the array
    /// and throw.
    /// </summary>
    private static void Truncate(string path, double fraction)
    {
        // the write-ahead log first, so the cut reaches the main file's pages
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            // Pooling is off so that disposing the connection really closes the file before its
            // bytes are read and written back.
            connection.Open();
            using var cmd = connection.CreateCommand();
            // Copies the logged pages into the main file and empties the log. Otherwise the game
            // could find recent rows in an uncut log.
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            cmd.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(int)(bytes.Length * fraction)]);
    }

    /// <summary>
    /// One failure per line with no line break at the end; no failures give an empty text.
    /// </summary>
    internal static string Describe(IEnumerable<string> failures) => new StringBuilder().AppendJoin('\n', failures).ToString();
}
