namespace FortuneStride.Game;

/// <summary>Every scene of the game under its exact name.</summary>
public static class GameScenes
{
    /// <summary>The first scene of a normal launch.</summary>
    public const string LaunchScene = "Splash";

    public static void RegisterAll(SceneSystem scenes)
    {
        scenes.Register("ArtBoard", ArtBoardScene.Build);
        scenes.Register(GameScene.Name, GameScene.Build);
        scenes.Register(AdsPreviewScene.Name, AdsPreviewScene.Build);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(CCPAScene.Name, CCPAScene.Build);
        scenes.Register(PrivacyPolicyScene.Name, PrivacyPolicyScene.Build);
        scenes.Register(HomeScreenScene.Name, HomeScreenScene.Build);
        scenes.Register(CutSceneScene.Name, CutSceneScene.Build);
        scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        scenes.Register(SettingsScene.Name, SettingsScene.Build);
        scenes.Register(SpinScene.SceneName, SpinScene.Build);
        scenes.Register(DailyRewardScene.SceneName, DailyRewardScene.Build);
        scenes.Register(PlayerHouseScene.Name, PlayerHouseScene.Build);
        scenes.Register(ShopScene.Name, ShopScene.Build);
        scenes.Register(RewardedVideoScene.Name, RewardedVideoScene.Build);
        // stand-ins for the screens later updates build; keep this last so a real screen registered above wins
        ComingSoonScene.RegisterMissing(scenes);
    }
}
