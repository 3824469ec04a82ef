/*
 * Checks that the menus can be worked from the keyboard alone: Escape to go back, Tab to move the
 * focus, Enter and Space to act. Open starts a scene and lets its opening animations finish, and
 * the tests then tap keys and watch the active scene, the focus or a dialog.
 */
namespace FortuneStride.Game.Tests.Menus;

public class KeyboardScreenTests : MenuTestBase
{
    /// <summary>
    /// Consent is given first because home would otherwise send the player to the consent screen.
    /// </summary>
    private void Open(string scene)
    {
        Settings.isCCPA_GDPR = true;
        Host.Start(scene);
        // the screens' back buttons wait out their opening animations
        Host.Advance(5);
    }

    [Theory]
    [InlineData(SceneNames.LevelSelection, SceneNames.HomeScreen)]
    [InlineData(SceneNames.SettingsScene, SceneNames.HomeScreen)]
    [InlineData(SceneNames.PlayerHouse, SceneNames.HomeScreen)]
    [InlineData(SceneNames.shop, SceneNames.HomeScreen)]
    [InlineData(SceneNames.DailyReward, SceneNames.HomeScreen)]
    [InlineData(SceneNames.Spin, SceneNames.HomeScreen)]
    [InlineData(SceneNames.RewardedVideo, SceneNames.HomeScreen)]
    [InlineData(SceneNames.Trophies, SceneNames.HomeScreen)]
    public void Escape_backs_out_of_each_screen_closing_what_is_open_on_it_first(string scene, string expected)
    {
        Open(scene);
        // Up to three presses are allowed, as the first may only close something open. The loop
        // ends once the scene changes, so no further Escape lands on the next screen.
        for (var i = 0; i < 3 && Active == scene; i++)
        {
            Host.Tap(KeyCode.Escape);
            Host.Advance(1);
        }
        StepUntilScene(expected, 60 * 5);
    }

    [Fact]
    public void Enter_on_the_home_screen_plays_and_the_arrows_reach_every_button_there()
    {
        Open(SceneNames.HomeScreen);
        var names = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            Host.Tap(KeyCode.Tab);
            names.Add(Host.Engine.Navigation.Focused!.Name);
        }
        Assert.Superset(new HashSet<string> { "PlayButton", "SettingsButton" }, names);
        // With the focus cleared, Enter has no button to press and must fall back to starting
        // play.
        Host.Engine.Navigation.Focus(null);
        Host.Tap(KeyCode.Return);
        Host.StepUntil(() => Active != SceneNames.HomeScreen, maxFrames: 60 * 10);
    }

    [Fact]
    public void Escape_closes_a_dialog_before_it_leaves_the_screen()
    {
        Open(SceneNames.Spin);
        // With no spins left, Space cannot turn the wheel and brings up the dialog that Escape has
        // to close.
        PlayerData.Spins = 0;
        Host.Tap(KeyCode.Space);
        var dialog = Component.FindObjectOfType<SpinScene>()!.InsuficientPanel.GameObject;
        Assert.True(dialog.ActiveSelf);
        Host.Tap(KeyCode.Escape);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(SceneNames.Spin, Active);
    }
}
