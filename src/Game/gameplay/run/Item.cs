namespace FortuneStride.Game;

/// <summary>An item slot that decides on its first frame between a money pickup and one of its traps.</summary>
public class Item : Component
{
    public bool isRich;
    public GameObject RichObj = null!;
    public GameObject PoorObj = null!;
    public GameObject[] richObjects = [];
    public GameObject[] poorObjects = [];

    protected override void Start()
    {
        var a = Random.Range(0, 500);
        var d = a % 10;
        isRich = d <= GameManager.probablity;
        if (isRich)
        {
            RichObj.SetActive(true);
            PoorObj.SetActive(false);
            return;
        }
        PoorObj.SetActive(true);
        RichObj.SetActive(false);
        if (poorObjects.Length == 0) return;
        // exactly one trap variant shows
        var chosen = a % poorObjects.Length;
        for (var i = 0; i < poorObjects.Length; i++) poorObjects[i].SetActive(i == chosen);
    }
}
