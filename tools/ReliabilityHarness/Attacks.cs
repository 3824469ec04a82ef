/*
 * Plays three kinds of system trouble against the real game, each in its own folder under the
 * scratch folder, and sums them up in one row. Run hands each attack to its local Case, which
 * counts it and sorts the answer: null for a pass, a text starting with "skipped:" for a note,
 * other text for a failure. The attacks start the game through GameRun, wait for its log to show a
 * scene where they need it running, and judge by exit code, output, log or stored Level. The cases
 * run one after another, so the shared counters need no lock.
 */
using System.Diagnostics;
using System.Globalization;

namespace FortuneStride.Reliability;

/// <summary>
/// The system's attacks on a player's progress: a second copy on the same data folder, the quit signals, and a data
/// folder on a full disk (a small memory file system; it needs the right to mount one, and says so when it has none).
/// </summary>
internal static class Attacks
{
    /// <summary>
    /// Limits each wait for a log line and each wait for a game to end. It is per wait, so a case
    /// with several starts can take several times as long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static Figure Run(string game, string scratch)
    {
        var failures = new List<string>();
        var notes = new List<string>();
        var crashes = 0;
        // Filled by the second-copy case alone, so the row's peak memory is that of its first
        // copy.
        long peak = 0;
        var cases = 0;

        // Runs the attack at once. I/O, access and invalid-operation exceptions become a failure
        // with their message, so the remaining cases still run; other exception types leave Run.
        void Case(string name, Func<string?> attack)
        {
            cases++;
            string? problem;
            try
            {
                problem = attack();
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
            if (problem == null) return;
            if (problem.StartsWith("skipped:", StringComparison.Ordinal)) notes.Add($"{name} {problem}");
            else failures.Add($"{name}: {problem}");
        }

        Case("a second copy", () => SecondCopy(game, Path.Combine(scratch, "copies"), ref peak));
        foreach (var (signal, number) in (ReadOnlySpan<(string, int)>)[("TERM", 15), ("INT", 2), ("HUP", 1)])
        {
            var (s, n) = (signal, number);
            Case($"SIG{s}", () => Signal(game, Path.Combine(scratch, "signal-" + s), s, n, ref crashes));
        }
        Case("a full disk at start", () => FullDisk(game, Path.Combine(scratch, "full"), ref crashes));

        // The verdict goes in front of the skip notes. A skipped case is still counted in cases,
        // but does not make the row fail.
        notes.Insert(0, failures.Count == 0 ? "every attack left the progress whole" : string.Join("; ", failures));
        return new Figure("Attacks (second copy, signals, full disk)", $"{cases} cases", crashes, failures.Count, Program.Megabytes(peak), string.Join("; ", notes), failures.Count == 0);
    }

    /// <summary>A second start on a folder in use says so and leaves; once the first is killed, the folder plays again.</summary>
    private static string? SecondCopy(string game, string data, ref long peak)
    {
        // The huge frame count keeps this copy running, and so holding the folder, until it is
        // killed below.
        using var first = GameRun.Start(game, ["--headless", "--autoplay", "--frames", "2000000000", "--data-dir", data]);
        if (!WaitFor(() => File.Exists(Path.Combine(data, "game.log")) && Read(Path.Combine(data, "game.log")).Contains("Scene '", StringComparison.Ordinal))) return "the first copy never started";
        using (var second = GameRun.Start(game, ["--headless", "--frames", "60", "--data-dir", data]))
        {
            if (!second.WaitForExit(Patience)) return "the second copy did not leave";
            // The second copy must both exit with 0 and print the message: exit code 0 alone would
            // also fit a copy that simply played its 60 frames.
            if (second.ExitCode != 0 || !second.Output.Contains("is already running", StringComparison.Ordinal)) return $"the second copy ran on (exit {second.ExitCode})";
        }
        first.Kill();
        // Read after Kill, which takes a last memory reading before it ends the process.
        peak = Math.Max(peak, first.PeakRssBytes);
        using var third = GameRun.Start(game, ["--headless", "--frames", "60", "--data-dir", data]);
        if (!third.WaitForExit(Patience) || third.ExitCode != 0) return "the folder did not play again after the first copy was killed";
        // Exit code 0 is not enough here either, because a copy that is turned away leaves with 0
        // too. Its message tells a leftover lock from a real start.
        return third.Output.Contains("is already running", StringComparison.Ordinal) ? "a killed copy left its lock behind" : null;
    }

    /// <summary>A quit signal runs the quit path and ends the game with 128 and the signal's number, unless it was started ignoring it.</summary>
    private static string? Signal(string game, string data, string name, int number, ref int crashes)
    {
        using var run = GameRun.Start(game, ["--headless", "--autoplay", "--frames", "2000000000", "--data-dir", data]);
        var log = Path.Combine(data, "game.log");
        if (!WaitFor(() => File.Exists(log) && Read(log).Contains("Scene '", StringComparison.Ordinal))) return "the game never started";
        // A child process inherits ignored signals, as under nohup for HUP. Sending one would then
        // only run into the timeout, so the case is skipped.
        if (Ignored(run.ProcessId, number)) return $"skipped: the harness was started ignoring SIG{name}, and the game keeps that";
        // Goes through the kill tool because Process.Kill sends SIGKILL, which gives the game no
        // chance to run its quit path.
        using (var kill = Process.Start("kill", ["-" + name, run.ProcessId.ToString(CultureInfo.InvariantCulture)])!) kill.WaitForExit();
        if (!run.WaitForExit(Patience)) return "the game did not end";
        // Looked at before the exit code, so a crash is counted as one and not reported merely as
        // a wrong code.
        if (run.ShowsCrash(out var reason))
        {
            crashes++;
            return reason;
        }
        // TERM must give 128 + 15 = 143, INT 130 and HUP 129.
        if (run.ExitCode != 128 + number) return $"exit {run.ExitCode}, not {128 + number}";
        return Read(log).Contains($"Quit on SIG{name}", StringComparison.Ordinal) ? null : "the quit path did not run";
    }

    /// <summary>
    /// A store holding Level 35 on a file system with no room left: the start must not move it aside, and once room
    /// comes back the next start reads Level 35.
    /// </summary>
    private static string? FullDisk(string game, string mount, ref int crashes)
    {
        Directory.CreateDirectory(mount);
        // Returns before the try block, so nothing is unmounted when nothing was mounted.
        if (!Mount(mount)) return "skipped: no right to mount a small file system here";
        try
        {
            var data = Path.Combine(mount, "data");
            var store = Path.Combine(data, StoreFile.Name);
            // The store must be written before the filler takes the remaining room.
            StoreFile.Write(store, new Dictionary<string, object> { ["Level"] = 35, ["coins"] = 227552, ["CCPA"] = 1 });
            var filler = Path.Combine(mount, "filler");
            Fill(filler);
            using (var full = GameRun.Start(game, ["--headless", "--frames", "300", "--data-dir", data]))
            {
                if (!full.WaitForExit(Patience)) return "the start on the full disk did not end";
                // This start is judged by crash signs and by what happens to the store; its exit
                // code is not looked at.
                if (full.ShowsCrash(out var reason))
                {
                    crashes++;
                    return "on the full disk: " + reason;
                }
            }
            if (Directory.GetFiles(data, "*.broken-*").Length > 0) return "the intact store was moved aside on the full disk";
            File.Delete(filler);
            using (var after = GameRun.Start(game, ["--headless", "--frames", "60", "--data-dir", data]))
            {
                if (!after.WaitForExit(Patience) || after.ExitCode != 0) return "the start after room came back failed";
            }
            // The copy goes next to the mount, not into it: for scratch/full it is
            // scratch/full-copy.
            var level = StoreFile.ReadInt(StoreFile.Copy(store, Path.Combine(Path.GetDirectoryName(mount)!, "full-copy")), "Level");
            return level == 35 ? null : $"Level is {level?.ToString(CultureInfo.InvariantCulture) ?? "gone"} after room came back, not 35";
        }
        finally
        {
            // Both starts are disposed inside the try block, so no game process still keeps the
            // file system busy here.
            Unmount(mount);
        }
    }

    private static bool Mount(string folder) => Tool("mount", "-t", "tmpfs", "-o", "size=2m", "tmpfs", folder) == 0;

    private static void Unmount(string folder) => Tool("umount", folder);

    /// <summary>
    /// Gives the tool's exit code, or -1 when it cannot be started, so Mount treats a missing mount
    /// program like a refused one.
    /// </summary>
    private static int Tool(string name, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var tool = Process.Start(start)!;
            tool.WaitForExit();
            return tool.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    /// <summary>Writes zeros until the file system says it is full.</summary>
    private static void Fill(string path)
    {
        var block = new byte[4096];
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            // The loop is bounded at 4096 bytes times 2^20, or 4 GiB; a 2 MiB file system is full
            // after about 512 blocks at most.
            for (var i = 0; i < 1 << 20; i++) file.Write(block);
        }
        catch (IOException)
        {
            // no space left: as intended
        }
    }

    private static bool Ignored(int process, int number)
    {
        var line = File.ReadLines($"/proc/{process}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // SigIgn is a hexadecimal mask in which signal n has bit n - 1. For TERM, 15, that is bit
        // 14, so a mask of 4000 means ignored. A missing line counts as not ignored.
        return line != null && ((Convert.ToUInt64(line[7..].Trim(), 16) >> (number - 1)) & 1) != 0;
    }

    /// <summary>
    /// Tests the condition before looking at the clock, then every 50 ms, so one that already holds
    /// returns without a sleep.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static string Read(string path)
    {
        // Shares writing and deleting, so the log can be read while the running game has it open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
