namespace FortuneStride.Game;

/// <summary>The house's list of groups a page at a time: the arrows turn the pages round, and the list opens on the first page with something left to buy.</summary>
public class GroupPages : Component
{
    /// <summary>Groups a page shows.</summary>
    public const int PerPage = 6;

    /// <summary>The pages, each holding the slots of up to <see cref="PerPage"/> groups in order.</summary>
    public GameObject[] Pages = [];

    /// <summary>One dot a page, lit on the page shown.</summary>
    public Image[] Dots = [];

    public SkinSelection Selection = null!;

    public int Current { get; private set; }

    protected override void Start()
    {
        var first = 0;
        while (first < Selection.items.Count && Selection.isAllBaughted(first)) first++;
        Show(first < Selection.items.Count ? first / PerPage : 0);
    }

    public void Next() => Show((Current + 1) % Pages.Length);

    public void Previous() => Show((Current + Pages.Length - 1) % Pages.Length);

    /// <summary>Shows page <paramref name="page"/> alone.</summary>
    public void Show(int page)
    {
        Current = Math.Clamp(page, 0, Pages.Length - 1);
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == Current);
            if (i < Dots.Length) Dots[i].Color = i == Current ? Palette.ButtonPurple : Palette.PanelShade;
        }
    }
}
