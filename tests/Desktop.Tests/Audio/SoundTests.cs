using FortuneStride.Desktop.Tests.Support;
using System.Runtime.CompilerServices;
using Xunit.Abstractions;

namespace FortuneStride.Desktop.Tests.Audio;

/// <summary>
/// The game as a player hears it: the real executable in a window, its sound sent to a private sound server and
/// recorded from the server's monitor. Each test starts the game once or twice, as few times as the check needs.
/// </summary>
public sealed class SoundTests(SoundServer server, ITestOutputHelper output) : IClassFixture<SoundServer>
{
    /// <summary>Two loops of the menu tune and a little more.</summary>
    private static readonly double TwoLoops = 2 * 32 * 60.0 / Game.SoundFactory.TuneTempo + 1.5;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>
    /// From the splash screen to the home screen and on for two loops: the tune sounds throughout, with no silence over
    /// 10 ms at either loop point nor at the change of screen, and it stays below clipping.
    /// </summary>
    [Fact]
    public void The_menu_tune_plays_on_without_a_gap_through_its_loop_points_and_a_change_of_screen()
    {
        var (samples, run) = SplashTwoLoops();
        var music = FromFirstSound(samples);

        Assert.Contains("Scene 'HomeScreen' started", run.Output);
        var gaps = SoundMeasure.Silences(music, 0.010);
        Report("menu tune, music 1", music, gaps);
        Assert.True(music.Length / (double)SoundServer.Rate >= TwoLoops, "the tune stopped early");
        Assert.Empty(gaps);
        Assert.InRange(SoundMeasure.Peak(music), 0.05f, 0.9f);
    }

    /// <summary>The stored music volume scales the tune: 0.2 sounds about 14 dB below 1, and 0 is silence.</summary>
    [Fact]
    public void The_music_volume_scales_the_tune_and_zero_is_silence()
    {
        const double seconds = 6;
        // both start with the tune's first bar
        var loud = FromFirstSound(SplashTwoLoops().Samples);
        var soft = FromFirstSound(Listen("HomeScreen", 0.2f, 1f, s => SoundFor(s, seconds)).Samples);
        var none = Listen("HomeScreen", 0f, 1f, s => s.Length > SoundServer.Rate * 5).Samples;

        var n = (int)(seconds * SoundServer.Rate);
        var db = SoundMeasure.Db(SoundMeasure.Rms(soft[..n]) / SoundMeasure.Rms(loud[..n]));
        Report("menu tune, music 1", loud[..n], null);
        Report("menu tune, music 0.2", soft[..n], null);
        output.WriteLine($"music 0.2 against 1: {db:0.0} dB; music 0 peak {SoundMeasure.Peak(none):0.0000}");
        Assert.InRange(db, -16.5, -11.5);
        Assert.True(SoundMeasure.Peak(none) <= SoundMeasure.Floor, $"music volume 0 still sounds (peak {SoundMeasure.Peak(none)})");
    }

    /// <summary>
    /// A run plays its pickup sounds and no music (it falls silent between them), below clipping; the stored sound volume
    /// scales them as the music volume scales the tune.
    /// </summary>
    [Fact]
    public void A_run_has_effects_and_no_music_and_the_sound_volume_scales_them()
    {
        const double seconds = 7;
        var loud = FromFirstSound(Listen("Game", 1f, 1f, s => SoundFor(s, seconds), "--autoplay").Samples);
        var soft = FromFirstSound(Listen("Game", 1f, 0.2f, s => SoundFor(s, seconds), "--autoplay").Samples);

        var quiet = SoundMeasure.Silences(loud, 0.25);
        Report("run, sound 1", loud, null);
        Report("run, sound 0.2", soft, null);
        Assert.True(quiet.Count >= 2, "between pickups the run should be silent: no music plays in it");
        Assert.InRange(SoundMeasure.Peak(loud), 0.05f, 0.9f);
        // the loudest moment of each, a single pickup or two overlapping
        var db = SoundMeasure.Db(SoundMeasure.LoudestWindow(soft, 0.1) / SoundMeasure.LoudestWindow(loud, 0.1));
        output.WriteLine($"sound 0.2 against 1: {db:0.0} dB (loudest 100 ms)");
        Assert.InRange(db, -17, -11);
    }

