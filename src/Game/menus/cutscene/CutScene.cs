namespace FortuneStride.Game;

/// <summary>One slide group of the slide deck: its root, how many slides it has, and the slides in order.</summary>
[Serializable]
public sealed class CutScene
{
    public GameObject parent = null!;
    public int totalSlides;

    /// <summary>Kept with the group; the deck does not read it.</summary>
    public bool gotoLevel;

    public GameObject[] slides = [];
}
