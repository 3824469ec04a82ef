using System.Globalization;

namespace FortuneStride.Game;

/// <summary>Shows the first picture of the player's chapter and where they are in the story.</summary>
public class ChapterPreview : Component
{
    public Image Picture = null!;
    public Text Caption = null!;

    protected override void OnEnable()
    {
        var level = LevelProgress.Cleared;
        var offset = CutSceneContent.ChapterOffset(level);
        var chapter = offset / StoryPictures.PerChapter;
        Picture.Sprite = StoryPictures.Picture(offset);
        Caption.Content = string.Create(CultureInfo.InvariantCulture, $"Chapter {chapter + 1}: {StoryPictures.ChapterNames[chapter]}  -  Level {level + 1}");
    }
}
