/*
 * Saves runs as CSV and loads them back, so a report can be redrawn without playing. Writing and
 * reading both register RecordMap, which ties each record property to a column, and both use the
 * invariant culture, so a file reads the same on machines with different regional settings.
 */
using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

namespace FortuneStride.BalanceLab;

/// <summary>The CSV of every run: one header row, then one row per run, columns in <see cref="Columns"/> order.</summary>
public static class RunCsv
{
    public static readonly string[] Columns = ["bot", "level", "seed", "result", "points", "tier", "stars", "reward", "threshold", "seconds"];

    public static void Write(string path, IEnumerable<RunRecord> runs)
    {
        using var writer = new StreamWriter(path);
        Write(writer, runs);
    }

    /// <summary>
    /// The caller keeps ownership of the writer: disposing the CsvWriter flushes the rows but
    /// leaves the writer open.
    /// </summary>
    public static void Write(TextWriter writer, IEnumerable<RunRecord> runs)
    {
        using var csv = new CsvWriter(writer, CultureInfo.InvariantCulture, leaveOpen: true);
        csv.Context.RegisterClassMap<RecordMap>();
        csv.WriteRecords(runs);
    }

    public static List<RunRecord> Read(string path)
    {
        using var reader = new StreamReader(path);
        using var csv = new CsvReader(reader, CultureInfo.InvariantCulture);
        csv.Context.RegisterClassMap<RecordMap>();
        // GetRecords reads lazily, so the rows are collected before the reader is closed.
        return [.. csv.GetRecords<RunRecord>()];
    }

    private sealed class RecordMap : ClassMap<RunRecord>
    {
        /// <summary>
        /// The index fixes the column order on writing, and the name is matched against the header
        /// on reading. Both follow Columns, so a new column needs an entry in each place.
        /// </summary>
        public RecordMap()
        {
            Map(r => r.Bot).Name(Columns[0]).Index(0);
            Map(r => r.Level).Name(Columns[1]).Index(1);
            Map(r => r.Seed).Name(Columns[2]).Index(2);
            Map(r => r.Result).Name(Columns[3]).Index(3);
            Map(r => r.Points).Name(Columns[4]).Index(4);
            Map(r => r.Tier).Name(Columns[5]).Index(5);
            Map(r => r.Stars).Name(Columns[6]).Index(6);
            Map(r => r.Reward).Name(Columns[7]).Index(7);
            Map(r => r.Threshold).Name(Columns[8]).Index(8);
            Map(r => r.Seconds).Name(Columns[9]).Index(9);
        }
    }
}
