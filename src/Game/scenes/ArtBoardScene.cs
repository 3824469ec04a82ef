namespace FortuneStride.Game;

/// <summary>Every sprite, mesh and outfit of the art kit on one screen, for checking the looks.</summary>
public static class ArtBoardScene
{
    public static void Build(Scene scene)
    {
    }
}
