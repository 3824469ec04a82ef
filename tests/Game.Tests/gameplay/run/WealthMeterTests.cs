/*
 * Checks how points in a run become a wealth tier, an outfit, a bar and a number. Each test starts
 * a run and steps one frame so the starting points are in place, then either sets currentPoint and
 * calls ChangeStatus, or calls moneyCollect or moneyLose, which change the points themselves.
 * Results are read from Behavior and from the static state on GameManager, which holds the tier
 * and the game-over flag.
 */
namespace FortuneStride.Game.Tests;

public class WealthMeterTests : RunFixture
{
    /// <summary>
    /// 130 of 500 points is 0.26, just past the quarter at 125 where the second tier begins, so the
    /// run opens in BelowNormal with outfit 1.
    /// </summary>
    [Fact]
    public void A_run_starts_at_a_quarter_of_the_meter_in_the_second_tier()
    {
        StartRun();
        Host.Step(1);
        Assert.Equal(500, Behavior.pointTheshold);
        Assert.Equal(130, Behavior.currentPoint);
        Assert.Equal(welthStatus.BelowNormal, GameManager.welthStatus);
        Assert.Equal(0.26f, Behavior.fill.FillAmount, 3);
        Assert.Equal("130", Behavior.statusTxt.Content);
        Assert.Equal(1, ActiveOutfit());
        Assert.True(Head.ActiveSelf);
    }

    /// <summary>
    /// 909 of 3500 is about 0.26, the same share of the meter as the 130 of 500 in a run started
    /// without a level.
    /// </summary>
    [Fact]
    public void Level_seven_starts_at_909_points()
    {
        StartRun(level: 7);
        Host.Step(1);
        Assert.Equal(3500, Behavior.pointTheshold);
        Assert.Equal(909, Behavior.currentPoint);
        Assert.Equal("909", Behavior.statusTxt.Content);
    }

    /// <summary>
    /// The rows sit on both sides of each boundary. Up to the threshold of 500 a tier spans a
    /// quarter, 125 points; from there it spans half the threshold, 250 points, so Business starts
    /// at 750 and Bling at 1000, with no tier above it.
    /// </summary>
    [Theory]
    [InlineData(0, welthStatus.Poor)]
    [InlineData(124, welthStatus.Poor)]
    [InlineData(125, welthStatus.BelowNormal)]
    [InlineData(250, welthStatus.Normal)]
    [InlineData(375, welthStatus.BelewRich)]
    [InlineData(499, welthStatus.BelewRich)]
    [InlineData(500, welthStatus.Rich)]
    [InlineData(749, welthStatus.Rich)]
    [InlineData(750, welthStatus.Business)]
    [InlineData(999, welthStatus.Business)]
    [InlineData(1000, welthStatus.Bling)]
    [InlineData(5000, welthStatus.Bling)]
    public void The_points_choose_the_tier_and_its_outfit(int points, welthStatus tier)
    {
        StartRun();
        Host.Step(1);
        Behavior.currentPoint = points;
        // Writing currentPoint alone refreshes nothing; ChangeStatus works out the tier, outfit
        // and bar from it.
        Behavior.ChangeStatus();
        Assert.Equal(tier, GameManager.welthStatus);
        Assert.Equal((int)tier, ActiveOutfit());
        // The bar stops at full while the tiers go on: 750 points choose Business but still fill
        // it to 1.
        Assert.Equal(Math.Min(points, 500) / 500f, Behavior.fill.FillAmount, 4);
    }

