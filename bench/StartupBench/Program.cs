using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using Raylib_cs;

namespace FortuneStride.Bench.StartupBench;

/// <summary>
/// Time from process start to the first drawn frame, the game against a bare Raylib window of the same size, as
/// paired runs in alternating order. Each child draws one frame and quits; its time is taken from the start of the
/// process to its exit, so both pay their shutdown too. The game reuses one data folder (after one unmeasured start),
/// as a player's second start does. Prints both medians and the ratio.
/// Run it under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/StartupBench -- --pairs 10 --game src/Desktop/bin/Release/net10.0/FortuneStride.dll
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--bare")) return BareWindow();
        var pairs = 10;
        string? game = null;
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--pairs") pairs = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            if (args[i] == "--game") game = Path.GetFullPath(args[i + 1]);
        }
        if (game == null || !File.Exists(game))
        {
            Console.Error.WriteLine("usage: StartupBench --game path/to/FortuneStride.dll [--pairs N]");
            return 2;
        }
        var self = typeof(Program).Assembly.Location;
        var data = Directory.CreateTempSubdirectory("startup-bench").FullName;
        string[] gameArgs = [game, "--frames", "1", "--seed", "1", "--data-dir", data];
        Time(gameArgs);
        Time([self, "--bare"]);
        var bare = new List<double>();
        var ours = new List<double>();
        for (var i = 0; i < pairs; i++)
        {
            // alternate which goes first, so neither always follows the other
            if (i % 2 == 0) { bare.Add(Time([self, "--bare"])); ours.Add(Time(gameArgs)); }
            else { ours.Add(Time(gameArgs)); bare.Add(Time([self, "--bare"])); }
        }
        var b = Median(bare);
        var o = Median(ours);
        Console.WriteLine($"start to first frame, median of {pairs} pairs: bare window {b:F0} ms, game {o:F0} ms, game / bare {o / b:F2}");
        return 0;
    }

    /// <summary>Opens the window the game opens (size, resizable, vsync hint), draws one cleared frame and closes.</summary>
    private static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    private static double Time(string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
