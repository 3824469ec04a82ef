namespace FortuneStride.Reliability;

/// <summary>
/// Many simulated hours of autoplay with interstitials on, headless at fixed 1/60 s frames: resident memory sampled all
/// along, its growth from the warmed-up start to the end, and the sizes of the log and analytics files against their cap.
/// The run must win levels, keep every win it reported (Level past the last won level), and last long enough for the
/// log to roll at least once.
/// </summary>
internal static class Soak
{
    private const long LogCap = 1024 * 1024;

    public static Figure Run(string game, double hours, int seed, string scratch)
    {
        var data = Path.Combine(scratch, "soak");
        var frames = (long)Math.Round(hours * 3600 * 60);
        var args = new[] { "--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", Math.Min(frames, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data };
        using var run = GameRun.Start(game, args, sampleSeconds: 0.25);
        var ended = run.WaitForExit(TimeSpan.FromMinutes(Math.Max(5, hours * 30)));
        var crashed = !ended || run.ExitCode != 0 || run.ShowsCrash(out _);

        var samples = run.Samples;
        double Median(double from, double to)
        {
            var end = samples.Count > 0 ? samples[^1].Seconds : 0;
            var part = samples.Where(s => s.Seconds >= end * from && s.Seconds <= end * to).Select(s => s.RssBytes).Order().ToArray();
            return part.Length == 0 ? 0 : part[part.Length / 2];
        }
        // the first quarter warms up (code compiled again by the tiered JIT, the collector sizing its heap); growth is the
        // last tenth against the tenth after the warm-up
        var early = Median(0.25, 0.35);
        var late = Median(0.9, 1.0);
        var growth = early > 0 ? (late - early) / early * 100 : 0;

        var logs = Files(data, "game.log");
        var events = Files(data, "analytics.jsonl");
        var largest = logs.Concat(events).Select(f => f.Length).DefaultIfEmpty(0).Max();
        var store = Path.Combine(data, StoreFile.Name);
        var level = File.Exists(store) ? StoreFile.ReadInt(StoreFile.Copy(store, Path.Combine(scratch, "soak-copy")), "Level") ?? 0 : 0;
        var wins = run.Wins.Count;
        var lastWon = run.LastWonLevel();
        var lost = wins == 0 || level < lastWon + 1 ? 1 : 0;
        var rolled = logs.Length >= 2;
        var notes = $"{frames:N0} frames ({hours:0.##} h of game time) in {(samples.Count > 0 ? samples[^1].Seconds : 0):0} s, {wins} wins reported, Level {level} stored; " +
                    $"resident {Program.Megabytes((long)early)} → {Program.Megabytes((long)late)} ({growth:+0.0;-0.0} %); " +
                    $"game.log {Sizes(logs)}, analytics.jsonl {Sizes(events)} (cap {Program.Megabytes(LogCap)} a file)";
        if (!rolled) notes += "; the log did not roll: a longer soak is needed (--soak-hours)";
        if (lost > 0) notes += wins == 0 ? "; no level won" : $"; level {lastWon} won but Level {level} stored";
        var passed = !crashed && lost == 0 && rolled && growth < 5 && largest <= LogCap + 64 * 1024 && logs.Length <= 4 && events.Length <= 4;
        return new Figure("Soak: autoplay with interstitials", $"{hours:0.##} h", crashed ? 1 : 0, lost, Program.Megabytes(run.PeakRssBytes), notes, passed);
    }

    private static FileInfo[] Files(string folder, string name) =>
        Directory.Exists(folder) ? new DirectoryInfo(folder).GetFiles(name + "*").Where(f => f.Name == name || f.Name.StartsWith(name + ".", StringComparison.Ordinal)).ToArray() : [];

    private static string Sizes(FileInfo[] files) =>
        files.Length == 0 ? "none" : $"{files.Length} file(s), {files.Sum(f => f.Length) / 1024.0:0} KiB in all";
}
