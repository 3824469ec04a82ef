using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.DevAids;

/// <summary>One run of a level by a bot in a fresh headless engine, as `--headless --bot B --level L --seed S` plays it.</summary>
internal static class BotRun
{
    /// <summary>The run: result line, where the pilot aimed on every frame it steered, and each change of tier with its frame.</summary>
    public sealed record Outcome(string Line, IReadOnlyList<float> Aims, string Tiers)
    {
        public bool Won => Line.StartsWith("run: result=won ", StringComparison.Ordinal);

        /// <summary>The star grade the result line reports.</summary>
        public int Stars
        {
            get
            {
                var at = Line.IndexOf(" stars=", StringComparison.Ordinal) + " stars=".Length;
                return Line[at] - '0';
            }
        }
    }

    public static Outcome Play(BotKind bot, int level, int seed, bool seekTraps = false)
    {
        ProcessWideState.ResetForTests();
        RunReporter.Output = TextWriter.Null;
        try
        {
            var pilot = new RecordingPilot(RunPilots.For(bot, seed, seekTraps: seekTraps));
            using var host = Host(level, seed, pilot);
            string? line = null;
            RunReporter.Reported += l => line ??= l;
            host.Start(SceneNames.Game);
            var tiers = new System.Text.StringBuilder();
            welthStatus? tier = null;
            var frame = 0;
            host.StepUntil(() =>
            {
                if (GameManager.welthStatus != tier)
                {
                    tier = GameManager.welthStatus;
                    tiers.Append(tiers.Length == 0 ? "" : " ").Append(tier).Append('@').Append(frame);
                }
                frame++;
                return line != null;
            }, maxFrames: 60 * 120);
            return new Outcome(line!, pilot.Aims, tiers.ToString());
        }
        finally
        {
            ProcessWideState.ResetForTests();
        }
    }

    /// <summary>A headless game set up to play <paramref name="level"/> with the autoplay driver steered by <paramref name="pilot"/>; the caller starts the scene.</summary>
    public static HeadlessHost Host(int level, int seed, IRunPilot pilot)
    {
        var host = new HeadlessHost(seed: seed);
        host.Services.Set(new LaunchOptions { PrintRunLines = true });
        host.Services.Set<IVibration>(new FakeVibration());
        GameScenes.RegisterAll(host.Scenes);
        host.Preferences.SetInt("SelectedLevel", level);
        host.Engine.InputSource = new AutoplayDriver { Pilot = pilot };
        return host;
    }

    private sealed class RecordingPilot(IRunPilot inner) : IRunPilot
    {
        public List<float> Aims { get; } = [];

        public float Aim(GameEngine engine, PlayerController runner)
        {
            var aim = inner.Aim(engine, runner);
            Aims.Add(aim);
            return aim;
        }
    }
}
