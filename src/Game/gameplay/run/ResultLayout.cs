namespace FortuneStride.Game;

/// <summary>Switches the result panel between its win and its lose layout: what each shows, and where the buttons that both keep sit.</summary>
public class ResultLayout : Component
{
    public GameObject[] winOnly = [];
    public GameObject[] loseOnly = [];

    /// <summary>Elements both layouts show, each with its place on a win and on a loss.</summary>
    public RectTransform[] moved = [];
    public Vector2[] winAt = [];
    public Vector2[] loseAt = [];

    /// <summary>The collect button's face: the main colour on a win, a quieter one under "Try again" after a loss.</summary>
    public Image? collectFace;
    public Sprite? collectWinSprite;
    public Sprite? collectLoseSprite;

    public void Apply(bool isLose)
    {
        foreach (var o in winOnly) o.SetActive(!isLose);
        foreach (var o in loseOnly) o.SetActive(isLose);
        for (var i = 0; i < moved.Length; i++) moved[i].AnchoredPosition = isLose ? loseAt[i] : winAt[i];
        if (collectFace != null) collectFace.Sprite = isLose ? collectLoseSprite : collectWinSprite;
    }
}
