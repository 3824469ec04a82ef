namespace FortuneStride.DevAids;

/// <summary>The scenes for developers, reachable only by name through --scene: the art board, the ads preview and the host's check scenes.</summary>
public static class DevScenes
{
    public const string ArtBoard = "ArtBoard";
    public const string AdsPreview = "AdsPreview";

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(ArtBoard, ArtBoardBuilder.Build);
        scenes.Register(AdsPreview, AdsPreviewBuilder.Build);
        HostCheckScenes.Register(scenes);
    }
}
