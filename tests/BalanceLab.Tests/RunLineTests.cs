/*
 * Checks how the game's console output is turned into a run record, and which outputs must give
 * null instead.
 */
namespace FortuneStride.BalanceLab.Tests;

public class RunLineTests
{
    /// <summary>
    /// The printed line names no bot or seed, so the parsed record takes both from this plan.
    /// </summary>
    private static readonly PlannedRun Planned = new("human", 4, 9);

    [Fact]
    public void The_game_line_among_other_output_becomes_the_run_of_its_spec()
    {
        var output = "Scene 'Game' started at frame 0\nVibrate\nrun: result=won level=4 points=1550 tier=Normal stars=1 reward=1860 threshold=2000 seconds=37.18\n";

        var run = RunLine.Parse(Planned, output);

        Assert.Equal(new RunRecord
        {
            Bot = "human", Level = 4, Seed = 9, Result = "won", Points = 1550, Tier = "Normal", Stars = 1, Reward = 1860, Threshold = 2000, Seconds = 37.18,
        }, run);
    }

    /// <summary>
    /// In order: no output, no run line, a line cut off after the tier, and a complete line for
    /// level 3 where level 4 was planned.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Scene 'Game' started at frame 0")]
    [InlineData("run: result=won level=0 points=430 tier=BelewRich")]
    [InlineData("run: result=won level=3 points=1550 tier=Normal stars=1 reward=1860 threshold=1500 seconds=37.18")]
    public void Output_without_a_complete_line_of_the_planned_level_is_no_run(string output) => Assert.Null(RunLine.Parse(Planned, output));
}
