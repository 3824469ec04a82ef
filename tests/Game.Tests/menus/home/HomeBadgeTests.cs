namespace FortuneStride.Game.Tests.Menus;

/// <summary>The home screen's badges on the prize wheel and the daily chest: shown with a count while something waits there, gone when nothing does.</summary>
public sealed class HomeBadgeTests : MenuTestBase
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);

    private string? Badge(string button)
    {
        var badge = ButtonNamed(button).Transform.Find("Badge")!.GameObject;
        return badge.ActiveInHierarchy ? badge.GetComponentInChildren<Text>()!.Content : null;
    }

    private void OpenHome()
    {
        Settings.isCCPA_GDPR = true;
        Host.Start(SceneNames.HomeScreen);
        Host.Step(2);
    }

    [Fact]
    public void A_new_player_sees_five_spins_and_a_chest_waiting()
    {
        FreezeDate(Noon);
        OpenHome();

        Assert.Equal("5", Badge("SpinButton"));
        Assert.Equal("1", Badge("DailyRewardButton"));
    }

    [Fact]
    public void Spent_spins_and_a_claimed_chest_hide_the_badges_until_the_clock_refills_them()
    {
        FreezeDate(Noon);
        PlayerData.IsSpinsNotFirstTime = 1;
        PlayerData.Spins = 0;
        PlayerData.SetTime(GameConstants.spinTimeKey, TimeManager.GetCurrentTime());
        PlayerData.IsDailyNotFirstTime = 1;
        PlayerData.AvilableDailyReward = 0;
        PlayerData.SetTime(GameConstants.DailyRewardTimeKey, TimeManager.GetCurrentTime());
        OpenHome();

        Assert.Null(Badge("SpinButton"));
        Assert.Null(Badge("DailyRewardButton"));

        // two refills of the wheel come due, then the chest's period ends; looking never moves the stored moments
        Host.Date = Noon.AddMinutes(11);
        Host.Advance(1.1);
        Assert.Equal("2", Badge("SpinButton"));
        Assert.Null(Badge("DailyRewardButton"));

        Host.Date = Noon.AddMinutes(241);
        Host.Advance(1.1);
        Assert.Equal("5", Badge("SpinButton"));
        Assert.Equal("1", Badge("DailyRewardButton"));
        Assert.Equal(new CustomTime(2026, 6, 1, 12, 0, 0), PlayerData.GetTime(GameConstants.spinTimeKey));
    }
}
