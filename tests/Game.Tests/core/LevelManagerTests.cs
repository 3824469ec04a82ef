/*
 * Covers what a LevelManager does when it is added to a scene: it reads "SelectedLevel" from
 * Preferences and sets GameManager's winning threshold, money chance and run flags. The level has
 * to be stored before the scene starts, because those values are set on creation.
 */
namespace FortuneStride.Game.Tests.Core;

public class LevelManagerTests : GameTestBase
{
    /// <summary>
    /// The threshold is level times points per level, with levels under 1 counted as 1. The chance
    /// is the maximum less half the level, truncated and kept between the limits. Level 3 gives 3 ×
    /// 500 = 1500 and 8 − 1.5 = 6.5, so 6. Level 4,294,968 would give 2,147,484,000, which is 353
    /// above int.MaxValue.
    /// </summary>
    [Theory]
    // scene defaults: 500 points per level, chance from 8 down to 2
    [InlineData(0, 500, 8, 2, 500, 8)]
    [InlineData(1, 500, 8, 2, 500, 7)]
    [InlineData(2, 500, 8, 2, 1000, 7)]
    [InlineData(3, 500, 8, 2, 1500, 6)]
    [InlineData(11, 500, 8, 2, 5500, 2)]
    [InlineData(13, 500, 8, 2, 6500, 2)]
    [InlineData(1000, 500, 8, 2, 500000, 2)]
    [InlineData(-3, 500, 8, 2, 500, 8)]
    // the threshold stops at the top of the range instead of wrapping negative
    [InlineData(4_294_968, 500, 8, 2, int.MaxValue, 2)]
    [InlineData(int.MaxValue, 500, 8, 2, int.MaxValue, 2)]
    // scene-set values; -0.5 truncates to 0, where flooring would give -1
    [InlineData(3, 100, 5, 3, 300, 3)]
    [InlineData(17, 500, 8, -5, 8500, 0)]
    public void Creation_sets_the_level_threshold_and_money_chance(
        int level, int perLevel, int max, int min, int threshold, int probability)
    {
        Preferences.SetInt("SelectedLevel", level);
        StartScene("Game", _ => new GameObject("level").AddComponent(
            new LevelManager { threshHoldPerLevel = perLevel, maxRichProbablity = max, minRichProbablity = min }));

        Assert.Equal(threshold, GameManager.WinningThreshHold);
        Assert.Equal(probability, GameManager.probablity);
    }

    [Fact]
    public void Creation_starts_the_run_and_Level_reads_the_store_each_time()
    {
        // Both flags start opposite to the expected result, so the assertions prove that creation
        // set them.
        GameManager.isControllerOn = false;
        GameManager.isGameOver = true;
        LevelManager manager = null!;
        StartScene("Game", _ => manager = new GameObject("level").AddComponent(new LevelManager()));

        Assert.True(GameManager.isControllerOn);
        Assert.False(GameManager.isGameOver);
        Assert.Equal(0, manager.Level);
        Preferences.SetInt("SelectedLevel", 6);
        Assert.Equal(6, manager.Level);
    }
}
