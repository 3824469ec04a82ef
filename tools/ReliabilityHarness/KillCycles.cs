namespace FortuneStride.Reliability;

/// <summary>
/// SIGKILLs autoplay at random moments, again and again on one data folder: every start must come up, the store must pass
/// SQLite's integrity check and never be moved aside, and progress must hold: the stored Level never goes down, is past
/// every level the game's own run lines reported won (a moment before the kill, so the frame's commit had its turn),
/// and some level is cleared at all. The store is inspected through a copy, so the game's own recovery runs on the
/// next start.
/// </summary>
internal static class KillCycles
{
    /// <summary>A won run's commit lands in the frame that reports it; this leaves it many frames.</summary>
    private const double CommitGraceSeconds = 0.2;

    public static Figure Run(string game, int cycles, int seed, string scratch)
    {
        var random = new Random(seed);
        var data = Path.Combine(scratch, "kills");
        var store = Path.Combine(data, StoreFile.Name);
        long best = 0, peak = 0;
        int crashes = 0, lost = 0, damaged = 0, wins = 0;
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
            var copy = File.Exists(store) ? StoreFile.Copy(store, Path.Combine(scratch, "kills-copy")) : null;
            var check = copy != null ? StoreFile.Check(copy) : "ok";
            if (check != "ok" || Directory.GetFiles(data, "*.broken-*").Length > 0)
            {
                damaged++;
                if (notes.Count < 3) notes.Add($"cycle {i}: store {check}");
            }
            var level = copy != null ? StoreFile.ReadInt(copy, "Level") ?? 0 : 0;
            // the last level the game said it won, far enough before the kill for that frame's commit
            var won = run.LastWonLevel(before: run.KilledAt - CommitGraceSeconds);
            wins += run.Wins.Count;
            if (level < best || level < won + 1)
            {
                lost++;
                if (notes.Count < 3) notes.Add(level < best ? $"cycle {i}: Level {best} → {level}" : $"cycle {i}: level {won} won, Level stored {level}");
            }
            best = Math.Max(best, level);
        }
        if (best == 0)
        {
            lost++;
            notes.Add($"no level stored as cleared over {cycles} kills ({wins} wins reported)");
        }

        // and a plain start afterwards quits cleanly on what the kills left
        using var last = GameRun.Start(game, ["--headless", "--frames", "30", "--data-dir", data]);
        var clean = last.WaitForExit(TimeSpan.FromMinutes(1)) && last.ExitCode == 0 && !last.ShowsCrash(out _);
        if (!clean)
        {
            crashes++;
            notes.Add("the start after the kills failed");
        }
        notes.Insert(0, $"{best} levels cleared over the kills, {wins} wins reported; store checks failed: {damaged}");
        return new Figure("Kill cycles (SIGKILL during autoplay)", $"{cycles} kills", crashes, lost + damaged, Program.Megabytes(peak), string.Join("; ", notes), crashes == 0 && lost == 0 && damaged == 0);
    }
}
