namespace FortuneStride.Reliability;

/// <summary>
/// SIGKILLs autoplay at random moments, again and again on one data folder: every start must come up, the store must pass
/// SQLite's integrity check and never be moved aside, and the cleared-level count must never go down.
/// </summary>
internal static class KillCycles
{
    public static Figure Run(string game, int cycles, int seed, string scratch)
    {
        var random = new Random(seed);
        var data = Path.Combine(scratch, "kills");
        var store = Path.Combine(data, StoreFile.Name);
        long best = 0, peak = 0;
        int crashes = 0, lost = 0, damaged = 0;
        var notes = new List<string>();
        for (var i = 0; i < cycles; i++)
        {
            // every other start goes straight to a run, so more kills land in runs, wins and the writes after them
            var scene = i % 2 == 0 ? "Splash" : "Game";
            using var run = GameRun.Start(game, ["--headless", "--autoplay", "--scene", scene, "--seed", (seed + i).ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "2000000000", "--data-dir", data]);
            Thread.Sleep(TimeSpan.FromSeconds(0.25 + random.NextDouble() * 1.25));
            var exitedEarly = run.HasExited;
            run.Kill();
            peak = Math.Max(peak, run.PeakRssBytes);
            if (exitedEarly || run.ShowsCrash(out _))
            {
                crashes++;
                if (notes.Count < 3) notes.Add($"cycle {i}: {(exitedEarly ? $"ended by itself, exit {run.ExitCode}" : "crash in output")}");
            }
            var check = File.Exists(store) ? StoreFile.Check(store) : "ok";
            if (check != "ok" || Directory.GetFiles(data, "*.broken-*").Length > 0)
            {
                damaged++;
                if (notes.Count < 3) notes.Add($"cycle {i}: store {check}");
            }
            var level = StoreFile.ReadInt(store, "Level") ?? 0;
            if (level < best)
            {
                lost++;
                if (notes.Count < 3) notes.Add($"cycle {i}: Level {best} → {level}");
            }
            best = Math.Max(best, level);
        }

        // and a plain start afterwards quits cleanly on what the kills left
        using var last = GameRun.Start(game, ["--headless", "--frames", "30", "--data-dir", data]);
        var clean = last.WaitForExit(TimeSpan.FromMinutes(1)) && last.ExitCode == 0 && !last.ShowsCrash(out _);
        if (!clean)
        {
            crashes++;
            notes.Add("the start after the kills failed");
        }
        notes.Insert(0, $"{best} levels cleared over the kills; store checks failed: {damaged}");
        return new Figure("Kill cycles (SIGKILL during autoplay)", $"{cycles} kills", crashes, lost + damaged, Program.Megabytes(peak), string.Join("; ", notes), crashes == 0 && lost == 0 && damaged == 0);
    }
}
