/*
 * Runs a dotnet child process and records how much memory it holds resident, using Linux's /proc.
 * Run starts the child, then polls about every 50 ms until it exits: Status reads the current and
 * peak figures, and a new high makes SplitOf add up the smaps entries under the names KindOf
 * gives. The private constructor leaves Run as the way to get an instance, which it returns after
 * the child has ended. Sizes are in KiB throughout.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;

namespace FortuneStride.Bench.MemoryBench;

/// <summary>One child process run to its end while its resident memory is sampled, with the split of its highest sample.</summary>
internal sealed class Sampled
{
    /// <summary>
    /// In time order, with seconds counted from just before the child's start; ResidentAfterKb and
    /// LastKb rely on that order.
    /// </summary>
    private readonly List<(double Seconds, long Kb)> _samples = [];

    private Sampled()
    {
    }

    /// <summary>The kernel's high-water mark of resident memory (VmHWM), in KiB.</summary>
    public long PeakKb { get; private set; }

    public long LastKb => _samples.Count > 0 ? _samples[^1].Kb : 0;

    public double Seconds { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>Resident KiB by kind of mapping at the highest sample.</summary>
    public Dictionary<string, long> Split { get; private set; } = [];

    /// <summary>
    /// Takes the first sample at or after the given time. If the child ended sooner, the default
    /// tuple makes this 0.
    /// </summary>
    public long ResidentAfterKb(double seconds) => _samples.FirstOrDefault(s => s.Seconds >= seconds).Kb;

    public static Sampled Run(string[] args, IEnumerable<(string Name, string Value)> environment)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        // Adds to or overrides the environment the child inherits from this process.
        foreach (var (name, value) in environment) info.Environment[name] = value;
        var result = new Sampled();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // The output is read and thrown away; left unread, a full pipe would block the child.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Resident size at the last split taken, not the highest seen. If a split at 300000 is
        // followed too soon by 320000, that one is skipped, and a later 310000 can still be split.
        long highest = 0;
        var lastSplit = TimeSpan.Zero;
        while (!process.HasExited)
        {
            // A null status fails the pattern, and a status without a VmRSS line gives 0; both are
            // skipped so they don't enter the samples as false lows.
            if (Status(process.Id) is var (rss, hwm) && rss > 0)
            {
                result._samples.Add((clock.Elapsed.TotalSeconds, rss));
                // The kernel keeps this mark itself, so a spike between two polls still shows up
                // in the next reading.
                result.PeakKb = Math.Max(result.PeakKb, hwm);
                // smaps is costly to read: split a new high at most twice a second
                if (rss > highest && clock.Elapsed - lastSplit > TimeSpan.FromSeconds(0.5))
                {
                    var split = SplitOf(process.Id);
                    // An empty split means smaps could not be read; leaving highest and lastSplit
                    // alone lets the next poll try again.
                    if (split.Count > 0) { highest = rss; result.Split = split; lastSplit = clock.Elapsed; }
                }
            }
            Thread.Sleep(50);
        }
        // Without a timeout this also waits for the redirected output to reach its end.
        process.WaitForExit();
        result.Seconds = clock.Elapsed.TotalSeconds;
        result.ExitCode = process.ExitCode;
        return result;
    }

    /// <summary>
    /// Returns null when the file can't be read, as when the child exits between the check and the
    /// read.
    /// </summary>
    private static (long Rss, long Hwm)? Status(int pid)
    {
        try
        {
            long rss = 0, hwm = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kb(line);
            }
            return (rss, hwm);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Resident KiB summed by what the mapping holds: the GL driver, the runtime, other libraries, the malloc heap, anonymous memory.</summary>
    private static Dictionary<string, long> SplitOf(int pid)
    {
        var split = new Dictionary<string, long>();
        try
        {
            // Each Rss line counts towards the mapping line last seen above it, so kind carries
            // over from line to line.
            var kind = "";
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (IsMappingLine(line))
                {
                    kind = KindOf(line);
                    continue;
                }
                if (line.StartsWith("Rss:", StringComparison.Ordinal)) split[kind] = split.GetValueOrDefault(kind) + Kb(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Drops the sums gathered so far, as a partial split would pass for a full one.
            return [];
        }
        return split;
    }

    // a mapping line: "start-end perms offset dev inode [path]"; the field lines are "Name:  value kB"
    private static bool IsMappingLine(string line)
    {
        // The first word decides: "7f10-7f20 r-xp" has a hyphen and a hex digit in front, while
        // "AnonHugePages:" starts with a hex digit but has no hyphen.
        var space = line.IndexOf(' ');
        return space > 0 && line.AsSpan(0, space).Contains('-') && char.IsAsciiHexDigit(line[0]) && !line.AsSpan(0, space).EndsWith(":");
    }

    private static string KindOf(string mapping)
    {
        // The limit of six keeps a path with spaces whole in the last field.
        var fields = mapping.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var path = fields.Length > 5 ? fields[5].Trim() : "";
        var name = Path.GetFileName(path);
        // The first match wins, so specific tests must stay above general ones: libcoreclr.so
        // would otherwise count under other libraries, and a doublemapper memfd under shared.
        if (path.Length == 0) return "anonymous (GC heap, arenas)";
        if (path == "[heap]") return "malloc heap";
        if (path.StartsWith("[stack", StringComparison.Ordinal)) return "main stack";
        if (path.Contains("memfd:doublemapper", StringComparison.Ordinal)) return "jitted code (double-mapped)";
        if (name.StartsWith("libLLVM", StringComparison.Ordinal) || name.StartsWith("swrast", StringComparison.Ordinal)
            || name.Contains("_dri", StringComparison.Ordinal) || name.StartsWith("libgallium", StringComparison.Ordinal)) return "GL driver code";
        if (name.EndsWith(".dll", StringComparison.Ordinal)) return "managed assemblies";
        if (name.StartsWith("libcoreclr", StringComparison.Ordinal) || name.StartsWith("libclrjit", StringComparison.Ordinal)
            || name.StartsWith("libSystem", StringComparison.Ordinal) || name.StartsWith("libhostfxr", StringComparison.Ordinal)
            || name.StartsWith("libhostpolicy", StringComparison.Ordinal)) return "runtime code";
        if (path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/dev/", StringComparison.Ordinal)
            || path.StartsWith("/memfd:", StringComparison.Ordinal)) return "shared (X, devices)";
        if (name.Contains(".so", StringComparison.Ordinal)) return "other libraries";
        return "other files";
    }

    /// <summary>
    /// Takes the second word, so "VmRSS:   1234 kB" gives 1234.
    /// </summary>
    private static long Kb(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
