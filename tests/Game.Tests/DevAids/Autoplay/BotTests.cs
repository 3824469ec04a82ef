/*
 * Checks two properties of the autoplay bots: a seed fully decides a run, and the human-like pilot
 * acts on a delayed view of the road. The first plays whole levels through BotRun.Play; the second
 * builds its own host and asks two pilots for their aim on the same frames.
 */
using FortuneStride.DevAids;

namespace FortuneStride.Game.Tests.DevAids;

public class BotTests
{
    [Theory]
    [InlineData(BotKind.Greedy)]
    [InlineData(BotKind.Human)]
    [InlineData(BotKind.Careless)]
    public void A_seed_replays_the_same_run_and_another_seed_plays_another(BotKind bot)
    {
        var first = BotRun.Play(bot, 3, seed: 5);
        var again = BotRun.Play(bot, 3, seed: 5);
        var other = BotRun.Play(bot, 3, seed: 6);

        Assert.StartsWith("run: result=", first.Line);
        Assert.Equal(first.Line, again.Line);
        Assert.Equal(first.Aims, again.Aims);
        // Aims are compared rather than result lines, since two different runs could still end
        // with the same figures.
        Assert.NotEqual(first.Aims, other.Aims);
    }

    [Fact]
    public void The_human_like_bot_acts_on_what_it_saw_a_reaction_time_ago()
    {
        var host = new HeadlessHost();
        try
        {
            ProcessWideState.ResetForTests();
            GameScenes.RegisterAll(host.Scenes);
            host.Services.Set<IVibration>(new FakeVibration());
            host.Start(SceneNames.Game);
            host.Step(1);
            var runner = Component.FindObjectOfType<PlayerController>()!;
            // With the noise at zero the delay is the only difference left, so the aims can be
            // compared with the greedy ones directly.
            var late = new HumanPilot(1) { ReactionSeconds = 0.5f, NoiseUnits = 0f };
            var greedy = new GreedyPilot();
            var seen = new List<float>();
            var acted = new List<float>();
            for (var frame = 0; frame < 90; frame++)
            {
                // the runner slides across the road, so the greedy aim keeps changing
                var p = runner.Transform.Position;
                // Moves sideways from -1.3 to about 1.37 over the 90 frames, and a little forward
                // each time.
                runner.Transform.Position = new Vector3(-1.3f + frame * 0.03f, p.Y, p.Z + 0.05f);
                seen.Add(greedy.Aim(host.Engine, runner));
                acted.Add(late.Aim(host.Engine, runner));
                host.Step(1);
            }
            // 0.5 s is 30 frames at 60 a second: from then on it does what the greedy bot chose 30 frames earlier
            for (var frame = 31; frame < 90; frame++) Assert.Equal(seen[frame - 30], acted[frame], 3);
        }
        finally
        {
            host.Dispose();
            ProcessWideState.ResetForTests();
        }
    }
}
