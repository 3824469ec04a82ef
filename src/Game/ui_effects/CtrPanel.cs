namespace FortuneStride.Game;

/// <summary>Shows one panel of a group at a time, with back and next arrows (and the arrow keys) and the panel's name as title.</summary>
public class CtrPanel : Component
{
    /// <summary>Index of the shown panel.</summary>
    public int page;

    public List<GameObject> panels = [];
    public Text textTitle = null!;

    /// <summary>Parent of the panels, in order.</summary>
    public Transform panelTransform = null!;

    public bool isReady;
    public GameObject arrowBack = null!;
    public GameObject arrowNext = null!;

    protected override void Start()
    {
        textTitle = GetComponentInChildren<Text>(includeInactive: true)!;
        foreach (var child in panelTransform.Children) panels.Add(child.GameObject);
        isReady = true;
        SetTitle();
    }

    protected override void Update()
    {
        if (panels.Count < 1 || !isReady) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Click_Prev();
        else if (Input.GetKeyDown(KeyCode.RightArrow)) Click_Next();
    }

    /// <summary>Shows the arrows that lead somewhere and names the shown panel.</summary>
    public void SetTitle()
    {
        if (page < panels.Count - 1)
        {
            arrowBack.SetActive(page > 0);
            arrowNext.SetActive(true);
        }
        else
        {
            arrowBack.SetActive(true);
            arrowNext.SetActive(false);
        }
        if (page >= 0 && page < panels.Count) textTitle.Content = panels[page].Name;
    }

    public void Click_Prev()
    {
        if (page < 1 || !isReady) return;
        panels[page].SetActive(false);
        page--;
        panels[page].SetActive(true);
        textTitle.Content = panels[page].Name;
        SetTitle();
    }

    public void Click_Next()
    {
        if (page >= panels.Count - 1) return;
        panels[page].SetActive(false);
        page++;
        panels[page].SetActive(true);
        SetTitle();
    }
}
