namespace FortuneStride.Game;

/// <summary>A slide deck: pages through the slides of one group, shows a closing slide after the last, and can hand over to gameplay objects.</summary>
public class CutSceneManager : Component
{
    public CutScene[] cutScenes = [];

    /// <summary>Shown after the last slide of the group in play.</summary>
    public GameObject continueSlide = null!;

    /// <summary>The group in play.</summary>
    public int cutSceneNo;

    public int currentSlidesCount;

    /// <summary>Index of the slide shown; equals <see cref="currentSlidesCount"/> while the closing slide is shown.</summary>
    public int slideMoves;

    public GameObject? gamePlay;
    public GameObject? cutSceneObj;
    public GameObject? levelManagerObj;
    public GameObject? tileManagerObj;

    public void PlayCutscene(int levelNo)
    {
        cutSceneNo = levelNo;
        var group = cutScenes[levelNo];
        group.parent.SetActive(true);
        currentSlidesCount = group.totalSlides;
        slideMoves = 0;
    }

    /// <summary>Forward: the next slide, or the closing slide after the last.</summary>
    public void MoveSlideLeft()
    {
        if (slideMoves >= currentSlidesCount) return;
        Slide(slideMoves).SetActive(false);
        slideMoves++;
        if (slideMoves == currentSlidesCount) continueSlide.SetActive(true);
        else Slide(slideMoves).SetActive(true);
    }

    /// <summary>Back: the previous slide, or the last slide from the closing one.</summary>
    public void MoveSlideRight()
    {
        if (slideMoves <= 0) return;
        if (slideMoves == currentSlidesCount) continueSlide.SetActive(false);
        else Slide(slideMoves).SetActive(false);
        slideMoves--;
        Slide(slideMoves).SetActive(true);
    }

    public void EnableGameplay()
    {
        cutSceneObj?.SetActive(false);
        gamePlay?.SetActive(true);
        levelManagerObj?.SetActive(true);
        tileManagerObj?.SetActive(true);
    }

    private GameObject Slide(int index) => cutScenes[cutSceneNo].slides[index];
}
