namespace FortuneStride.Game;

/// <summary>Opens the caption deck of the chapter the player has reached and names the chapter in the title.</summary>
public class StoryCaptions : Component
{
    public CutSceneManager Deck = null!;
    public Text title = null!;

    /// <summary>Chapter names, first chapter first.</summary>
    public string[] ChapterNames = [];

    protected override void Start()
    {
        var chapter = CutSceneContent.ChapterOffset(LevelProgress.Cleared) / 5;
        if (chapter >= Deck.cutScenes.Length) chapter = 0;
        Deck.PlayCutscene(chapter);
        var name = chapter < ChapterNames.Length ? ChapterNames[chapter] : "";
        title.Content = "Chapter " + (chapter + 1) + (name.Length > 0 ? ": " + name : "");
    }
}
