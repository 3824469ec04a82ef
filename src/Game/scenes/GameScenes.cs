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
    }
}
