using System.Globalization;

namespace FortuneStride.BalanceLab;

/// <summary>Reads the game's "run:" result line (key=value fields after the tag) into a record of the run it belongs to.</summary>
public static class RunLine
{
    public const string Tag = "run: ";

    /// <summary>The run's record, or null when the text holds no complete result line for the run's level.</summary>
    public static RunRecord? Parse(PlannedRun run, string output)
    {
        var line = output.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(Tag, StringComparison.Ordinal));
        if (line == null) return null;
        var fields = line[Tag.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(f => f.Split('=', 2))
            .Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => kv[1]);
        string[] needed = ["result", "level", "points", "tier", "stars", "reward", "threshold", "seconds"];
        if (needed.Any(k => !fields.ContainsKey(k)) || Int(fields["level"]) != run.Level) return null;
        return new RunRecord
        {
            Bot = run.Bot,
            Level = Int(fields["level"]),
            Seed = run.Seed,
            Result = fields["result"],
            Points = Int(fields["points"]),
            Tier = fields["tier"],
            Stars = Int(fields["stars"]),
            Reward = Int(fields["reward"]),
            Threshold = Int(fields["threshold"]),
            Seconds = double.Parse(fields["seconds"], CultureInfo.InvariantCulture),
        };
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
