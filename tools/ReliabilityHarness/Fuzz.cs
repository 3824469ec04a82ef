namespace FortuneStride.Reliability;

/// <summary>
/// Starts the game again and again with its remote addresses on a local fuzz server, half the starts playing with autoplay
/// (ad settings on every ad call) and half on the ads preview screen (house-ad feed and pictures), until the server has
/// handed out the number of documents asked for. No start may crash; the table gives the highest resident memory of any start.
/// </summary>
internal static class Fuzz
{
    public static Figure Run(string game, int documents, int seed, int parallel, string scratch)
    {
        using var server = new FuzzServer(seed);
        var settings = Path.Combine(scratch, "fuzz-settings.json");
        File.WriteAllText(settings, $$"""
            {
              "adSettingsAddress": "{{server.Url("/ad-settings.json")}}",
              "houseAdFeedAddress": "{{server.Url("/feed.json")}}",
              "houseAdFeedFallbackAddress": "{{server.Url("/feed-fallback.json")}}",
              "connectivityProbeAddress": "{{server.Url("/probe")}}",
              "testAdLoadDelaySeconds": 0.2
            }
            """);
        var starts = 0;
        var crashes = 0;
        var lost = 0;
        long peak = 0;
        var notes = new List<string>();
        var gate = new object();
        // bounded: at most two starts per document asked for
        var maxStarts = Math.Max(1, documents * 2);
        var workers = Enumerable.Range(0, parallel).Select(w => Task.Run(() =>
        {
            while (true)
            {
                int n;
                lock (gate)
                {
                    if (server.Served >= documents || starts >= maxStarts) return;
                    n = starts++;
                }
                var data = Path.Combine(scratch, $"fuzz-{n % (parallel * 2)}-{w}");
                string[] args = n % 2 == 0
                    ? ["--headless", "--autoplay", "--seed", n.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "6000", "--settings", settings, "--data-dir", data]
                    : ["--headless", "--scene", "AdsPreview", "--frames", "60000", "--settings", settings, "--data-dir", data];
                var copies = Path.Combine(scratch, $"fuzz-copy-{w}");
                var before = LevelOf(data, copies);
                using var run = GameRun.Start(game, args);
                var ended = run.WaitForExit(TimeSpan.FromMinutes(2));
                // whatever the documents said, the progress stays: Level never falls, and every reported win is kept
                var after = LevelOf(data, copies);
                var won = run.LastWonLevel();
                lock (gate)
                {
                    if (after < before || after < won + 1)
                    {
                        lost++;
                        if (notes.Count < 3) notes.Add($"start {n}: Level {before} before, {after} after, level {won} won");
                    }
                    peak = Math.Max(peak, run.PeakRssBytes);
                    if (!ended || run.ExitCode != 0 || run.ShowsCrash(out _))
                    {
                        crashes++;
                        run.ShowsCrash(out var why);
                        if (notes.Count < 3) notes.Add($"start {n}: {(ended ? $"exit {run.ExitCode} {why}" : "did not quit")}");
                    }
                }
            }
        })).ToArray();
        Task.WaitAll(workers);
        notes.Insert(0, $"{server.SettingsServed} ad settings, {server.FeedsServed} feeds, {server.PicturesServed} pictures over {starts} starts, seed {seed}");
        var passed = crashes == 0 && lost == 0 && server.Served >= documents && peak < 300L * 1024 * 1024;
        return new Figure("Fuzzed remote documents (127.0.0.1)", $"{server.Served} documents", crashes, lost, Program.Megabytes(peak), string.Join("; ", notes), passed);
    }

    /// <summary>The stored Level of a data folder, read through a copy of its store; 0 when it has none.</summary>
    private static long LevelOf(string data, string copies)
    {
        var store = Path.Combine(data, StoreFile.Name);
        return File.Exists(store) ? StoreFile.ReadInt(StoreFile.Copy(store, copies), "Level") ?? 0 : 0;
    }
}
