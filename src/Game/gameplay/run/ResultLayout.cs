namespace FortuneStride.Game;

/// <summary>Switches the result panel between its win and its lose layout: what each shows, and where the buttons that both keep sit.</summary>
public class ResultLayout : Component
{
    public GameObject[] WinOnly = [];
    public GameObject[] LoseOnly = [];

    /// <summary>Elements both layouts show, each with its place on a win and on a loss.</summary>
    public RectTransform[] Moved = [];
    public Vector2[] WinAt = [];
    public Vector2[] LoseAt = [];

    /// <summary>The collect button's face: the main colour on a win, a quieter one under "Try again" after a loss.</summary>
    public Image? CollectFace;
    public Sprite? CollectWinSprite;
    public Sprite? CollectLoseSprite;

    public void Apply(bool isLose)
    {
        foreach (var o in WinOnly) o.SetActive(!isLose);
        foreach (var o in LoseOnly) o.SetActive(isLose);
        for (var i = 0; i < Moved.Length; i++) Moved[i].AnchoredPosition = isLose ? LoseAt[i] : WinAt[i];
        if (CollectFace != null) CollectFace.Sprite = isLose ? CollectLoseSprite : CollectWinSprite;
    }
}
