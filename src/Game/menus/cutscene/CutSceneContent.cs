namespace FortuneStride.Game;

/// <summary>Fills the cut-scene strip's frames with the pictures of the chapter the player has reached, and goes on to level selection.</summary>
public class CutSceneContent : Component
{
    /// <summary>The picture frames, in reading order.</summary>
    public Image[] slids = [];

    /// <summary>Every chapter's pictures, chapter after chapter.</summary>
    public Sprite[] cutScene = [];

    /// <summary>Where the chapter for <paramref name="clearedLevels"/> starts among the pictures: 0, 5 from 5 cleared levels, 10 from 10.</summary>
    public static int ChapterOffset(int clearedLevels) => clearedLevels >= 10 ? 10 : clearedLevels >= 5 ? 5 : 0;

    protected override void OnEnable()
    {
        var offset = ChapterOffset(LevelProgress.Cleared);
        for (var i = 0; i < slids.Length; i++)
        {
            // a picture list too short for the chapter falls back to the first pictures from this frame on
            if (i + offset >= cutScene.Length) offset = 0;
            slids[i].Sprite = cutScene[i + offset];
        }
    }

    protected override void Start() => AdManager.Instance?.ShowBannerAdTop();

    public void NextButtonClick()
    {
        AdManager.Instance?.ShowInterstitialAd();
        SceneManager.LoadScene(SceneNames.LevelSelection);
    }
}
