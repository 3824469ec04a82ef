namespace FortuneStride.Game;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    public static void RegisterAll(SceneSystem scenes)
    {
        scenes.Register(SceneNames.Splash, SplashBuilder.Build);
        scenes.Register(SceneNames.CCPAScene, CCPASceneBuilder.Build);
        scenes.Register(SceneNames.PrivacyPolicy, PrivacyPolicyBuilder.Build);
        scenes.Register(SceneNames.HomeScreen, HomeScreenBuilder.Build);
        scenes.Register(SceneNames.CutScene, CutSceneBuilder.Build);
        scenes.Register(SceneNames.LevelSelection, LevelSelectionBuilder.Build);
        scenes.Register(SceneNames.SettingsScene, SettingsSceneBuilder.Build);
        scenes.Register(SceneNames.Spin, SpinBuilder.Build);
        scenes.Register(SceneNames.DailyReward, DailyRewardBuilder.Build);
        scenes.Register(SceneNames.PlayerHouse, PlayerHouseBuilder.Build);
        scenes.Register(SceneNames.shop, ShopBuilder.Build);
        scenes.Register(SceneNames.RewardedVideo, RewardedVideoBuilder.Build);
        scenes.Register(SceneNames.Trophies, TrophiesBuilder.Build);
        scenes.Register(SceneNames.Game, GameBuilder.Build);
        // the keyboard focus ring is drawn over whatever screen is up
        scenes.SceneLoaded += _ => FocusRing.Ensure();
        // so is a trophy's toast; the play clock beside it saves at every scene change
        scenes.SceneLoaded += _ => TrophyToast.Ensure();
    }
}
