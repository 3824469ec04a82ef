using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.DevAids;

/// <summary>One run of a level by a bot in a fresh headless engine, as `--headless --bot B --level L --seed S` plays it.</summary>
internal static class BotRun
{
    /// <summary>The run: result line, and where the pilot aimed on every frame it steered.</summary>
    public sealed record Outcome(string Line, IReadOnlyList<float> Aims)
    {
        public bool Won => Line.StartsWith("run: result=won ", StringComparison.Ordinal);
    }

    public static Outcome Play(BotKind bot, int level, int seed)
    {
        ProcessWideState.ResetForTests();
        RunReporter.Output = TextWriter.Null;
        try
        {
            using var host = new HeadlessHost(seed: seed);
            host.Services.Set(new LaunchOptions { PrintRunLines = true });
            host.Services.Set<IVibration>(new FakeVibration());
            GameScenes.RegisterAll(host.Scenes);
            host.Preferences.SetInt("SelectedLevel", level);
            var pilot = new RecordingPilot(RunPilots.For(bot, seed));
            host.Engine.InputSource = new AutoplayDriver { Pilot = pilot };
            string? line = null;
            RunReporter.Reported += l => line ??= l;
            host.Start(SceneNames.Game);
            host.StepUntil(() => line != null, maxFrames: 60 * 120);
            return new Outcome(line!, pilot.Aims);
        }
        finally
        {
            ProcessWideState.ResetForTests();
        }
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