    /// <summary>
    /// Level 7 has a threshold of 3500, or 500 a level. At that rate level 4,294,968 needs
    /// 2,147,484,000, just over int.MaxValue, while one level lower would still fit.
    /// </summary>
    [Theory]
    // at the highest levels the threshold is the top of the range: the tiers above it must not wrap
    [InlineData(4_294_968, welthStatus.BelowNormal)]
    [InlineData(LevelProgress.MaxIndex, welthStatus.BelowNormal)]
    public void The_highest_levels_start_in_the_second_tier_and_a_full_meter_is_rich(int level, welthStatus start)
    {
        StartRun(level: level);
        Host.Step(1);
        Assert.Equal(int.MaxValue, Behavior.pointTheshold);
        Assert.Equal(start, GameManager.welthStatus);
        // Ten points below the maximum, a pickup of fifty has to stop at int.MaxValue instead of
        // wrapping to a negative number. The meter is then exactly full, which is Rich, as with
        // 500 of 500.
        Behavior.currentPoint = int.MaxValue - 10;
        Behavior.moneyCollect();
        Assert.Equal(int.MaxValue, Behavior.currentPoint);
        Assert.Equal(welthStatus.Rich, GameManager.welthStatus);
    }

    /// <summary>
    /// Half of 3 counts as 1, so Business starts at 3 + 1 = 4; an exact half would put it at 4.5.
    /// In the second row the points are ten short, yet their ratio as a float is 1, and the
    /// expected BelowNormal is simply the tier the run started in.
    /// </summary>
    [Theory]
    // an odd threshold's half is rounded down, and below a huge one a ratio that rounds up to full keeps the tier
    [InlineData(3, 4, welthStatus.Business)]
    [InlineData(int.MaxValue, int.MaxValue - 10, welthStatus.BelowNormal)]
    public void Above_the_meter_the_runner_counts_whole_points(int threshold, int points, welthStatus tier)
    {
        StartRun();
        Host.Step(1);
        Behavior.pointTheshold = threshold;
        Behavior.currentPoint = points;
        Behavior.ChangeStatus();
        Assert.Equal(tier, GameManager.welthStatus);
        Assert.Equal((int)tier, ActiveOutfit());
    }

    [Fact]
    public void Pickups_add_fifty_and_play_their_feedback()
    {
        StartRun();
        Host.Step(1);
        Behavior.moneyCollect();
        Assert.Equal(180, Behavior.currentPoint);
        Assert.Equal(180, GameManager.CurrentMoney);
        Assert.True(Behavior.moneyColletPS.IsPlaying);
        Assert.True(Behavior.anim.IsTriggerSet("pickpocket"));
        Host.Advance(0.6);
        // IsEmitting is checked instead of IsPlaying, since particles already in the air may
        // outlive the moment emission stops.
        Assert.False(Behavior.moneyColletPS.IsEmitting);
        Assert.False(Behavior.anim.GetBool("Good"));
        Assert.Single(Motor.Pulses);
    }

    /// <summary>
    /// The run is lost below zero, not at zero: 50 - 50 leaves it going and the next trap takes it
    /// to -50. Control ends at once, but the registered callback comes later, so the test looks at
    /// 4.9 s and again at 5.1 s. The text shows the negative number while the bar stays at 0.
    /// </summary>
    [Fact]
    public void A_trap_to_exactly_zero_goes_on_and_the_next_one_loses_five_seconds_later()
    {
        StartRun();
        Host.Step(1);
        var lost = 0;
        GameManager.RegisterOnGameOver(() => lost++);
        Behavior.currentPoint = 50;
        Behavior.moneyLose();
        Assert.Equal(0, Behavior.currentPoint);
        Assert.False(GameManager.isGameOver);
        Assert.Equal(welthStatus.Poor, GameManager.welthStatus);

        Behavior.moneyLose();
        Assert.Equal("-50", Behavior.statusTxt.Content);
        Assert.Equal(0f, Behavior.fill.FillAmount);
        Assert.True(GameManager.isGameOver);
        Assert.False(GameManager.isControllerOn);
        Host.Advance(4.9);
        Assert.Equal(0, lost);
        Host.Advance(0.2);
        Assert.Equal(1, lost);
    }

    [Fact]
    public void Thousands_keep_their_commas_on_the_meter()
    {
        StartRun(level: 7);
        Host.Step(1);
        Behavior.currentPoint = 12345;
        Behavior.ChangeStatus();
        Assert.Equal("12,345", Behavior.statusTxt.Content);
        Assert.Equal(1f, Behavior.fill.FillAmount);
    }
}