    /// <summary>The splash screen handing over to the home screen, recorded once for the tests that need it.</summary>
    private (float[] Samples, GameRun Run) SplashTwoLoops()
    {
        lock (Shared) return Shared.Value ??= Listen("Splash", musicVolume: 1f, soundVolume: 1f, until: s => SoundFor(s, TwoLoops));
    }

    private static readonly StrongBox<(float[], GameRun)?> Shared = new();

    /// <summary>With no server to reach and ALSA given no devices, the game says so in one line and plays on silently.</summary>
    [Fact]
    public void Without_a_sound_device_the_game_says_so_once_and_plays_on()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fortune-stride-nosound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var noDevices = Path.Combine(folder, "alsa.conf");
            File.WriteAllText(noDevices, "");
            var environment = new Dictionary<string, string>
            {
                ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-server"),
                ["ALSA_CONFIG_PATH"] = noDevices,
            };
            // --verbose: the console echoes the information lines these checks read
            var run = GameProcess.Run(environment, "--scene", "HomeScreen", "--frames", "20", "--verbose", "--data-dir", Path.Combine(folder, "data"));

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Single(run.Output.Split('\n'), l => l.Contains("No audio device"));
            Assert.True(run.Errors.Trim() == "", run.ToString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Starts the game in <paramref name="scene"/> with the stored volumes and records until <paramref name="until"/> holds.</summary>
    private (float[] Samples, GameRun Run) Listen(string scene, float musicVolume, float soundVolume, Func<float[], bool> until, params string[] extra)
    {
        var data = Path.Combine(Path.GetTempPath(), "fortune-stride-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using (var store = new SqlitePreferenceStore(Path.Combine(data, "preferences.db")))
            {
                // consent given, so the home screen stays itself
                store.SetInt("CCPA", 1);
                store.SetFloat("musicVolume", musicVolume);
                store.SetFloat("soundVolume", soundVolume);
                store.Commit();
            }
            using var recording = server.Record();
            var environment = new Dictionary<string, string> { ["PULSE_SERVER"] = server.Address };
            using var game = GameProcess.Start(environment, ["--scene", scene, "--data-dir", data, "--seed", "3", "--verbose", .. extra]);
            float[] samples;
            try
            {
                samples = recording.WaitUntil(s => game.Process.HasExited || until(s), Patience, scene);
            }
            finally
            {
                game.Stop();
            }
            var run = game.Stop();
            Assert.False(run.Output.Contains("No audio device"), "the game found no sound server: " + run);
            return (samples, run);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>True once the samples hold <paramref name="seconds"/> after the first sound.</summary>
    private static bool SoundFor(float[] samples, double seconds)
    {
        var first = SoundMeasure.FirstSound(samples);
        return first >= 0 && samples.Length - first >= seconds * SoundServer.Rate;
    }

    private static float[] FromFirstSound(float[] samples)
    {
        var first = SoundMeasure.FirstSound(samples);
        Assert.True(first >= 0, "nothing was heard");
        return samples[first..];
    }

    private void Report(string what, float[] s, List<(double At, double Ms)>? gaps)
    {
        var line = $"{what}: {s.Length / (double)SoundServer.Rate:0.0} s, peak {SoundMeasure.Peak(s):0.000}, rms {SoundMeasure.Rms(s):0.0000}, loudest 100 ms rms {SoundMeasure.LoudestWindow(s, 0.1):0.000}";
        if (gaps != null) line += ", silences over 10 ms: " + (gaps.Count == 0 ? "none" : string.Join(", ", gaps.Select(g => $"{g.Ms:0} ms at {g.At:0.00} s")));
        output.WriteLine(line);
    }
}
