using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Raylib_cs;

namespace FortuneStride.Bench.MemoryBench;

/// <summary>
/// Peak resident memory (VmHWM) of a full windowed autoplay session against a bare Raylib window of the same size,
/// in one run, in alternating order when there are several rounds. Each child is sampled from /proc every 50 ms; at
/// each new high the resident memory is split by kind of mapping from /proc/PID/smaps, so the table shows where the
/// difference lies.
/// Run it under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/MemoryBench -- --game src/Desktop/bin/Release/net10.0/FortuneStride.dll
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--bare")) return BareWindow(Option(args, "--frames", 2000));
        var game = args.SkipWhile(a => a != "--game").Skip(1).FirstOrDefault();
        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine("usage: MemoryBench --game path/to/FortuneStride.dll [--frames N] [--rounds N] [--env NAME=VALUE]...");
            return 2;
        }
        game = Path.GetFullPath(game);
        var frames = Option(args, "--frames", 20000);
        var rounds = Option(args, "--rounds", 1);
        var environment = new List<(string, string)>();
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] != "--env") continue;
            var pair = args[i + 1].Split('=', 2);
            environment.Add((pair[0], pair.Length > 1 ? pair[1] : ""));
        }
        var self = typeof(Program).Assembly.Location;
        var bare = new List<Sampled>();
        var ours = new List<Sampled>();
        for (var i = 0; i < rounds; i++)
        {
            var data = Directory.CreateTempSubdirectory("memory-bench").FullName;
            string[] gameArgs = [game, "--autoplay", "--seed", "1", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data];
            // alternate which goes first, so neither always follows the other
            if (i % 2 == 0) { bare.Add(Sampled.Run([self, "--bare"], [])); ours.Add(Sampled.Run(gameArgs, environment)); }
            else { ours.Add(Sampled.Run(gameArgs, environment)); bare.Add(Sampled.Run([self, "--bare"], [])); }
            Directory.Delete(data, recursive: true);
        }
        var b = bare.OrderBy(s => s.PeakKb).ToArray()[bare.Count / 2];
        var o = ours.OrderBy(s => s.PeakKb).ToArray()[ours.Count / 2];
        Console.WriteLine($"peak resident (VmHWM), median of {rounds}: bare window {Mib(b.PeakKb)} MiB, game {Mib(o.PeakKb)} MiB, game / bare {(double)o.PeakKb / b.PeakKb:F2}");
        Console.WriteLine($"game: {o.Seconds:F0} s, exit code {o.ExitCode}, resident after 2 s {Mib(o.ResidentAfterKb(2))} MiB, after 10 s {Mib(o.ResidentAfterKb(10))} MiB, at the end {Mib(o.LastKb)} MiB");
        Console.WriteLine($"{"at the highest sample (MiB)",-34}{"bare",8}{"game",8}{"diff",8}");
        foreach (var kind in o.Split.Keys.Union(b.Split.Keys).OrderByDescending(k => o.Split.GetValueOrDefault(k)))
        {
            var bk = b.Split.GetValueOrDefault(kind);
            var ok = o.Split.GetValueOrDefault(kind);
            Console.WriteLine($"  {kind,-32}{Mib(bk),8}{Mib(ok),8}{Mib(ok - bk),8}");
        }
        return o.ExitCode == 0 ? 0 : 1;
    }

    /// <summary>Opens the window the game opens (size, resizable, vsync hint) and draws cleared frames.</summary>
    private static int BareWindow(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare");
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGray);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private static string Mib(long kb) => (kb / 1024.0).ToString("F1", CultureInfo.InvariantCulture);
}
